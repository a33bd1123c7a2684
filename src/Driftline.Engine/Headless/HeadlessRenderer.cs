using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// Draws nothing but counts what it was asked to draw, so tests can check order and clipping, and keeps a
/// fingerprint of each surface's pixels (see <see cref="WindowPicture"/>).
/// Text is measured with a simple rule: half the size for narrow characters, the full size for wide ones.
/// </summary>
public sealed class HeadlessRenderer(Func<(int Width, int Height)>? windowSize = null) : IRenderer
{
    private int _nextId = 1;
    private readonly Stack<RectF> _clips = new();
    private readonly Dictionary<int, ulong> _pictures = new() { [0] = 0 };
    private readonly Dictionary<int, (int Width, int Height)> _targetSizes = new();
    private long _windowPictures;

    /// <summary>Every draw call of the current frame, when <see cref="Record"/> is on.</summary>
    public List<DrawRecord> Calls { get; } = new();
    public bool Record { get; set; }
    public int DrawCallsThisFrame { get; private set; }

    public TextureHandle CreateTexture(ImageData image, bool repeat = false) => new(_nextId++, image.Width, image.Height);

    public TextureHandle CreateRenderTarget(int width, int height)
    {
        var target = new TextureHandle(_nextId++, width, height);
        _targetSizes[target.Id] = (width, height);
        _pictures[target.Id] = PictureHash.Undefined(target.Id);
        return target;
    }

    /// <summary>
    /// A fingerprint of the pixels the window shows, as a deterministic GPU would have drawn them: each draw mixes
    /// itself (and the pixels of a render target it reads) into the fingerprint of the surface it draws on, and a
    /// draw that replaces every pixel of the surface starts it afresh. A new picture starts from pixels of its own
    /// (a swapped buffer's contents are undefined), so two runs show equal fingerprints only when every picture
    /// paints the whole window.
    /// </summary>
    public ulong WindowPicture => _pictures[0];

    /// <summary>The render target draws go into now; 0 for the window.</summary>
    public int CurrentTarget { get; private set; }

    /// <summary>Whether draws blend now (see <see cref="IRenderer.SetBlending"/>).</summary>
    public bool Blending { get; private set; } = true;

    public void BeginTarget(TextureHandle target) => CurrentTarget = _targetSizes.ContainsKey(target.Id) ? target.Id : 0;
    public void EndTarget() => CurrentTarget = 0;
    public void SetBlending(bool enabled) => Blending = enabled;

    /// <summary>How blended draws mix now (see <see cref="IRenderer.SetBlendMode"/>).</summary>
    public BlendMode BlendMode { get; private set; }

    public void SetBlendMode(BlendMode mode) => BlendMode = mode;
    public void DestroyTexture(TextureHandle texture)
    {
        _targetSizes.Remove(texture.Id);
        _pictures.Remove(texture.Id);
    }
    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints) => new(_nextId++);

    public void BeginFrame()
    {
        DrawCallsThisFrame = 0;
        ClearsThisFrame = 0;
        if (Record) Calls.Clear();
        _pictures[0] = PictureHash.Undefined(-++_windowPictures);
    }

    /// <summary>Clears of the current frame.</summary>
    public int ClearsThisFrame { get; private set; }

    public void Clear(Color color)
    {
        ClearsThisFrame++;
        var hash = new PictureHash(1).Add(color);
        Paint(hash, _clips.Count == 0);
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        DrawCallsThisFrame++;
        var hash = new PictureHash(2).Add(texture.Id).Add(source).Add(dest).Add(origin.X).Add(origin.Y).Add(rotationDegrees).Add(tint);
        if (_pictures.TryGetValue(texture.Id, out ulong read) && texture.Id != 0) hash = hash.Add(read);
        Paint(hash, !Blending && rotationDegrees == 0f && Covers(dest));
        if (Record) Calls.Add(new DrawRecord(DrawKind.Texture, dest, tint, texture.Id, CurrentClip, source, rotationDegrees, CurrentTarget, Blending, BlendMode));
    }

    public void DrawRectangle(RectF rect, Color color)
    {
        DrawCallsThisFrame++;
        Paint(new PictureHash(3).Add(rect).Add(color), (!Blending || color.A >= 1f) && Covers(rect));
        if (Record) Calls.Add(new DrawRecord(DrawKind.Rectangle, rect, color, 0, CurrentClip, Target: CurrentTarget, Blended: Blending, Mode: BlendMode));
    }

    public void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        DrawCallsThisFrame++;
        var hash = new PictureHash(4).Add(font.Id).Add(position.X).Add(position.Y).Add(fontSize).Add(color);
        foreach (int cp in codepoints) hash = hash.Add(cp);
        Paint(hash, false);
        if (!Record) return;
        float w = 0;
        foreach (int cp in codepoints) w += MeasureCodepoint(font, cp, fontSize);
        Calls.Add(new DrawRecord(DrawKind.Text, new RectF(position.X, position.Y, w, fontSize), color, 0, CurrentClip, Target: CurrentTarget, Blended: Blending, Mode: BlendMode));
    }

    public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => codepoint < 0x1100 ? fontSize * 0.5f : fontSize;

    public void BeginClip(RectF rect) => _clips.Push(rect);
    public void EndClip() => _clips.Pop();

    private RectF? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    private void Paint(PictureHash draw, bool replacesAll)
    {
        draw = draw.Add(Blending ? 1 + (int)BlendMode : 0);
        if (CurrentClip is { } clip) draw = draw.Add(clip);
        ulong before = _pictures.GetValueOrDefault(CurrentTarget);
        _pictures[CurrentTarget] = replacesAll && _clips.Count == 0 ? draw.Value : draw.Add(before).Value;
    }

    private bool Covers(RectF rect)
    {
        var (w, h) = CurrentTarget == 0 ? windowSize?.Invoke() ?? (int.MaxValue, int.MaxValue) : _targetSizes[CurrentTarget];
        return rect.X <= 0 && rect.Y <= 0 && rect.Right >= w && rect.Bottom >= h;
    }
}

/// <summary>An FNV-1a fingerprint built up value by value.</summary>
internal readonly record struct PictureHash(ulong Value)
{
    public PictureHash(int kind) : this(14695981039346656037UL) => this = Add(kind);

    public static ulong Undefined(long surface) => new PictureHash(0).Add(surface).Value;

    public PictureHash Add(long v) => new((Value ^ (ulong)v) * 1099511628211UL);
    public PictureHash Add(ulong v) => Add((long)v);
    public PictureHash Add(int v) => Add((long)v);
    public PictureHash Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
    public PictureHash Add(RectF r) => Add(r.X).Add(r.Y).Add(r.Width).Add(r.Height);
    public PictureHash Add(Color c) => Add(c.R).Add(c.G).Add(c.B).Add(c.A);
}

public enum DrawKind { Texture, Rectangle, Text }

/// <summary>One recorded draw call: what, where, with which colour, under which clip; for textures also the
/// source rectangle (negative width or height: mirrored) and the rotation; the render target it went into
/// (0: the window), whether it blended and how.</summary>
public readonly record struct DrawRecord(DrawKind Kind, RectF Dest, Color Color, int TextureId, RectF? Clip, RectF Source = default,
    float Rotation = 0f, int Target = 0, bool Blended = true, BlendMode Mode = BlendMode.Alpha);
