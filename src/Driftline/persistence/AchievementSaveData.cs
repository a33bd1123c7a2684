using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>Progress of one achievement: its counter as decimal text and whether it counts as reached.</summary>
public sealed class AchievementSaveData
{
    public int id;
    [DecimalText(eDecimalText.BIG_INTEGER)] public string cnt = "0";
    public bool check;

    /// <summary>
    /// The counter as a 32-bit or big integer; any other result type gives its default without reading the
    /// counter. A counter that is not a whole number (or too large for 32 bits) fails with the parse error.
    /// </summary>
    public T? GetCnt<T>()
    {
        if (typeof(T) == typeof(int))
            return (T)(object)int.Parse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (typeof(T) == typeof(BigInteger))
            return (T)(object)BigInteger.Parse(cnt, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return default;
    }

    public void SetCnt(string value) => cnt = value;

    /// <summary>Adds <paramref name="a"/> (may be negative) to the counter, exactly, at any size.</summary>
    public void AddCnt(int a) => cnt = (GetCnt<BigInteger>() + a).ToString(CultureInfo.InvariantCulture);
}
