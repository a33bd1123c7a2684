namespace Driftline.Engine;

/// <summary>
/// How a label sets the unit of a number apart from its digits, so that a unit letter never reads as one more
/// digit ("10I" is ten of unit I, not 101): a gap of <paramref name="Gap"/> times the font size before the unit,
/// and the unit drawn in <paramref name="Color"/> (with the label's opacity).
/// </summary>
public readonly record struct NumberUnitLook(float Gap, Color Color);
