/*
 * Wraps a HeadlessBackend and changes one answer, the width of a character. Window, audio, input
 * and clipboard come straight from the wrapped backend, while the renderer forwards its drawing
 * and resource calls and takes MeasureCodepoint from the Advance table. Advance is public, so a
 * test can work out the expected width of a text from the same numbers.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Ui;

/// <summary>
/// A headless backend whose letters advance by widths of their own (narrow i, wide m, capitals wider), as the
/// game font's Latin letters do; full-width characters take the whole font size.
/// </summary>
internal sealed class ProportionalBackend : IBackend
{
    /// <summary>
    /// Owned by this class: Dispose passes on to it, and the wrapped renderer must not be used
    /// after that.
    /// </summary>
    private readonly HeadlessBackend _inner = new();

    /// <summary>
    /// The renderer is wrapped once, so each read of Renderer gives the same object.
    /// </summary>
    public ProportionalBackend() => Renderer = new ProportionalRenderer(_inner.Renderer);

    public IWindowHost Window => _inner.Window;
    public IRenderer Renderer { get; }
    public IAudioOutput Audio => _inner.Audio;
    public IInputSource Input => _inner.Input;
    public IClipboard Clipboard => _inner.Clipboard;
    public void Dispose() => _inner.Dispose();

    /// <summary>A character's advance as a share of the font size.</summary>
    public static float Advance(int cp) => cp switch
    {
        'i' or 'l' or 'j' or 't' or 'f' or '.' or ',' or ';' or '\'' or '!' => 0.28f,
        'm' or 'w' or 'M' or 'W' or '×' => 0.82f,
        ' ' => 0.33f,
        >= 'A' and <= 'Z' => 0.62f,
        >= 0x1100 => 1f,
        _ => 0.5f,
    };

    private sealed class ProportionalRenderer(IRenderer inner) : IRenderer
    {
        public TextureHandle CreateTexture(ImageData image, bool repeat = false) => inner.CreateTexture(image, repeat);
        public void DestroyTexture(TextureHandle texture) => inner.DestroyTexture(texture);
        public TextureHandle CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);
        public void BeginTarget(TextureHandle target) => inner.BeginTarget(target);
        public void EndTarget() => inner.EndTarget();
        public void SetBlending(bool enabled) => inner.SetBlending(enabled);
        public void SetBlendMode(BlendMode mode) => inner.SetBlendMode(mode);
        public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints) =>
            inner.LoadFont(trueTypeData, baseSize, codepoints);
        public void Clear(Color color) => inner.Clear(color);
        public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint) =>
            inner.DrawTexture(texture, source, dest, origin, rotationDegrees, tint);
        public void DrawRectangle(RectF rect, Color color) => inner.DrawRectangle(rect, color);
        public void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color) =>
            inner.DrawText(font, codepoints, position, fontSize, color);
        /// <summary>
        /// The font is ignored, so different fonts measure alike and the width grows in step with
        /// the size: at size 20 an 'i' takes 5.6 and an 'm' 16.4. Advance tries its arms from the
        /// top, so 'M' and 'W' get 0.82 before the range of capitals could give them 0.62.
        /// </summary>
        public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => Advance(codepoint) * fontSize;
        public void BeginClip(RectF rect) => inner.BeginClip(rect);
        public void EndClip() => inner.EndClip();
    }
}
