/*
 * Checks the rules for gaining and spending money, ingots and chests through the scene's methods.
 * Refused amounts must leave both the balance and the display alone, the latter seen by counting
 * the running tweens.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

public sealed class WalletTests
{
    /// <summary>
    /// Spending the exact balance is allowed; 101 out of 100 is refused whole, not cut down to 100.
    /// Simply subtracting -5 would have added 5.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(100, 101, 100)]
    [InlineData(100, 0, 100)]
    [InlineData(100, -5, 100)]
    [InlineData(100, 40, 60)]
    public void SpendingMoneyRefusesOverdraftsAndNonPositiveAmounts(int start, int spend, int expected)
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(start));
        game.Scene.UseMoney(new BigInteger(spend));
        Assert.Equal(new BigInteger(expected), game.Scene.Money);
    }

    [Fact]
    public void ARefusedAmountRefreshesNothing()
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(10));
        // Lets the tweens of the first gain run out, so the count below is steady.
        game.Frames(60);
        int tweens = game.Runtime.Tweens.Count;
        game.Scene.UseMoney(new BigInteger(11));
        game.Scene.UseMoney(BigInteger.Zero);
        game.Scene.GetMoney(new BigInteger(-1));
        game.Scene.GetIngot(BigInteger.Zero);
        game.Scene.UseIngot(BigInteger.One);
        game.Scene.UseChest(0);
        Assert.Equal(tweens, game.Runtime.Tweens.Count);
        // A valid amount adds one tween, which shows the count would have caught a refresh.
        game.Scene.UseMoney(new BigInteger(4));
        Assert.Equal(tweens + 1, game.Runtime.Tweens.Count);
    }

    [Fact]
    public void IngotsAndChestsFollowTheirRules()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.GetIngot(0);
        scene.GetIngot(-3);
        Assert.Equal(BigInteger.Zero, scene.Ingot);
        scene.GetIngot(10);
        scene.UseIngot(11);
        Assert.Equal(new BigInteger(10), scene.Ingot);
        scene.UseIngot(10);
        Assert.Equal(BigInteger.Zero, scene.Ingot);

        scene.GetChest(0);
        scene.GetChest(2);
        Assert.Equal(2, scene.session.Wallet.Chests);
        // Unlike ingots, chests are not refused when too many are asked for: 5 out of 2 leaves 0.
        scene.UseChest(5);
        Assert.Equal(0, scene.session.Wallet.Chests);
    }
}
