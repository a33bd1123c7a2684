namespace Driftline.Engine.Raylib;

/// <summary>How the window should open: a size (0 x 0 picks the largest default size the screen takes), full
/// screen or not, and the icon's pixels (none keeps the system's).</summary>
public sealed record WindowRequest(int Width = 0, int Height = 0, bool FullScreen = false, ImageData? Icon = null);
