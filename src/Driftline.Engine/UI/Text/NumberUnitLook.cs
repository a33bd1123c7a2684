namespace Driftline.Engine;

/// <summary>
/// How a label sets the unit of a number apart from its digits, so that a unit letter never reads as one more
/// digit ("10I" is ten of unit I, not 101): a gap of <paramref name="Gap"/> times the font size before the unit
/// (and after it when another number follows, as in 2時間5分), and the unit drawn in <paramref name="Color"/>
/// (with the label's opacity).
/// </summary>
/// <param name="SpacelessUnits">
/// The units of scripts written without spaces between words (kana and kanji): there the letters after a number
/// run on into the next word, so a unit is only the longest of these words the letters begin with, and letters
/// that begin with none are no unit. Null takes every letter up to the end of the script's run as the unit.
/// </param>
public readonly record struct NumberUnitLook(float Gap, Color Color, IReadOnlyList<string>? SpacelessUnits = null);
