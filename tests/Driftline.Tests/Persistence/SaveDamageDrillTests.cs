using Driftline.Engine;

namespace Driftline.Tests.Persistence;

/// <summary>
/// Damage of every kind, with and without a good backup: never a crash or a hang, a damaged file never taken
/// for a good one, and a good backup always recovered. tools/fault-drill.sh runs the same drill at length.
/// </summary>
public sealed class SaveDamageDrillTests : IDisposable
{
    /// <summary>Tries of the drill; the long run sets it.</summary>
    public const string CountVariable = "DRIFTLINE_FAULT_DRILL_COUNT";

    /// <summary>File the drill writes its figures to, when set.</summary>
    public const string ReportVariable = "DRIFTLINE_FAULT_DRILL_REPORT";

    // An engine of the test's own, whose log stays off the console (every damaged file is logged); the engines the test makes
    // start with its level.
    private readonly Runtime _quiet = new(new HeadlessBackend());

    public SaveDamageDrillTests() => _quiet.LogBook.ConsoleLevel = (LogLevel)99;

    public void Dispose() => _quiet.Dispose();

    [Theory]
    [InlineData(eDamage.BIT_FLIPS, true)]
    [InlineData(eDamage.BIT_FLIPS, false)]
    [InlineData(eDamage.RENAMED_MEMBER, true)]
    [InlineData(eDamage.RENAMED_MEMBER, false)]
    [InlineData(eDamage.OUT_OF_RANGE, true)]
    [InlineData(eDamage.OUT_OF_RANGE, false)]
    [InlineData(eDamage.TRUNCATED, true)]
    [InlineData(eDamage.TRUNCATED, false)]
    public void EveryDamageIsFoundAndAGoodBackupIsRecovered(eDamage damage, bool withBackup)
    {
        using var folder = new SaveFolder();
        for (int seed = 0; seed < 20; seed++)
        {
            var outcome = SaveDamageHarness.Try(folder, seed * 7919 + (int)damage, damage, withBackup);

            Assert.True(outcome.Detected, $"seed {seed}: the damage went unnoticed");
            Assert.False(outcome.LoadedAsGood, $"seed {seed}: a damaged file was loaded as good");
            Assert.Equal(withBackup, outcome.Recovered);
        }
    }

    [Fact]
    public void TheDrillOverManySeededFilesHasNoCrashHangOrFalseGood()
    {
        var problems = new List<string>();

        var figures = SaveDamageHarness.Run(Count(200), firstSeed: 100_000, TimeSpan.FromSeconds(30), problems.Add);

        Report(figures, problems);
        Assert.Equal((0, 0, 0), (figures.Crashes, figures.Hangs, figures.LoadedAsGood));
        Assert.Equal(figures.Tries, figures.Detected);
        Assert.Equal(figures.WithBackup, figures.Recovered);
    }

    [Fact]
    public void TheStateDrillRefusesNoGoodSaveAndLoadsNoDamagedValues()
    {
        var problems = new List<string>();

        var figures = SaveStateDrill.Run(Count(300), firstSeed: 500_000, TimeSpan.FromSeconds(30), problems.Add);

        Report(figures, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        Assert.Equal((0, 0, 0, 0, 0, 0), (figures.GoodRefused, figures.DamagedLoaded, figures.Untold, figures.NotKeptAside, figures.Crashes, figures.Hangs));
        Assert.Equal(figures.TableTries, figures.TablesRefusedNamed);
    }

    [Fact]
    public void TheVoyageDrillLoadsNoDamagedVoyagesRefusesNoGoodOneAndPaysNoSeasonTwice()
    {
        var problems = new List<string>();

        var figures = VoyageStateDrill.Run(Count(200), firstSeed: 900_000, TimeSpan.FromSeconds(30), problems.Add);

        Report(figures, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        Assert.Equal((0, 0, 0, 0, 0, 0), (figures.GoodRefused, figures.DamagedLoaded, figures.PaidTwice, figures.ProgressReset, figures.Crashes, figures.Hangs));
        Assert.True(figures.ResetsApplied > 0 && figures.FromBackup > 0 && figures.FromDaily > 0, figures.ToString());
    }

    /// <summary>Tries of a drill: the long run's count when set, else <paramref name="otherwise"/>.</summary>
    private static int Count(int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(CountVariable), out int n) && n > 0 ? n : otherwise;

    /// <summary>Adds the figures and the first problems to the long run's report, when it asks for one.</summary>
    private static void Report(object figures, List<string> problems)
    {
        if (Environment.GetEnvironmentVariable(ReportVariable) is { Length: > 0 } report)
            File.AppendAllLines(report, [figures.ToString()!, .. problems.Take(20)]);
    }
}
