/*
 * Saves and loads records as JSON text in a temporary SaveFolder, covering a full round trip and
 * the failure result.
 */
namespace Driftline.Tests.Persistence;

public class JsonSaveLoadTests
{
    [Fact]
    public void ARecordRoundTripsThroughJsonText()
    {
        using var folder = new SaveFolder();
        var saved = SaveRecords.EveryFieldChanged();

        JsonSaveLoad.SaveJson("save.json", saved);

        // The 39-digit balance exceeds a 64-bit integer, so it must stand in the file as quoted
        // text to keep every digit.
        Assert.Contains("\"money\": \"123456789012345678901234567890123456789\"", File.ReadAllText(folder.File("save.json")));
        Assert.Equal(eResult.Success, JsonSaveLoad.LoadJson<SaveData>("save.json", out var loaded));
        Assert.Equal(SaveRecords.Describe(saved), SaveRecords.Describe(loaded!));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"money\": ")]
    public void AMissingOrBrokenFileIsAnErrorWithAnEmptyValue(string? text)
    {
        using var folder = new SaveFolder();
        // A null text leaves the file unwritten, which is the missing case; the other text breaks
        // off before its value.
        if (text != null) File.WriteAllText(folder.File("save.json"), text);

        Assert.Equal(eResult.Error, JsonSaveLoad.LoadJson<SaveData>("save.json", out var loaded));
        Assert.Null(loaded);
    }
}
