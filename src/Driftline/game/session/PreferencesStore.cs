using MyExtensions;

namespace Driftline;

/// <summary>
/// Keeps the preferences in the settings file beside the save. A setting the file does not hold yet (no file
/// at all, or one from an older game that kept only the notation) is read once from the save record, where
/// older games kept it, and the file is written at once so the record is not read for it again; a damaged
/// file gives a new player's settings (it is moved aside with a warning).
/// </summary>
public sealed class PreferencesStore
{
    private readonly Preferences _preferences;
    private bool _unsaved;

    public PreferencesStore(Preferences preferences)
    {
        _preferences = preferences;
        preferences.Changed += () => _unsaved = true;
    }

    /// <summary>Reads the settings file; <paramref name="record"/> is the save loaded at this start, null for a new game.</summary>
    public void Load(SaveData? record, eLanguage systemLanguage)
    {
        var file = PlayerSettings.Load(out var state);
        if (state == SideFileState.Unreadable) record = null;
        var p = _preferences;
        p.BgmVolume.Value = Volume(file.bgmVolume ?? record?.bgmVolume);
        p.SeVolume.Value = Volume(file.seVolume ?? record?.seVolume);
        var language = file.language ?? record?.language;
        p.Language.Value = language is { } chosen && Enum.IsDefined(chosen) ? chosen : systemLanguage;
        p.NumberNotation.Value = Enum.IsDefined(file.numberNotation) ? file.numberNotation : eNumberNotation.SUFFIX;
        p.FullScreen.Value = file.isFullScreen ?? record?.isFullScreen ?? true;
        p.WindowSize.Value = Math.Max(0, file.windowSize ?? record?.windowSize ?? 0);
        p.WindowedSize.Value = new WindowExtent(file.windowWidth ?? 0, file.windowHeight ?? 0);
        p.WindowedPlace.Value = file.windowX is int x && file.windowY is int y ? new WindowPoint(x, y) : null;
        p.SkipEventNotice.Value = file.isSkipEventNotice ?? record?.isSkipEventNotice ?? false;
        p.OnlyNonCompletion.Value = file.isOnlyNonCompletion ?? record?.isOnlyNonCompletion ?? false;
        p.LastVersionSeen.Value = file.lastVersionSeen ?? "";
        p.ShowHints.Value = file.showHints ?? true;
        p.HintsSeen.Value = Hints(file.hintsSeen);
        p.Keys.ReadRecord(KeyBindingsJson.Read(file.keyBindings));
        p.Muted.Value = file.isMuted ?? false;
        p.MuteInBackground.Value = file.isMuteInBackground ?? false;
        p.InterfaceScale.Value = Preferences.OfferedScale(file.interfaceScale ?? Preferences.DefaultInterfaceScale);
        p.ReducedMotion.Value = file.isReducedMotion ?? false;
        p.FrameCap.Value = file.frameCap is { } cap && Enum.IsDefined(cap) ? cap : eFrameCap.FPS_60;
        if (state == SideFileState.Read && Complete(file)) _unsaved = false;
        else Save();
    }

    /// <summary>Writes the settings file when a setting changed since it was last written.</summary>
    public void SaveIfChanged()
    {
        if (_unsaved) Save();
    }

    public void Save()
    {
        var p = _preferences;
        var file = new PlayerSettings
        {
            numberNotation = p.NumberNotation.Value,
            bgmVolume = p.BgmVolume.Value,
            seVolume = p.SeVolume.Value,
            language = p.Language.Value,
            isFullScreen = p.FullScreen.Value,
            windowSize = p.WindowSize.Value,
            isSkipEventNotice = p.SkipEventNotice.Value,
            isOnlyNonCompletion = p.OnlyNonCompletion.Value,
            lastVersionSeen = p.LastVersionSeen.Value.Length > 0 ? p.LastVersionSeen.Value : null,
            showHints = p.ShowHints.Value,
            hintsSeen = HintNames(p.HintsSeen.Value),
            keyBindings = KeyBindingsJson.Write(p.Keys.ToRecord()),
            isMuted = p.Muted.Value,
            isMuteInBackground = p.MuteInBackground.Value,
            interfaceScale = p.InterfaceScale.Value,
            isReducedMotion = p.ReducedMotion.Value,
            frameCap = p.FrameCap.Value,
        };
        if (p.WindowedSize.Value is { Known: true } size)
        {
            file.windowWidth = size.Width;
            file.windowHeight = size.Height;
        }
        if (p.WindowedPlace.Value is { } place)
        {
            file.windowX = place.X;
            file.windowY = place.Y;
        }
        // A refused write is logged there; the settings are tried again at the next save.
        _unsaved = !file.Save();
    }

    /// <summary>The record keeps the settings too, so the save file's layout and older games reading it stay as they were.</summary>
    public void WriteTo(SaveData record)
    {
        var p = _preferences;
        record.bgmVolume = p.BgmVolume.Value;
        record.seVolume = p.SeVolume.Value;
        record.language = p.Language.Value;
        record.isFullScreen = p.FullScreen.Value;
        record.windowSize = p.WindowSize.Value;
        record.isSkipEventNotice = p.SkipEventNotice.Value;
        record.isOnlyNonCompletion = p.OnlyNonCompletion.Value;
    }

    private static eHint Hints(string[]? names)
    {
        var seen = eHint.NONE;
        foreach (var name in names ?? [])
            if (Enum.TryParse<eHint>(name, ignoreCase: false, out var hint) && Enum.IsDefined(hint)) seen |= hint;
        return seen;
    }

    private static string[] HintNames(eHint seen) =>
        Enum.GetValues<eHint>().Where(h => h != eHint.NONE && seen.HasFlag(h)).Select(h => h.ToString()).ToArray();

    private static bool Complete(PlayerSettings f) =>
        f.bgmVolume != null && f.seVolume != null && f.language != null && f.isFullScreen != null && f.windowSize != null
        && f.isSkipEventNotice != null && f.isOnlyNonCompletion != null;

    /// <summary>A volume as a factor from 0 to 1; a value edited into nonsense gives the default.</summary>
    private static float Volume(float? stored) =>
        stored is { } v && float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : Preferences.DefaultVolume;
}
