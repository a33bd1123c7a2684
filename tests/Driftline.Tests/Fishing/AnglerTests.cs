/*
 * Follows the angler's states in a booted game, one frame at a time, and checks the animation,
 * sound and texture that go with them. Each test gets its own game from Game(), which waits for
 * FISH and then silences the audio, so a count of playing effects starts from zero. The tests then
 * force a state on playerManager and watch what follows.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

public class AnglerTests
{
    /// <summary>Effect channels now playing <paramref name="clip"/>.</summary>
    private static int Playing(string clip) =>
        AudioManager.Instance.se.Count(c => c.audioSource.IsPlaying && c.audioSource.Clip?.Name == clip);

    /// <summary>A booted game with the next bite far away, so only the angler's own changes happen.</summary>
    private static GameHarness Game()
    {
        var game = new GameHarness().Boot();
        game.Scene.fishingManager.hitTime = 1000f;
        game.RunUntil(() => game.Scene.PlayerState == PlayerController.eState.FISH);
        // Reaching FISH plays sounds of its own, which would otherwise be counted by the tests.
        AudioManager.Instance.AllSoundStop();
        return game;
    }

    [Fact]
    public void TheAnglerFishesOnceWhenTheLineHasGoneOutAgain()
    {
        using var game = Game();
        var player = game.Scene.playerManager;
        player.ChangeState(PlayerController.eState.HOOK_R);
        Assert.Equal(0, Playing("SE_Hook"));

        int fishEntries = 0, frames = 0;
        var last = player.State;
        for (; frames < 120; frames++)
        {
            game.Frames(1);
            // Counts entries into FISH, not frames spent there, so leaving and coming back within
            // the 120 frames would give 2 and fail.
            if (player.State == PlayerController.eState.FISH && last != PlayerController.eState.FISH)
            {
                fishEntries++;
                Assert.True(player.animator!.CurrentStateName == PlayerController.ANIM_FISH);
                // Checked in the very frame of entry: the sound belongs to reaching FISH, since
                // HOOK_R on its own was silent above.
                if (fishEntries == 1) Assert.Equal(1, Playing("SE_Hook"));
            }
            last = player.State;
        }
        Assert.Equal(1, fishEntries);
    }

    [Fact]
    public void AFrozenAnglerDoesNotReachFish()
    {
        using var game = Game();
        var player = game.Scene.playerManager;
        player.ChangeState(PlayerController.eState.HOOK_R);
        // With the animation stopped, HOOK_R has to last through the same 120 frames in which the
        // moving angler reaches FISH. Once it is released, 60 frames must be enough.
        player.SetAnimUpdate(false);
        game.Frames(120);
        Assert.Equal(PlayerController.eState.HOOK_R, player.State);
        Assert.Equal(0, Playing("SE_Hook"));

        player.SetAnimUpdate(true);
        game.RunUntil(() => player.State == PlayerController.eState.FISH, 60);
    }

    [Theory]
    [InlineData(PlayerController.eState.HOOK, "Hook", "SE_HookR")]
    [InlineData(PlayerController.eState.HIT, "Hit", null)]
    [InlineData(PlayerController.eState.IDLE, "Idle", null)]
    [InlineData(PlayerController.eState.HOOK_R, "HookReverse", null)]
    public void EachStatePlaysItsAnimationAndOnlyTheStrikeASound(PlayerController.eState state, string animation, string? sound)
    {
        using var game = Game();
        var player = game.Scene.playerManager;
        player.ChangeState(state);
        Assert.Equal(animation, player.animator!.CurrentStateName);
        int playing = AudioManager.Instance.se.Count(c => c.audioSource.IsPlaying);
        // Counts every busy effect channel, whatever its clip, so an unexpected extra sound fails
        // too.
        Assert.Equal(sound == null ? 0 : 1, playing);
        if (sound != null) Assert.Equal(1, Playing(sound));
    }

    [Fact]
    public void ASkinTextureIsDrawnInPlaceOfTheSheet()
    {
        using var game = Game();
        var player = game.Scene.playerManager;
        var skin = Runtime.Current.Resources.Load<Texture2D>("Textures/FisherMan/FisherMan_1");
        Assert.NotNull(skin);
        player.SetPlayerTexture(skin);
        game.Frames(1);
        var renderer = player.overrideSprite!.sr!;
        // Same compares references, so a copy of the texture would not pass.
        Assert.Same(skin, renderer.MainTextureOverride);
        Assert.Same(skin, player.PlayerTexture);
    }
}
