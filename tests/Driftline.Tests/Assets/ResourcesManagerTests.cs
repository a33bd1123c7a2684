/*
 * Pins down how the resource manager caches, finds and releases assets, using a small set of files
 * written by the harness. A load by path is stored under the whole path, while a folder load
 * stores each asset under its bare file name, so one asset can sit in the cache twice. Most loads
 * are step routines that h.Run drives to their end; only LoadTexture returns its result directly.
 * CacheCounts shows how many elements each cache holds, while Runtime.Resources.IsLoaded shows
 * whether the engine still holds the asset underneath.
 */
using Driftline.Engine;

namespace Driftline.Tests.Assets;

public class ResourcesManagerTests
{
    private const string Table = """{ "datas": [ { "Id": 1, "InitValue": "1", "EndValue": "5", "Unit": 0 } ] }""";

    /// <summary>
    /// Files are written before Start, and each test builds its own harness, so no cached element
    /// leaks from one test to another. The folder "Sounds" holds exactly two clips, which is where
    /// the counts of 2 below come from.
    /// </summary>
    private static AssetHarness Sounds() => new AssetHarness()
        .Write("Sounds/SE_Hit.wav", AssetHarness.Wav())
        .Write("Sounds/SE_Button.wav", AssetHarness.Wav())
        .Write("Textures/Sky.png", AssetHarness.Png())
        .Write("ScriptableObject/ParamData.json", Table)
        .Start();

    [Fact]
    public void LoadingTheSameFolderTwiceKeepsOneElementPerAssetAndStillCallsBack()
    {
        using var h = Sounds();
        var calls = 0;
        h.Run(h.Resources.LoadAudioLabel("Sounds", () => calls++));
        h.Run(h.Resources.LoadAudioLabel("Sounds", () => calls++));

        Assert.Equal(2, calls);
        // Two files loaded twice still make 2 elements, not 4, yet the callback ran both times.
        Assert.Equal(2, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void APathLoadIsFoundByThePathAndAFolderLoadByTheBareName()
    {
        using var h = Sounds();
        h.Run(h.Resources.LoadAudioSingle("Sounds/SE_Hit"));
        Assert.NotNull(h.Resources.GetAudio("Sounds/SE_Hit"));
        Assert.Null(h.Resources.GetAudio("SE_Hit"));

        h.Run(h.Resources.LoadAudioLabel("Sounds"));
        Assert.NotNull(h.Resources.GetAudio("SE_Hit"));
        Assert.NotNull(h.Resources.GetAudio("SE_Button"));
        // SE_Button came in only through the folder, so its full path is not a key.
        Assert.Null(h.Resources.GetAudio("Sounds/SE_Button"));
    }

    [Fact]
    public void AFolderLoadSkipsANameAlreadyCachedWhateverItsLabel()
    {
        using var h = Sounds();
        // A path load whose key happens to be a bare name: "SE_Hit" at the root does not exist.
        h.Run(h.Resources.LoadAudioSingle("SE_Hit"));
        // "SE_Hit" is already a key, holding nothing, so the folder load passes over the real clip
        // and adds only SE_Button. That makes 2 elements, and the lookup of SE_Hit stays null.
        h.Run(h.Resources.LoadAudioLabel("Sounds"));

        Assert.Null(h.Resources.GetAudio("SE_Hit"));
        Assert.Equal(2, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void UnloadingTheEmptyLabelRemovesWhatWasLoadedOneByOne()
    {
        using var h = Sounds();
        h.Run(h.Resources.LoadAudioSingle("Sounds/SE_Hit"));
        h.Run(h.Resources.LoadAudio(["Sounds/SE_Button"]));
        h.Run(h.Resources.LoadAudioLabel("Sounds"));
        h.Resources.LoadTexture("Textures/Sky");

        // Unloading goes by label, not by asset. The elements loaded by path, singly or from a
        // list, go, while SE_Hit from the folder load stays although the same file backs both.
        h.Resources.UnloadAudioLabel("");
        h.Resources.UnloadTextureLabel("");

        Assert.Null(h.Resources.GetAudio("Sounds/SE_Hit"));
        Assert.Null(h.Resources.GetAudio("Sounds/SE_Button"));
        Assert.NotNull(h.Resources.GetAudio("SE_Hit"));
        Assert.Null(h.Resources.GetTexture("Textures/Sky"));
    }

    [Fact]
    public void AnAssetHeldUnderTwoKeysIsReleasedOnlyWithTheLastOne()
    {
        using var h = Sounds();
        h.Run(h.Resources.LoadAudioSingle("Sounds/SE_Hit"));
        h.Run(h.Resources.LoadAudioLabel("Sounds"));
        // Both keys lead to the same clip object, so dropping one key must not release it under
        // the other.
        Assert.Same(h.Resources.GetAudio("Sounds/SE_Hit"), h.Resources.GetAudio("SE_Hit"));

        h.Resources.UnloadAudio("Sounds/SE_Hit");
        // The engine knows the asset by its path, whichever key the manager used. It stays loaded
        // until the second key is gone as well.
        Assert.True(h.Runtime.Resources.IsLoaded("Sounds/SE_Hit"));

        h.Resources.UnloadAudio("SE_Hit");
        Assert.False(h.Runtime.Resources.IsLoaded("Sounds/SE_Hit"));
    }

    [Fact]
    public void AMissingPathIsCachedEmptyAndNotAskedForAgain()
    {
        using var h = Sounds();
        var calls = 0;
        h.Run(h.Resources.LoadAudioSingle("Sounds/Nothing", () => calls++));
        // The first try left an empty element under this path. The second finds it, adds nothing
        // and still calls back, hence 2 calls but 1 element.
        h.Run(h.Resources.LoadAudioSingle("Sounds/Nothing", () => calls++));

        Assert.Equal(2, calls);
        Assert.Null(h.Resources.GetAudio("Sounds/Nothing"));
        Assert.Equal(1, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void TwoOverlappingLoadsOfOnePathBothAppendAndTheFirstIsFound()
    {
        using var h = Sounds();
        // The first load is started but not finished when the second begins, so the second finds
        // no element yet and appends its own.
        var first = h.Resources.StartTask(h.Resources.LoadAudioSingle("Sounds/SE_Hit"));
        h.Run(h.Resources.LoadAudioSingle("Sounds/SE_Hit"));
        // Waits for the first load too; otherwise the count could be taken before its element
        // arrives.
        h.Run(Wait(first));

        Assert.Equal(2, h.Resources.CacheCounts.audios);
        // Removes one of the two elements, so the lookup still finds the other.
        h.Resources.UnloadAudio("Sounds/SE_Hit");
        Assert.NotNull(h.Resources.GetAudio("Sounds/SE_Hit"));
    }

    /// <summary>
    /// Wraps a running task in a routine, because h.Run takes a routine; yielding the task holds
    /// the routine until that task ends.
    /// </summary>
    private static IEnumerator<object?> Wait(StepTask task)
    {
        yield return task;
    }

    [Fact]
    public void AListLoadsEachPathOnceAndCallsBackOnce()
    {
        using var h = Sounds();
        var calls = 0;
        // Three entries with one repeated give 2 elements, and the callback belongs to the whole
        // list, not to each path.
        h.Run(h.Resources.LoadAudio(["Sounds/SE_Hit", "Sounds/SE_Hit", "Sounds/SE_Button"], () => calls++));

        Assert.Equal(1, calls);
        Assert.Equal(2, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void AnEmptyListCallsBackAfterOneFurtherFrame()
    {
        using var h = Sounds();
        var calls = 0;
        var frames = h.Run(h.Resources.LoadAudio([], () => calls++));

        Assert.Equal(1, calls);
        // Run returns the number of frames it needed. Even with nothing to load, the callback
        // arrives after a frame and not inside the call.
        Assert.Equal(1, frames);
        Assert.Equal(0, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void AMissingFolderAddsNothingAndStillCallsBack()
    {
        using var h = Sounds();
        var calls = 0;
        h.Run(h.Resources.LoadAudioLabel("Nowhere", () => calls++));

        Assert.Equal(1, calls);
        Assert.Equal(0, h.Resources.CacheCounts.audios);
    }

    [Fact]
    public void GetScriptableGivesTheTableOnlyAsItsOwnType()
    {
        using var h = Sounds();
        h.Run(h.Resources.LoadScriptableLabel("ScriptableObject"));

        Assert.NotNull(h.Resources.GetScriptable<ParamData>("ParamData"));
        // A wrong type gives null instead of an exception, so callers can't tell it from a missing
        // table.
        Assert.Null(h.Resources.GetScriptable<FishData>("ParamData"));
    }

    [Fact]
    public void TheSynchronousTextureLoadReturnsTheCachedTextureTheSecondTime()
    {
        using var h = Sounds();
        var calls = 0;
        var first = h.Resources.LoadTexture("Textures/Sky", () => calls++);
        var second = h.Resources.LoadTexture("Textures/Sky", () => calls++);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(2, calls);
        // A missing file gives null here as well, without throwing.
        Assert.Null(h.Resources.LoadTexture("Textures/None"));
    }

    [Fact]
    public void UnloadAllEmptiesEveryCacheAndReleasesTheAssets()
    {
        using var h = Sounds();
        // Templates come from code, not from a file. The path "Prefabs/Box" makes this one part of
        // the "Prefabs" folder load, which stores it as "Box".
        h.Runtime.Resources.RegisterTemplate("Prefabs/Box", parent => new SceneObject("Box", parent));
        h.Run(h.Resources.LoadAudioLabel("Sounds"));
        h.Run(h.Resources.LoadScriptableLabel("ScriptableObject"));
        h.Run(h.Resources.LoadObjectLabel("Prefabs"));
        h.Run(h.Resources.LoadSpriteSingle("Textures/Sky"));
        h.Run(h.Resources.LoadSpriteAtlasSingle("Textures/Sky"));
        h.Resources.LoadTexture("Textures/Sky");
        Assert.NotNull(h.Resources.GetObject("Box"));

        h.Resources.UnloadAll();

        Assert.Equal((0, 0, 0, 0, 0, 0), h.Resources.CacheCounts);
        Assert.False(h.Runtime.Resources.IsLoaded("Sounds/SE_Hit"));
        // The sprite, the atlas and the texture all rest on Textures/Sky, so it is released only
        // if each of the three caches has let go of it.
        Assert.False(h.Runtime.Resources.IsLoaded("Textures/Sky"));
        Assert.False(h.Runtime.Resources.IsLoaded("ScriptableObject/ParamData"));
    }
}
