/*
 * Checks how AddressableManager caches assets and how its cache lines up with the reference counts
 * of the store beneath it. Each test builds a Setup, which writes a few small files, starts a
 * headless engine over them and adds the manager. Load and unload routines are then run to their
 * end, and the tests compare the manager's getters with the store's counts and the resource
 * store's loaded state. Callbacks are counted because they are due even when nothing was loaded.
 */
using Driftline.Engine;

namespace Driftline.Tests.Assets;

public class AddressableManagerTests
{
    private sealed class Setup : IDisposable
    {
        public readonly AssetHarness Harness;
        public readonly AddressableManager Manager = new();

        public Setup()
        {
            // The files are written before Start, which creates the runtime over their folder.
            Harness = new AssetHarness()
                .Write("Sounds/SE_Hit.wav", AssetHarness.Wav())
                .Write("Sounds/SE_Button.wav", AssetHarness.Wav())
                .Write("Textures/Sky.png", AssetHarness.Png())
                .Write("ScriptableObject/ParamData.json", """{ "datas": [ { "Id": 1, "InitValue": "1", "EndValue": "5", "Unit": 0 } ] }""")
                .Start();
            var obj = new SceneObject(nameof(AddressableManager));
            // The component is added within a build scope and then woken by hand, before any test
            // uses it.
            using (Harness.Runtime.BeginBuild()) obj.AddComponent(Manager);
            Manager.DoAwake();
            // The label covers the folder, so "sounds" stands for both SE_Hit and SE_Button.
            Store.AddFolderLabel("sounds", "Sounds");
        }

        public AddressableStore Store => Harness.Runtime.Addressables;
        public ResourceStore Resources => Harness.Runtime.Resources;
        /// <summary>
        /// Runs the routine as a task of the harness's ResourcesManager, not of the manager under
        /// test.
        /// </summary>
        public int Run(IEnumerator<object?> routine) => Harness.Run(routine);
        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void ALabelLoadsItsAssetsAtOnceEachHoldingOneReference()
    {
        using var s = new Setup();
        var calls = 0;
        var task = s.Manager.StartTask(s.Manager.LoadAudioLabel("sounds", () => calls++));
        // No frame has run yet, so both files were requested as soon as the task started, not one
        // after the other.
        Assert.Equal(2, s.Resources.PendingCount);

        s.Run(WaitFor(task));
        var hit = s.Manager.GetAudio("Sounds/SE_Hit")!;
        Assert.Equal(1, calls);
        Assert.Equal(1, s.Store.ReferenceCount(hit));
        Assert.Equal(1, s.Store.ReferenceCount(s.Manager.GetAudio("Sounds/SE_Button")!));
    }

    [Fact]
    public void LoadingWhatIsHeldAgainAsksForNothing()
    {
        using var s = new Setup();
        s.Run(s.Manager.LoadAudioLabel("sounds"));
        var calls = 0;

        var task = s.Manager.StartTask(s.Manager.LoadAudioLabel("sounds", () => calls++));
        s.Manager.StartTask(s.Manager.LoadAudioSingle("Sounds/SE_Hit", () => calls++));
        // Everything asked for is already held, so no request is pending; both callbacks still
        // come and the reference count stays at 1.
        Assert.Equal(0, s.Resources.PendingCount);
        s.Run(WaitFor(task));

        Assert.Equal(2, calls);
        Assert.Equal(1, s.Store.ReferenceCount(s.Manager.GetAudio("Sounds/SE_Hit")!));
    }

    [Fact]
    public void AFailedLoadAddsNothingAndStillCallsBack()
    {
        using var s = new Setup();
        var calls = 0;
        // The missing address comes first, to show that its failure does not stop the one after it
        // from loading.
        s.Run(s.Manager.LoadAudio(["Sounds/None", "Sounds/SE_Hit"], () => calls++));
        s.Run(s.Manager.LoadAudioLabel("no such label", () => calls++));

        Assert.Equal(2, calls);
        Assert.Null(s.Manager.GetAudio("Sounds/None"));
        Assert.Equal(1, s.Manager.CacheCounts.audios);
    }

    [Fact]
    public void ALabelUnloadReleasesWhatIsHeldUnderItsAddresses()
    {
        using var s = new Setup();
        s.Run(s.Manager.LoadAudioSingle("Sounds/SE_Hit"));
        // Fetched before the unload, because the manager no longer returns it afterwards and the
        // store's count is asked by asset.
        var hit = s.Manager.GetAudio("Sounds/SE_Hit")!;

        // The asset was loaded by its address and is released by label. SE_Button has the label
        // too but was never loaded, and the unload passes over it.
        s.Run(s.Manager.UnloadAudioLabel("sounds"));

        Assert.Null(s.Manager.GetAudio("Sounds/SE_Hit"));
        Assert.Equal(0, s.Store.ReferenceCount(hit));
        Assert.False(s.Resources.IsLoaded("Sounds/SE_Hit"));
    }

    [Fact]
    public void GetScriptableGivesTheTableOnlyAsItsOwnType()
    {
        using var s = new Setup();
        s.Run(s.Manager.LoadScriptableSingle("ScriptableObject/ParamData"));

        Assert.NotNull(s.Manager.GetScriptable<ParamData>("ScriptableObject/ParamData"));
        // A wrong type gives null rather than a cast error.
        Assert.Null(s.Manager.GetScriptable<FishData>("ScriptableObject/ParamData"));
    }

    [Fact]
    public void UnloadAllEmptiesEveryMapAndReleasesEachAssetOnce()
    {
        using var s = new Setup();
        s.Run(s.Manager.LoadAudioLabel("sounds"));
        s.Run(s.Manager.LoadScriptableSingle("ScriptableObject/ParamData"));
        s.Run(s.Manager.LoadSpriteSingle("Textures/Sky"));
        // The same path is loaded as a sprite and as an atlas, so two maps depend on one texture.
        // It counts as unloaded below only if both holds are given up.
        s.Run(s.Manager.LoadSpriteAtlasSingle("Textures/Sky"));
        Assert.NotNull(s.Manager.GetSprite("Textures/Sky"));

        s.Manager.UnloadAll();

        Assert.Equal((0, 0, 0, 0, 0), s.Manager.CacheCounts);
        foreach (var path in new[] { "Sounds/SE_Hit", "Sounds/SE_Button", "ScriptableObject/ParamData", "Textures/Sky" })
            Assert.False(s.Resources.IsLoaded(path), path);
    }

    /// <summary>
    /// Wraps a task already started on the manager in a routine, since Run accepts only routines;
    /// it ends when the task does.
    /// </summary>
    private static IEnumerator<object?> WaitFor(StepTask task)
    {
        yield return task;
    }
}
