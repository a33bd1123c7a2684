namespace Driftline.Engine;

/// <summary>The desktop's clipboard, as text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when it holds none (or something that is no text).</summary>
    string? GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system took none.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of its own, for a back end with no desktop to share one with (tests put text on it as a desktop would).</summary>
public sealed class LocalClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
