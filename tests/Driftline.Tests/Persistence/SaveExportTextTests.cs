namespace Driftline.Tests.Persistence;

/// <summary>The export text's own reading: what other programs do to a line of text is no damage, and later fields travel along.</summary>
public sealed class SaveExportTextTests
{
    private static readonly byte[] Save = Enumerable.Range(0, 700).Select(i => (byte)(i * 7)).ToArray();

    public static TheoryData<string> Carried => new() { "as written", "wrapped by a mail program", "ended by an editor", "pasted with spaces around" };

    [Theory]
    [MemberData(nameof(Carried))]
    public void TheFieldsReadBackWhateverCarriedTheLine(string how)
    {
        string text = SaveExportText.Write([new("save", Save), new("voyage", [1, 2, 3])]);
        string carried = how switch
        {
            "wrapped by a mail program" => string.Join("\r\n", text.Chunk(76).Select(c => new string(c))),
            "ended by an editor" => text + "\n",
            "pasted with spaces around" => "  " + text + " \t",
            _ => text,
        };

        Assert.Null(SaveExportText.TryRead(carried, out var fields));

        Assert.Equal(Save, fields["save"]);
        // A field this game has no use for still travels with the save.
        Assert.Equal([1, 2, 3], fields["voyage"]);
    }
}
