namespace Driftline;

/// <summary>
/// Checks the values of a decoded save, and may put ids that no longer exist back to their defaults in place.
/// <paramref name="vouched"/> is true when an integrity record proves the file is exactly as the game wrote it;
/// otherwise every list must match the tables exactly, since nothing else can tell a changed byte from a change
/// of the tables.
/// </summary>
public delegate eSaveCheck SaveValueCheck<in T>(T data, List<string> faults, bool vouched);
