namespace Driftline.Tests.Data;

/// <summary>The game's own data tables as shipped beside the tests, read once.</summary>
internal static class ShippedTables
{
    public static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    private static readonly Lazy<DataManager> Loaded = new(Fresh);

    /// <summary>A copy of its own, read again from the files, for a test that changes rows.</summary>
    public static DataManager Fresh()
    {
        var data = new DataManager();
        foreach (var type in DataManager.TableTypes)
        {
            var file = Path.Combine(Resources, DataTableLoader.Folder, type.Name + ".json");
            var table = DataTableReader.Read(type, $"{DataTableLoader.Folder}/{type.Name}.json", File.ReadAllText(file));
            typeof(DataManager).GetField(char.ToLowerInvariant(type.Name[0]) + type.Name[1..])!.SetValue(data, table);
        }
        return data;
    }

    public static DataManager Data => Loaded.Value;
}
