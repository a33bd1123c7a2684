using System.Numerics;

namespace Driftline;

public sealed partial class GameScene
{
    // The wallet holds the amounts and refuses what its rules refuse; the HUD follows it. Spending is a
    // purchase, which is saved at the end of the frame.

    public void GetMoney(BigInteger value) => wallet.Earn(value);

    public void UseMoney(BigInteger value)
    {
        if (wallet.Spend(value)) RequestSave();
    }

    public void GetIngot(BigInteger value) => wallet.EarnIngots(value);

    public void UseIngot(BigInteger value)
    {
        if (wallet.SpendIngots(value)) RequestSave();
    }

    /// <summary>Adds found chests; the HUD shows them when the chest notice closes.</summary>
    public void GetChest(int value) => wallet.FindChests(value);

    public void UseChest(int value) => statistics.RecordChestsOpened(wallet.UseChests(value));

    /// <summary>A successful catch: each fish is money promised at its price now, paid as its popup shows.</summary>
    public void PromiseCatch(List<FishData.Param> fish)
    {
        foreach (var f in fish)
        {
            var price = session.Market.Price(f);
            wallet.PromiseCatch(f, price);
            session.Voyage.RecordEarnings(price);
        }
    }
}
