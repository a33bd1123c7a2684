namespace Driftline;

/// <summary>Level of one upgrade; 1 means never bought, each purchase adds 1.</summary>
public sealed class UpgradeSaveData
{
    public int id;
    public int level = 1;
}
