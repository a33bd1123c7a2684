using Driftline.Engine;

namespace Driftline.Tests.Persistence.Sync;

/// <summary>An engine on a given data folder with no configuration folder: a build that knows nothing of lineage.</summary>
internal sealed class SaveFolderAt(string folder) : IDisposable
{
    private readonly Runtime _runtime = new(new HeadlessBackend(), new RuntimeOptions { DataFolder = folder });

    public void Dispose() => _runtime.Dispose();
}
