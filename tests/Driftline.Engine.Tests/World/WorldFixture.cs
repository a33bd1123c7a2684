using System.Numerics;

namespace Driftline.Engine.Tests;

/// <summary>A headless engine with a recording renderer, a main camera and helpers to place sprites.</summary>
public sealed class WorldFixture : IDisposable
{
    public WorldFixture(int width = 1920, int height = 1080)
    {
        Backend = new HeadlessBackend(width, height);
        Backend.HeadlessRenderer.Record = true;
        Runtime = new Runtime(Backend, new RuntimeOptions { RandomSeed = 1 });
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
    }

    public HeadlessBackend Backend { get; }
    public Runtime Runtime { get; }
    public Camera Camera { get; }

    public List<DrawRecord> Textures()
    {
        var list = new List<DrawRecord>();
        foreach (var c in Backend.HeadlessRenderer.Calls) if (c.Kind == DrawKind.Texture) list.Add(c);
        return list;
    }

    /// <summary>A texture of <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public static Texture2D Texture(string name, int w, int h) => new(name, new ImageData(w, h, new byte[w * h * 4]));

    /// <summary>A sprite of a whole texture at 16 pixels per unit.</summary>
    public static Sprite Sprite(Texture2D t, float pivotX = 0.5f, float pivotY = 0.5f) =>
        new(t.Name, t, new RectF(0, 0, t.Width, t.Height), new Vector2(pivotX, pivotY), 16f);

    public SpriteRenderer Place(string name, Sprite sprite, Vector2 position, SceneObject? parent = null, int order = 0)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    public void Dispose() => Runtime.Dispose();
}
