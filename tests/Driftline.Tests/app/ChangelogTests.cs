/*
 * Pins how changelog text is split into versioned sections, and that a text without sections or a
 * missing file gives null instead of an exception.
 */
namespace Driftline.Tests;

public sealed class ChangelogTests
{
    [Fact]
    public void Sections_are_read_newest_first_with_their_lines_and_without_the_spacing_around_them()
    {
        // Mixes CRLF and LF endings on purpose; both must parse alike.
        var log = Changelog.Parse("# Changelog\r\nintro\r\n\r\n## 1.2.0 (2027-01-05)\r\n\r\n- one\r\n  more\r\n\r\n- two\r\n\r\n## 1.1.0\n- old\n");
        Assert.Equal(["1.2.0", "1.1.0"], log.Sections.Select(s => s.Version));
        Assert.Equal("1.2.0 (2027-01-05)", log.Newest!.Title);
        // The indent and the blank line between entries stay; the outer blank lines go.
        Assert.Equal(["- one", "  more", "", "- two"], log.Newest.Lines);
        Assert.Equal(["- old"], log.Sections[1].Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("# Changelog\nnothing released yet\n### 1.0.0 is not a section\n")]
    public void A_changelog_without_sections_has_no_newest(string text)
    {
        Assert.Null(Changelog.Parse(text).Newest);
    }

    [Fact]
    public void A_missing_bundled_changelog_is_no_changelog()
    {
        Assert.Null(Changelog.ReadBundled(Path.Combine(Path.GetTempPath(), "driftline-no-such-folder-" + Guid.NewGuid())));
    }
}
