namespace Driftline;

/// <summary>
/// Marks a whole-number field of a data table that holds a value of an enumeration (an operator, an event's
/// effect or timing): the reader refuses any number that is not one of its named values.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFieldAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    public bool Holds(int value) => Enum.IsDefined(Type, value);

    /// <summary>The named values as the documentation writes them: "PLUS 0, MINUS 1, ...".</summary>
    public string Describe() => string.Join(", ", Enum.GetValuesAsUnderlyingType(Type).Cast<object>()
        .Select(v => $"{Enum.GetName(Type, v)} {Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)}"));
}
