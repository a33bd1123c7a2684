using System.Numerics;

namespace MyExtensions;

/// <summary>The notations other than the suffixes: scientific and the Japanese units of ten thousand.</summary>
public static partial class ToolExtensions
{
    /// <summary>The Japanese units, one per power of 10^4 from 10^4 up to 10^68.</summary>
    private static readonly string[] MyriadUnits =
        ["", "万", "億", "兆", "京", "垓", "秭", "穣", "溝", "澗", "正", "載", "極", "恒河沙", "阿僧祇", "那由他", "不可思議", "無量大数"];

    /// <summary>Every character beyond ASCII that a readable amount can be written with (the fonts rasterise them up front).</summary>
    public static string NotationCharacters { get; } = "∞" + string.Concat(MyriadUnits);

    /// <summary>
    /// The notation every readable amount follows. The settings set it (and fall back to the suffixes where the
    /// chosen one does not fit the language); amounts are written on the main thread only.
    /// </summary>
    public static eNumberNotation Notation { get; set; } = eNumberNotation.SUFFIX;

    /// <summary>1.23e15: three significant digits (trailing zeros dropped) and the power of ten; below 1000 plain.</summary>
    private static string Scientific(BigInteger d)
    {
        if (d < 1000) return d.ToString(Invariant);
        var (mantissa, exponent) = ThreeDigitScientific(d);
        return mantissa.ToString("0.##", Invariant) + "e" + exponent.ToString(Invariant);
    }

    /// <summary>
    /// 1.23万, 12.35億, 1234兆: the amount in the largest unit it reaches, with at most four significant
    /// digits and two decimals; plain below 10^4, the game's suffixes from 10^72 up.
    /// </summary>
    private static string Myriad(BigInteger d)
    {
        if (d < 10000) return d.ToString(Invariant);
        string digits = d.ToString(Invariant);
        int exponent = digits.Length - 1;
        int unit = exponent / 4;
        if (unit >= MyriadUnits.Length) return Suffixed(d);
        int whole = exponent % 4 + 1;
        int decimals = Math.Min(2, 4 - whole);
        // Round half away from zero on the exact digits; a carry into a new digit may reach the next unit.
        var kept = BigInteger.Parse(digits.AsSpan(0, whole + decimals), Invariant);
        if (digits[whole + decimals] >= '5') kept++;
        if (kept.ToString(Invariant).Length > whole + decimals) return Myriad(kept * BigInteger.Pow(10, digits.Length - whole - decimals));
        string text = kept.ToString(Invariant);
        string fraction = text[whole..].TrimEnd('0');
        return text[..whole] + (fraction.Length > 0 ? "." + fraction : "") + MyriadUnits[unit];
    }
}
