using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The settings' window-size list: the sizes offered, written "1920 × 1080", showing the window's own size in a
/// window (the chosen one in full screen, which the window goes back to). When the window has a size none of them
/// is, one more row names it "(current)". Choosing an offered size chooses it; the extra row changes nothing.
/// </summary>
public sealed class WindowSizeList
{
    private readonly Dropdown _drop;
    private readonly IReadOnlyList<string> _sizes;
    private readonly Preferences _preferences;
    private readonly DataManager _data;
    // What the options were written for: the extra row's size (none when not shown) and the language.
    private (WindowExtent Extra, eLanguage Language)? _written;

    public WindowSizeList(Dropdown drop, IReadOnlyList<string> sizes, Preferences preferences, DataManager data)
    {
        _drop = drop;
        _sizes = sizes;
        _preferences = preferences;
        _data = data;
        drop.OnValueChanged.RemoveAllListeners();
        drop.OnValueChanged.AddListener(Choose);
        preferences.WindowSize.Changed += _ => ShowChoice();
        preferences.WindowedSize.Changed += _ => ShowWindow();
        preferences.FullScreen.Changed += _ => ShowWindow();
        preferences.Language.Changed += _ => ShowWindow();
        ShowWindow();
    }

    private void Choose(int option)
    {
        if (option < _sizes.Count) _preferences.WindowSize.Value = option;
        else ShowWindow();
    }

    /// <summary>A size just chosen is shown at once; the window reaches it a moment later.</summary>
    private void ShowChoice()
    {
        Write(_written?.Extra ?? default);
        _drop.SetValueWithoutNotify(ChosenOption());
    }

    private void ShowWindow()
    {
        var size = _preferences.WindowedSize.Value;
        int listed = size.Known ? WindowSizeOptions.IndexOf(_sizes, size.Width, size.Height) : -1;
        bool own = size.Known && !_preferences.FullScreen.Value;
        bool extra = own && listed < 0;
        Write(extra ? size : default);
        _drop.SetValueWithoutNotify(extra ? _sizes.Count : own ? listed : ChosenOption());
    }

    private int ChosenOption() => Math.Clamp(_preferences.WindowSize.Value, 0, Math.Max(0, _sizes.Count - 1));

    /// <summary>The options in the player's language, with a row for <paramref name="extra"/> when it is known; written only when either changed.</summary>
    private void Write(WindowExtent extra)
    {
        var key = (extra, _preferences.Language.Value);
        if (_written == key) return;
        _written = key;
        _drop.Options.Clear();
        for (int i = 0; i < _sizes.Count; i++)
            if (WindowSizeOptions.Parse(_sizes, i) is var (w, h)) _drop.Options.Add(Format(TextIds.WindowSizeOption, w, h));
        if (extra.Known) _drop.Options.Add(Format(TextIds.CurrentWindowSize, extra.Width, extra.Height));
        _drop.RefreshShownValue();
    }

    private string Format(int textId, int width, int height) =>
        string.Format(CultureInfo.InvariantCulture, _data.GetText(textId), width, height);
}
