using System.Numerics;

namespace Driftline.Engine;

/// <summary>Opaque handle of a texture living in the back end.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id > 0;
}

/// <summary>Opaque handle of a font living in the back end.</summary>
public readonly record struct FontHandle(int Id)
{
    public bool IsValid => Id > 0;
}

/// <summary>How a blended draw mixes with the pixels below it.</summary>
public enum BlendMode : byte
{
    /// <summary>Colour over colour by the source's alpha.</summary>
    Alpha,
    /// <summary>Into a picture cleared to transparent that is shown later with <see cref="Premultiplied"/>: the
    /// colour mixes as with <see cref="Alpha"/>, the alpha adds up the coverage.</summary>
    IntoLayer,
    /// <summary>A source whose colour is already multiplied by its alpha (a picture drawn with <see cref="IntoLayer"/>):
    /// showing it gives the same pixels as drawing its contents straight over what is below.</summary>
    Premultiplied,
}

/// <summary>Draw calls in window pixels (origin top-left, y down).</summary>
public interface IRenderer
{
    /// <summary>The renderer that keeps the textures and targets made through this one (itself, unless it passes
    /// its calls on to another): a texture made once is good for both.</summary>
    IRenderer Owner => this;

    /// <summary>Uploads pixels; textures use point filtering so pixel art stays crisp.</summary>
    TextureHandle CreateTexture(ImageData image, bool repeat = false);
    void DestroyTexture(TextureHandle texture);

    /// <summary>Makes an off-screen picture to draw into (see <see cref="BeginTarget"/>); it is drawn like any
    /// texture afterwards (point filtering) and freed with <see cref="DestroyTexture"/>.</summary>
    TextureHandle CreateRenderTarget(int width, int height);

    /// <summary>Sends the draws that follow into <paramref name="target"/>, in its own pixels, until <see cref="EndTarget"/>.</summary>
    void BeginTarget(TextureHandle target);
    void EndTarget();

    /// <summary>With blending off, draws replace the pixels below instead of mixing with them: cheaper, and the
    /// same picture for anything without transparency. On by default.</summary>
    void SetBlending(bool enabled);

    /// <summary>How the blended draws that follow mix with the pixels below; <see cref="BlendMode.Alpha"/> by default.</summary>
    void SetBlendMode(BlendMode mode);

    /// <summary>Loads a TrueType font rasterised at <paramref name="baseSize"/> for the given code points.</summary>
    FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints);

    /// <summary>Frees a font made by <see cref="LoadFont"/> (text labels re-rasterise when new characters arrive).</summary>
    void UnloadFont(FontHandle font) { }

    /// <summary>Called once before anything of a drawn frame is drawn.</summary>
    void BeginFrame() { }

    /// <summary>Fills the whole window (or the render target being drawn into) with a colour.</summary>
    void Clear(Color color);

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels; may run past the texture when it repeats) into
    /// <paramref name="dest"/>, rotated by <paramref name="rotationDegrees"/> about <paramref name="origin"/>
    /// (relative to dest's top-left). A negative source width or height mirrors the image.
    /// </summary>
    void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint);

    void DrawRectangle(RectF rect, Color color);

    /// <summary>Draws one line of code points; no layout, no wrapping.</summary>
    void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color);

    /// <summary>Advance width of one code point at the given size.</summary>
    float MeasureCodepoint(FontHandle font, int codepoint, float fontSize);

    /// <summary>Limits drawing to a rectangle until <see cref="EndClip"/>; nested clips are intersected by the caller.</summary>
    void BeginClip(RectF rect);
    void EndClip();
}
