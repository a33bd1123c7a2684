using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// The desktop's clipboard through the window. On X11 the window owns what it put there and hands it out
/// while the game runs; reading asks whoever owns it now, on a connection of its own off the main thread, since
/// the owner may answer late or never. Elsewhere the system's clipboard answers at once.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <summary>How long a read waits for the clipboard's owner before it gives up and frees its connection.</summary>
    public static readonly TimeSpan OwnerPatience = TimeSpan.FromSeconds(30);

    public Task<string?> ReadText()
    {
        if (X11SelectionReader.Available)
            return Task.Factory.StartNew(() => X11SelectionReader.Read(OwnerPatience), CancellationToken.None,
                TaskCreationOptions.LongRunning, System.Threading.Tasks.TaskScheduler.Default);
        string? text = Rl.GetClipboardText_();
        return Task.FromResult(string.IsNullOrEmpty(text) ? null : text);
    }

    public bool SetText(string text)
    {
        Rl.SetClipboardText(text);
        return true;
    }
}
