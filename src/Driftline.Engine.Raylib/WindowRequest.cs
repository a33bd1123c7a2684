namespace Driftline.Engine.Raylib;

/// <summary>How the window should open: a size (0 x 0 picks the largest default size the screen takes), full
/// screen or not, the icon's pixels (none keeps the system's), and a place on the desktop (none, or one on no
/// monitor connected now, centres it).</summary>
public sealed record WindowRequest(int Width = 0, int Height = 0, bool FullScreen = false, ImageData? Icon = null, int? X = null, int? Y = null);
