namespace Driftline;

/// <summary>
/// The sane range of a number field of a data table (a whole number, a float, or a number written as text):
/// the reader refuses a value outside it at load, naming the file, row and field. The ranges are listed in
/// docs/data-tables.md beside each field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    /// <summary>The value must be a whole number even in a float field (a count written into a parameter).</summary>
    public bool Whole { get; init; }

    public bool Holds(double value) => value >= Min && value <= Max && (!Whole || Math.Floor(value) == value);

    /// <summary>The range as the documentation writes it: "0 to 100", "whole, 1 to 100".</summary>
    public string Describe() => (Whole ? "whole, " : "") + $"{Text(Min)} to {Text(Max)}";

    private static string Text(double value) => value.ToString("#,0.###", System.Globalization.CultureInfo.InvariantCulture);
}
