namespace Driftline;

/// <summary>What a writer adds to a save's integrity record beside the digest and the times: its lineage, the play time and the voyages made.</summary>
public sealed record SaveStamp(SaveLineage? Lineage, long? PlaySeconds, int? Voyages = null);
