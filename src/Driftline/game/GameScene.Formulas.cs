using System.Numerics;

namespace Driftline;

// The level formulas by the rules' names, for a table row and a save entry; the levelled tracks use the
// same formulas through their row adapters.
public sealed partial class GameScene
{
    /// <summary>The parameter value an upgrade gives at a level, clamped towards the end value.</summary>
    public float GetValue(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave, ParamData.Param param) =>
        new UpgradeTrackRow(upgrade).ValueAt(upgradeSave.level, gameParameter.Get(param.Id));

    public bool GetValueEnd(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave, ParamData.Param param) =>
        new UpgradeTrackRow(upgrade).EndAt(upgradeSave.level, gameParameter.Get(param.Id));

    /// <summary>The price of the upgrade's next level.</summary>
    public BigInteger GetMoney(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave) =>
        LevelFormulas.Price(upgrade.Money, upgrade.OperatorMoney, upgrade.MoneyValue, upgradeSave.level);

    /// <summary>The next level's price of upgrade <paramref name="id"/> at its level now.</summary>
    public BigInteger GetMoney(int id) => session.Upgrades.Get(id).Price;

    /// <summary>A side job's income at a level; no clamping.</summary>
    public BigInteger GetSecondJobValue(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave, ParamData.Param param) =>
        LevelFormulas.SecondJobValue(upgrade.OperatorValue, upgrade.Value, upgradeSave.level, gameParameter.Get(param.Id).GetBigIntegerParamInitValue());

    public bool GetSecondJobValueEnd(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave, ParamData.Param param) =>
        GetSecondJobValue(upgrade, upgradeSave, param) == gameParameter.Get(param.Id).GetBigIntegerEndParamValue();

    public BigInteger GetSecondJobMoney(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave) =>
        LevelFormulas.Price(upgrade.Money, upgrade.OperatorMoney, upgrade.MoneyValue, upgradeSave.level);

    public BigInteger GetSecondJobMoney(int id) => session.SecondJobs.Get(id).Price;

    /// <summary>Writes upgrade <paramref name="id"/>'s value at its level into its parameter.</summary>
    public void SetParamValue(int id) => session.Upgrades.Get(id).Apply();

    public void SetSecondJobParamValue(int id) => session.SecondJobs.Get(id).Apply();
}
