/*
 * Loads committed sheets, animations, music and stage textures through a headless runtime rooted
 * at the committed resource folder. xUnit builds a new instance of the class for each case, so
 * each has its own runtime, which Dispose ends afterwards. The paths given to Load carry no file
 * extension.
 */
using Driftline.Engine;

namespace Driftline.AssetGen.Tests;

/// <summary>The committed output loads through the engine's own resource store, the way the game reads it.</summary>
public sealed class EngineLoadTests : IDisposable
{
    private readonly Runtime _runtime = new(new HeadlessBackend(), new RuntimeOptions { ResourceRoot = CommittedResources.Root, RandomSeed = 1 });

    public void Dispose() => _runtime.Dispose();

    public static TheoryData<string> Sheets => new(
        ["FishSpriteAtlas", "UISpriteAtlas", "FishingToolSpriteAtlas", "SecondJobSpriteAtlas", "EventSpriteAtlas", "UpgradeSpriteAtlas", "SkinIconSpriteAtlas"]);

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Sprite_sheets_load_with_every_sprite(string name)
    {
        var sheet = _runtime.Resources.Load<SpriteSheet>($"SpriteAtlas/{name}");
        Assert.NotNull(sheet);
        // The expected count comes straight from the sheet's json, so a sprite lost in loading
        // fails here.
        Assert.Equal(CommittedResources.Sprites($"SpriteAtlas/{name}.sheet.json").Count, sheet.SpriteCount);
    }

    [Fact]
    public void Angler_sheet_and_animation_set_load()
    {
        var sheet = _runtime.Resources.Load<SpriteSheet>("Textures/FisherMan/FisherMan_0");
        var anim = _runtime.Resources.Load<AnimationSet>("Animations/Angler");
        Assert.NotNull(sheet);
        Assert.NotNull(anim);
        Assert.NotNull(sheet.GetSprite("HookReverse_0"));
    }

    /// <summary>
    /// A mood's name serves as both folder and file: Night gives "Night/BGM_Night".
    /// </summary>
    public static TheoryData<string> Loops => new(
        new[] { "Sounds/BGM_Sea" }.Concat(Moods.All.Select(m => $"{m.Name}/BGM_{m.Name}")));

    [Theory]
    [MemberData(nameof(Loops))]
    public void Decoded_music_joins_its_start_and_stays_below_full_scale(string path)
    {
        var clip = _runtime.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // The generator's own peak and seam checks run on what the engine decoded, because lossy
        // compression can raise peaks or disturb a seam that was smooth when rendered.
        var pcm = new Pcm(clip.Channels, clip.SampleRate, clip.ReadAllSamples());
        Assert.True(pcm.Peak() < 0.98f, $"peak {pcm.Peak()}");
        Assert.True(LoopSeam.IsSmooth(pcm), "the decoded loop jumps at its seam");
    }

    [Fact]
    public void Stage_layers_load_as_textures()
    {
        foreach (var (name, _) in StagePainter.Layers)
        {
            var tex = _runtime.Resources.Load<Texture2D>($"Textures/Stage/{name}");
            Assert.NotNull(tex);
            Assert.Equal((StagePainter.W, StagePainter.H), (tex.Width, tex.Height));
        }
    }
}
