/*
 * Draws 2D textures, rectangles and text through raylib, and owns the GPU resources behind the
 * small integer handles it gives out. Textures and render targets are known by their GL texture
 * id, so a target's handle goes to DrawTexture like any other, while fonts are known by their
 * index in a list. Blending, blend mode and clips are state that stays in force for later draws
 * until changed. Everything here needs the window's GL context, so it runs after the window opens
 * and is disposed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Driftline.Engine.Raylib;

// Inside the namespace, so it wins over the engine's own UI Image.
using Image = Raylib_cs.Image;

/// <summary>Draw calls through raylib. Textures and fonts use point filtering so pixel art stays crisp.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Texture2D> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    /// <summary>
    /// These two mirror raylib's starting state, so a repeated setting returns early without
    /// breaking the batch. Changing blending past this class would leave them stale, and the next
    /// call could then be skipped wrongly.
    /// </summary>
    private bool _blending = true;
    private Engine.BlendMode _blendMode = Engine.BlendMode.Alpha;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    /// <summary>
    /// Slot 0 stays an empty font, so a handle with id 0 draws and measures nothing.
    /// </summary>
    private readonly List<Font> _fonts = new() { default };
    private readonly Stack<int> _freeFontIds = new();
    private readonly Stack<RectF> _clips = new();

    public unsafe TextureHandle CreateTexture(ImageData image, bool repeat = false)
    {
        Raylib_cs.Texture2D texture;
        // The pixels are pinned only for the upload. The image borrows the managed array, so it
        // must not be passed to UnloadImage.
        fixed (byte* pixels = image.Rgba)
        {
            var rlImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(rlImage);
        }
        if (!Rl.IsTextureValid(texture)) throw new InvalidOperationException($"the graphics driver refused a {image.Width} x {image.Height} texture");
        Rl.SetTextureFilter(texture, TextureFilter.Point);
        Rl.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[(int)texture.Id] = texture;
        return new TextureHandle((int)texture.Id, texture.Width, texture.Height);
    }

    /// <summary>
    /// Unloading a target frees its framebuffer together with its colour texture. A handle found in
    /// neither table is ignored.
    /// </summary>
    public void DestroyTexture(TextureHandle texture)
    {
        if (_targets.Remove(texture.Id, out var target)) Rl.UnloadRenderTexture(target);
        else if (_textures.Remove(texture.Id, out var t)) Rl.UnloadTexture(t);
    }

    public TextureHandle CreateRenderTarget(int width, int height)
    {
        var target = LoadColourTarget(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Point);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _targets[(int)target.Texture.Id] = target;
        return new TextureHandle((int)target.Texture.Id, width, height);
    }

    // A target of colour only: raylib's own render texture carries a depth buffer as large as the picture, which
    // nothing here tests against (every draw is 2D, in order) and which the software rasteriser still clears.
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        // Leaves the window's framebuffer bound, so create targets outside BeginTarget and
        // EndTarget. The new texture's contents are undefined until something clears or fills it.
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = framebuffer == 0 ? 0 : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        bool complete = false;
        if (texture != 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Raylib_cs.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        // Frees whichever of the two objects was made before the failure, as ids of 0 are passed
        // over.
        Rl.UnloadRenderTexture(target);
        throw new InvalidOperationException($"the graphics driver refused a {width} x {height} render target");
    }

    /// <summary>
    /// Targets do not nest: EndTarget goes back to the window, not to a target begun earlier. An id
    /// that is not a target changes nothing.
    /// </summary>
    public void BeginTarget(TextureHandle target)
    {
        if (_targets.TryGetValue(target.Id, out var t)) Rl.BeginTextureMode(t);
    }

    public void EndTarget() => Rl.EndTextureMode();

    public void SetBlending(bool enabled)
    {
        if (enabled == _blending) return;
        _blending = enabled;
        // The batch so far was meant for the old state; blending switches take effect at once in GL.
        Rlgl.DrawRenderBatchActive();
        if (enabled) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    public void SetBlendMode(Engine.BlendMode mode)
    {
        if (mode == _blendMode) return;
        _blendMode = mode;
        // Changing the blend functions draws the batch so far with the old ones first.
        switch (mode)
        {
            case Engine.BlendMode.IntoLayer:
                // Alpha gets its own factors so the layer gathers true coverage: a
                // half-transparent draw on an empty layer leaves alpha 0.5 x 1 = 0.5, where the
                // colour factors would leave 0.5 x 0.5 = 0.25. The colour ends up multiplied by
                // alpha, which suits drawing the layer with Premultiplied. The factors are only
                // stored here; BeginBlendMode applies them, so it comes second.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Rl.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
                break;
            case Engine.BlendMode.Premultiplied: Rl.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply); break;
            default: Rl.EndBlendMode(); break;
        }
    }

    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints)
    {
        var font = FontAtlas.Load(trueTypeData, baseSize, codepoints);
        // Glyphs are drawn at (or at whole multiples of) their rasterised size, so keep them sharp.
        Rl.SetTextureFilter(font.Texture, TextureFilter.Point);
        // Freed slots are filled first, and other ids never shift. Drop a handle once its font is
        // unloaded, since the same id may name the next font.
        if (_freeFontIds.TryPop(out int id))
        {
            _fonts[id] = font;
            return new FontHandle(id);
        }
        _fonts.Add(font);
        return new FontHandle(_fonts.Count - 1);
    }

    /// <summary>Frees a font; its handle draws nothing afterwards.</summary>
    public void UnloadFont(FontHandle font)
    {
        if (!TryGetFont(font, out var f)) return;
        Rl.UnloadFont(f);
        // The empty font has no glyphs, so a second unload stops at TryGetFont and the id is not
        // pushed twice.
        _fonts[font.Id] = default;
        _freeFontIds.Push(font.Id);
    }

    public void Clear(Color color) => Rl.ClearBackground(ToRaylib(color));

    /// <summary>
    /// For a target 100 high, a source at Y 10 with height 20 becomes Y 70 with height -20; raylib
    /// takes the negative height as a vertical flip.
    /// </summary>
    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        var t = new Raylib_cs.Texture2D
        {
            Id = (uint)texture.Id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // A render target's rows run bottom-up in GL: read it mirrored so it shows the right way up.
        if (_targets.Count > 0 && _targets.ContainsKey(texture.Id))
            source = new RectF(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
        Rl.DrawTexturePro(t, ToRaylib(source), ToRaylib(dest), origin, rotationDegrees, ToRaylib(tint));
    }

    public void DrawRectangle(RectF rect, Color color) => Rl.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));

    public unsafe void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        if (codepoints.IsEmpty || !TryGetFont(font, out var f)) return;
        fixed (int* cps = codepoints)
        {
            Rl.DrawTextCodepoints(f, cps, codepoints.Length, position, fontSize, 0f, ToRaylib(color));
        }
    }

    /// <summary>The glyph's advance, as DrawTextCodepoints steps it (zero spacing).</summary>
    public unsafe float MeasureCodepoint(FontHandle font, int codepoint, float fontSize)
    {
        if (!TryGetFont(font, out var f)) return 0f;
        // A codepoint the font lacks gets raylib's fallback glyph, so it is measured as it would
        // be drawn.
        int index = Rl.GetGlyphIndex(f, codepoint);
        float advance = f.Glyphs[index].AdvanceX;
        // An advance of 0 means the glyph's rectangle sets the step, as in raylib's own text
        // drawing. An advance of 8 in a font of base size 16 measures 16 at size 32.
        if (advance == 0) advance = f.Recs[index].Width;
        return advance * fontSize / f.BaseSize;
    }

    /// <summary>
    /// The new clip replaces the outer one rather than being intersected with it, so a caller
    /// wanting both must pass their overlap.
    /// </summary>
    public void BeginClip(RectF rect)
    {
        _clips.Push(rect);
        Scissor(rect);
    }

    public void EndClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // raylib keeps a single scissor rectangle, so the outer clip has to be set again.
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Rl.EndScissorMode();
    }

    private static void Scissor(RectF r)
    {
        // Rounds outwards so partly covered pixels are kept: X 10.4 to Right 20.2 becomes 10 to
        // 21, 11 pixels wide. An inverted rectangle becomes an empty one, as GL rejects negative
        // sizes.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.Right), bottom = (int)MathF.Ceiling(r.Bottom);
        Rl.BeginScissorMode(x, y, System.Math.Max(0, right - x), System.Math.Max(0, bottom - y));
    }

    private bool TryGetFont(FontHandle handle, out Font font)
    {
        if (handle.Id > 0 && handle.Id < _fonts.Count && _fonts[handle.Id].GlyphCount > 0)
        {
            font = _fonts[handle.Id];
            return true;
        }
        font = default;
        return false;
    }

    private static RlColor ToRaylib(Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Rl.UnloadTexture(t);
        _textures.Clear();
        foreach (var t in _targets.Values) Rl.UnloadRenderTexture(t);
        _targets.Clear();
        for (int i = 1; i < _fonts.Count; i++)
            if (_fonts[i].GlyphCount > 0) Rl.UnloadFont(_fonts[i]);
        _fonts.Clear();
        // Puts the empty slot 0 back, so a font loaded later still gets an id above 0.
        _fonts.Add(default);
        _freeFontIds.Clear();
    }
}
