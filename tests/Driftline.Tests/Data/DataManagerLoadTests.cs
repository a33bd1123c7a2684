/*
 * Feeds the shipped JSON tables to an asset harness, with one file optionally replaced or left
 * out, and checks what Data.Load makes of them. The order matters: the label load of the table
 * folder has to run first, because Load takes the tables from what it brought in.
 */
using Driftline.Tests.Assets;

namespace Driftline.Tests.Data;

public class DataManagerLoadTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Resources", DataTableLoader.Folder);

    /// <summary>
    /// Given both arguments, the named file gets the supplied text; given only replace, that file
    /// is left out, which is how the missing-table test works. The files are in place before Start
    /// is called.
    /// </summary>
    private static AssetHarness WithShippedTables(string? replace = null, string? with = null)
    {
        var h = new AssetHarness();
        foreach (var file in Directory.GetFiles(Shipped, "*.json"))
            if (Path.GetFileName(file) != replace) h.Write($"{DataTableLoader.Folder}/{Path.GetFileName(file)}", File.ReadAllBytes(file));
        if (replace is not null && with is not null) h.Write($"{DataTableLoader.Folder}/{replace}", with);
        return h.Start();
    }

    [Fact]
    public void LoadTakesTheTenTablesFromTheFolderLoad()
    {
        using var h = WithShippedTables();
        h.Run(h.Resources.LoadScriptableLabel(DataTableLoader.Folder));
        h.Data.Load();

        foreach (var type in DataManager.TableTypes) Assert.IsType(type, h.Data.TableOf(type));
    }

    [Fact]
    public void ABrokenTableFileStopsTheLoadNamingFileRowAndField()
    {
        using var h = WithShippedTables("SkinData.json",
            """{ "datas": [ { "Id": 0, "NameId": 1, "Money": "free", "Icon": "Skin_0", "SpriteSheet": "FisherMan_0" } ] }""");
        h.Run(h.Resources.LoadScriptableLabel(DataTableLoader.Folder));

        var e = Assert.Throws<DataTableFormatException>(() => h.Data.Load());
        Assert.Equal("ScriptableObject/SkinData.json", e.File);
        // The row index counts from 0 and the row id is reported as text. The price is the field
        // at fault because "free" is not a number.
        Assert.Equal((0, "0", "Money"), (e.RowIndex, e.RowId, e.Field));
    }

    [Fact]
    public void AMissingTableFileStopsTheLoadNamingIt()
    {
        using var h = WithShippedTables("FlagData.json");
        h.Run(h.Resources.LoadScriptableLabel(DataTableLoader.Folder));

        var e = Assert.Throws<InvalidOperationException>(() => h.Data.Load());
        Assert.Contains("FlagData.json", e.Message);
    }
}
