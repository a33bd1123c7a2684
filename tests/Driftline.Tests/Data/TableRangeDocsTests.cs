using System.Reflection;

namespace Driftline.Tests.Data;

/// <summary>The ranges the reader enforces are the ones docs/data-tables.md gives beside each field.</summary>
public class TableRangeDocsTests
{
    /// <summary>One documentation line per checked field: "| `Table.Field` | values |".</summary>
    public static IEnumerable<string> ExpectedLines()
    {
        foreach (var table in DataManager.TableTypes)
            foreach (var field in table.GetNestedType("Param")!.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                string? values = field.GetCustomAttribute<EnumFieldAttribute>()?.Describe() ?? field.GetCustomAttribute<FieldRangeAttribute>()?.Describe();
                if (values != null) yield return $"| `{table.Name}.{field.Name}` | {values} |";
            }
    }

    [Fact]
    public void EveryCheckedFieldHasItsRangeInTheGuide()
    {
        string guide = RepositoryFiles.Read("docs/data-tables.md");

        var missing = ExpectedLines().Where(line => !guide.Contains(line, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "docs/data-tables.md lacks:\n" + string.Join("\n", missing));
    }
}
