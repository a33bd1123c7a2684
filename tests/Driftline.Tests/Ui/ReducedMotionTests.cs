/*
 * Checks the reduced-motion preference on the interface's animations, on catch popups and on the
 * scrolling stage. The preference is set on the live session before the animation starts; then a
 * few frames are run and the state on screen is compared with the finished one. Each check also
 * runs with the preference off and must then find the animation unfinished or moving, so an
 * animation that had stopped working altogether would fail too.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;
using MyExtensions;

namespace Driftline.Tests.Ui;

/// <summary>With reduced motion each animation of the interface shows its end at once; without it, it still moves.</summary>
public sealed class ReducedMotionTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();

    public enum Animation { Money, NewFishBanner, EventBanner, FoundChest, Dialogue }

    /// <summary>
    /// Pairs each of the 5 animations with both settings, which makes 10 cases; a new enum value
    /// needs its own branch in the test's switch, or it would run the dialogue case.
    /// </summary>
    public static TheoryData<Animation, bool> Cases()
    {
        var data = new TheoryData<Animation, bool>();
        foreach (var a in Enum.GetValues<Animation>())
        {
            data.Add(a, true);
            data.Add(a, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachAnimationIsWholeInItsFirstFrameWithReducedMotion(Animation animation, bool reduced)
    {
        _game.Scene.session.Preferences.ReducedMotion.Value = reduced;
        var main = Ui.mainUI;
        // Each branch starts its animation and leaves here a check for its end, which is run only
        // after the frames below.
        Func<bool> whole;
        switch (animation)
        {
            case Animation.Money:
                _game.Scene.GetMoney(new BigInteger(123456789));
                // Read after the payment, so it is the final amount that the counter on screen has
                // to reach.
                string expected = _game.Scene.Money.ToReadableString();
                whole = () => main.moneyTxt.Content == expected;
                break;
            case Animation.NewFishBanner:
                // A found fish waits in the queue until the angler is in HOOK_R, so without this
                // the banner would not open.
                _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
                Ui.FindNewFish(DataManager.Instance.GetFishData()[0].Id);
                // Full scale alone proves nothing, as an object that was never shown may have it
                // too; it must also be active.
                whole = () => main.newFishUI.newFishObj.ActiveSelf && main.newFishUI.newFishBG.LocalScale == Vector3.One;
                break;
            case Animation.EventBanner:
                var events = _game.Scene.eventManager;
                events.EventOccurrence(events.waitEvents.Single(w => w.id == EventIds.PlanktonBloom));
                whole = () => main.eventNoticeUI.eventNoticeObj.ActiveSelf && main.eventNoticeUI.eventNoticeObj.LocalScale == Vector3.One;
                break;
            case Animation.FoundChest:
                _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
                Ui.FindChest();
                whole = () => main.chestUI.chestObj.ActiveSelf && main.chestUI.chestBG.LocalScale == Vector3.One;
                break;
            default:
                Ui.SetDialogueText("A line long enough to take a while to type out.");
                var line = main.dialogueUI.dialogueTxt;
                whole = () => line.TypedCharacters >= line.VisibleCharacterCount;
                break;
        }
        // Two frames let the notice appear but are too few for a normal animation to end, so
        // whole() has to be false when motion is not reduced.
        _game.Frames(2);
        Assert.Equal(reduced, whole());
    }

    /// <summary>A catch popup rises as it fades in; with reduced motion it stays where it appears, then fades out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACatchPopupRisesOrWithReducedMotionFadesWhereItAppears(bool reduced)
    {
        _game.Scene.session.Preferences.ReducedMotion.Value = reduced;
        Ui.FishGet([DataManager.Instance.GetFishData()[0]]);
        _game.Frames(2);
        var popup = Ui.getFishObjectPool.poolLists.Single(p => p.obj.ActiveSelf).item;

        float time = _game.Scene.gameUISettingParameter.getFishUIEndTime;
        // Stops at 80% of the popup's time. By then the normal popup has risen more than 100 and
        // is fully opaque, while the reduced one is still at height 0 and more than half faded.
        _game.Frames((int)(time * 0.8f * 60));
        Assert.True(popup.obj.ActiveSelf);
        if (reduced) Assert.Equal((0f, true), (popup.obj.LocalPosition.Y, popup.group.Alpha < 0.5f));
        else Assert.Equal((true, 1f), (popup.obj.LocalPosition.Y > 100f, popup.group.Alpha));

        // Brings the total to 110% of the time, by which both kinds of popup must be gone.
        _game.Frames((int)(time * 0.3f * 60));
        Assert.False(popup.obj.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, MotionTimes.ReducedStageSpeed)]
    public void TheStageDriftsMoreSlowlyWithReducedMotion(bool reduced, float share)
    {
        var layer = _game.Scene.stageManager.RendererScrolls[0];
        _game.Scene.session.Preferences.ReducedMotion.Value = reduced;
        float before = layer.value;
        _game.Frames(10);
        float moved = layer.value - before;
        // The scroll value wraps round at 1: going from 0.98 to 0.03 gives -0.95, and adding 1
        // gives the real 0.05. This holds as long as ten frames move the layer by less than one
        // whole turn.
        if (moved < 0f) moved += 1f;
        // The speed is per second and ten frames are 10/60 of one; the results have to agree to
        // four decimals.
        Assert.Equal(layer.m_speedBase * share * 10f / 60f, moved, 4);
    }
}
