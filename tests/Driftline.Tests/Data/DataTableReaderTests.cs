namespace Driftline.Tests.Data;

public class DataTableReaderTests
{
    private const string File = "ScriptableObject/FlagData.json";

    private static string Rows(string second) =>
        "{ \"datas\": [ { \"Id\": 0, \"DetailId\": 1, \"DialogId\": 2, \"FlagCnt\": \"10\" }, " + second + " ] }";

    [Fact]
    public void AWellFormedFileGivesItsRowsInOrder()
    {
        var table = DataTableReader.Read<FlagData>(File, Rows("""{ "Id": 7, "DetailId": 3, "DialogId": 4, "FlagCnt": "123456789012345678901234567890", }"""));

        Assert.Equal("FlagData", table.name);
        Assert.Equal([0, 7], table.datas.ConvertAll(r => r.Id));
        Assert.Equal("123456789012345678901234567890", table.datas[1].FlagCnt);
    }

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
        Assert.StartsWith(File + ", row 1", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("{ \"datas\": [ { \"Id\": 0, } ", "not valid JSON at line 1")]
    [InlineData("[]", "expected an object")]
    [InlineData("{ \"rows\": [] }", "expected an array of rows")]
    public void ABrokenFileNamesTheFile(string json, string problem)
    {
        var e = Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<FlagData>(File, json));

        Assert.Equal(-1, e.RowIndex);
        Assert.StartsWith(File, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("0.5", true)]
    [InlineData("-12", true)]
    [InlineData("100", true)]
    [InlineData("0,5", false)]
    [InlineData(".5", false)]
    [InlineData("5.", false)]
    [InlineData("", false)]
    [InlineData("1e3", false)]
    public void ParameterTextsMustBeDecimalNumbersWithAPoint(string text, bool valid)
    {
        var json = "{ \"datas\": [ { \"Id\": 1, \"InitValue\": \"" + text + "\", \"EndValue\": \"1\", \"Unit\": 0 } ] }";
        if (valid) Assert.Equal(text, DataTableReader.Read<ParamData>("ParamData.json", json).datas[0].InitValue);
        else Assert.Equal("InitValue", Assert.Throws<DataTableFormatException>(() => DataTableReader.Read<ParamData>("ParamData.json", json)).Field);
    }
}
