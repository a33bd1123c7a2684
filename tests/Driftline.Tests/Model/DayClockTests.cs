/*
 * Checks how hours become periods and when the clock announces them. Follow raises Changed only
 * when the hour lies in another period, while Force raises it even for the current one; Show
 * raises Shown. The handlers fill lists, so the number and order of events are checked along with
 * their values.
 */
namespace Driftline.Tests.Model;

/// <summary>The day clock on its own: the six periods, following the clock, forcing a period and showing it.</summary>
public sealed class DayClockTests
{
    [Theory]
    [InlineData(3, eTime.MID_NIGHT)]
    [InlineData(4, eTime.EARLY_MORNING)]
    [InlineData(8, eTime.MORNING)]
    [InlineData(15, eTime.AFTERNOON)]
    [InlineData(16, eTime.EVENING)]
    [InlineData(23, eTime.NIGHT)]
    [InlineData(0, eTime.MID_NIGHT)]
    public void HoursMapToSixPeriods(int hour, eTime expected) => Assert.Equal(expected, DayClock.PeriodOfHour(hour));

    [Fact]
    public void FollowingTheClockChangesThePeriodOnlyAtABoundaryAndRemembersTheOneBefore()
    {
        var clock = new DayClock();
        var changes = new List<eTime>();
        clock.Changed += changes.Add;

        Assert.True(clock.Follow(7));
        // Hours 7 and 4 both lie in the early morning, so nothing changes until 8.
        Assert.False(clock.Follow(4));
        Assert.True(clock.Follow(8));

        Assert.Equal(new[] { eTime.EARLY_MORNING, eTime.MORNING }, changes);
        Assert.Equal((eTime.MORNING, eTime.EARLY_MORNING), (clock.Period, clock.Before));
    }

    [Fact]
    public void ForcingTheCurrentPeriodIsStillAChangeAndShowingItNamesIt()
    {
        var clock = new DayClock();
        clock.Follow(21);
        var changes = new List<eTime>();
        var shown = new List<eTime>();
        clock.Changed += changes.Add;
        clock.Shown += shown.Add;

        // Hour 21 is already night, so forcing night also moves night into Before.
        clock.Force(eTime.NIGHT);
        clock.Show();

        Assert.Equal(new[] { eTime.NIGHT }, changes);
        Assert.Equal(new[] { eTime.NIGHT }, shown);
        Assert.Equal((eTime.NIGHT, eTime.NIGHT), (clock.Period, clock.Before));
    }
}
