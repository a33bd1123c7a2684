/*
 * Exercises the addressable store's reference counts, label lookup and failure reports on small
 * files in a temporary resource folder. Where a test needs files or a catalogue, it writes them
 * before starting the runtime. Load requests then go through Finish, which steps the runtime's
 * frames until they are done, while location lookups are read straight away. The runtime is
 * declared after the folder, so it is disposed first.
 */
namespace Driftline.Engine.Tests;

public class AddressableStoreTests
{
    private static byte[] TinyWav() => TestFiles.Wav(1, 1, 8000, 16, [0, 0]);

    private static AddressableRequest Finish(Runtime runtime, AddressableRequest request)
    {
        Frames.RunUntil(runtime, () => request.IsDone);
        // The loop's outcome is not looked at, so this assert is what reports a request that never
        // finished.
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void AssetIsUnloadedWhenItsLastReferenceIsReleased()
    {
        using var res = new TempResources();
        res.Write("Sounds/SE_Hit.wav", TinyWav());
        using var runtime = res.StartRuntime();
        var store = runtime.Addressables;

        var a = Finish(runtime, store.LoadAsync("Sounds/SE_Hit"));
        var b = Finish(runtime, store.LoadAsync("Sounds/SE_Hit"));
        Assert.Same(a.Asset, b.Asset);
        Assert.Equal(2, store.ReferenceCount(a.Asset!));

        // A request gives back its reference once. Two loads make the count 2; if the repeated
        // release counted too, it would reach 0 and the asset would be gone before b lets go.
        store.Release(a);
        store.Release(a);
        Assert.True(runtime.Resources.IsLoaded("Sounds/SE_Hit"));
        store.Release(b);
        Assert.False(runtime.Resources.IsLoaded("Sounds/SE_Hit"));
        Assert.False(store.Release(b.Asset));
    }

    [Fact]
    public void LabelsComeFromTheCatalogueFileAndFromCode()
    {
        using var res = new TempResources();
        res.Write("Sounds/SE_Hit.wav", TinyWav());
        res.Write("Sounds/SE_Button.wav", TinyWav());
        res.Write("Textures/Sky.png", TestFiles.SolidPng(1, 1));
        res.Write("catalogue.json", """
            { "entries": [ { "address": "Click", "path": "Sounds/SE_Button", "labels": ["ui"] } ],
              "folders": [ { "path": "Sounds", "labels": ["sounds"] } ] }
            """);
        using var runtime = res.StartRuntime();
        var store = runtime.Addressables;
        store.AddLabel("ui", "Textures/Sky");

        Assert.Equal(new[] { "Sounds/SE_Button", "Sounds/SE_Hit" }, store.LoadLocationsAsync("sounds").Locations.Select(l => l.PrimaryKey));
        // Sky carries the "ui" label too, but the type filter drops it; the untyped lookup below
        // counts both.
        Assert.Equal(new[] { "Click" }, store.LoadLocationsAsync("ui", typeof(AudioClip)).Locations.Select(l => l.PrimaryKey));
        Assert.Equal(2, store.LoadLocationsAsync("ui").Locations.Count);

        var ui = Finish(runtime, store.LoadLabelAsync("ui"));
        Assert.True(ui.Succeeded);
        Assert.Equal("SE_Button", Assert.IsType<AudioClip>(ui.Assets[0]).Name);
        Assert.IsType<Texture2D>(ui.Assets[1]);
        // A label nobody carries still completes, with an empty list.
        Assert.Empty(Finish(runtime, store.LoadLabelAsync("nobody")).Assets);
    }

    [Fact]
    public void FailedLoadHoldsNoReferenceAndNamesTheAddress()
    {
        using var res = new TempResources();
        using var runtime = res.StartRuntime();
        var request = Finish(runtime, runtime.Addressables.LoadAsync("Sounds/Gone"));
        Assert.False(request.Succeeded);
        Assert.Null(request.Asset);
        Assert.Contains("Sounds/Gone", Assert.Single(request.Errors));
    }
}
