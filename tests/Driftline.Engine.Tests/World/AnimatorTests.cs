/*
 * Checks how an animator turns elapsed time into a state's progress and the sprite shown. The
 * nested rig builds a sheet of five named sprites, a looping state and one that plays once, and
 * puts the animator and renderer on the same object. Cases then step whole frames of 1/60 s and
 * read the normalised time, which is elapsed time divided by the state's length, and the
 * renderer's sprite.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class AnimatorTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the runtime exists by the time
        /// the scene object is made.
        /// </summary>
        public readonly WorldFixture World = new();
        public readonly Animator Animator;
        public readonly SpriteRenderer Renderer;

        public Rig()
        {
            var texture = WorldFixture.Texture("Angler", 64, 16);
            var sheet = new SpriteSheet("Angler", texture);
            string[] names = ["Idle_0", "Idle_1", "HookReverse_0", "HookReverse_1", "HookReverse_2"];
            // Sprites are 8 pixel columns side by side. States find their frames by these names,
            // so a name changed here must change in the set below too.
            for (int i = 0; i < names.Length; i++)
                sheet.Add(new Sprite(names[i], texture, new RectF(i * 8, 0, 8, 16), new Vector2(0.5f, 1f), 16f));
            var set = new AnimationSet("Angler", [
                new AnimationState("Idle", 10f, true, ["Idle_0", "Idle_1"]),
                new AnimationState("HookReverse", 10f, false, ["HookReverse_0", "HookReverse_1", "HookReverse_2"]),
            ]);
            var obj = new SceneObject("angler");
            Renderer = obj.AddComponent<SpriteRenderer>();
            Animator = obj.AddComponent<Animator>();
            Animator.Sheet = sheet;
            Animator.Set = set;
            World.Runtime.RunFrame(); // the first frame has no elapsed time
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) World.Runtime.RunFrame(); }
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void LoopingStateKeepsCountingPastOne()
    {
        using var rig = new Rig();
        // No Play call was made: the animator starts in Idle, the first state of the set.
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal("Idle_0", rig.Renderer.Sprite!.Name);
        rig.Frames(30); // 0.5 s: 5 frames of a 2-frame loop
        // Two frames at 10 per second last 0.2 s, so 0.5 s is 2.5 passes. The fraction isn't
        // dropped on looping, and half a pass in shows the second sprite.
        Assert.Equal(2.5f, rig.Animator.NormalizedTime, 3);
        Assert.Equal("Idle_1", rig.Renderer.Sprite!.Name);
    }

    [Fact]
    public void StateThatDoesNotLoopReachesOneAndHoldsItsLastFrame()
    {
        using var rig = new Rig();
        rig.Animator.Play("HookReverse");
        // Play shows the first sprite at once, before another frame runs.
        Assert.Equal("HookReverse_0", rig.Renderer.Sprite!.Name);
        rig.Frames(17);
        Assert.True(rig.Animator.NormalizedTime < 1f);
        rig.Frames(1); // 18 frames of 1/60 s = the 0.3 s of three frames at 10 per second
        Assert.True(rig.Animator.NormalizedTime >= 1f);
        rig.Frames(30);
        // Time goes on after the end: 48 frames are 0.8 s, about 2.67 lengths, while the sprite
        // stays on the last one.
        Assert.True(rig.Animator.NormalizedTime > 2f);
        Assert.Equal("HookReverse_2", rig.Renderer.Sprite!.Name);
    }

    [Fact]
    public void PlayingTheCurrentStateGoesOnAndPlayWithATimeRestarts()
    {
        using var rig = new Rig();
        rig.Animator.Play("HookReverse");
        rig.Frames(6);
        float t = rig.Animator.NormalizedTime;
        rig.Animator.Play("HookReverse");
        // Naming the state already playing leaves its progress alone, here 0.1 s of 0.3 s, so
        // callers may repeat the call each frame. Only the form with a time sets it back.
        Assert.Equal(t, rig.Animator.NormalizedTime);
        rig.Animator.Play("HookReverse", 0f);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        // An unknown name is ignored, and the current state stays.
        rig.Animator.Play("NoSuchState");
        Assert.Equal("HookReverse", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void DisabledControllerFreezesAndSpeedScalesTime()
    {
        using var rig = new Rig();
        rig.Animator.Play("HookReverse");
        rig.Frames(6);
        float t = rig.Animator.NormalizedTime;
        var sprite = rig.Renderer.Sprite;
        rig.Animator.Enabled = false;
        rig.Frames(60);
        // The 60 frames spent disabled are not caught up later either, as the last check relies
        // on.
        Assert.Equal(t, rig.Animator.NormalizedTime);
        Assert.Same(sprite, rig.Renderer.Sprite);

        rig.Animator.Enabled = true;
        rig.Animator.Speed = 2f;
        rig.Frames(6);
        // Six frames at normal speed gave t; six more at double speed add 2t, so the total is 3t,
        // a whole pass.
        Assert.Equal(t * 3f, rig.Animator.NormalizedTime, 3);
    }
}
