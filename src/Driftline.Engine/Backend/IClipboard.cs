namespace Driftline.Engine;

/// <summary>The desktop's clipboard, as text.</summary>
public interface IClipboard
{
    /// <summary>
    /// Starts reading the text on the clipboard; the task ends with it, or null when the clipboard holds none (or
    /// something that is no text). The read may wait on the program that owns the clipboard, which may answer late
    /// or never, so it does not run on the frame: poll the task and give up after a while.
    /// </summary>
    Task<string?> ReadText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system took none.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of its own, for a back end with no desktop to share one with (tests put text on it as a desktop would).</summary>
public sealed class LocalClipboard : IClipboard
{
    public string? Text { get; set; }

    public Task<string?> ReadText() => Task.FromResult(Text);

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
