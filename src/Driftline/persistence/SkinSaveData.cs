namespace Driftline;

/// <summary>Whether the player owns one skin.</summary>
public sealed class SkinSaveData
{
    public int id;
    public bool buy;
}
