/*
 * Plays the rewarded path through the booted game, where LoadAndShow waits out the real load delay
 * and opens the panel, and each test then ends the interlude in its own way and counts the
 * rewards.
 */
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Ads;

/// <summary>The desktop library in the booted game: a rewarded unit loads after its delay and plays as an interlude.</summary>
public sealed class InterludeTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();
    private int _rewards;

    public void Dispose() => _game.Dispose();

    private static AdsManager Ads => AdsManager.Instance;
    private static InterludeAds Library => (InterludeAds)Ads.library!;

    private void LoadAndShow()
    {
        Ads.LoadAd(true);
        Assert.False(Ads.IsLoaded);
        int frames = _game.RunUntil(() => Ads.IsLoaded, 600);
        // Frames are turned into seconds at 60 a second, with a tolerance of 6 frames either way.
        Assert.InRange(frames / 60f, Library.loadSeconds - 0.1f, Library.loadSeconds + 0.1f);
        Ads.ShowAd(() => _rewards++);
        Assert.True(Library.panel.ActiveSelf);
    }

    [Fact]
    public void AnInterludeLeftToItsEndRewardsExactlyOnceAndCannotBeShownAgainWithoutALoad()
    {
        LoadAndShow();
        _game.RunUntil(() => !Library.panel.ActiveSelf, 60 * 10);
        // A further second would expose a reward paid twice.
        _game.Frames(60);
        Assert.Equal(1, _rewards);

        // The first show used up the load, so this one must neither open the panel nor pay.
        Ads.ShowAd(() => _rewards++);
        _game.Frames(2);
        Assert.False(Library.panel.ActiveSelf);
        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void ClosingTheInterludeEarlyGivesNothing()
    {
        LoadAndShow();
        _game.Frames(60);
        _game.Click(Library.closeButton);
        // With the second already played this outlasts the whole interlude, even when the cast
        // drops a fraction, so a late reward would show.
        _game.Frames(60 * (int)Library.interludeSeconds);
        Assert.False(Library.panel.ActiveSelf);
        Assert.Equal(0, _rewards);
    }
}
