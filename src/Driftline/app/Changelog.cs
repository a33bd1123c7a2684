namespace Driftline;

/// <summary>
/// The changelog bundled beside the game ("CHANGELOG.md", newest section first): each section starts with a
/// line "## VERSION" (anything after the version, such as a date, is kept as the section's title) and holds
/// the lines up to the next such line.
/// </summary>
public sealed class Changelog
{
    public const string FileName = "CHANGELOG.md";

    /// <summary>One version's section: its version, its heading line without "## ", and its lines as written.</summary>
    public sealed record Section(string Version, string Title, IReadOnlyList<string> Lines);

    private Changelog(IReadOnlyList<Section> sections) => Sections = sections;

    /// <summary>Every section in the file's order: the newest first.</summary>
    public IReadOnlyList<Section> Sections { get; }

    public Section? Newest => Sections.Count > 0 ? Sections[0] : null;

    public static Changelog Parse(string text)
    {
        var sections = new List<Section>();
        string? version = null, title = null;
        var lines = new List<string>();
        foreach (string raw in text.ReplaceLineEndings("\n").Split('\n'))
        {
            string line = raw.TrimEnd();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                if (version != null) sections.Add(new Section(version, title!, Trimmed(lines)));
                title = line[3..].Trim();
                int space = title.IndexOf(' ');
                version = space < 0 ? title : title[..space];
                lines = new List<string>();
            }
            else if (version != null)
            {
                lines.Add(line);
            }
        }
        if (version != null) sections.Add(new Section(version, title!, Trimmed(lines)));
        return new Changelog(sections);
    }

    /// <summary>The bundled changelog, or null (logged) when it cannot be read: the game then has nothing to show as new.</summary>
    public static Changelog? ReadBundled(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Driftline.Engine.Log.Warning($"cannot read the changelog {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Blank lines at either end of a section are the file's spacing, not its content.</summary>
    private static List<string> Trimmed(List<string> lines)
    {
        int start = 0, end = lines.Count;
        while (start < end && lines[start].Length == 0) start++;
        while (end > start && lines[end - 1].Length == 0) end--;
        return lines.GetRange(start, end - start);
    }
}
