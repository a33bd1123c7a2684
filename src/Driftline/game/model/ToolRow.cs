namespace Driftline;

/// <summary>
/// What a tool slot reads from a rod or feed row: its texts, icon, price and uses, and the parameters it
/// writes while equipped. One adapter per table. Uses of 0 or below mean the tool never wears out.
/// </summary>
public abstract class ToolRow
{
    /// <summary>The id of each table's default row, equipped when a tool wears out.</summary>
    public const int DefaultId = -1;

    public abstract int Id { get; }
    public abstract int TextId { get; }
    public abstract int DetailId { get; }
    public abstract int Money { get; }
    public abstract int Uses { get; }
    public abstract string Icon { get; }

    /// <summary>Writes the row's values into the live parameters it sets.</summary>
    public abstract void Apply(GameScene.GameParameter parameters);
}
