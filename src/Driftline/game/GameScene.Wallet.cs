using System.Numerics;

namespace Driftline;

public sealed partial class GameScene
{
    // Refused amounts change nothing and refresh nothing: errors of play are silent. Spending is a purchase,
    // which is saved at the end of the frame.

    public void GetMoney(BigInteger value)
    {
        if (value <= 0) return;
        money += value;
        uiManager.GetMoney();
    }

    public void UseMoney(BigInteger value)
    {
        if (value <= 0 || value > money) return;
        money -= value;
        uiManager.GetMoney();
        RequestSave();
    }

    public void GetIngot(BigInteger value)
    {
        if (value <= 0) return;
        ingot += value;
        uiManager.GetIngot();
    }

    public void UseIngot(BigInteger value)
    {
        if (value <= 0 || value > ingot) return;
        ingot -= value;
        uiManager.GetIngot();
        RequestSave();
    }

    /// <summary>Adds found chests; the chest notice refreshes the display when it closes.</summary>
    public void GetChest(int value)
    {
        if (value < 1) return;
        SaveData.chestCnt += value;
    }

    public void UseChest(int value)
    {
        if (value < 1) return;
        statistics.RecordChestsOpened(Math.Min(value, SaveData.chestCnt));
        SaveData.chestCnt = Math.Max(0, SaveData.chestCnt - value);
        uiManager.GetChest();
    }
}
