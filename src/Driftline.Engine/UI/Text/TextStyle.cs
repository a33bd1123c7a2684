namespace Driftline.Engine;

/// <summary>
/// A span's look set by rich-text tags; null fields fall back to the label's own colour and size. Unit marks the
/// unit of a number that the label sets apart (<see cref="NumberUnitLook"/>).
/// </summary>
public readonly record struct TextStyle(Color? Color, float? Size, bool Bold, bool Unit = false);
