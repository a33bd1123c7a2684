using System.Numerics;
using MyExtensions;

namespace Driftline.Tests.Util;

public class ToolExtensionsTests
{
    [Theory]
    [InlineData("-5", "0")]
    [InlineData("0", "0")]
    [InlineData("1", "1")]
    [InlineData("100", "100")]
    [InlineData("101", "101")]
    [InlineData("150", "150")]
    [InlineData("999", "999")]
    [InlineData("1000", "1k")]
    [InlineData("1500", "1.5k")]
    [InlineData("12345", "12.3k")]
    [InlineData("99950", "100k")]
    [InlineData("999999", "1m")]
    [InlineData("1234567", "1.23m")]
    [InlineData("1e15", "1A")]
    [InlineData("1e93", "1AA")]
    [InlineData("4.56e96", "4.56AB")]
    [InlineData("1e999", "1LQ")]
    // From 10^1000 on the exponent has four digits; the suffixes go on while the table has them,
    // then the amount is written with its exponent.
    [InlineData("1e1000", "10LQ")]
    [InlineData("1e1002", "1LR")]
    [InlineData("1e2118", "1ZZ")]
    [InlineData("9.99e2120", "999ZZ")]
    [InlineData("1e2121", "1E2121")]
    [InlineData("1.2345e5000", "1.23E5000")]
    public void ReadableStringOfAnAmount(string amount, string expected)
    {
        Assert.Equal(expected, Amount(amount).ToReadableString());
    }

    [Theory]
    [InlineData(-1f, "0")]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "0")]
    [InlineData(99.9f, "99")]
    [InlineData(100f, "100")]
    [InlineData(1500f, "1.5k")]
    [InlineData(12345f, "12.3k")]
    [InlineData(1.5e15f, "1.5A")]
    public void ReadableStringOfAFloat(float value, string expected)
    {
        Assert.Equal(expected, value.ToReadableString());
    }

    [Theory]
    [InlineData("Multiply", "1000", 0, 1.5f, "1500")]
    [InlineData("Multiply", "7", 0, 0.25f, "1")]
    [InlineData("Multiply", "3", 0, 2f, "6")]
    [InlineData("Multiply", "10", 0, 0.05f, "0")]
    [InlineData("Geometric", "100", 0, 1.5f, "100")]
    [InlineData("Geometric", "100", 3, 1.5f, "337")]
    [InlineData("Geometric", "200", 2, 1.15f, "264")]
    [InlineData("Geometric", "7", 5, 2f, "224")]
    // Ten fraction digits: 10^10 does not fit 32 bits, yet the product stays exact.
    [InlineData("Multiply", "1e10", 0, 0.0001234567f, "1234567")]
    [InlineData("Multiply", "1e20", 0, 0.0009765625f, "97656250000000000")]
    // Factors whose default text has an exponent are read exactly too.
    [InlineData("Multiply", "1e10", 0, 1e-5f, "100000")]
    [InlineData("Multiply", "2", 0, 1.5e7f, "30000000")]
    [InlineData("Multiply", "1e30", 0, 1.666667f, "1666667000000000000000000000000")]
    public void ExactProductWithAFloat(string operation, string amount, int level, float factor, string expected)
    {
        var big = Amount(amount);
        var result = operation == "Multiply"
            ? big.Multiply(factor)
            : ToolExtensions.GeometricProgression(level, (int)big, factor);
        Assert.Equal(Amount(expected), result);
    }

    // A level no play reaches (from a damaged save) must neither stall nor throw: below 0 counts as 0, and past
    // the worked-out bound the price stays at the bound's price.
    [Theory]
    [InlineData(-5)]
    [InlineData(-100)]
    [InlineData(int.MinValue)]
    public void ANegativeLevelPricesAsLevelZero(int level) =>
        Assert.Equal(new BigInteger(200), ToolExtensions.GeometricProgression(level, 200, 1.15f));

    [Theory]
    [InlineData(16777215)]
    [InlineData(int.MaxValue)]
    public void AHugeLevelIsPricedAtTheBoundInsteadOfStalling(int level)
    {
        var price = ToolExtensions.GeometricProgression(level, 15, 1.13f);

        // 1.13 is 113/100: seven bits a level, so the bound is about 150,000 levels, some 8,000 digits.
        Assert.Equal(ToolExtensions.GeometricProgression((int)(ToolExtensions.MaxPowerBits / 7), 15, 1.13f), price);
        Assert.True(price.ToString().Length > 7_000);
    }

    [Fact]
    public void FloatGeometricProgressionUsesOneLessThanTheLevel()
    {
        Assert.Equal(200f * 1.5f * 1.5f, ToolExtensions.GeometricProgression(3, 200f, 1.5f));
    }

    [Theory]
    [InlineData(1.15f, "1.15")]
    [InlineData(3f, "3")]
    [InlineData(100f / 60f, "1.666667")]
    [InlineData(0.5f, "0.5")]
    [InlineData(1234567f, "1234567")]
    public void DefaultDecimalTextOfAFloat(float value, string expected)
    {
        Assert.Equal(expected, value.ToDecimalText());
    }

    // "m" or "m.ffeN": mantissa digits times a power of ten, to write big amounts briefly.
    private static BigInteger Amount(string text)
    {
        int e = text.IndexOf('e');
        if (e < 0) return BigInteger.Parse(text);
        string mantissa = text[..e];
        int exponent = int.Parse(text[(e + 1)..]);
        int point = mantissa.IndexOf('.');
        int fractionDigits = point < 0 ? 0 : mantissa.Length - point - 1;
        return BigInteger.Parse(mantissa.Replace(".", "")) * BigInteger.Pow(10, exponent - fractionDigits);
    }
}
