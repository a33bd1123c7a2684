namespace Driftline.Engine;

/// <summary>Where an addressable asset lives: its address (the key to load it by), resource path and kind.</summary>
public sealed record ResourceLocation(string PrimaryKey, string Path, Type ResourceType);

/// <summary>The answer to a label query; complete when returned (the catalogue is in memory).</summary>
public sealed class LocationsRequest(IReadOnlyList<ResourceLocation> locations) : IAsyncRequest
{
    public bool IsDone => true;
    public IReadOnlyList<ResourceLocation> Locations { get; } = locations;
}
