/*
 * Checks how amounts are written as suffixes, powers of ten or Japanese myriads. Both Written
 * overloads go through With, which sets the notation inside a runtime of its own and only then
 * lets the conversion run. The tables cover exact powers of ten, amounts between them that need
 * rounding, and floats.
 */
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline.Tests.Util;

public class NumberNotationTests
{
    /// <summary>
    /// Suffix letters start with A at 10^15 and move on every three powers, so 10^16 is 10A and
    /// 10^68 is 100 times 10^66, or 100R. After Z they double up. Myriad names step every four
    /// powers up to 10^68; at 10^300 that notation gives the same letters as SUFFIX.
    /// </summary>
    [Theory]
    [InlineData(eNumberNotation.SUFFIX, 0, "0")]
    [InlineData(eNumberNotation.SUFFIX, -1, "999")]
    [InlineData(eNumberNotation.SUFFIX, 3, "1k")]
    [InlineData(eNumberNotation.SUFFIX, 4, "10k")]
    [InlineData(eNumberNotation.SUFFIX, 8, "100m")]
    [InlineData(eNumberNotation.SUFFIX, 12, "1t")]
    [InlineData(eNumberNotation.SUFFIX, 16, "10A")]
    [InlineData(eNumberNotation.SUFFIX, 68, "100R")]
    [InlineData(eNumberNotation.SUFFIX, 300, "1CR")]
    [InlineData(eNumberNotation.SUFFIX, 1000, "10LQ")]
    [InlineData(eNumberNotation.SCIENTIFIC, 0, "0")]
    [InlineData(eNumberNotation.SCIENTIFIC, -1, "999")]
    [InlineData(eNumberNotation.SCIENTIFIC, 3, "1e3")]
    [InlineData(eNumberNotation.SCIENTIFIC, 4, "1e4")]
    [InlineData(eNumberNotation.SCIENTIFIC, 8, "1e8")]
    [InlineData(eNumberNotation.SCIENTIFIC, 12, "1e12")]
    [InlineData(eNumberNotation.SCIENTIFIC, 16, "1e16")]
    [InlineData(eNumberNotation.SCIENTIFIC, 68, "1e68")]
    [InlineData(eNumberNotation.SCIENTIFIC, 300, "1e300")]
    [InlineData(eNumberNotation.SCIENTIFIC, 1000, "1e1000")]
    [InlineData(eNumberNotation.MYRIAD, 0, "0")]
    [InlineData(eNumberNotation.MYRIAD, -1, "999")]
    [InlineData(eNumberNotation.MYRIAD, 3, "1000")]
    [InlineData(eNumberNotation.MYRIAD, 4, "1万")]
    [InlineData(eNumberNotation.MYRIAD, 8, "1億")]
    [InlineData(eNumberNotation.MYRIAD, 12, "1兆")]
    [InlineData(eNumberNotation.MYRIAD, 16, "1京")]
    [InlineData(eNumberNotation.MYRIAD, 68, "1無量大数")]
    [InlineData(eNumberNotation.MYRIAD, 300, "1CR")]
    [InlineData(eNumberNotation.MYRIAD, 1000, "10LQ")]
    public void PowersOfTenInEachNotation(eNumberNotation notation, int power, string expected)
    {
        // Power -1 stands for 999 and 0 for the amount 0.
        var amount = power switch { -1 => new BigInteger(999), 0 => BigInteger.Zero, _ => BigInteger.Pow(10, power) };
        Assert.Equal(expected, Written(notation, amount));
    }

    /// <summary>
    /// Rounding may carry into the next unit: 99999999 is 9999.9999万, which rounds to 10000万 and is
    /// written 1億. Myriads keep at most two decimals and fewer as the whole part grows: 1.2345
    /// gives 1.23, 12.3456 gives 12.35 and 1234.5678 gives 1235.
    /// </summary>
    [Theory]
    [InlineData(eNumberNotation.SCIENTIFIC, "1234567890123456", "1.23e15")]
    [InlineData(eNumberNotation.SCIENTIFIC, "999999", "1e6")]
    [InlineData(eNumberNotation.MYRIAD, "12345", "1.23万")]
    [InlineData(eNumberNotation.MYRIAD, "123456", "12.35万")]
    [InlineData(eNumberNotation.MYRIAD, "12345678", "1235万")]
    [InlineData(eNumberNotation.MYRIAD, "99999999", "1億")]
    [InlineData(eNumberNotation.MYRIAD, "250000000000", "2500億")]
    public void AmountsBetweenThePowers(eNumberNotation notation, string amount, string expected)
    {
        Assert.Equal(expected, Written(notation, BigInteger.Parse(amount)));
    }

    /// <summary>
    /// The whole part of 15000.7 is 15000, which is 1.5 times 10^4; trailing zeros are not written.
    /// </summary>
    [Fact]
    public void AFloatAmountFollowsTheNotationByItsWholePart()
    {
        Assert.Equal("1.5万", Written(eNumberNotation.MYRIAD, 15000.7f));
        Assert.Equal("1.5e4", Written(eNumberNotation.SCIENTIFIC, 15000.7f));
    }

    private static string Written(eNumberNotation notation, BigInteger amount) => With(notation, () => amount.ToReadableString());
    private static string Written(eNumberNotation notation, float amount) => With(notation, () => amount.ToReadableString());

    /// <summary>The notation is a choice of one game: an engine of the test's own holds it.</summary>
    private static string With(eNumberNotation notation, Func<string> write)
    {
        // The text comes from a delegate because it must be made after the notation is set and
        // before the runtime is disposed.
        using var runtime = new Runtime(new HeadlessBackend());
        ToolExtensions.Notation = notation;
        return write();
    }
}
