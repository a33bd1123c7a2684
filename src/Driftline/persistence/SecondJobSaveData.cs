namespace Driftline;

/// <summary>Level of one side job; 1 means never bought, each purchase adds 1.</summary>
public sealed class SecondJobSaveData
{
    public int id;
    public int level = 1;
}
