namespace Driftline.Engine;

/// <summary>A span's look set by rich-text tags; null fields fall back to the label's own colour and size.</summary>
public readonly record struct TextStyle(Color? Color, float? Size, bool Bold);
