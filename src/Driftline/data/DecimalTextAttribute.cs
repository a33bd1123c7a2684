namespace Driftline;

/// <summary>What a string field of a data table holds when it holds a number as text.</summary>
public enum eDecimalText
{
    /// <summary>A decimal number with "." as the point (read as float, int or big integer by its users).</summary>
    NUMBER,
    /// <summary>A whole decimal number of any size: optional "-", then digits.</summary>
    BIG_INTEGER,
}

/// <summary>
/// Marks a string field that holds a number as text, so the table reader rejects a malformed value at
/// load instead of letting a parse fail in the middle of play.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DecimalTextAttribute(eDecimalText kind) : Attribute
{
    public eDecimalText Kind { get; } = kind;
}
