using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// The desktop's clipboard through the window. On X11 the window owns what it put there and hands it out
/// while the game runs; reading asks whoever owns it now and waits for the answer.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        string? text = Rl.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public bool SetText(string text)
    {
        Rl.SetClipboardText(text);
        return true;
    }
}
