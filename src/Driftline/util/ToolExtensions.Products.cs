using System.Globalization;
using System.Numerics;

namespace MyExtensions;

/// <summary>Exact products with floats: the float counts as the decimal number its default text shows.</summary>
public static partial class ToolExtensions
{
    /// <summary>
    /// The default decimal text of a float: at most 7 significant digits, "." as the point, no separators,
    /// no fraction for whole numbers (1.15, 3, 1.666667).
    /// </summary>
    public static string ToDecimalText(this float f) => f.ToString(DecimalTextFormat, Invariant);

    /// <summary>Writes <see cref="ToDecimalText"/>'s text into <paramref name="into"/> (32 characters are always enough) and returns its length.</summary>
    public static int WriteDecimalText(this float f, Span<char> into)
    {
        f.TryFormat(into, out int n, DecimalTextFormat, Invariant);
        return n;
    }

    private const string DecimalTextFormat = "G7";

    /// <summary>Largest power worked out exactly, in bits: about a tenth of a second of arithmetic.</summary>
    public const long MaxPowerBits = 1L << 20;

    /// <summary>
    /// <paramref name="param"/> × <paramref name="mul"/>^<paramref name="level"/>, exact in decimal, truncated.
    /// A level below 0 counts as 0; a level whose powers would pass <see cref="MaxPowerBits"/> counts as the
    /// highest level that does not, so no level can stall or break the game. Play never comes near that bound:
    /// the tables' last levels are a few thousand, and saved levels beyond them are refused at load.
    /// </summary>
    public static BigInteger GeometricProgression(int level, int param, float mul)
    {
        if (!float.IsFinite(mul)) return param;
        var (numerator, denominator) = DecimalFraction(mul);
        long bitsPerLevel = Math.Max(BigInteger.Abs(numerator).GetBitLength(), denominator.GetBitLength());
        int n = Math.Clamp(level, 0, (int)Math.Min(int.MaxValue, MaxPowerBits / Math.Max(1, bitsPerLevel)));
        return param * BigInteger.Pow(numerator, n) / BigInteger.Pow(denominator, n);
    }

    /// <summary><paramref name="mul"/>^(<paramref name="level"/> − 1) × <paramref name="param"/> in single precision.</summary>
    public static float GeometricProgression(int level, float param, float mul) => MathF.Pow(mul, level - 1) * param;

    /// <summary><paramref name="big"/> × <paramref name="f"/>, exact in decimal, truncated.</summary>
    public static BigInteger Multiply(this BigInteger big, float f)
    {
        // Worked in big integers throughout: a factor with many digits must not overflow into a wrong product.
        var (numerator, denominator) = DecimalFraction(f);
        return big * numerator / denominator;
    }

    /// <summary>
    /// The float's default text as numerator / 10^n. A whole number counts as one fraction digit (3 is
    /// 30 / 10), which leaves the product unchanged. An exponent form (below 0.0001, from 10^7 up) is
    /// read exactly too.
    /// </summary>
    private static (BigInteger Numerator, BigInteger Denominator) DecimalFraction(float f)
    {
        if (!float.IsFinite(f)) throw new ArgumentOutOfRangeException(nameof(f), f.ToDecimalText(), "a finite factor is needed");
        Span<char> text = stackalloc char[32];
        ReadOnlySpan<char> span = text[..f.WriteDecimalText(text)];
        int exponent = 0;
        int e = span.IndexOfAny('E', 'e');
        if (e >= 0)
        {
            exponent = int.Parse(span[(e + 1)..], NumberStyles.AllowLeadingSign, Invariant);
            span = span[..e];
        }
        bool negative = span.Length > 0 && span[0] == '-';
        if (negative) span = span[1..];
        int point = span.IndexOf('.');
        ReadOnlySpan<char> whole = point >= 0 ? span[..point] : span;
        ReadOnlySpan<char> fraction = point >= 0 ? span[(point + 1)..] : "0";

        var numerator = BigInteger.Parse(whole, NumberStyles.None, Invariant) * BigInteger.Pow(10, fraction.Length)
                        + BigInteger.Parse(fraction, NumberStyles.None, Invariant);
        int scale = fraction.Length - exponent;
        if (scale < 0) { numerator *= BigInteger.Pow(10, -scale); scale = 0; }
        if (negative) numerator = -numerator;
        var denominator = BigInteger.Pow(10, scale);
        // In lowest terms (1.15 is 23 / 20): the same quotient with far smaller powers at high levels.
        var divisor = BigInteger.GreatestCommonDivisor(numerator, denominator);
        return divisor.IsOne ? (numerator, denominator) : (numerator / divisor, denominator / divisor);
    }
}
