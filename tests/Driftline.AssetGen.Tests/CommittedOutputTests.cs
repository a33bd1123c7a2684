namespace Driftline.AssetGen.Tests;

/// <summary>The committed pictures, sheets and sounds are what the generator makes from the committed tables, so a change to either shows.</summary>
public sealed class CommittedOutputTests
{
    [Fact]
    public void Every_generated_file_but_the_music_is_committed_as_the_generator_makes_it()
    {
        var set = Generator.Build(TableSet.Load(CommittedResources.PathOf("ScriptableObject")), withMusic: false);

        var stale = set.Files
            .Where(f => !File.Exists(CommittedResources.PathOf(f.Key)) || !CommittedResources.Bytes(f.Key).AsSpan().SequenceEqual(f.Value))
            .Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, $"not what the generator makes (run the asset generator): {string.Join(", ", stale)}");

        // A file the generator no longer makes would be removed by its next run: it must not linger meanwhile.
        var left = AssetWriter.OwnedFolders
            .Where(folder => Directory.Exists(CommittedResources.PathOf(folder)))
            .SelectMany(folder => Directory.GetFiles(CommittedResources.PathOf(folder)))
            .Select(file => Path.GetRelativePath(CommittedResources.Root, file).Replace('\\', '/'))
            .Where(rel => !rel.EndsWith(".ogg", StringComparison.Ordinal) && !set.Files.ContainsKey(rel))
            .ToList();
        Assert.True(left.Count == 0, $"committed but no longer generated: {string.Join(", ", left)}");
    }
}
