using System.Numerics;
using MyExtensions;

namespace Driftline;

/// <summary>What a caught fish sells for: its table price times the live sale factor, exact (truncated).</summary>
public sealed class Market(GameScene.GameParameter parameters)
{
    public BigInteger Price(FishData.Param fish) =>
        ToolExtensions.Multiply(new BigInteger(fish.Money), parameters.Get(ParamIds.SaleMultiplier).GetParamValue());
}
