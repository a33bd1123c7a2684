using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The keys of every action, each the player's to change. A key does one action only: rebinding to a key that
/// another action holds is refused. Kept with the other settings (<see cref="Preferences"/>), as text
/// ("Alt+Enter") by action name; a stored map that is damaged, incomplete or gives one key to two actions
/// gives the defaults for what it cannot vouch for.
/// </summary>
public sealed class KeyBindings
{
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private static readonly KeyChord[][] Defaults = BuildDefaults();
    private readonly KeyChord[][] _keys = new KeyChord[Actions.Length][];

    public KeyBindings() => CopyDefaults();

    /// <summary>Raised after any action's keys changed.</summary>
    public event Action? Changed;

    public IReadOnlyList<KeyChord> KeysOf(GameAction action) => _keys[(int)action];

    public static IReadOnlyList<KeyChord> DefaultKeysOf(GameAction action) => Defaults[(int)action];

    /// <summary>Every action has its default keys.</summary>
    public bool AreDefaults
    {
        get
        {
            for (int i = 0; i < Actions.Length; i++)
                if (!_keys[i].AsSpan().SequenceEqual(Defaults[i])) return false;
            return true;
        }
    }

    /// <summary>The action a chord does, or null.</summary>
    public GameAction? ActionOf(KeyChord chord)
    {
        for (int i = 0; i < Actions.Length; i++)
            if (Array.IndexOf(_keys[i], chord) >= 0) return (GameAction)i;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="chord"/> the one key of <paramref name="action"/>; refused (false, with the action that
    /// holds it) when the key belongs to another action.
    /// </summary>
    public bool TryRebind(GameAction action, KeyChord chord, out GameAction holder)
    {
        holder = action;
        if (chord.IsNone) return false;
        if (ActionOf(chord) is { } other && other != action)
        {
            holder = other;
            return false;
        }
        var current = _keys[(int)action];
        if (current.Length == 1 && current[0] == chord) return true;
        _keys[(int)action] = new[] { chord };
        Changed?.Invoke();
        return true;
    }

    public void RestoreDefaults()
    {
        if (AreDefaults) return;
        CopyDefaults();
        Changed?.Invoke();
    }

    /// <summary>The map as stored: each action's keys as text, by the action's name.</summary>
    public Dictionary<string, string[]> ToRecord()
    {
        var record = new Dictionary<string, string[]>(Actions.Length);
        foreach (var action in Actions)
        {
            var keys = _keys[(int)action];
            var texts = new string[keys.Length];
            for (int i = 0; i < keys.Length; i++) texts[i] = keys[i].ToString();
            record[action.ToString()] = texts;
        }
        return record;
    }

    /// <summary>
    /// Takes the stored map. An action missing from it, or whose keys do not all read, keeps its defaults; should
    /// the result give one key to two actions, every action goes back to its defaults (the file was edited into
    /// a state the keys page never makes). Unknown action names are skipped.
    /// </summary>
    public void ReadRecord(IReadOnlyDictionary<string, string[]?>? record)
    {
        var keys = new KeyChord[Actions.Length][];
        for (int i = 0; i < Actions.Length; i++) keys[i] = Defaults[i];
        if (record != null)
        {
            foreach (var (name, texts) in record)
            {
                if (!Enum.TryParse<GameAction>(name, false, out var action) || !Enum.IsDefined(action)) continue;
                if (Read(texts) is { } chords) keys[(int)action] = chords;
            }
        }
        if (HasSharedKey(keys)) keys = (KeyChord[][])Defaults.Clone();
        bool changed = false;
        for (int i = 0; i < Actions.Length; i++)
        {
            if (_keys[i].AsSpan().SequenceEqual(keys[i])) continue;
            _keys[i] = keys[i];
            changed = true;
        }
        if (changed) Changed?.Invoke();
    }

    private static KeyChord[]? Read(string[]? texts)
    {
        if (texts == null || texts.Length == 0) return null;
        var chords = new KeyChord[texts.Length];
        for (int i = 0; i < texts.Length; i++)
            if (!KeyChord.TryParse(texts[i], out chords[i])) return null;
        return chords.Distinct().Count() == chords.Length ? chords : null;
    }

    private static bool HasSharedKey(KeyChord[][] keys)
    {
        var seen = new HashSet<KeyChord>();
        foreach (var chords in keys)
            foreach (var chord in chords)
                if (!seen.Add(chord)) return true;
        return false;
    }

    private void CopyDefaults()
    {
        for (int i = 0; i < Actions.Length; i++) _keys[i] = Defaults[i];
    }

    private static KeyChord[][] BuildDefaults()
    {
        var d = new KeyChord[Actions.Length][];
        void Set(GameAction action, params KeyChord[] keys) => d[(int)action] = keys;
        KeyChord K(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(key, modifiers);
        Set(GameAction.Strike, K(Key.Space));
        Set(GameAction.OpenSettings, K(Key.D1));
        Set(GameAction.OpenDictionary, K(Key.D2));
        Set(GameAction.OpenUpgrades, K(Key.D3));
        Set(GameAction.OpenTools, K(Key.D4));
        Set(GameAction.OpenSideJobs, K(Key.D5));
        Set(GameAction.OpenAchievements, K(Key.D6));
        Set(GameAction.OpenSkins, K(Key.D7));
        Set(GameAction.Close, K(Key.Escape));
        Set(GameAction.ToggleAutoFishing, K(Key.A));
        Set(GameAction.BuyTen, K(Key.LeftShift));
        Set(GameAction.BuyMax, K(Key.LeftControl));
        Set(GameAction.OpenChest, K(Key.C));
        Set(GameAction.Mute, K(Key.M));
        Set(GameAction.Pause, K(Key.P));
        Set(GameAction.FullScreen, K(Key.F11), K(Key.Enter, KeyModifiers.Alt));
        Set(GameAction.FocusNext, K(Key.Tab));
        Set(GameAction.FocusPrevious, K(Key.Tab, KeyModifiers.Shift));
        Set(GameAction.FocusUp, K(Key.Up));
        Set(GameAction.FocusDown, K(Key.Down));
        Set(GameAction.FocusLeft, K(Key.Left));
        Set(GameAction.FocusRight, K(Key.Right));
        Set(GameAction.Confirm, K(Key.Enter));
        Set(GameAction.DebugConsole, K(Key.Z));
        return d;
    }
}
