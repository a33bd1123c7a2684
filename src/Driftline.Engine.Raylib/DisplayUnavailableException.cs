namespace Driftline.Engine.Raylib;

/// <summary>No window can be opened here: no display is set, or the display refused the window.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
