using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A text label: font, size in canvas units, colour, nine-way alignment, wrapping, overflow, line spacing and
/// a small rich-text subset (see <see cref="RichTextParser"/>), and numbers' units set apart where asked
/// (<see cref="NumberUnits"/>). Layout is measured through the renderer and
/// cached until the text, its look, the rectangle or the canvas scale change, so a steady frame costs no work.
/// The label keeps its text in characters of its own: <see cref="SetCharacters"/> shows a text that changes every
/// frame without making a string, and <see cref="TypedCharacters"/> shows the start of it without cutting one.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private char[] _chars = new char[16];
    private int _length;
    /// <summary>The characters as a string: the one last assigned, or made on the first read after <see cref="SetCharacters"/>.</summary>
    private string? _content = "";
    private int _typed = int.MaxValue;
    private int _maxVisible = int.MaxValue;
    private Alignment _alignment = Alignment.UpperLeft;
    private HorizontalWrapMode _wrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _truncate = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private FontFile? _font;
    private float _fontSize = 32f;
    private bool _richText = true;
    private NumberUnitLook? _numberUnits;
    private readonly ParsedText _parsed = new();
    private readonly TextLayout _layout = new();
    private bool _parseDirty = true;
    private MeasureKey _measured;
    private LayoutKey _laidOut;

    /// <summary>The text as written, tags included.</summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content)) return;
            if (Store(value) || _content == null) _content = value;
        }
    }

    /// <summary>The text as written, tags included, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="text"/> (copied into the label's own characters); allocates nothing once the label has room.</summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        if (Store(text)) _content = null;
    }

    // Copies the text in; false when it is what the label already holds.
    private bool Store(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters)) return false;
        if (_chars.Length < text.Length) _chars = new char[System.Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _parseDirty = true;
        SceneObject?.Runtime.Ui.Fonts.Glyphs.Add(text);
        SceneObject?.MarkLookChanged();
        return true;
    }

    /// <summary>The label's font; null uses <see cref="UiSystem.DefaultFont"/>.</summary>
    public FontFile? Font { get => _font; set => LookChange.SetReference(this, ref _font, value); }

    public float FontSize { get => _fontSize; set => LookChange.Set(this, ref _fontSize, MathF.Max(1f, value)); }
    public Alignment Alignment { get => _alignment; set => LookChange.Set(this, ref _alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => _wrap; set => LookChange.Set(this, ref _wrap, value); }
    public VerticalWrapMode VerticalOverflow { get => _truncate; set => LookChange.Set(this, ref _truncate, value); }
    public float LineSpacing { get => _lineSpacing; set => LookChange.Set(this, ref _lineSpacing, value); }

    /// <summary>How the units of numbers are set apart from their digits; null draws them as written.</summary>
    public NumberUnitLook? NumberUnits
    {
        get => _numberUnits;
        set { if (_numberUnits != value) { _numberUnits = value; _parseDirty = true; SceneObject?.MarkLookChanged(); } }
    }

    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parseDirty = true; SceneObject?.MarkLookChanged(); } }
    }

    /// <summary>How many visible characters (tags excluded) are drawn; typing animations count this up.</summary>
    public int MaxVisibleCharacters { get => _maxVisible; set => LookChange.Set(this, ref _maxVisible, value); }

    /// <summary>
    /// How many visible characters (tags excluded) have been typed: the label is laid out and drawn as if its text
    /// ended after them, with every tag opened before the cut still applied. All of them unless a typing animation
    /// counts this up.
    /// </summary>
    public int TypedCharacters
    {
        get => _typed;
        set => LookChange.Set(this, ref _typed, System.Math.Max(0, value));
    }

    /// <summary>Characters that can be shown: the text without its tags.</summary>
    public int VisibleCharacterCount { get { EnsureParsed(); return _parsed.Count; } }

    /// <summary>The parsed text (visible code points and their styles).</summary>
    public ParsedText Parsed { get { EnsureParsed(); return _parsed; } }

    /// <summary>The current layout (lines and runs), brought up to date first.</summary>
    public TextLayout Layout { get { RectTransform.Resolve(); EnsureLayout(); return _layout; } }

    /// <summary>
    /// How far each visible character moves the pen as the label draws it, in the label's units (the gap before a
    /// unit included): for callers that break lines by rules of their own.
    /// </summary>
    public ReadOnlySpan<float> Advances { get { RectTransform.Resolve(); EnsureMeasured(); return _layout.Advances(_parsed.Count); } }

    public FontFile? EffectiveFont => _font ?? SceneObject.Runtime.Ui.DefaultFont;

    protected internal override void Awake()
    {
        base.Awake();
        SceneObject.Runtime.Ui.Fonts.Glyphs.Add(Characters);
    }

    /// <summary>
    /// Where a caret after the last visible character goes, relative to the pivot (canvas units, y up),
    /// and the height of its line.
    /// </summary>
    public Vector2 GetCaretPosition(out float lineHeight)
    {
        RectTransform.Resolve();
        EnsureLayout();
        var rect = RectTransform.LocalRect;
        var line = _layout.Lines[System.Math.Max(0, _layout.ShownLines - 1)];
        lineHeight = line.Height;
        float x = (rect.Width - line.Width) * Alignment.Horizontal() + line.Width;
        return new Vector2(rect.X + x, rect.Bottom - line.Top - line.Height * 0.5f);
    }

    protected internal override void Draw(UiDrawContext context, float alpha)
    {
        EnsureLayout();
        var rt = RectTransform;
        var renderer = context.Renderer;
        var fonts = SceneObject.Runtime.Ui.Fonts;
        var font = EffectiveFont;
        if (font == null) SceneObject.Runtime.Ui.WarnNoFont(SceneObject.Name);
        var rect = rt.LocalRect;
        float scale = rt.CanvasScale;
        float drawScale = scale * MathF.Abs(rt.WindowScale.Y);
        var cps = _parsed.CodepointArray;
        int limit = MaxVisibleCharacters;
        int lastRun = _layout.ShownLines == 0 ? 0 : _layout.Lines[_layout.ShownLines - 1].FirstRun + _layout.Lines[_layout.ShownLines - 1].RunCount;
        for (int r = 0; r < lastRun; r++)
        {
            var run = _layout.Runs[r];
            int end = System.Math.Min(run.Start + run.Length, limit);
            if (end <= run.Start) break;
            var style = _parsed.Styles[run.Style];
            var own = Color;
            var color = style.Color is { } tag ? tag with { A = tag.A * own.A } : own;
            color = context.Dimmed(color with { A = color.A * alpha });
            if (color.A <= 0) continue;
            var handle = fonts.Get(renderer, font, PixelSize(run.Size, scale));
            var at = Vector2.Transform(new Vector2(rect.X + run.X, rect.Bottom - run.Y), rt.ToWindow);
            var span = cps.AsSpan(run.Start, end - run.Start);
            float px = run.Size * drawScale;
            renderer.DrawText(handle, span, at, px, color);
            if (style.Bold) renderer.DrawText(handle, span, at + new Vector2(MathF.Max(1f, px / 20f), 0), px, color);
        }
    }

    private static int PixelSize(float size, float scale) => System.Math.Max(1, (int)MathF.Round(size * scale));

    private void EnsureParsed()
    {
        if (!_parseDirty) return;
        RichTextParser.Parse(Characters, _richText, _parsed);
        if (_numberUnits is { } units) Engine.NumberUnits.Mark(_parsed, units);
        _parseDirty = false;
        _measured = default;
    }

    private void EnsureMeasured()
    {
        EnsureParsed();
        var ui = SceneObject.Runtime.Ui;
        var rt = RectTransform;
        var key = new MeasureKey(true, EffectiveFont, _fontSize, rt.CanvasScale, ui.Fonts.Glyphs.Version);
        if (key == _measured) return;
        _measured = key;
        _laidOut = default;
        var renderer = SceneObject.Runtime.Renderer;
        int n = _parsed.Count;
        var advances = _layout.PrepareAdvances(n);
        var sizes = _layout.Sizes(n);
        var cps = _parsed.Codepoints;
        var styleIndices = _parsed.StyleIndices;
        float scale = key.Scale;
        for (int i = 0; i < n; i++)
        {
            float size = _parsed.Styles[styleIndices[i]].Size ?? _fontSize;
            sizes[i] = size;
            if (cps[i] == '\n') { advances[i] = 0; continue; }
            var handle = ui.Fonts.Get(renderer, key.Font, PixelSize(size, scale));
            advances[i] = renderer.MeasureCodepoint(handle, cps[i], size * scale) / scale;
            // The gap before a unit widens the digit ahead of it, whose run ends there.
            if (i == 0 || _numberUnits is not { } units) continue;
            bool unit = _parsed.Styles[styleIndices[i]].Unit, unitBefore = _parsed.Styles[styleIndices[i - 1]].Unit;
            if (unit && !unitBefore) advances[i - 1] += units.Gap * sizes[i - 1];
            // A unit between two numbers (2時間5分) stands as far from the next number as from its own.
            else if (unitBefore && !unit && Engine.NumberUnits.IsDigit(cps[i])) advances[i - 1] += units.Gap * sizes[i - 1];
        }
    }

    private int LaidOutCount => System.Math.Min(_typed, _parsed.Count);

    private void EnsureLayout()
    {
        EnsureMeasured();
        var rect = RectTransform.LocalRect;
        var key = new LayoutKey(true, rect.Width, rect.Height, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, LaidOutCount);
        if (key == _laidOut) return;
        _laidOut = key;
        _layout.Build(_parsed, key.Count, _fontSize, LineSpacing, rect.Width, rect.Height,
            HorizontalOverflow == HorizontalWrapMode.Wrap, VerticalOverflow == VerticalWrapMode.Truncate, Alignment);
    }

    // Preferred sizes: the unwrapped width, and the wrapped height at the current width.
    public float MinWidth => 0;
    public float PreferredWidth { get { RectTransform.Resolve(); EnsureMeasured(); return _layout.NaturalWidth(_parsed, LaidOutCount); } }
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight { get { RectTransform.Resolve(); EnsureLayout(); return _layout.Height; } }
    public float FlexibleHeight => -1;

    private readonly record struct MeasureKey(bool Valid, FontFile? Font, float Size, float Scale, int GlyphVersion);
    private readonly record struct LayoutKey(bool Valid, float Width, float Height, Alignment Alignment,
        HorizontalWrapMode Wrap, VerticalWrapMode Truncate, float LineSpacing, int Count);
}
