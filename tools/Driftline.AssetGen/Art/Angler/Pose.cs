namespace Driftline.AssetGen;

public enum LineMode { Hanging, Bobber, Taut, Flying, None }

public enum Eyes { Open, Closed, Wide, Happy, Focused }

/// <summary>One animation frame of the angler, described by a few numbers the painter turns into pixels.</summary>
public sealed record Pose(
    int Lean = 0,            // body shift in x (positive leans towards the sea)
    int Bob = 0,             // body shift in y (positive is down)
    double RodAngle = 45,    // degrees above the horizon, towards the sea
    double RodBend = 0,      // how far the tip is pulled down, in pixels
    LineMode Line = LineMode.Bobber,
    double LineX = 80, double LineY = 74, // bobber, water point or flying bobber
    bool Submerged = false,
    int Ripple = 0,          // 0 none, 1 small, 2 wide
    bool Splash = false,
    Eyes Eyes = Eyes.Open,
    bool Sweat = false,
    int ArmLift = 0);        // hands raised by this many pixels
