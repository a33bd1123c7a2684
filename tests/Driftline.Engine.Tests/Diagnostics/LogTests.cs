/*
 * Checks that long digit runs are shortened in log lines, and that reopening a log file preserves
 * the earlier one.
 */
namespace Driftline.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// Forty digits pass unchanged; from forty-one on, the first twelve remain, followed by the
    /// total digit count.
    /// </summary>
    [Theory]
    [InlineData("money 1234567890123456789012345678901234567890", "money 1234567890123456789012345678901234567890")]
    [InlineData("paid 12345678901234567890123456789012345678901 now", "paid 123456789012…(41 digits) now")]
    [InlineData("a 10000000000000000000000000000000000000000000000000 b 7", "a 100000000000…(50 digits) b 7")]
    [InlineData("no amounts here", "no amounts here")]
    public void AmountsPastFortyDigitsAreShortened(string line, string written) =>
        Assert.Equal(written, Log.AbbreviateAmounts(line));

    [Fact]
    public void AHugeAmountCostsTheLogAFewBytes()
    {
        string amount = "1" + new string('0', 300_000);

        Assert.Equal("money 100000000000…(300001 digits)", Log.AbbreviateAmounts("money " + amount));
    }

    [Fact]
    public void OpeningTheLogKeepsThePreviousSessionsFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftline-log-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "game.log");
        // The book is created at Error level, yet the Info lines below are expected in the file.
        var log = new LogBook(LogLevel.Error);
        try
        {
            log.OpenFile(path);
            log.Write(LogLevel.Info, "first session");
            // Reopening the same path moves the existing file to the ".1" name and starts a new
            // one.
            log.OpenFile(path);
            log.Write(LogLevel.Info, "second session");
            log.CloseFile();

            Assert.Contains("first session", File.ReadAllText(path + ".1"));
            Assert.DoesNotContain("first session", File.ReadAllText(path));
            Assert.Contains("second session", File.ReadAllText(path));
        }
        finally
        {
            // Runs again in case a failure skipped the close above; on Windows an open file would
            // block the delete.
            log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }
}
