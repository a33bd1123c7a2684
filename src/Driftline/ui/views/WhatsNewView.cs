using System.Globalization;
using System.Text;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// "What's new": the newest section of the changelog bundled with the game, shown once on the first start of a
/// version and again from the settings' button. It is a notice: it takes its turn under the notice lock, only
/// while play runs (so after the offline dialog has been settled, and not during a change of the time of day),
/// never while the offline dialog is open, and stops play while it shows. Closing (its button or the close key) marks the
/// version's notes as seen.
/// </summary>
public sealed class WhatsNewView
{
    private readonly WhatsNewUI _ui;
    private readonly GameScene _scene;
    private readonly NoticeQueue _notices;
    private readonly Func<bool> _offlineDialogOpen;
    private readonly InputMap _keys;
    private readonly Preferences _preferences;
    private readonly DataManager _data;
    private readonly Changelog.Section? _notes;
    private readonly string _version;
    private readonly Action _seen;

    /// <param name="notes">the changelog's newest section; null when the game carries no readable changelog (no button then)</param>
    /// <param name="version">the running game's version, the one whose notes are marked as seen</param>
    /// <param name="seen">keeps the preferences once the notes have been seen</param>
    public WhatsNewView(WhatsNewUI ui, GameScene scene, NoticeQueue notices, Func<bool> offlineDialogOpen, InputMap keys,
        Preferences preferences, DataManager data, Changelog.Section? notes, string version, Action seen)
    {
        _ui = ui;
        _scene = scene;
        _notices = notices;
        _offlineDialogOpen = offlineDialogOpen;
        _keys = keys;
        _preferences = preferences;
        _data = data;
        _notes = notes;
        _version = version;
        _seen = seen;
        ui.closeButton.onClickCallback = Close;
        ui.openButton.onClickCallback = Request;
        ui.openButton.SceneObject.SetActive(notes != null);
        preferences.Language.BindTo(_ => WriteTexts());
    }

    /// <summary>The notes wait for their turn among the notices.</summary>
    public bool Waiting { get; private set; }

    public bool IsOpen => _ui.whatsNewObj.ActiveSelf;

    /// <summary>
    /// At a start: this version's notes wait when they have not been seen. A new game (no save read, no version
    /// seen before) has nothing that changed for it, so its notes count as seen without showing.
    /// </summary>
    public void QueueIfUnseen(bool newGame)
    {
        string seen = _preferences.LastVersionSeen.Value;
        if (_notes == null || seen == _version) return;
        if (newGame && seen.Length == 0) _preferences.LastVersionSeen.Value = _version;
        else Waiting = true;
    }

    /// <summary>The settings' button: the notes show again at the next turn.</summary>
    public void Request()
    {
        if (_notes != null && !IsOpen) Waiting = true;
    }

    /// <summary>Every frame: waiting notes show when their turn has come; open ones close on Esc.</summary>
    public void Check()
    {
        if (IsOpen)
        {
            if (_keys.Pressed(GameAction.Close)) Close();
            return;
        }
        if (!Waiting || !_notices.IsFree || !_scene.isUpdate || _offlineDialogOpen()) return;
        _notices.Hold();
        Waiting = false;
        WriteTexts();
        _ui.whatsNewObj.SetActive(true);
        Log.Info($"what's new shown for {_version}");
    }

    public void Close()
    {
        if (!IsOpen) return;
        _ui.whatsNewObj.SetActive(false);
        _preferences.LastVersionSeen.Value = _version;
        // A return to the game while the notes showed opened the offline dialog: play waits for it.
        if (_offlineDialogOpen()) _notices.Free();
        else _notices.Release();
        _seen();
    }

    private void WriteTexts()
    {
        string title = _data.GetText(TextIds.WhatsNew);
        _ui.openText.Content = title;
        _ui.titleText.Content = title;
        _ui.closeText.Content = _data.GetText(TextIds.Close);
        if (_notes == null) return;
        _ui.versionText.Content = string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.Version), _notes.Title);
        _ui.notesText.Content = NotesText(_notes.Lines);
    }

    /// <summary>
    /// The section's lines as the panel shows them: each list item ("- ") on a line of its own after a dot,
    /// the lines that carry a paragraph or an item on joined to it, a blank line ending it, and the marks of
    /// code and emphasis gone.
    /// </summary>
    public static string NotesText(IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        bool open = false;
        foreach (string raw in lines)
        {
            string line = raw.Replace("`", "", StringComparison.Ordinal).Replace("**", "", StringComparison.Ordinal).Trim();
            bool item = line.StartsWith("- ", StringComparison.Ordinal) || line.StartsWith("* ", StringComparison.Ordinal);
            if (line.Length == 0)
            {
                open = false;
                continue;
            }
            if (open && !item)
            {
                text.Append(' ').Append(line);
                continue;
            }
            if (text.Length > 0) text.Append('\n');
            if (item) text.Append("・").Append(line.AsSpan(2).TrimStart());
            else text.Append(line);
            open = true;
        }
        return text.ToString();
    }
}
