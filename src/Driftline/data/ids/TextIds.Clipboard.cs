namespace Driftline;

/// <summary>The records view's status line while and after the clipboard is read for a paste.</summary>
public static partial class TextIds
{
    /// <summary>The paste waits for the clipboard's text.</summary>
    public const int ClipboardReading = 12801;

    /// <summary>The clipboard's owner did not answer in time.</summary>
    public const int ClipboardNoAnswer = 12802;

    /// <summary>The clipboard could not be read at all.</summary>
    public const int ClipboardNotRead = 12803;
}
