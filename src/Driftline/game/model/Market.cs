using System.Numerics;
using MyExtensions;

namespace Driftline;

/// <summary>
/// What a caught fish sells for: its table price times the live sale factor, raised by the sale-price chart
/// bonus, exact (truncated). Without the bonus the factor is the parameter alone.
/// </summary>
public sealed class Market(GameScene.GameParameter parameters, Voyage voyage)
{
    public BigInteger Price(FishData.Param fish)
    {
        float factor = parameters.Get(ParamIds.SaleMultiplier).GetParamValue();
        float bonus = voyage.Bonus(eChartBonus.SALE_PRICE);
        if (bonus > 0f) factor *= 1f + bonus;
        return ToolExtensions.Multiply(new BigInteger(fish.Money), factor);
    }
}
