namespace Driftline.Tests.Persistence.Sync;

/// <summary>The files written beside the save (the voyages) learn before a write that the save will be held back.</summary>
public sealed class VoyageFileSyncTests
{
    [Fact]
    public void A_write_that_another_machines_save_will_hold_back_is_told_before_anything_is_written()
    {
        using var folder = new SharedFolder();
        using var a = folder.A();
        Assert.Equal(eResult.Success, a.PlayAndSave(100));
        Assert.False(a.Manager.Sync!.WouldHoldBack());
        using (var b = folder.B()) Assert.Equal(eResult.Success, b.PlayAndSave(250));

        Assert.True(a.Manager.Sync!.WouldHoldBack());
        Assert.NotEqual(eResult.Success, a.PlayAndSave(180));
        Assert.True(a.Manager.Sync!.WouldHoldBack());
    }
}
