namespace Driftline.Engine.Raylib;

/// <summary>
/// A monospaced face sets the full stop and the comma in a whole cell with the ink at its left, which reads as
/// a space after them ("5. 2k"). They advance by their ink and its left bearing on both sides, never wider
/// than the face made them.
/// </summary>
public static class StopAdvance
{
    public static bool Narrows(int codepoint) => codepoint is '.' or ',';

    /// <summary>The advance of a glyph in pixels, from its own advance, the left edge of its ink and the ink's width.</summary>
    public static int Of(int codepoint, int advance, int inkLeft, int inkWidth)
    {
        if (!Narrows(codepoint) || inkWidth <= 0) return advance;
        return Math.Min(advance, inkWidth + 2 * Math.Max(0, inkLeft));
    }
}
