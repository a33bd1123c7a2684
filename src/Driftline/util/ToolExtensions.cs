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

    /// <summary>Room for any readable amount: a mantissa, a suffix or unit, or an exponent.</summary>
    public const int ReadableMaxLength = 32;

    /// <summary>The amount as a short text in the chosen <see cref="Notation"/>; non-positive amounts are "0".</summary>
    public static string ToReadableString(this BigInteger d)
    {
        Span<char> text = stackalloc char[ReadableMaxLength];
        return new string(text[..WriteReadable(d, text)]);
    }

    /// <summary>
    /// Writes <see cref="ToReadableString(BigInteger)"/>'s text into <paramref name="into"/> (at least
    /// <see cref="ReadableMaxLength"/> long) and returns its length; nothing is allocated for amounts whose digits fit the stack.
    /// </summary>
    public static int WriteReadable(this BigInteger d, Span<char> into)
    {
        if (d.Sign <= 0) { into[0] = '0'; return 1; }
        var limit = Notation switch { eNumberNotation.SCIENTIFIC => 1000, eNumberNotation.MYRIAD => 10000, _ => 101 };
        if (d < limit) return Plain(d, into);
        // Worked on the exact decimal digits; an amount of more than a few thousand digits takes them from the heap.
        int most = (int)(d.GetBitLength() * 0.30103) + 2;
        Span<char> digits = most <= 4096 ? stackalloc char[most] : new char[most];
        d.TryFormat(digits, out int count, default, Invariant);
        digits = digits[..count];
        return Notation switch
        {
            eNumberNotation.SCIENTIFIC => Scientific(digits, into),
            eNumberNotation.MYRIAD => Myriad(digits, into),
            _ => Suffixed(digits, into),
        };
    }

    private static int Plain(BigInteger d, Span<char> into)
    {
        d.TryFormat(into, out int n, default, Invariant);
        return n;
    }

    /// <summary>The suffix form of an amount over 100: at most three digits before the point, two after, and a suffix.</summary>
    private static int Suffixed(ReadOnlySpan<char> digits, Span<char> into)
    {
        var (mantissa, exponent) = ThreeDigitScientific(digits);
        return Readable(mantissa, exponent, into);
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
        Span<char> readable = stackalloc char[ReadableMaxLength];
        return new string(readable[..Readable(mantissa, exponent, readable)]);
    }

    // Scales the mantissa to the exponent's group of three and appends the group's suffix. Past the suffix
    // table the amount is written as mantissa and exponent, so no amount is misread.
    private static int Readable(float mantissa, int exponent, Span<char> into)
    {
        int group = exponent / 3;
        if (group >= SuffixCount) return MantissaAndExponent(mantissa, 'E', exponent, into);
        for (int i = 0; i < exponent % 3; i++) mantissa *= 10f;
        mantissa.TryFormat(into, out int n, "###.##", Invariant);
        var suffix = LevelToSuffix(group);
        suffix.CopyTo(into[n..]);
        return n + suffix.Length;
    }

    /// <summary>1.23e15: the mantissa with at most two decimals, the letter and the power of ten.</summary>
    private static int MantissaAndExponent(float mantissa, char letter, int exponent, Span<char> into)
    {
        mantissa.TryFormat(into, out int n, "0.##", Invariant);
        into[n++] = letter;
        exponent.TryFormat(into[n..], out int e, default, Invariant);
        return n + e;
    }

    /// <summary>
    /// The amount as d.dd × 10^e with the third significant digit rounded half away from zero (999999 gives
    /// 1.00 × 10^6), worked on the exact decimal digits.
    /// </summary>
    private static (float Mantissa, int Exponent) ThreeDigitScientific(ReadOnlySpan<char> digits)
    {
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
