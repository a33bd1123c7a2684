using MyExtensions;

namespace Driftline;

/// <summary>
/// The units that follow a number in the Japanese texts and amounts: Japanese puts no space between words, so a
/// label that sets units apart needs to know where a unit ends (2時間延びます: the unit is 時間).
/// </summary>
public static class JapaneseUnits
{
    public static IReadOnlyList<string> All { get; } =
        [.. ToolExtensions.MyriadUnitNames, "時間", "分", "秒", "倍", "匹", "枚", "種類", "回", "個", "ポイント", "メートル"];
}
