/*
 * Pins the arithmetic for upgrade values, upgrade prices and side-job income by level. The
 * formulas are called on a GameScene that has never run a frame, with table rows and save records
 * built by hand. LiveParam must run before a value is asked for, because it puts the matching
 * parameter into the scene. All three count from level 1, which gives the starting amount with no
 * step applied.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Game;

public sealed class FormulaTests : IDisposable
{
    private readonly Runtime _runtime = new(new HeadlessBackend());
    private readonly GameScene _scene;

    public FormulaTests()
    {
        _scene = new SceneObject("game").AddComponent<GameScene>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Replaces the scene's parameters with a single one and returns a table row with the same id
    /// and limits, so both sources agree.
    /// </summary>
    private ParamData.Param LiveParam(string init, string end)
    {
        _scene.gameParameter.Params = new List<GameScene.Param> { new() { id = 50, initValue = init, value = init, endValue = end } };
        return new ParamData.Param { Id = 50, InitValue = init, EndValue = end };
    }

    /// <summary>
    /// The default price settings are 100 plus 0 per level, so value tests can ignore the price.
    /// </summary>
    private static UpgradeData.Param Upgrade(eOperator op, float value, int money = 100, eOperator moneyOp = eOperator.PLUS, float moneyValue = 0) =>
        new() { Id = 1, ParamId = 50, OperatorValue = (int)op, Value = value, Money = money, OperatorMoney = (int)moneyOp, MoneyValue = moneyValue };

    /// <summary>
    /// The value is init plus or minus step x (level - 1), held at the end value. From 1 with step
    /// 1.5, level 3 gives 4, and level 4 would give 5.5 but stops at 5. MULITIPLI and EQUAL yield 0
    /// here, except where the end lies below the start: 0 is then past 4 and becomes 4. The row
    /// starting at -5 expects 0 and not -4.
    /// </summary>
    [Theory]
    [InlineData("1", "5", eOperator.PLUS, 1.5f, 1, 1f, false)]
    [InlineData("1", "5", eOperator.PLUS, 1.5f, 2, 2.5f, false)]
    [InlineData("1", "5", eOperator.PLUS, 1.5f, 3, 4f, false)]
    [InlineData("1", "5", eOperator.PLUS, 1.5f, 4, 5f, true)]
    [InlineData("10", "4", eOperator.MINUS, 2f, 1, 10f, false)]
    [InlineData("10", "4", eOperator.MINUS, 2f, 3, 6f, false)]
    [InlineData("10", "4", eOperator.MINUS, 2f, 4, 4f, true)]
    [InlineData("10", "4", eOperator.MINUS, 2f, 5, 4f, true)]
    [InlineData("1", "5", eOperator.MULITIPLI, 2f, 3, 0f, false)]
    [InlineData("1", "5", eOperator.EQUAL, 2f, 3, 0f, false)]
    [InlineData("10", "4", eOperator.MULITIPLI, 2f, 3, 4f, true)]
    [InlineData("-5", "-1", eOperator.PLUS, 1f, 2, 0f, false)]
    public void UpgradeValueFollowsTheLevelAndStopsAtTheEnd(string init, string end, eOperator op, float step, int level, float expected, bool atEnd)
    {
        var param = LiveParam(init, end);
        var upgrade = Upgrade(op, step);
        var save = new UpgradeSaveData { id = 1, level = level };
        Assert.Equal(expected, _scene.GetValue(upgrade, save, param));
        Assert.Equal(atEnd, _scene.GetValueEnd(upgrade, save, param));
    }

    /// <summary>
    /// For PLUS the step loses its fraction before it is multiplied: 2.9 counts as 2, so level 3
    /// costs 104 and not 105. For MULITIPLI the fraction is dropped only from the result: 100 x 1.5
    /// x 1.5 x 1.5 = 337.5 gives 337. A price may go below zero, as 100 - 4 x 30 = -20 shows.
    /// </summary>
    [Theory]
    [InlineData(eOperator.PLUS, 100, 2.9f, 1, "100")]
    [InlineData(eOperator.PLUS, 100, 2.9f, 2, "102")]
    [InlineData(eOperator.PLUS, 100, 2.9f, 3, "104")]
    [InlineData(eOperator.MINUS, 100, 30f, 5, "-20")]
    [InlineData(eOperator.MULITIPLI, 100, 1.5f, 1, "100")]
    [InlineData(eOperator.MULITIPLI, 100, 1.5f, 2, "150")]
    [InlineData(eOperator.MULITIPLI, 100, 1.5f, 3, "225")]
    [InlineData(eOperator.MULITIPLI, 100, 1.5f, 4, "337")]
    [InlineData(eOperator.EQUAL, 100, 1.5f, 4, "0")]
    public void PriceGrowsByItsOperator(eOperator op, int money, float step, int level, string expected)
    {
        var upgrade = Upgrade(eOperator.PLUS, 1f, money, op, step);
        Assert.Equal(BigInteger.Parse(expected), _scene.GetMoney(upgrade, new UpgradeSaveData { id = 1, level = level }));
    }

    /// <summary>
    /// The step is cut to a whole number first, so 1000.7 at level 3 gives 2000. Income is not held
    /// at the end value: 4 x 3000 = 12000 passes 10000 and does not count as the end, while 10 x
    /// 1000 meets it exactly and does.
    /// </summary>
    [Theory]
    [InlineData(eOperator.PLUS, 1000.7f, 3, "2000", false)]
    [InlineData(eOperator.PLUS, 1000f, 11, "10000", true)]
    [InlineData(eOperator.PLUS, 3000f, 5, "12000", false)]
    [InlineData(eOperator.MINUS, 10f, 2, "-10", false)]
    [InlineData(eOperator.EQUAL, 10f, 2, "0", false)]
    public void SideJobIncomeIsExactAndEndsOnlyOnAnExactHit(eOperator op, float step, int level, string expected, bool atEnd)
    {
        var param = LiveParam("0", "10000");
        var job = new SecondJobData.Param { Id = 7, ParamId = 50, OperatorValue = (int)op, Value = step, FlagId = -1 };
        var save = new SecondJobSaveData { id = 7, level = level };
        Assert.Equal(BigInteger.Parse(expected), _scene.GetSecondJobValue(job, save, param));
        Assert.Equal(atEnd, _scene.GetSecondJobValueEnd(job, save, param));
    }
}
