using System.Globalization;
using System.Numerics;

namespace MyExtensions;

/// <summary>
/// Readable amounts with a magnitude suffix (1.5k, 12.3m, 4.56AB) and exact products of big integers with
/// floats, taken from the float's decimal digits rather than its binary value.
/// </summary>
public static partial class ToolExtensions
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The amount as a short text in the chosen <see cref="Notation"/>; non-positive amounts are "0".</summary>
    public static string ToReadableString(this BigInteger d)
    {
        if (d.Sign <= 0) return "0";
        return Notation switch
        {
            eNumberNotation.SCIENTIFIC => Scientific(d),
            eNumberNotation.MYRIAD => Myriad(d),
            _ => Suffixed(d),
        };
    }

    /// <summary>The suffix form: at most three digits before the point, two after, and a suffix.</summary>
    private static string Suffixed(BigInteger d)
    {
        if (d <= 100) return d.ToString(Invariant);
        var (mantissa, exponent) = ThreeDigitScientific(d);
        return Readable(mantissa, exponent);
    }

    /// <summary>The float form: amounts up to 100 show their integer part; the other notations take the whole part.</summary>
    public static string ToReadableString(this float d)
    {
        if (!(d > 0f)) return "0";
        if (Notation != eNumberNotation.SUFFIX && float.IsFinite(d)) return ToReadableString(new BigInteger(d));
        if (d <= 100f) return ((int)d).ToString(Invariant);
        if (float.IsPositiveInfinity(d)) return "∞";
        string text = d.ToString("0.00E000", Invariant);
        float mantissa = float.Parse(text.AsSpan(0, 4), NumberStyles.Float, Invariant);
        int exponent = int.Parse(text.AsSpan(5), NumberStyles.Integer, Invariant);
        return Readable(mantissa, exponent);
    }

    // Scales the mantissa to the exponent's group of three and appends the group's suffix. Past the suffix
    // table the amount is written as mantissa and exponent, so no amount is misread.
    private static string Readable(float mantissa, int exponent)
    {
        int group = exponent / 3;
        if (group >= SuffixCount) return mantissa.ToString("0.##", Invariant) + "E" + exponent.ToString(Invariant);
        for (int i = 0; i < exponent % 3; i++) mantissa *= 10f;
        return mantissa.ToString("###.##", Invariant) + LevelToSuffix(group);
    }

    /// <summary>
    /// The amount as d.dd × 10^e with the third significant digit rounded half away from zero (999999 gives
    /// 1.00 × 10^6), worked on the exact decimal digits.
    /// </summary>
    private static (float Mantissa, int Exponent) ThreeDigitScientific(BigInteger d)
    {
        string digits = d.ToString(Invariant);
        int exponent = digits.Length - 1;
        int leading = (digits[0] - '0') * 100 + (digits[1] - '0') * 10 + (digits[2] - '0');
        if (digits.Length > 3 && digits[3] >= '5') leading++;
        if (leading == 1000) { leading = 100; exponent++; }
        // Parsed from text as the three digits would be, so the float is the nearest one to d.dd.
        Span<char> text = stackalloc char[4];
        text[0] = (char)('0' + leading / 100);
        text[1] = '.';
        text[2] = (char)('0' + leading / 10 % 10);
        text[3] = (char)('0' + leading % 10);
        return (float.Parse(text, NumberStyles.Float, Invariant), exponent);
    }
}
