/*
 * Checks which lifecycle hooks the runtime calls on components, in what order and from which
 * frame. The small component classes write a line to a shared Log for each hook they override, and
 * the tests compare those lines after running frames. NewRuntime makes a frame as long as one
 * fixed step, so the expected lists are exact. Within a frame the order is fixed step, starts,
 * updates, then late updates, each going through the components in the order they were added.
 */
namespace Driftline.Engine.Tests;

public class FrameHookTests
{
    private sealed class Log
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Empties the list as it reads it, so each assertion sees only what happened since the
        /// previous one.
        /// </summary>
        public string[] Take()
        {
            var lines = Lines.ToArray();
            Lines.Clear();
            return lines;
        }
    }

    private sealed class Full : Component
    {
        public Log Log = null!;
        /// <summary>
        /// Lets a test run code in the middle of the update pass, right after this component's own
        /// line is written.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Start() => Log.Lines.Add($"{Name}.Start");
        protected internal override void FixedUpdate() => Log.Lines.Add($"{Name}.Fixed");
        protected internal override void Update()
        {
            Log.Lines.Add($"{Name}.Update");
            OnUpdate?.Invoke();
        }
        protected internal override void LateUpdate() => Log.Lines.Add($"{Name}.Late");
    }

    private sealed class UpdateOnly : Component
    {
        public Log Log = null!;
        protected internal override void Update() => Log.Lines.Add($"{Name}.Update");
    }

    /// <summary>
    /// Overrides Awake alone, so any later line bearing its name would show up as an extra entry in
    /// the expected lists.
    /// </summary>
    private sealed class Quiet : Component
    {
        public Log Log = null!;
        protected internal override void Awake() => Log.Lines.Add($"{Name}.Awake");
    }

    // A frame time of one fixed step, so each frame runs exactly one FixedUpdate.
    private static Runtime NewRuntime() => new(new HeadlessBackend(frameTime: FrameClock.FixedDeltaTime));

    [Fact]
    public void Each_hook_reaches_the_started_active_components_that_have_it_in_the_order_they_were_added()
    {
        using var runtime = NewRuntime();
        var log = new Log();
        new SceneObject("a").AddComponent(new Full { Log = log });
        // Log is set in the initializer because Awake runs during AddComponent and writes to it at
        // once, before any frame.
        new SceneObject("q").AddComponent(new Quiet { Log = log });
        new SceneObject("b").AddComponent(new UpdateOnly { Log = log });
        var sleeper = new SceneObject("c");
        // Deactivated before the component is added, so c gets no Start or Update until it is
        // activated below.
        sleeper.SetActive(false);
        sleeper.AddComponent(new Full { Log = log });
        Assert.Equal(new[] { "q.Awake" }, log.Take());

        runtime.RunFrame();
        runtime.RunFrame();
        // The first frame's fixed step comes before anything has started.
        Assert.Equal(new[] { "a.Start", "a.Update", "b.Update", "a.Late", "a.Fixed", "a.Update", "b.Update", "a.Late" },
            log.Take());

        // Starting comes after the fixed step, so c has no Fixed line in its first frame. It then
        // updates last, having been added last.
        sleeper.SetActive(true);
        runtime.RunFrame();
        Assert.Equal(new[] { "a.Fixed", "c.Start", "a.Update", "b.Update", "c.Update", "a.Late", "c.Late" }, log.Take());
    }

    [Fact]
    public void A_component_added_in_an_update_starts_next_frame_and_a_destroyed_one_is_called_no_more()
    {
        using var runtime = NewRuntime();
        var log = new Log();
        var a = new SceneObject("a").AddComponent(new Full { Log = log });
        var b = new SceneObject("b").AddComponent(new UpdateOnly { Log = log });
        a.OnUpdate = () =>
        {
            // Clears itself so that the second frame does not destroy b and add n again.
            a.OnUpdate = null;
            b.SceneObject.Destroy();
            new SceneObject("n").AddComponent(new UpdateOnly { Log = log });
        };
        runtime.RunFrame();
        // b is destroyed at the end of the frame, so it still updates in it; n waits for its first frame.
        Assert.Equal(new[] { "a.Start", "a.Update", "b.Update", "a.Late" }, log.Take());
        runtime.RunFrame();
        Assert.Equal(new[] { "a.Fixed", "a.Update", "n.Update", "a.Late" }, log.Take());
    }
}
