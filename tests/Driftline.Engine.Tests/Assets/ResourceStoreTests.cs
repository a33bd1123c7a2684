/*
 * Exercises the resource store: which asset a file becomes, how folders are listed, what is cached
 * or unloaded, and how failures are reported. Tests write any files they need into a temporary
 * folder, start a runtime on it and load by a path without the extension. Log captures are opened
 * before the load they watch, so that its error lines can be counted. Asynchronous loads are
 * finished by stepping frames or by waiting on the request. The runtime is declared after the
 * folder and so is disposed before it.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class ResourceStoreTests
{
    private static byte[] TinyWav() => TestFiles.Wav(1, 1, 8000, 16, [0, 0, 0, 0x40]);

    [Fact]
    public void EachFileKindLoadsAsItsAsset()
    {
        using var res = new TempResources();
        res.Write("Textures/Plain.png", TestFiles.SolidPng(3, 2));
        res.Write("SpriteAtlas/Fish.png", TestFiles.SolidPng(8, 4));
        // The sheet shares its picture's path, so the two load as one SpriteSheet. Fish_1 sets
        // pivot and border itself; Fish_2 leaves them out to show the default pivot.
        res.Write("SpriteAtlas/Fish.sheet.json", """
            { "pixelsPerUnit": 4, "sprites": [
              { "name": "Fish_1", "x": 0, "y": 0, "w": 4, "h": 4, "pivotX": 0.5, "pivotY": 1, "border": [1, 2, 1, 0] },
              { "name": "Fish_2", "x": 4, "y": 0, "w": 4, "h": 4 } ] }
            """);
        res.Write("Sounds/SE_Button.wav", TinyWav());
        res.Write("Animations/Angler.anim.json", """{ "states": [ { "name": "Idle", "fps": 6, "loop": true, "frames": ["Idle_0", "Idle_1"] } ] }""");
        res.Write("Fonts/Game.ttf", [1, 2, 3]);
        res.Write("Fonts/LICENSE.txt", "open licence");
        res.Write("Fonts/Alt.Regular.otf", [4]);
        using var runtime = res.StartRuntime();
        var store = runtime.Resources;

        Assert.Equal((3, 2), (store.Load<Texture2D>("Textures/Plain")!.Width, store.Load<Texture2D>("Textures/Plain")!.Height));
        var sheet = store.Load<SpriteSheet>("SpriteAtlas/Fish")!;
        var fish = sheet.GetSprite("Fish_1")!;
        Assert.Equal(new RectF(0, 0, 4, 4), fish.Rect);
        Assert.Equal(new Vector2(0.5f, 1f), fish.Pivot);
        Assert.Equal(new Vector4(1, 2, 1, 0), fish.Border);
        Assert.Equal(4f, fish.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), sheet.GetSprite("Fish_2")!.Pivot);
        // The same path asked for as a texture gives the sheet's own texture, not a second decode
        // of the picture.
        Assert.Same(sheet.Texture, store.Load<Texture2D>("SpriteAtlas/Fish"));
        Assert.Equal("SE_Button", store.Load<AudioClip>("Sounds/SE_Button")!.Name);
        var set = store.Load<AnimationSet>("Animations/Angler")!;
        Assert.Equal(new[] { "Idle_0", "Idle_1" }, set.GetState("Idle")!.Frames);
        Assert.Equal(new byte[] { 1, 2, 3 }, store.Load<FontFile>("Fonts/Game")!.Data);
        Assert.Equal("open licence", store.Load<TextAsset>("Fonts/LICENSE")!.Text);
        // The lookup path and the asset's name both stop at the first dot, so Alt.Regular.otf is
        // found as Fonts/Alt.
        Assert.Equal("Alt", store.Load<FontFile>("Fonts/Alt")!.Name);
        // Repeated loads share one instance.
        Assert.Same(store.Load("Sounds/SE_Button"), store.Load("Sounds/SE_Button"));
        // A picture without a sheet can still be asked for as a sprite, which then covers all of
        // its 3 by 2 pixels.
        Assert.Equal(new RectF(0, 0, 3, 2), store.Load<Sprite>("Textures/Plain")!.Rect);
    }

    /// <summary>
    /// Each row breaks differently: bytes that are no PNG, a six-channel WAV, a 9 by 9 sprite on a
    /// 4 by 4 picture, an animation at 0 frames per second, and a sheet with neither a picture nor
    /// sprites. The WAV row has null text because its bytes are built in the test.
    /// </summary>
    [Theory]
    [InlineData("Bad/Broken.png", "not a png", "Bad/Broken")]
    [InlineData("Bad/Sixch.wav", null, "Bad/Sixch")]
    [InlineData("Bad/Sheet.sheet.json", """{ "sprites": [ { "name": "A", "x": 0, "y": 0, "w": 9, "h": 9 } ] }""", "Bad/Sheet")]
    [InlineData("Bad/Anim.anim.json", """{ "states": [ { "name": "A", "fps": 0, "frames": ["x"] } ] }""", "Bad/Anim")]
    [InlineData("Bad/Lonely.sheet.json", """{ "sprites": [] }""", "Bad/Lonely")]
    public void UndecodableFileGivesNullAndAnErrorNamingItsPath(string file, string? text, string path)
    {
        using var res = new TempResources();
        if (file.EndsWith(".wav")) res.Write(file, TestFiles.Wav(1, 6, 8000, 16, new byte[12]));
        else res.Write(file, text!);
        // The picture has to exist here, or the load could fail for want of it and not for the
        // sprite that reaches past its edge.
        if (file == "Bad/Sheet.sheet.json") res.Write("Bad/Sheet.png", TestFiles.SolidPng(4, 4));
        using var runtime = res.StartRuntime();
        using var log = new LogCapture($"\"{path}\"");

        Assert.Null(runtime.Resources.Load(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
    }

    /// <summary>
    /// One path names no file, one climbs out of the folder and one is absolute. They must end
    /// alike, in null and a single log line; an exception from Load would fail the test.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Nothing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void MissingOrEscapingPathGivesNullAndALogLine(string path)
    {
        using var res = new TempResources();
        res.Write("outside.txt", "x");
        using var runtime = res.StartRuntime();
        using var log = new LogCapture(path);
        Assert.Null(runtime.Resources.Load(path));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void FolderLoadGivesEveryAssetByItsOwnNameAndSkipsABadOne()
    {
        using var res = new TempResources();
        res.Write("Sounds/SE_Hit.wav", TinyWav());
        res.Write("Sounds/SE_Button.wav", TinyWav());
        res.Write("Sounds/Broken.wav", "garbage");
        res.Write("Sounds/Sub/SE_Deep.wav", TinyWav());
        res.Write("Sounds/readme.md", "not an asset");
        // These bytes are no PNG, so trying to decode them would log an error. The empty coverLog
        // below shows that a typed folder load leaves files of other kinds alone.
        res.Write("Sounds/Cover.png", "not decoded when sounds are asked for");
        res.Write("Other/SE_Else.wav", TinyWav());
        using var runtime = res.StartRuntime();
        // A template registered from code has no file, yet a load of its folder must list it.
        runtime.Resources.RegisterTemplate("Prefabs/Popup", parent => new SceneObject("Popup", parent));
        using var log = new LogCapture("Sounds/Broken");
        using var coverLog = new LogCapture("Sounds/Cover");

        var sounds = runtime.Resources.LoadAll<AudioClip>("Sounds");
        // The folder's own files come first, sorted by name and not in the order written, and
        // those of its subfolder follow. Broken.wav is left out without stopping the rest.
        Assert.Equal(new[] { "SE_Button", "SE_Hit", "SE_Deep" }, sounds.Select(c => c.Name));
        Assert.Single(log.Lines);
        Assert.Empty(coverLog.Lines);
        // The folder load and the single load share one cache, so index 1, SE_Hit, is the same
        // object.
        Assert.Same(sounds[1], runtime.Resources.Load("Sounds/SE_Hit"));
        Assert.Equal("Popup", Assert.IsType<Template>(Assert.Single(runtime.Resources.LoadAll("Prefabs"))).Name);
        Assert.Empty(runtime.Resources.LoadAll("NoSuchFolder"));
    }

    [Fact]
    public void AsyncFolderLoadCompletesOnTheMainThreadWithTheSameAssets()
    {
        using var res = new TempResources();
        res.Write("Morning/BGM_Morning.wav", TinyWav());
        res.Write("Morning/Broken.wav", "garbage");
        using var runtime = res.StartRuntime();
        using var log = new LogCapture("Morning/Broken");
        var request = runtime.Resources.LoadAllAsync<AudioClip>("Morning");
        IReadOnlyList<AudioClip>? seen = null;
        request.OnCompleted(r => seen = r.Assets);
        // No frame has run since the request was made, so nothing may have been handed over yet.
        Assert.Empty(request.Assets);

        Frames.RunUntil(runtime, () => request.IsDone);
        // The callback must have run by the time the request is seen as done, otherwise seen is
        // still null here.
        Assert.Equal("BGM_Morning", Assert.Single(seen!).Name);
        Assert.Single(log.Lines);
        Assert.Same(seen![0], runtime.Resources.LoadAll<AudioClip>("Morning")[0]);
    }

    [Fact]
    public void SpritesOfAFolderIncludeEverySpriteOfItsSheets()
    {
        using var res = new TempResources();
        res.Write("SpriteAtlas/A.png", TestFiles.SolidPng(4, 2));
        res.Write("SpriteAtlas/A.sheet.json", """{ "sprites": [ { "name": "a0", "x": 0, "y": 0, "w": 2, "h": 2 }, { "name": "a1", "x": 2, "y": 0, "w": 2, "h": 2 } ] }""");
        res.Write("SpriteAtlas/B.png", TestFiles.SolidPng(2, 2));
        using var runtime = res.StartRuntime();
        // A sheet contributes its sprites under their own names, while a plain picture gives one
        // sprite named after its file.
        Assert.Equal(new[] { "a0", "a1", "B" }, runtime.Resources.LoadAll<Sprite>("SpriteAtlas").Select(s => s.Name));
        // Textures are counted per picture: A's sheet holds two sprites but adds only one texture.
        Assert.Equal(2, runtime.Resources.LoadAll<Texture2D>("SpriteAtlas").Count);
    }

    /// <summary>
    /// Stands for a game's own type, which the store can only produce through a registered loader.
    /// </summary>
    private sealed record Table(string Kind, string Json);

    [Fact]
    public void RegisteredLoaderTurnsItsFilesIntoTheGamesObjectsAndItsFailuresNameThePath()
    {
        using var res = new TempResources();
        res.Write("ScriptableObject/FishData.json", """{ "datas": [] }""");
        res.Write("ScriptableObject/Broken.json", "{");
        res.Write("Texts/Note.json", "{}");
        using var runtime = res.StartRuntime();
        // The loader applies to .json files under this folder only; Texts/Note.json has the same
        // extension but still loads as plain text below. An exception thrown here must not escape
        // LoadAll: the file is skipped and the message goes to the log.
        runtime.Resources.RegisterLoader("ScriptableObject", ".json", file =>
            file.Name == "Broken" ? throw new FormatException("unexpected end") : new Table(file.Name, file.ReadAllText()));
        using var log = new LogCapture("ScriptableObject/Broken");

        var all = runtime.Resources.LoadAll("ScriptableObject");
        var table = Assert.IsType<Table>(Assert.Single(all));
        Assert.Equal("FishData", table.Kind);
        Assert.Contains("unexpected end", Assert.Single(log.Lines).Text);
        Assert.IsType<TextAsset>(runtime.Resources.Load("Texts/Note"));
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrameAndATaskCanWaitForIt()
    {
        using var res = new TempResources();
        res.Write("Sounds/SE_Hit.wav", TinyWav());
        using var runtime = res.StartRuntime();
        var owner = new SceneObject("loader").AddComponent<Probe>();
        AssetRequest? seen = null;
        int callbacks = 0;
        IEnumerator<object?> Routine()
        {
            var request = runtime.Resources.LoadAsync("Sounds/SE_Hit");
            request.OnCompleted(_ => callbacks++);
            // Yielding the request suspends the task until the load is done, so seen is set only
            // after the task has resumed.
            yield return request;
            seen = request;
        }
        owner.StartTask(Routine());
        Frames.RunUntil(runtime, () => seen != null);

        Assert.NotNull(seen);
        // The callback must fire once, however many frames the wait took.
        Assert.Equal(1, callbacks);
        Assert.Same(seen.Asset, runtime.Resources.Load("Sounds/SE_Hit"));
        var again = runtime.Resources.LoadAsync("Sounds/SE_Hit");
        // The asset is already loaded, so the new request is done at once, without another frame.
        Assert.True(again.IsDone);
        Assert.Same(seen.Asset, again.GetAsset<AudioClip>());
    }

    [Fact]
    public void AsyncLoadOfAMissingPathCompletesWithAnError()
    {
        using var res = new TempResources();
        using var runtime = res.StartRuntime();
        var request = runtime.Resources.LoadAsync("Sounds/Gone");
        // Completes the request without the test stepping any frames.
        request.WaitForCompletion();
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Contains("\"Sounds/Gone\"", request.Error);
    }

    [Fact]
    public void UnloadForgetsTheAssetSoTheNextLoadReadsTheFileAgain()
    {
        using var res = new TempResources();
        res.Write("Textures/T.png", TestFiles.SolidPng(1, 1));
        using var runtime = res.StartRuntime();
        var first = runtime.Resources.Load("Textures/T");
        Assert.True(runtime.Resources.Unload(first));
        Assert.False(runtime.Resources.IsLoaded("Textures/T"));
        // The store has already forgotten this object, so a second unload finds nothing and
        // returns false.
        Assert.False(runtime.Resources.Unload(first));
        // The first object is still held here, so a different instance shows that the file was
        // decoded again.
        Assert.NotSame(first, runtime.Resources.Load("Textures/T"));
    }

    [Fact]
    public void UnloadingWhatWasHandedOutFromAFileUnloadsThatFile()
    {
        using var res = new TempResources();
        res.Write("Textures/FisherMan/FisherMan_0.png", TestFiles.SolidPng(4, 4));
        res.Write("Textures/FisherMan/FisherMan_0.sheet.json", """{ "sprites": [ { "name": "Idle_0", "x": 0, "y": 0, "w": 4, "h": 4 } ] }""");
        res.Write("Textures/Sky.png", TestFiles.SolidPng(2, 2));
        using var runtime = res.StartRuntime();
        var store = runtime.Resources;

        // The file's main asset is the sheet, and the texture is only a part of it. Unloading that
        // part must still find the file it came from.
        Assert.True(store.Unload(store.Load<Texture2D>("Textures/FisherMan/FisherMan_0")));
        Assert.False(store.IsLoaded("Textures/FisherMan/FisherMan_0"));
        // The same holds for the sprite made from a plain picture, whose main asset is the
        // texture.
        Assert.True(store.Unload(store.Load<Sprite>("Textures/Sky")));
        Assert.False(store.IsLoaded("Textures/Sky"));
    }

    /// <summary>
    /// Empty on purpose: tasks are started on a component, and the async test needs one to own its
    /// routine.
    /// </summary>
    private sealed class Probe : Component { }
}
