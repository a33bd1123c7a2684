using Driftline.Engine;

namespace Driftline;

// The chest notices' names, handed over to their view.
public sealed partial class UiManager
{
    /// <summary>Draws out of ten that give trash; the other six give ingots.</summary>
    public const int ChestTrashAbove = ChestNotice.TrashAbove;
    public const int ChestMaxIngots = ChestNotice.MaxIngots;

    private ChestNotice _chest = null!;

    /// <summary>A found chest waits for its notice.</summary>
    public bool findChest => _chest.Found;

    /// <summary>A chest came up in place of fish: it is counted now and announced once the angler casts again.</summary>
    public void FindChest() => _chest.Find();

    public void CheckFindChest() => _chest.CheckFound();

    /// <summary>The HUD chest: opens one when there is one and no other notice shows.</summary>
    public void OpenChest() => _chest.Open();

    /// <summary>What a chest holds: 0 for trash (four draws in ten), else 1 to 10 ingots, each equally likely.</summary>
    public static int DrawChest(SharedRandom random) => ChestNotice.Draw(random);

    /// <summary>The notices' fixed lines in the saved language.</summary>
    private void WriteNoticeCaptions()
    {
        var hint = dataManager.GetText(TextIds.ContinueHint);
        mainUI.newFishUI.newFishHint.Content = hint;
        mainUI.chestUI.chestHint.Content = hint;
    }
}
