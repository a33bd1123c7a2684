using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftline.Engine;

/// <summary>
/// Takes a frame's draw calls instead of drawing them, so that a frame is drawn only when its picture differs
/// from the one on the window. Each render target's draws and the window's draws are compared with those last
/// drawn: a target is drawn again only when its own draws changed (otherwise it keeps its pixels), the window
/// only when its draws or a target it shows changed. Making or freeing a texture or a font counts as a change of
/// everything, since a handle may come back with other pixels. Everything else goes straight to the back end.
/// </summary>
internal sealed partial class FrameRecorder(IRenderer backend) : IRenderer
{
    private readonly Picture _window = new(default);
    private readonly List<Picture> _targets = new();
    private Picture _current = null!;
    private bool _blending = true;
    private int _resourceChanges = 1;

    /// <summary>Starts a frame's recording.</summary>
    public void Begin()
    {
        foreach (var t in _targets) t.Seen = false;
        _blending = true;
        _current = _window;
        _window.Begin(_blending);
    }

    /// <summary>Ends the recording; true when the picture differs from the one drawn last (or <paramref name="force"/>).</summary>
    public bool Finish(bool force)
    {
        bool everything = force || _resourceChanges != 0;
        bool any = everything;
        foreach (var t in _targets)
        {
            t.Changed = t.Seen && (everything || !t.SameAsLast());
            any |= t.Changed;
        }
        _current = _window;
        return any || !_window.SameAsLast();
    }

    /// <summary>Draws what changed into the back end: the changed targets, then the window; with
    /// <paramref name="part"/> only those window pixels (the rest keeps the picture drawn last).</summary>
    public void Replay(RectF? part = null)
    {
        foreach (var t in _targets)
        {
            if (!t.Changed) continue;
            backend.BeginTarget(t.Handle);
            t.ReplayInto(backend);
            backend.EndTarget();
            t.Keep();
        }
        if (part is { } p) backend.BeginClip(p);
        _window.ReplayInto(backend, part);
        if (part != null) backend.EndClip();
        _window.Keep();
        _resourceChanges = 0;
    }

    public TextureHandle CreateTexture(ImageData image, bool repeat = false)
    {
        _resourceChanges++;
        var handle = backend.CreateTexture(image, repeat);
        _varyingRows[handle.Id] = VaryingRows.Of(image);
        return handle;
    }

    public void DestroyTexture(TextureHandle texture)
    {
        _resourceChanges++;
        _varyingRows.Remove(texture.Id);
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Handle.Id == texture.Id) _targets.RemoveAt(i);
        backend.DestroyTexture(texture);
    }

    public TextureHandle CreateRenderTarget(int width, int height)
    {
        _resourceChanges++;
        return backend.CreateRenderTarget(width, height);
    }

    public FontHandle LoadFont(byte[] trueTypeData, int baseSize, ReadOnlySpan<int> codepoints)
    {
        _resourceChanges++;
        return backend.LoadFont(trueTypeData, baseSize, codepoints);
    }

    public void UnloadFont(FontHandle font)
    {
        _resourceChanges++;
        backend.UnloadFont(font);
    }

    public float MeasureCodepoint(FontHandle font, int codepoint, float fontSize) => backend.MeasureCodepoint(font, codepoint, fontSize);

    public void BeginTarget(TextureHandle target)
    {
        Picture? picture = null;
        foreach (var t in _targets)
            if (t.Handle.Id == target.Id) picture = t;
        if (picture == null) _targets.Add(picture = new Picture(target));
        _current = picture;
        if (!picture.Seen) picture.Begin(_blending);
        else picture.Add(new DrawCommand(DrawCommandKind.Blending, Flag: _blending));
    }

    public void EndTarget()
    {
        _current = _window;
        // What the target's draws did to the blending state carries on in the window.
        _window.Add(new DrawCommand(DrawCommandKind.Blending, Flag: _blending));
    }

    public void SetBlending(bool enabled)
    {
        _blending = enabled;
        _current.Add(new DrawCommand(DrawCommandKind.Blending, Flag: enabled));
    }

    public void SetBlendMode(BlendMode mode) => _current.Add(new DrawCommand(DrawCommandKind.BlendMode, Mode: mode));

    public void Clear(Color color) => _current.Add(new DrawCommand(DrawCommandKind.Clear, Color: color));

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationDegrees, Color tint) =>
        _current.Add(new DrawCommand(DrawCommandKind.Texture, texture, source, dest, origin, rotationDegrees, tint));

    public void DrawRectangle(RectF rect, Color color) => _current.Add(new DrawCommand(DrawCommandKind.Rectangle, Dest: rect, Color: color));

    public void DrawText(FontHandle font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, Color color)
    {
        int start = _current.AddCodepoints(codepoints);
        _current.Add(new DrawCommand(DrawCommandKind.Text, Dest: new RectF(position.X, position.Y, 0, 0), Color: color, Font: font,
            TextStart: start, TextLength: codepoints.Length, FontSize: fontSize));
    }

    public void BeginClip(RectF rect) => _current.Add(new DrawCommand(DrawCommandKind.BeginClip, Dest: rect));
    public void EndClip() => _current.Add(new DrawCommand(DrawCommandKind.EndClip));

    /// <summary>The draws of one surface (the window or a render target) this frame, and those drawn into it last.</summary>
    private sealed class Picture(TextureHandle handle)
    {
        private List<DrawCommand> _commands = new(256), _last = new(256);
        private List<int> _codepoints = new(1024), _lastCodepoints = new(1024);

        public TextureHandle Handle { get; } = handle;
        public bool Seen { get; set; }
        public bool Changed { get; set; }

        public void Begin(bool blending)
        {
            _commands.Clear();
            _codepoints.Clear();
            Seen = true;
            _commands.Add(new DrawCommand(DrawCommandKind.Blending, Flag: blending));
        }

        public void Add(in DrawCommand command) => _commands.Add(command);

        public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);
        public ReadOnlySpan<DrawCommand> LastCommands => CollectionsMarshal.AsSpan(_last);
        public ReadOnlySpan<int> Codepoints => CollectionsMarshal.AsSpan(_codepoints);
        public ReadOnlySpan<int> LastCodepoints => CollectionsMarshal.AsSpan(_lastCodepoints);

        /// <summary>The pixels of this surface that changed this frame (its own pixels), set by the damage pass.</summary>
        public RectF ChangedPart { get; set; }

        public int AddCodepoints(ReadOnlySpan<int> codepoints)
        {
            int start = _codepoints.Count;
            _codepoints.AddRange(codepoints);
            return start;
        }

        // Byte for byte: a float that compares equal with other bits (0 and -0) counts as a change, which only draws again.
        public bool SameAsLast() =>
            MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_commands)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_last)))
            && CollectionsMarshal.AsSpan(_codepoints).SequenceEqual(CollectionsMarshal.AsSpan(_lastCodepoints));

        /// <summary>Keeps this frame's draws as the ones drawn last.</summary>
        public void Keep()
        {
            (_commands, _last) = (_last, _commands);
            (_codepoints, _lastCodepoints) = (_lastCodepoints, _codepoints);
        }

        /// <summary>Draws the commands; clips are cut to <paramref name="part"/> when given, so nothing outside it is touched.</summary>
        public void ReplayInto(IRenderer renderer, RectF? part = null)
        {
            var codepoints = CollectionsMarshal.AsSpan(_codepoints);
            foreach (ref readonly var c in CollectionsMarshal.AsSpan(_commands))
            {
                switch (c.Kind)
                {
                    case DrawCommandKind.Blending: renderer.SetBlending(c.Flag); break;
                    case DrawCommandKind.BlendMode: renderer.SetBlendMode(c.Mode); break;
                    case DrawCommandKind.Clear: renderer.Clear(c.Color); break;
                    case DrawCommandKind.Texture: renderer.DrawTexture(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color); break;
                    case DrawCommandKind.Rectangle: renderer.DrawRectangle(c.Dest, c.Color); break;
                    case DrawCommandKind.Text:
                        renderer.DrawText(c.Font, codepoints.Slice(c.TextStart, c.TextLength), new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, c.Color);
                        break;
                    case DrawCommandKind.BeginClip: renderer.BeginClip(part is { } p ? c.Dest.Intersect(p) : c.Dest); break;
                    case DrawCommandKind.EndClip: renderer.EndClip(); break;
                }
            }
        }
    }
}
