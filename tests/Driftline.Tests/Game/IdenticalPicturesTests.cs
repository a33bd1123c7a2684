using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Game;

/// <summary>
/// The engine draws only frames whose picture changed. Over more than a minute of play from the start (the
/// fade-in, automatic catches with their popups and first-time fish banners, the upgrade menu open and closed,
/// a change of the time of day behind a fade), the window shows the same picture at every frame as in a run that
/// draws every frame.
/// </summary>
public sealed class IdenticalPicturesTests
{
    private const int Frames = 4500;
    private static readonly DateTimeOffset BeforeEight = new(2026, 12, 23, 7, 59, 10, TimeSpan.Zero);

    [Fact]
    public void EveryFrameShowsThePictureOfARunThatDrawsEveryFrame()
    {
        var (skipping, presented, played) = Play(drawEveryFrame: false);
        var (every, presentedEvery, _) = Play(drawEveryFrame: true);

        Assert.Equal(Frames, presentedEvery);
        Assert.Equal((true, true, eTime.MORNING), (played.Paid, played.MenuShown, played.Period));
        for (int frame = 0; frame < Frames; frame++)
            Assert.True(every[frame] == skipping[frame], $"frame {frame} shows another picture");
        // Most frames of play show what the one before showed.
        Assert.InRange(presented, 1, Frames / 2);
    }

    private static (ulong[] Pictures, long Presented, (bool Paid, bool MenuShown, eTime Period)) Play(bool drawEveryFrame)
    {
        bool menuShown = false;
        using var game = new GameHarness(now: BeforeEight);
        game.Runtime.Options.DrawEveryFrame = drawEveryFrame;
        var pictures = new ulong[Frames];
        var input = game.Backend.HeadlessInput;
        for (int frame = 0; frame < Frames; frame++)
        {
            var scene = game.Scene;
            if (scene.State == GameScene.eState.UPDATE)
            {
                var ui = scene.uiManager;
                // First-time fish banners close after a second, as a tap would.
                scene.gameUISettingParameter.tapTimeOut = 1f;
                if (!scene.IsAutoFish && scene.IsUpdate) input.Click(Middle(ui.mainUI.autoFishUI.autoFishBtn));
                if (frame == 1500 || frame == 2100) input.Click(Middle(ui.mainUI.menuUI.upgrade));
                menuShown |= ui.Menu == eMenu.UPGRADE;
            }
            // Loads complete at the same frame in both runs, whatever the workers' speed.
            game.Runtime.Resources.WaitForWorkers();
            game.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            game.Runtime.RunFrame();
            pictures[frame] = game.Backend.HeadlessRenderer.WindowPicture;
        }
        return (pictures, game.Runtime.FramesPresented, (game.Scene.Money > 0, menuShown, game.Scene.TimeState));
    }

    /// <summary>
    /// The upgrade menu at rest is shown from its picture without being laid out or drawn again; in use (the dialogue
    /// line typed, a buy button under the pointer and its tip, a level bought, the list scrolled by the wheel and
    /// back, the menu closed) every frame still shows what a run drawing every widget every frame shows.
    /// </summary>
    [Fact]
    public void The_upgrade_menu_in_use_shows_the_pictures_of_a_run_that_draws_every_frame()
    {
        var skipping = PlayMenu(drawEveryFrame: false);
        var every = PlayMenu(drawEveryFrame: true);

        Assert.Equal(("Lv.1", "Lv.1"), (every.Level, skipping.Level));
        for (int frame = 0; frame < MenuFrames; frame++)
            Assert.True(every.Pictures[frame] == skipping.Pictures[frame], $"frame {frame} shows another picture");
    }

    private const int MenuFrames = 900;

    private static (ulong[] Pictures, string Level) PlayMenu(bool drawEveryFrame)
    {
        using var game = new GameHarness(now: BeforeEight);
        game.Runtime.Options.DrawEveryFrame = drawEveryFrame;
        var pictures = new ulong[MenuFrames];
        var input = game.Backend.HeadlessInput;
        int opened = -1;
        for (int frame = 0; frame < MenuFrames; frame++)
        {
            var scene = game.Scene;
            if (opened < 0 && scene.State == GameScene.eState.UPDATE && scene.IsUpdate)
            {
                opened = frame;
                scene.money = System.Numerics.BigInteger.Pow(10, 12);
                input.Click(Middle(scene.uiManager.mainUI.menuUI.upgrade));
            }
            if (opened >= 0)
            {
                var ui = scene.uiManager;
                int since = frame - opened;
                if (since == 200) input.MovePointer(Middle(ui.upgradeElements[0].levelUpBtn));
                if (since == 300) input.Click(Middle(ui.upgradeElements[0].levelUpBtn));
                if (since == 400)
                {
                    input.MovePointer(Middle(ui.upgradeElements[2].levelUpBtn) - new Vector2(300f, 0f));
                    input.Scroll(-2f);
                }
                if (since == 500) input.Scroll(2f);
                if (since == 600) input.Click(Middle(ui.mainUI.menuUI.upgrade));
            }
            game.Runtime.Resources.WaitForWorkers();
            game.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            game.Runtime.RunFrame();
            pictures[frame] = game.Backend.HeadlessRenderer.WindowPicture;
        }
        Assert.InRange(opened, 0, MenuFrames - 700);
        return (pictures, game.Scene.uiManager.upgradeElements[0].levelText.Content);
    }

    private static Vector2 Middle(Component widget)
    {
        var r = widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
