/*
 * Checks the Wallet's promises: money that counts towards a save before the player sees it arrive.
 * PromiseCatch and PromiseOffline put sums aside, and PayNextCatch and PayOffline move them into
 * Money; MoneyWithPromises covers both at any point. Chests work alike, with a true count beside
 * the announced one. The last test sends a wallet through SessionRecord and back, to show that
 * promises end up in the record as plain money.
 */
using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The wallet on its own: promised coins are held until shown, paid once, and always in what a save writes.</summary>
public sealed class WalletPromiseTests
{
    /// <summary>
    /// Id and price are the same number, so a fish can be recognised by its money.
    /// </summary>
    private static FishData.Param Fish(int money) => new() { Id = money, Money = money };

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, false, 100)]
    [InlineData(100, -5, false, 100)]
    public void SpendingRefusesOverdraftsAndNonPositiveAmountsWithoutAWord(int start, int spend, bool spent, int left)
    {
        var wallet = new Wallet();
        // Earned before the listener is attached, so the count below concerns the spending alone.
        wallet.Earn(start);
        int announced = 0;
        wallet.Money.Changed += _ => announced++;

        Assert.Equal(spent, wallet.Spend(spend));
        Assert.Equal(new BigInteger(left), wallet.Money.Value);
        // A refusal raises no Changed, and a successful spend raises it once.
        Assert.Equal(spent ? 1 : 0, announced);
    }

    [Fact]
    public void ACaughtFishIsInTheSavedMoneyUntilItsPopupPaysItAndIsPaidOnce()
    {
        var wallet = new Wallet();
        wallet.Earn(10);
        wallet.PromiseCatch(Fish(100), 200);
        wallet.PromiseCatch(Fish(7), 14);
        Assert.Equal(new BigInteger(10), wallet.Money.Value);
        // 10 in hand plus 200 and 14 promised. The agreed price counts, not the fish's own 100 and
        // 7.
        Assert.Equal(new BigInteger(224), wallet.MoneyWithPromises);

        Assert.True(wallet.PayNextCatch(out var first));
        // Catches are paid in the order they were promised.
        Assert.Equal((100, new BigInteger(200)), (first.Fish.Money, first.Price));
        Assert.Equal(new BigInteger(210), wallet.Money.Value);
        // Paying moves 200 from promise to money, so the total does not change.
        Assert.Equal(new BigInteger(224), wallet.MoneyWithPromises);

        Assert.True(wallet.PayNextCatch(out _));
        Assert.False(wallet.PayNextCatch(out _));
        Assert.Equal(new BigInteger(224), wallet.Money.Value);
        Assert.Equal(wallet.Money.Value, wallet.MoneyWithPromises);
    }

    [Theory]
    [InlineData(1f, 1500)]
    [InlineData(3f, 4500)]
    public void OfflinePayWaitsInTheWalletAndMovesIntoTheMoneyOnce(float rate, int paid)
    {
        var wallet = new Wallet();
        wallet.PromiseOffline(1000);
        wallet.PromiseOffline(500); // a second return while the dialog shows adds to it
        // The promise counts at its plain value; the rate applies when it is paid, so 1500 at rate
        // 3 pays 4500.
        Assert.Equal(new BigInteger(1500), wallet.MoneyWithPromises);

        Assert.Equal(new BigInteger(paid), wallet.PayOffline(rate));
        // The first payment emptied the promise, so the second pays zero and leaves the money
        // alone.
        Assert.Equal(BigInteger.Zero, wallet.PayOffline(rate));
        Assert.Equal(new BigInteger(paid), wallet.Money.Value);
        Assert.Equal(wallet.Money.Value, wallet.MoneyWithPromises);
    }

    [Fact]
    public void AFoundChestCountsAtOnceAndShowsWhenAnnouncedOrWhenAChestIsOpened()
    {
        var wallet = new Wallet();
        var shown = new List<int>();
        // Listens to the announced number, which can lag behind Chests.
        wallet.AnnouncedChests.Changed += shown.Add;
        Assert.False(wallet.FindChests(0));
        wallet.FindChests(2);
        Assert.Equal(2, wallet.Chests);
        Assert.Empty(shown);

        wallet.AnnounceChests();
        wallet.FindChests(1);
        // Three chests are held but two announced. Opening one leaves two, the number already
        // shown, so nothing new is heard.
        Assert.Equal(1, wallet.UseChests(1));
        // Asked for five, it opens the two that are left and returns that number.
        Assert.Equal(2, wallet.UseChests(5));
        Assert.Equal(new[] { 2, 0 }, shown);
        Assert.Equal(0, wallet.Chests);
    }

    [Fact]
    public void TheRecordHoldsEveryPromiseAndALoadStartsWithNoneWaiting()
    {
        // The constructor argument is null because this test uses nothing of the session beyond
        // its wallet and record.
        var session = new GameSession(null!);
        var wallet = session.Wallet;
        wallet.Earn(1000);
        wallet.EarnIngots(7);
        wallet.FindChests(1);
        wallet.PromiseCatch(Fish(40), 40);
        wallet.PromiseOffline(1500);
        var record = new SaveData();

        SessionRecord.WriteTo(session, record);
        // 1000 + 40 + 1500 = 2540, and the chest is counted though it was not announced.
        Assert.Equal(("2540", "7", 1), (record.money, record.ingot, record.chestCnt));

        // Read back into the same session, whose promises are still waiting. They have to be
        // cleared, because the 2540 already contains them and paying them would count them twice.
        SessionRecord.ReadFrom(session, record);
        Assert.Empty(wallet.PromisedCatches);
        Assert.Equal(BigInteger.Zero, wallet.OfflinePromise.Value);
        Assert.Equal((new BigInteger(2540), new BigInteger(7), 1), (wallet.Money.Value, wallet.Ingot.Value, wallet.AnnouncedChests.Value));
    }
}
