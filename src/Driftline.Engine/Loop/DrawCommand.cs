using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftline.Engine;

internal enum DrawCommandKind : byte { Blending, BlendMode, Clear, Texture, Rectangle, Text, BeginClip, EndClip }

/// <summary>One recorded draw call. Two equal commands draw the same pixels (a text's code points are compared
/// beside the commands, <see cref="TextStart"/> counting from its picture's own first code point). Packed without
/// gaps, so that a frame's commands are compared with the last frame's as plain bytes: every byte is a field's.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly record struct DrawCommand(
    DrawCommandKind Kind,
    TextureHandle Texture = default,
    RectF Source = default,
    RectF Dest = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Color Color = default,
    FontHandle Font = default,
    int TextStart = 0,
    int TextLength = 0,
    float FontSize = 0f,
    bool Flag = false,
    BlendMode Mode = BlendMode.Alpha);
