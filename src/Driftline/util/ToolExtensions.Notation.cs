using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace MyExtensions;

/// <summary>The notations other than the suffixes: scientific and the Japanese units of ten thousand.</summary>
public static partial class ToolExtensions
{
    /// <summary>The Japanese units, one per power of 10^4 from 10^4 up to 10^68.</summary>
    private static readonly string[] MyriadUnits =
        ["", "万", "億", "兆", "京", "垓", "秭", "穣", "溝", "澗", "正", "載", "極", "恒河沙", "阿僧祇", "那由他", "不可思議", "無量大数"];

    /// <summary>The Japanese units from 万 up, as they follow an amount's digits.</summary>
    public static IEnumerable<string> MyriadUnitNames => MyriadUnits.Skip(1);

    /// <summary>Every character beyond ASCII that a readable amount can be written with (the fonts rasterise them up front).</summary>
    public static string NotationCharacters { get; } = "∞" + string.Concat(MyriadUnits);

    /// <summary>
    /// The notation every readable amount of the current game follows, kept with its engine (code that runs with
    /// no engine keeps its own in its flow of control); the suffixes where none was chosen. The settings set it
    /// (and fall back to the suffixes where the chosen one does not fit the language).
    /// </summary>
    public static eNumberNotation Notation
    {
        get => (Runtime.Current?.Services.Get<NotationChoice>() ?? WithoutEngine.Value)?.Value ?? eNumberNotation.SUFFIX;
        set
        {
            if (Runtime.Current is { } runtime) runtime.Services.GetOrAdd(static () => new NotationChoice()).Value = value;
            else WithoutEngine.Value = new NotationChoice { Value = value };
        }
    }

    private static readonly AsyncLocal<NotationChoice?> WithoutEngine = new();

    private sealed class NotationChoice
    {
        public eNumberNotation Value = eNumberNotation.SUFFIX;
    }

    /// <summary>1.23e15: three significant digits (trailing zeros dropped) and the power of ten, from the digits of an amount of at least 1000.</summary>
    private static int Scientific(ReadOnlySpan<char> digits, Span<char> into)
    {
        var (mantissa, exponent) = ThreeDigitScientific(digits);
        return MantissaAndExponent(mantissa, 'e', exponent, into);
    }

    /// <summary>
    /// 1.23万, 12.35億, 1234兆: the amount in the largest unit it reaches, with at most four significant
    /// digits and two decimals, from the digits of an amount of at least 10^4; the game's suffixes from 10^72 up.
    /// </summary>
    private static int Myriad(ReadOnlySpan<char> digits, Span<char> into)
    {
        int exponent = digits.Length - 1;
        int unit = exponent / 4;
        if (unit >= MyriadUnits.Length) return Suffixed(digits, into);
        int whole = exponent % 4 + 1;
        int kept = Math.Min(2, 4 - whole) + whole;
        // Round half away from zero on the exact digits; a carry into a new digit may reach the next unit.
        int value = int.Parse(digits[..kept], NumberStyles.None, Invariant);
        if (digits[kept] >= '5') value++;
        if (value == Pow10(kept))
        {
            Span<char> power = stackalloc char[digits.Length + 1];
            power.Fill('0');
            power[0] = '1';
            return Myriad(power, into);
        }
        Span<char> text = stackalloc char[kept];
        value.TryFormat(text, out _, default, Invariant);
        text[..whole].CopyTo(into);
        int n = whole;
        var fraction = text[whole..].TrimEnd('0');
        if (fraction.Length > 0)
        {
            into[n++] = '.';
            fraction.CopyTo(into[n..]);
            n += fraction.Length;
        }
        MyriadUnits[unit].CopyTo(into[n..]);
        return n + MyriadUnits[unit].Length;
    }

    private static int Pow10(int n)
    {
        int p = 1;
        for (int i = 0; i < n; i++) p *= 10;
        return p;
    }
}
