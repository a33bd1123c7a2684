using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// One upgrade or side job: its level, and what follows from it (the next level's price, the parameter's
/// value, whether the end is reached), worked out once a level. The owner of the level between a load and a
/// save; the parameter it names takes its value when <see cref="Apply"/> runs.
/// </summary>
public sealed class LevelledTrack
{
    public LevelledTrack(TrackRow row, GameScene.Param parameter, int level)
    {
        Row = row;
        Parameter = parameter;
        Level = new Bindable<int>(level);
        Level.Changed += _ => Reprice();
        Reprice();
    }

    public TrackRow Row { get; }
    public int Id => Row.Id;

    /// <summary>The live parameter the track writes.</summary>
    public GameScene.Param Parameter { get; }

    /// <summary>The level; 1 before the first purchase.</summary>
    public Bindable<int> Level { get; }

    /// <summary>The next level's price.</summary>
    public BigInteger Price { get; private set; }

    /// <summary>The parameter's value at this level.</summary>
    public float Value { get; private set; }

    /// <summary>The value has reached the parameter's end: no level is sold any more.</summary>
    public bool AtEnd { get; private set; }

    /// <summary>Whether this level is sold at all (a side job saved at level 0 is not).</summary>
    public bool Sold { get; private set; }

    /// <summary>Raised after the level, and with it price, value and end, changed; or when <see cref="Apply"/> ran.</summary>
    public event Action<LevelledTrack>? Changed;

    private void Reprice()
    {
        int level = Level.Value;
        Sold = Row.Sold(level);
        Price = Row.PriceAt(level);
        Value = Row.ValueAt(level, Parameter);
        AtEnd = Row.EndAt(level, Parameter);
        Changed?.Invoke(this);
    }

    /// <summary>The next level can be bought now: sold, not at the end, and the price at most the money.</summary>
    public bool CanBuy(BigInteger money) => Sold && !AtEnd && Price <= money;

    public bool IsAvailable(AchievementCounters counters) => Row.IsAvailable(counters);

    /// <summary>Writes the level's value into the parameter, as the default decimal text of a float.</summary>
    public void Apply()
    {
        WriteParameter();
        Changed?.Invoke(this);
    }

    private void WriteParameter() => Parameter.value = Value.ToDecimalText();

    /// <summary>
    /// Buys the next level when the purse covers it and the end is not reached: pays, rises one level and
    /// writes the parameter. A price of 0 or below is not charged; the level still rises.
    /// </summary>
    public bool LevelUp(IPurse purse)
    {
        if (!CanBuy(purse.Money)) return false;
        purse.Pay(Price);
        // The new level announces itself once it is priced; the parameter then takes its value.
        Level.Value += 1;
        WriteParameter();
        return true;
    }

    /// <summary>Up to <paramref name="levels"/> levels, each paid on its own; stops at the first the purse or the end refuses.</summary>
    public int LevelUp(IPurse purse, int levels)
    {
        int bought = 0;
        while (bought < levels && LevelUp(purse)) bought++;
        return bought;
    }

    /// <summary>What the next <paramref name="levels"/> levels cost together, counting only levels before the end.</summary>
    public BigInteger BulkPrice(int levels) => Bulk(levels, null).price;

    /// <summary>How many of the next levels, up to <paramref name="max"/>, the money buys one after another.</summary>
    public int AffordableLevels(BigInteger money, int max) => Bulk(max, money).levels;

    /// <summary>
    /// What <see cref="LevelUp(IPurse, int)"/> with <paramref name="max"/> levels would buy and pay from
    /// <paramref name="money"/>: the levels and their total price.
    /// </summary>
    public (int levels, BigInteger price) BulkPurchase(BigInteger money, int max) => Bulk(max, money);

    private (int levels, BigInteger price) Bulk(int max, BigInteger? money)
    {
        BigInteger total = BigInteger.Zero;
        int level = Level.Value;
        int count = 0;
        for (; count < max && Row.Sold(level) && !Row.EndAt(level, Parameter); count++, level++)
        {
            var price = Row.PriceAt(level);
            // A price of 0 or below is not charged, so it takes nothing from the money either.
            var charged = price > 0 ? price : BigInteger.Zero;
            if (money is { } m && (price > m - total)) break;
            total += charged;
        }
        return (count, total);
    }
}
