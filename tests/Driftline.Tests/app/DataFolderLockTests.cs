using Driftline.Tests.Game;

namespace Driftline.Tests.App;

/// <summary>The data folder's lock keeps a second copy out, also on a disk that takes no more bytes.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = GameHarness.NewDataFolder();

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void ASecondTakeIsRefusedWhileTheFirstHoldsIt()
    {
        using (var first = DataFolderLock.TryTake(_folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_folder));
        }
        using var again = DataFolderLock.TryTake(_folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFullDiskStillGivesTheLock()
    {
        if (!File.Exists("/dev/full")) return; // the full device stands for a full disk where there is one
        // The lock file leads to a device that takes the open and refuses every byte, as a full disk does.
        File.CreateSymbolicLink(Path.Combine(_folder, DataFolderLock.FileName), "/dev/full");

        using var first = DataFolderLock.TryTake(_folder);

        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_folder));
    }
}
