using Driftline.Engine;

namespace Driftline.Tests.Persistence;

public class SaveManagerTests
{
    private static SaveManager Woken()
    {
        var manager = new SceneObject("SaveManager").AddComponent<SaveManager>();
        manager.DoAwake();
        return manager;
    }

    [Fact]
    public void TheFirstManagerToWakeIsTheInstance()
    {
        using var folder = new SaveFolder();
        var first = Woken();
        Woken();

        Assert.Same(first, SaveManager.Instance);
        Assert.Null(first.SaveData);
    }

    [Fact]
    public void SaveAndLoadGoThroughTheSaveFile()
    {
        using var folder = new SaveFolder();
        var manager = Woken();
        Assert.Equal(eResult.Error, manager.Save()); // nothing to write yet
        Assert.Equal(eResult.FileNotFound, manager.Load());
        manager.SaveData = new SaveData { chestCnt = 3 };

        Assert.Equal(eResult.Success, manager.Save());
        manager.SaveData = null;
        Assert.Equal(eResult.Success, manager.Load());

        Assert.Equal(3, manager.SaveData!.chestCnt);
        Assert.True(File.Exists(folder.File(SaveManager.FileName)));
    }

    [Fact]
    public void AFullDiskIsToldAndLeavesNoProbeFileBehind()
    {
        if (!File.Exists("/dev/full")) return; // the full device stands for a full disk where there is one
        using var folder = new SaveFolder();
        var manager = Woken();
        // The probe's name leads to a device that takes the file and refuses its bytes, as a full disk does.
        File.CreateSymbolicLink(folder.File(SaveManager.FileName + ".probe"), "/dev/full");

        Assert.False(manager.DataFolderUsable());

        Assert.True(manager.LastSaveFailed);
        Assert.Empty(folder.Names());
    }
}
