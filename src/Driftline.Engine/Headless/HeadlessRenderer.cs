using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Draws nothing but counts what it was asked to draw, so tests can check order and clipping.
/// Text is measured with a simple rule: half the size for narrow characters, the full size for wide ones.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private int _nextId = 1;
    private readonly Stack<RectF> _clips = new();

    /// <summary>Every draw call of the current frame, when <see cref="Record"/> is on.</summary>
    public List<DrawRecord> Calls { get; } = new();
    public bool Record { get; set; }
    public int DrawCallsThisFrame { get; private set; }

    public TextureHandle CreateTexture(ImageData image, bool repeat = false) => new(_nextId++, image.Width, image.Height);
    public void DestroyTexture(TextureHandle texture) { }

    public TextureHandle CreateRenderTarget(int width, int height) => new(_nextId++, width, height);

    /// <summary>The render target draws go into now; 0 for the window.</summary>
    public int CurrentTarget { get; private set; }

    /// <summary>Whether draws blend now (see <see cref="IRenderer.SetBlending"/>).</summary>
    public bool Blending { get; private set; } = true;

    public void BeginTarget(TextureHandle target) => CurrentTarget = target.Id;
    public void EndTarget() => CurrentTarget = 0;
    public void SetBlending(bool enabled) => Blending = enabled;
    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints) => new(_nextId++);

    public void BeginFrame()
    {
        DrawCallsThisFrame = 0;
        ClearsThisFrame = 0;
        if (Record) Calls.Clear();
    }

    /// <summary>Clears of the current frame.</summary>
    public int ClearsThisFrame { get; private set; }

    public void Clear(Color color) => ClearsThisFrame++;

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        DrawCallsThisFrame++;
        if (Record) Calls.Add(new DrawRecord(DrawKind.Texture, dest, tint, texture.Id, CurrentClip, source, rotationDegrees, CurrentTarget, Blending));
    }

    public void DrawRectangle(RectF rect, Color color)
    {
        DrawCallsThisFrame++;
        if (Record) Calls.Add(new DrawRecord(DrawKind.Rectangle, rect, color, 0, CurrentClip, Target: CurrentTarget, Blended: Blending));
    }

    public void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        DrawCallsThisFrame++;
        if (!Record) return;
        float w = 0;
        foreach (int cp in codepoints) w += MeasureCodepoint(font, cp, fontSize);
        Calls.Add(new DrawRecord(DrawKind.Text, new RectF(position.X, position.Y, w, fontSize), color, 0, CurrentClip, Target: CurrentTarget, Blended: Blending));
    }

    public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => codepoint < 0x1100 ? fontSize * 0.5f : fontSize;

    public void BeginClip(RectF rect) => _clips.Push(rect);
    public void EndClip() => _clips.Pop();

    private RectF? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;
}

public enum DrawKind { Texture, Rectangle, Text }

/// <summary>One recorded draw call: what, where, with which colour, under which clip; for textures also the
/// source rectangle (negative width or height: mirrored) and the rotation; the render target it went into
/// (0: the window) and whether it blended.</summary>
public readonly record struct DrawRecord(DrawKind Kind, RectF Dest, Color Color, int TextureId, RectF? Clip, RectF Source = default,
    float Rotation = 0f, int Target = 0, bool Blended = true);
