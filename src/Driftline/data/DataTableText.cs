using System.Text;

namespace Driftline;

/// <summary>
/// The text of a data table file: UTF-8 only. A UTF-8 byte-order mark is skipped; the marks of UTF-16 and
/// UTF-32 and any byte sequence that is not UTF-8 are refused, so a file saved in another encoding never
/// loads with its letters silently replaced.
/// </summary>
public static class DataTableText
{
    /// <summary>What the lenient reading puts where a byte is not UTF-8.</summary>
    public const char Replacement = '\uFFFD';

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding Lenient = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
    private static ReadOnlySpan<byte> Utf32LittleMark => [0xFF, 0xFE, 0x00, 0x00];
    private static ReadOnlySpan<byte> Utf32BigMark => [0x00, 0x00, 0xFE, 0xFF];
    private static ReadOnlySpan<byte> Utf16LittleMark => [0xFF, 0xFE];
    private static ReadOnlySpan<byte> Utf16BigMark => [0xFE, 0xFF];

    /// <summary>The text; false with the reason when the bytes are not UTF-8.</summary>
    public static bool TryDecode(byte[] bytes, out string text, out string? fault)
    {
        text = "";
        fault = ForeignMark(bytes);
        if (fault != null) return false;
        var body = Body(bytes);
        try
        {
            text = Strict.GetString(body);
            return true;
        }
        catch (DecoderFallbackException e)
        {
            int at = e.Index >= 0 ? e.Index + (bytes.Length - body.Length) : -1;
            fault = $"not UTF-8 text: {Describe(bytes, at)}; save the file as UTF-8";
            return false;
        }
    }

    /// <summary>The text with every byte that is not UTF-8 read as <see cref="Replacement"/>.</summary>
    public static string DecodeLeniently(byte[] bytes) => ForeignMark(bytes) != null ? "" : Lenient.GetString(Body(bytes));

    private static ReadOnlySpan<byte> Body(byte[] bytes) => bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsSpan(3) : bytes;

    private static string? ForeignMark(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Utf32LittleMark) || span.StartsWith(Utf32BigMark))
            return "the file is UTF-32 text (it starts with a UTF-32 byte-order mark); save it as UTF-8";
        if (span.StartsWith(Utf16LittleMark) || span.StartsWith(Utf16BigMark))
            return "the file is UTF-16 text (it starts with a UTF-16 byte-order mark); save it as UTF-8";
        return null;
    }

    private static string Describe(byte[] bytes, int at)
    {
        if (at < 0 || at >= bytes.Length) return "a byte sequence is cut short at the end";
        int line = 1;
        for (int i = 0; i < at; i++) if (bytes[i] == (byte)'\n') line++;
        return $"byte 0x{bytes[at]:X2} at offset {at} (line {line})";
    }
}
