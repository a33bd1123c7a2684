using Xunit;

namespace Driftline.Tests.App;

public class SecondCopySignalTests
{
    // Two copies started together: the second may write its signal before the first's start as the system
    // reports it, and the running copy must still come to the front; a signal left from an earlier run must not.
    [Theory]
    [InlineData(-60.0, false)]
    [InlineData(-1.5, true)]
    [InlineData(-0.2, true)]
    [InlineData(0.0, true)]
    [InlineData(3.0, true)]
    public void A_signal_counts_when_written_about_or_after_this_run_started(double secondsAfterStart, bool counts)
    {
        var started = new DateTime(2026, 12, 26, 19, 0, 0, DateTimeKind.Utc);
        Assert.Equal(counts, SecondCopySignal.IsFromThisRun(started.AddSeconds(secondsAfterStart), started));
    }
}
