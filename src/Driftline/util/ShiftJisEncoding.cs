using System.Text;

namespace Driftline;

/// <summary>
/// The Shift_JIS encoding, made on first use, not when the tooltip view is built: the code-page tables are a
/// library of their own.
/// </summary>
internal static class ShiftJisEncoding
{
    public static readonly Encoding Value = Load();

    private static Encoding Load()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding("shift_jis");
    }
}
