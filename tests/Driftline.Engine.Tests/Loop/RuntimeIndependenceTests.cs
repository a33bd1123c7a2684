/*
 * Runs two engines side by side in one process and checks that neither leaks into the other.
 * Runtime.Current is the shared point: constructing a runtime or running its frame makes it
 * current, and new scene objects and log lines go to whichever is current. The order of
 * constructions, RunFrame calls and object creation in each test therefore decides which engine is
 * being exercised.
 */
namespace Driftline.Engine.Tests;

/// <summary>Engines in one process never see each other: the current engine, its services and its log follow the code that uses them.</summary>
public class RuntimeIndependenceTests
{
    private sealed class Probe : Component;

    [Fact]
    public async Task EachFlowOfControlKeepsItsOwnEngineAcrossAwaitsAndWorkerThreads()
    {
        using var gate = new Barrier(2);
        async Task<bool> Own()
        {
            using var runtime = new Runtime(new HeadlessBackend());
            // Both engines exist at this point: neither flow may see the other's.
            gate.SignalAndWait();
            // Yielding makes the rest run as a continuation, so the next check shows that the
            // current engine survives an await. The Task.Run after it checks the same on a worker
            // thread.
            await Task.Yield();
            bool afterAwait = Runtime.Current == runtime;
            bool onWorker = await Task.Run(() => Runtime.Current == runtime);
            runtime.RunFrame();
            return afterAwait && onWorker && new SceneObject("made here").Runtime == runtime;
        }

        // Each flow needs its own Task.Run: called directly, the first Own would block this thread
        // at the barrier before the second could start.
        var results = await Task.WhenAll(Task.Run(Own), Task.Run(Own));

        Assert.Equal([true, true], results);
    }

    [Fact]
    public void AFrameMakesItsEngineCurrentAndDisposingTheCurrentOneLeavesNone()
    {
        var first = new Runtime(new HeadlessBackend());
        using var second = new Runtime(new HeadlessBackend());
        Assert.Same(second, Runtime.Current);

        first.RunFrame();
        Assert.Same(first, Runtime.Current);

        first.Dispose();
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void AServiceIsClaimedOncePerEngineAndADestroyedOneCountsAsNone()
    {
        using var one = new Runtime(new HeadlessBackend());
        // Must come before the second runtime is constructed, since the probe belongs to the
        // engine current at its creation.
        var held = new SceneObject("one").AddComponent<Probe>();
        using var two = new Runtime(new HeadlessBackend());
        var other = new SceneObject("two").AddComponent<Probe>();

        Assert.True(one.Services.Claim(held));
        Assert.True(two.Services.Claim(other));
        Assert.False(one.Services.Claim(new SceneObject("late").AddComponent<Probe>()));
        Assert.Same(held, one.Services.Get<Probe>());
        Assert.Same(other, two.Services.Get<Probe>());

        held.SceneObject.Destroy();
        // The frame after Destroy lets the engine carry out the removal before the service is
        // looked up.
        one.RunFrame();
        Assert.Null(one.Services.Get<Probe>());
        Assert.Same(other, two.Services.Get<Probe>());
    }

    [Fact]
    public void AnEngineHearsOnlyItsOwnLogLinesAndWritesItsOwnFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "driftline-logs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var one = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = Path.Combine(folder, "one") });
            string oneFile = one.Platform.OpenLogFile();
            var heardByOne = new List<string>();
            one.LogBook.LineWritten += (_, line) => heardByOne.Add(line);
            using var two = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = Path.Combine(folder, "two") });
            string twoFile = two.Platform.OpenLogFile();

            // The second runtime was constructed last and is current, so this line goes to it; the
            // frame run next moves the log over to the first.
            Log.Info("from two");
            one.RunFrame();
            Log.Info("from one");
            // Both files are closed before they are read, so that the written lines are on disk
            // and the files are free.
            one.LogBook.CloseFile();
            two.LogBook.CloseFile();

            // Only the test's own lines are compared, because an engine may log others of its own.
            Assert.Equal(["from one"], heardByOne.Where(line => line.StartsWith("from ", StringComparison.Ordinal)));
            Assert.Contains("from one", File.ReadAllText(oneFile));
            Assert.DoesNotContain("from two", File.ReadAllText(oneFile));
            Assert.Contains("from two", File.ReadAllText(twoFile));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
