using System.Numerics;
using MyExtensions;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>The parameter value an upgrade gives at its saved level, clamped towards the end value.</summary>
    public float GetValue(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave, ParamData.Param param)
    {
        var live = gameParameter.Get(param.Id);
        float init = live.GetParamInitValue();
        float end = live.GetEndParamValue();
        float n = upgradeSave.level - 1;
        float c = (eOperator)upgrade.OperatorValue switch
        {
            eOperator.PLUS => init + upgrade.Value * n,
            eOperator.MINUS => init - upgrade.Value * n,
            _ => 0f,
        };
        // Floor first, then ceiling: a rising parameter with a negative end must not throw.
        if (init < end) return c < 0f ? 0f : c > end ? end : c;
        return c < end ? end : c;
    }

    public bool GetValueEnd(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave, ParamData.Param param) =>
        GetValue(upgrade, upgradeSave, param) == gameParameter.Get(param.Id).GetEndParamValue();

    /// <summary>The price of the upgrade's next level.</summary>
    public BigInteger GetMoney(UpgradeData.Param upgrade, UpgradeSaveData upgradeSave) =>
        Price(upgrade.Money, upgrade.OperatorMoney, upgrade.MoneyValue, upgradeSave.level - 1);

    public BigInteger GetMoney(int id) => GetMoney(dataManager.GetUpgrade(id)!, FindUpgradeSave(id));

    /// <summary>A side job's income at its saved level; no clamping.</summary>
    public BigInteger GetSecondJobValue(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave, ParamData.Param param)
    {
        BigInteger init = gameParameter.Get(param.Id).GetBigIntegerParamInitValue();
        BigInteger n = upgradeSave.level - 1;
        return (eOperator)upgrade.OperatorValue switch
        {
            eOperator.PLUS => init + Truncate(upgrade.Value) * n,
            eOperator.MINUS => init - Truncate(upgrade.Value) * n,
            _ => BigInteger.Zero,
        };
    }

    public bool GetSecondJobValueEnd(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave, ParamData.Param param) =>
        GetSecondJobValue(upgrade, upgradeSave, param) == gameParameter.Get(param.Id).GetBigIntegerEndParamValue();

    public BigInteger GetSecondJobMoney(SecondJobData.Param upgrade, SecondJobSaveData upgradeSave) =>
        Price(upgrade.Money, upgrade.OperatorMoney, upgrade.MoneyValue, upgradeSave.level - 1);

    public BigInteger GetSecondJobMoney(int id) => GetSecondJobMoney(dataManager.GetSecondJob(id)!, FindSecondJobSave(id));

    private static BigInteger Price(int baseMoney, int op, float step, int n) => (eOperator)op switch
    {
        eOperator.PLUS => baseMoney + Truncate(step) * n,
        eOperator.MINUS => baseMoney - Truncate(step) * n,
        eOperator.MULITIPLI => ToolExtensions.GeometricProgression(n, baseMoney, step),
        _ => BigInteger.Zero,
    };

    private static BigInteger Truncate(float v) => new BigInteger(MathF.Truncate(v));

    public void SetParamValue(UpgradeData.Param upgrade, ParamData.Param param, UpgradeSaveData upgradeSave) =>
        SetParamValue(param.Id, upgrade.Id, GetValue(upgrade, upgradeSave, param));

    public void SetParamValue(int id, int upId, float value)
    {
        WriteParam(id, value);
        uiManager.SetParamValue(upId, value);
    }

    public void SetParamValue(int id)
    {
        var upgrade = dataManager.GetUpgrade(id)!;
        SetParamValue(upgrade, dataManager.GetParam(upgrade.ParamId)!, FindUpgradeSave(id));
    }

    public void SetSecondJobParamValue(SecondJobData.Param upgrade, ParamData.Param param, SecondJobSaveData upgradeSave) =>
        SetSecondJobParamValue(param.Id, upgrade.Id, (float)GetSecondJobValue(upgrade, upgradeSave, param));

    public void SetSecondJobParamValue(int id, int upId, float value)
    {
        WriteParam(id, value);
        uiManager.SetSecondJobParamValue(upId, value);
    }

    public void SetSecondJobParamValue(int id)
    {
        var job = dataManager.GetSecondJob(id)!;
        SetSecondJobParamValue(job, dataManager.GetParam(job.ParamId)!, FindSecondJobSave(id));
    }

    private UpgradeSaveData FindUpgradeSave(int id)
    {
        foreach (var e in SaveData.upgradeSaveDatas) if (e.id == id) return e;
        throw new KeyNotFoundException($"no upgrade save entry {id}");
    }

    private SecondJobSaveData FindSecondJobSave(int id)
    {
        foreach (var e in SaveData.secondJobSaveDatas) if (e.id == id) return e;
        throw new KeyNotFoundException($"no side-job save entry {id}");
    }

    /// <summary>Writes a float into a live parameter as its default decimal text.</summary>
    private void WriteParam(int id, float value) => gameParameter.Get(id).value = value.ToDecimalText();
}
