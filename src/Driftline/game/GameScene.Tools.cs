namespace Driftline;

// The rod and the feed are tool slots of the session; these are the rules' names for them. Equipping
// writes the row's parameters and the fishing follows the slot; the HUD and the menu follow it too.
public sealed partial class GameScene
{
    /// <summary>Equips a rod: a purchase when <paramref name="init"/> is false, the saved rod's values again at load.</summary>
    public void SetRod(int id, bool init) => Equip(session.Rod, id, init);

    public void SetFeed(int id, bool init) => Equip(session.Feed, id, init);

    /// <summary>One use of the rod, once a judged strike; a rod that wears out gives way to the default one.</summary>
    public void UseRod() => Wear(session.Rod);

    public void UseFeed() => Wear(session.Feed);

    private void Equip(ToolSlot slot, int id, bool init)
    {
        if (init) slot.Reapply(id);
        // A purchase checks the money itself; an unaffordable press equips nothing.
        else if (slot.Buy(id, this)) PlayToolBreak();
    }

    /// <summary>A use; a tool that wears out sounds and the angler says so, naming the tool now in hand.</summary>
    private void Wear(ToolSlot slot)
    {
        var worn = slot.Equipped;
        if (!slot.Use()) return;
        PlayToolBreak();
        if (worn != null && slot.Equipped is { } now) uiManager.ToolWornOut(slot == session.Rod, worn.TextId, now.TextId);
    }

    /// <summary>Every change of tool that is not a load sounds, a purchase as much as a wear-out.</summary>
    private void PlayToolBreak() => audioManager.PlaySE(addressableManager.GetAudio(AssetNames.Sounds.ToolBreak), 1f, null);
}
