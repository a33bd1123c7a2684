/*
 * Ties the version in the props file, the running build and the changelog together, so raising one
 * without the others fails; also covers the option that shows it.
 */
using System.Xml.Linq;

namespace Driftline.Tests;

public sealed class ProductVersionTests
{
    [Fact]
    public void The_build_carries_the_one_version_of_the_props_file_and_the_changelog_starts_with_it()
    {
        // Single throws when the file holds no Version element or more than one.
        string props = XDocument.Parse(RepositoryFiles.Read("Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", props);
        Assert.Equal(props, ProductVersion.Text);
        Assert.Equal(props, Changelog.Parse(RepositoryFiles.Read(Changelog.FileName)).Newest?.Version);
        Assert.Equal($"Driftline {props}", ProductVersion.Line);
        Assert.StartsWith($"Driftline {props} (", ProductVersion.LogLine);
    }

    [Fact]
    public void The_changelog_is_bundled_beside_the_game_as_it_is_in_the_repository()
    {
        // Compares the copy in the output folder with the repository's text.
        Assert.Equal(RepositoryFiles.Read(Changelog.FileName), File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Changelog.FileName)));
    }

    [Fact]
    public void The_version_option_is_read_on_its_own_and_beside_others()
    {
        Assert.True(ProgramOptions.Parse(["--version"], out _)!.ShowVersion);
        // A screenshot without --frames is otherwise refused; beside --version it passes.
        Assert.True(ProgramOptions.Parse(["--screenshot", "a.png", "--version"], out string? error)!.ShowVersion);
        Assert.Null(error);
        Assert.False(ProgramOptions.Parse([], out _)!.ShowVersion);
    }
}
