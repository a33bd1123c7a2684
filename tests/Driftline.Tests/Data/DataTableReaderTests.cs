/*
 * Checks how DataTableReader turns JSON text or raw bytes into a table, and what its
 * DataTableFormatException carries when it refuses one. Most tests build a small document in code,
 * pass it to Read, then compare File, RowIndex, RowId, Field and a fragment of the message. The
 * last test starts from a shipped table instead and spoils one field, so it needs the game's
 * tables beside the test binaries. The tests share only constants and pure helpers, so their order
 * does not matter.
 */
namespace Driftline.Tests.Data;

public class DataTableReaderTests
{
    private const string File = "ScriptableObject/FlagData.json";

    /// <summary>
    /// The first row is well formed, so the row under test sits at index 1 and a reader that always
    /// reported 0 would be caught. The text goes in unparsed, which lets a caller pass something
    /// that is no object at all, such as [1, 2].
    /// </summary>
    private static string Rows(string second) =>
        "{ \"datas\": [ { \"Id\": 0, \"DetailId\": 1, \"DialogId\": 2, \"FlagCnt\": \"10\" }, " + second + " ] }";

    [Fact]
    public void AWellFormedFileGivesItsRowsInOrder()
    {
        // The second row ends in a trailing comma, which the reader has to accept, and its
        // thirty-digit FlagCnt is too large for a 64-bit integer, so it must be kept as text.
        var table = DataTableReader.Read<FlagData>(File, Rows("""{ "Id": 7, "DetailId": 3, "DialogId": 4, "FlagCnt": "123456789012345678901234567890", }"""));

        Assert.Equal("FlagData", table.name);
        Assert.Equal([0, 7], table.datas.ConvertAll(r => r.Id));
        Assert.Equal("123456789012345678901234567890", table.datas[1].FlagCnt);
    }

    /// <summary>
    /// The id is reported as text, and it is null when the row has no Id or is no object. Field
    /// names are case-sensitive: DetailID is refused as unknown even though DetailId is there too.
    /// 99999999999 is a whole number but exceeds the 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{ "Id": 7, "DetailId": "3", "DialogId": 4, "FlagCnt": "5" }""", "7", "DetailId", "expected a whole number")]
    [InlineData("""{ "Id": 7, "DetailId": 3.5, "DialogId": 4, "FlagCnt": "5" }""", "7", "DetailId", "found 3.5")]
    [InlineData("""{ "Id": 7, "DetailId": 3, "DialogId": 99999999999, "FlagCnt": "5" }""", "7", "DialogId", "32-bit")]
    [InlineData("""{ "Id": 7, "DetailId": 3, "DialogId": 4, "FlagCnt": 5 }""", "7", "FlagCnt", "text in double quotes")]
    [InlineData("""{ "Id": 7, "DetailId": 3, "DialogId": 4, "FlagCnt": "1e5" }""", "7", "FlagCnt", "whole decimal number")]
    [InlineData("""{ "Id": 7, "DetailId": 3, "FlagCnt": "5" }""", "7", "DialogId", "missing")]
    [InlineData("""{ "Id": 7, "DetailID": 3, "DetailId": 3, "DialogId": 4, "FlagCnt": "5" }""", "7", "DetailID", "unknown field")]
    [InlineData("""{ "DetailId": 3, "DialogId": 4, "FlagCnt": "5" }""", null, "Id", "missing")]
    [InlineData("""[1, 2]""", null, null, "expected a row object")]
    public void ABadRowNamesTheFileTheRowAndTheField(string row, string? id, string? field, string problem)
    {
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<FlagData>(File, Rows(row)));

        Assert.Equal(File, e.File);
        Assert.Equal(1, e.RowIndex);
        Assert.Equal(id, e.RowId);
        Assert.Equal(field, e.Field);
        // Rows are counted from zero in the message as well, so the second row reads as "row 1".
        Assert.StartsWith(File + ", row 1", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("[]", "expected an object")]
    [InlineData("{ \"rows\": [] }", "expected an array of rows")]
    public void ABrokenFileNamesTheFile(string json, string problem)
    {
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<FlagData>(File, json));

        // A fault outside the rows has no row to name, which the exception shows as -1.
        Assert.Equal(-1, e.RowIndex);
        Assert.StartsWith(File, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("0.5", true)]
    [InlineData("12", true)]
    [InlineData("-12", false)]
    [InlineData("100", true)]
    [InlineData("0,5", false)]
    [InlineData(".5", false)]
    [InlineData("5.", false)]
    [InlineData("", false)]
    [InlineData("1e3", false)]
    public void ParameterTextsMustBeDecimalNumbersWithAPointAndNotNegative(string text, bool valid)
    {
        // The other fields hold acceptable values, so InitValue is the one that can fail. The text
        // is pasted between the quotes unescaped, so a new case must not contain a quote or a
        // backslash.
        var json = "{ \"datas\": [ { \"Id\": 1, \"InitValue\": \"" + text + "\", \"EndValue\": \"1\", \"Unit\": 0 } ] }";
        // An accepted text comes back unchanged, as a string: "0.5" stays "0.5".
        if (valid) Assert.Equal(text, DataTableReader.Read<ParamData>("ParamData.json", json).datas[0].InitValue);
        else Assert.Equal("InitValue", Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<ParamData>("ParamData.json", json)).Field);
    }

    /// <summary>
    /// It has to be a const, because attribute arguments below are built from it and accept only
    /// compile-time constants.
    /// </summary>
    private const string GoodRow = """{ "Id": 0, "DetailId": 1, "DialogId": 2, "FlagCnt": "10" }""";

    /// <summary>
    /// The position is the last one the reader had reached. With the comma missing after
    /// "DetailId": 3 the field is still DetailId; with the comma missing between two rows, the
    /// finished row 0 is named without a field; with the colon missing after "datas" no row has
    /// begun, so the index is -1.
    /// </summary>
    [Theory]
    [InlineData("{ \"datas\": [ " + GoodRow + ", { \"Id\": 7, \"DetailId\": 3 \"DialogId\": 4 } ] }", 1, "7", "DetailId")]
    [InlineData("{ \"datas\": [ " + GoodRow + ", { \"Id\": 7, \"DetailId\": } ] }", 1, "7", "DetailId")]
    [InlineData("{ \"datas\": [ " + GoodRow + " { \"Id\": 7 } ] }", 0, "0", null)]
    [InlineData("{ \"datas\" [] }", -1, null, null)]
    [InlineData("{ \"datas\": [ { \"Id\": 0, } ", 0, "0", null)]
    public void AFileThatIsNotJsonNamesTheRowAndFieldWhereItBreaks(string json, int row, string? id, string? field)
    {
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<FlagData>(File, json));

        Assert.Equal((row, id, field), (e.RowIndex, e.RowId, e.Field));
        Assert.Contains("not valid JSON at line 1", e.Message);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the samples that need one write EF BB BF themselves.
    /// </summary>
    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// In UTF-8, 0xE9 and 0xC9 each open a sequence that needs a continuation byte. Here a quote
    /// and an "n" follow instead, so both are invalid. The bad byte in a field name is reported as
    /// U+FFFD in that name, while UTF-16 is refused before any row is read, hence -1.
    /// </summary>
    public static TheoryData<string, byte[], int, string?, string> Encodings => new()
    {
        { "UTF-8 with its mark", [0xEF, 0xBB, 0xBF, .. Utf8("{ \"datas\": [ { \"Id\": 3, \"TextJp\": \"魚\", \"TextEn\": \"fish\" } ] }")], -1, null, "" },
        { "Latin-1 with a UTF-8 mark", [0xEF, 0xBB, 0xBF, .. Utf8("{ \"datas\": [ { \"Id\": 3, \"TextJp\": \"x\", \"TextEn\": \"caf"), 0xE9, .. Utf8("\" } ] }")], 0, "TextEn", "not UTF-8 text: byte 0xE9" },
        { "Latin-1 in a field name", Utf8("{ \"datas\": [ { \"Id\": 3, \"TextJp\": \"x\", \"Text").Concat(new byte[] { 0xC9 }).Concat(Utf8("n\": \"y\" } ] }")).ToArray(), 0, "Text\uFFFDn", "not UTF-8 text" },
        { "UTF-16 with its mark", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes("{ \"datas\": [] }")], -1, null, "UTF-16" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void TextMustBeUtf8AndABadByteIsFoundInItsRowAndField(string what, byte[] bytes, int row, string? field, string problem)
    {
        // An empty problem marks the one sample that must load; its row and field are not looked
        // at.
        if (problem == "")
        {
            Assert.Equal("魚", ((TextData)DataTableReader.Read(typeof(TextData), File, bytes)).datas[0].TextJp);
            return;
        }
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read(typeof(TextData), File, bytes));

        // The comparison is made by hand so that a failure prints which sample it was and the
        // message received.
        Assert.True((row, field) == (e.RowIndex, e.Field), $"{what}: {e.Message}");
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The value is raw JSON, so EndValue, a text field, brings its own quotes. The lowest Id
    /// differs by table: rods allow -1, fish and skins start at 0.
    /// </summary>
    [Theory]
    [InlineData(typeof(UpgradeData), "OperatorValue", "-5", "one of PLUS 0")]
    [InlineData(typeof(UpgradeData), "OperatorMoney", "4", "one of PLUS 0")]
    [InlineData(typeof(EventData), "Method", "-5", "one of NONE 0")]
    [InlineData(typeof(EventData), "Timing", "-5", "one of NONE 0")]
    [InlineData(typeof(SecondJobData), "Value", "-5", "0 to")]
    [InlineData(typeof(SecondJobData), "Value", "1e15", "0 to 1,000,000,000")]
    [InlineData(typeof(FishingFeedData), "HitMinValue", "1e15", "0 to 3,600")]
    [InlineData(typeof(FishingRodData), "GetMaxValue", "2147483648", "whole, 1 to 100")]
    [InlineData(typeof(FishingRodData), "GetMaxValue", "2.5", "whole, 1 to 100")]
    [InlineData(typeof(FishingRodData), "Id", "-2", "-1 to 99,999")]
    [InlineData(typeof(FishData), "Id", "-1", "0 to 99,999")]
    [InlineData(typeof(SkinData), "Id", "-1", "0 to 99,999")]
    [InlineData(typeof(ParamData), "EndValue", "\"-0.5\"", "0 to")]
    [InlineData(typeof(ChartData), "Bonus", "6", "one of SALE_PRICE 0")]
    [InlineData(typeof(ChartData), "Step", "-0.25", "0 to")]
    [InlineData(typeof(ChartData), "MaxLevel", "0", "1 to 1,000")]
    [InlineData(typeof(ChartData), "Price", "0", "1 to")]
    [InlineData(typeof(ChartData), "PriceStep", "-1", "0 to")]
    public void AValueOutsideItsFieldsRangeIsRefusedNamingTheField(Type table, string field, string value, string problem)
    {
        // Starting from the shipped file keeps every other field valid, so the refusal can only
        // come from the one replaced.
        var shipped = System.IO.File.ReadAllText(Path.Combine(ShippedTables.Resources, DataTableLoader.Folder, table.Name + ".json"));
        // The value is replaced in every row, whether quoted or a bare number. The opening quote
        // in the pattern stops "Id" from matching inside "NameId", and doubling "$" keeps it from
        // being read as a group reference. Should the file's spacing after the colon change,
        // nothing would be replaced and the Throws below would fail.
        var json = System.Text.RegularExpressions.Regex.Replace(shipped, "\"" + field + "\": (\"[^\"]*\"|[-0-9.e]+)", "\"" + field + "\": " + value.Replace("$", "$$"), default, TimeSpan.FromSeconds(1));
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read(table, table.Name + ".json", json));

        // All rows are now bad, and the first one is the one reported.
        Assert.Equal((0, field), (e.RowIndex, e.Field));
        Assert.Contains(problem, e.Message);
    }
}
