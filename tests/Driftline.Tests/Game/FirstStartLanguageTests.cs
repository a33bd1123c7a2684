/*
 * Checks how the first start picks a language: DetectLanguage turns environment variables into a
 * code, and LanguageOfSystem maps that code to a game language. The variables come from a lambda,
 * so the machine's real environment plays no part.
 */
using System.Globalization;
using Driftline.Engine;

namespace Driftline.Tests.Game;

public class FirstStartLanguageTests
{
    /// <summary>
    /// An empty value and the plain C locale both end in English, and the encoding suffix after the
    /// dot does not prevent a match.
    /// </summary>
    [Theory]
    [InlineData("LANG", "ja_JP.UTF-8", eLanguage.JP)]
    [InlineData("LC_ALL", "ja_JP.UTF-8", eLanguage.JP)]
    [InlineData("LANG", "C", eLanguage.EN)]
    [InlineData("LANG", "en_US", eLanguage.EN)]
    [InlineData("LANG", "", eLanguage.EN)]
    [InlineData("LC_ALL", "C", eLanguage.EN)]
    public void TheLanguageOfTheEnvironmentAtFirstStart(string variable, string value, eLanguage expected)
    {
        // A system whose interface culture says nothing, so only the variable can decide.
        string code = PlatformServices.DetectLanguage(n => n == variable ? value : null, CultureInfo.InvariantCulture);
        Assert.Equal(expected, GameScene.LanguageOfSystem(code));
    }

    [Fact]
    public void LcAllOverridesLang()
    {
        var env = new Dictionary<string, string> { ["LC_ALL"] = "en_US.UTF-8", ["LANG"] = "ja_JP.UTF-8" };
        string code = PlatformServices.DetectLanguage(n => env.GetValueOrDefault(n), CultureInfo.InvariantCulture);
        Assert.Equal(eLanguage.EN, GameScene.LanguageOfSystem(code));
    }
}
