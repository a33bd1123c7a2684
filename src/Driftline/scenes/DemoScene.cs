using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The scene shown until the game scene exists. It exercises the engine layer: a sprite, an animated
/// sprite, a layer scrolled by texture offset, and (on the canvas) a button with hover and press tweens
/// and a click sound, a scroll list, a slider, Japanese and English text, and a task that fades the
/// screen out and in.
/// </summary>
internal static class DemoScene
{
    public static void Build(Runtime runtime)
    {
        runtime.World.ClearColor = Color.FromBytes(0x10, 0x20, 0x30);
        new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5f;
        BuildWorld();
        DemoCanvas.Build(runtime);
    }

    private static void BuildWorld()
    {
        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Sprite.WholeTexture(DemoArt.Backdrop(), pixelsPerUnit: 1.8f);
        backdrop.SortingOrder = -10;

        var waves = new SceneObject("Waves") { LocalPosition = new Vector3(0, -0.7f, 0), LocalScale = new Vector3(1f, 0.25f, 1f) };
        var wavesRenderer = waves.AddComponent<SpriteRenderer>();
        wavesRenderer.Sprite = Sprite.WholeTexture(DemoArt.Waves(), pixelsPerUnit: 0.9f);
        wavesRenderer.SortingOrder = -5;
        waves.AddComponent<DemoScroller>().UnitsPerSecond = 0.05f;

        var fish = new SceneObject("Fish") { LocalPosition = new Vector3(0f, -3.3f, 0), LocalScale = new Vector3(1.5f, 1.5f, 1f) };
        fish.AddComponent<SpriteRenderer>().Sprite = DemoArt.Fish();
        fish.AddComponent<DemoSwimmer>();

        var sheet = DemoArt.FloatSheet();
        var bobber = new SceneObject("Float") { LocalPosition = new Vector3(5.5f, -1.1f, 0), LocalScale = new Vector3(1.5f, 1.5f, 1f) };
        var floatRenderer = bobber.AddComponent<SpriteRenderer>();
        floatRenderer.Sprite = sheet.Sprites[0];
        var animator = bobber.AddComponent<Animator>();
        animator.Sheet = sheet;
        animator.Set = new AnimationSet("DemoFloat", [new AnimationState("Bob", 4f, true, ["Float_0", "Float_1", "Float_2", "Float_3"])]);
        animator.Play("Bob");
    }
}

/// <summary>Scrolls a repeating layer sideways by its material's texture offset.</summary>
internal sealed class DemoScroller : Component
{
    public float UnitsPerSecond { get; set; }

    protected override void Update()
    {
        var material = SceneObject.GetComponent<SpriteRenderer>()!.Material;
        var offset = material.MainTextureOffset;
        float x = offset.X + UnitsPerSecond * Runtime.Current.Clock.DeltaTime;
        material.MainTextureOffset = new Vector2(x - MathF.Floor(x), offset.Y);
    }
}

/// <summary>Swims gently up and down.</summary>
internal sealed class DemoSwimmer : Component
{
    private Vector3 _home;

    protected override void Start() => _home = SceneObject.LocalPosition;

    protected override void Update()
    {
        float t = (float)Runtime.Current.Clock.Time;
        SceneObject.LocalPosition = _home + new Vector3(MathF.Sin(t * 0.7f) * 0.8f, MathF.Sin(t * 2f) * 0.15f, 0);
    }
}
