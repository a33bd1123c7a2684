/*
 * Checks that NumberedNames joins its prefix and a number, negative ones included, and returns the
 * same string object when a number from 0 up is asked again.
 */
namespace Driftline.Tests.Util;

public class NumberedNamesTests
{
    [Theory]
    [InlineData(0, "UIRare_0")]
    [InlineData(7, "UIRare_7")]
    [InlineData(8, "UIRare_8")]
    [InlineData(300, "UIRare_300")]
    [InlineData(-1, "UIRare_-1")]
    public void NamesArePrefixAndNumberAndBuiltOnce(int number, string expected)
    {
        var names = new NumberedNames("UIRare_");
        string first = names[number];
        Assert.Equal(expected, first);
        if (number >= 0) Assert.Same(first, names[number]);
    }
}
