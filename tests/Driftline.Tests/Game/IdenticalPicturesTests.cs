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

    private static Vector2 Middle(Component widget)
    {
        var r = widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
