using System.Numerics;

namespace Driftline;

/// <summary>
/// What a levelled track reads from its table row: the texts and icon of its menu row, the parameter it
/// writes, and the formulas of its value, end and price. One adapter per table (upgrades, side jobs).
/// </summary>
public abstract class TrackRow
{
    public abstract int Id { get; }
    public abstract int TextId { get; }
    public abstract string Icon { get; }
    public abstract int ParamId { get; }

    /// <summary>The price of the level after <paramref name="level"/>.</summary>
    public abstract BigInteger PriceAt(int level);

    /// <summary>The value the parameter takes at <paramref name="level"/>.</summary>
    public abstract float ValueAt(int level, GameScene.Param live);

    /// <summary>Whether the value at <paramref name="level"/> has reached the parameter's end.</summary>
    public abstract bool EndAt(int level, GameScene.Param live);

    /// <summary>Whether a row at this level is priced and sold; a side job saved at level 0 is not.</summary>
    public virtual bool Sold(int level) => true;

    /// <summary>Whether the row is offered at all; a side job may wait for an achievement.</summary>
    public virtual bool IsAvailable(AchievementCounters counters) => true;
}
