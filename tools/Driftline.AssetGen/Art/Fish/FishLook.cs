/*
 * Describes a fish as plain values, with defaults that let a caller name only what differs.
 * Colours may stay null, and the four properties at the end then supply a palette colour.
 */
namespace Driftline.AssetGen;

public enum Tail { Forked, Round, Square, Lunate, Pointed }
public enum Pattern { None, Bars, BackWaves, Spots, Stripe, Dots, Freckles, Band }

/// <summary>The shape and colours of a fish drawn side-on, head to the left.</summary>
public sealed record FishLook(
    double Length = 22, double Height = 10, double Peak = 0.35, double Stalk = 1.5,
    Tail Tail = Tail.Forked, double TailSize = 6,
    double DorsalStart = 0.3, double DorsalEnd = 0.6, double DorsalHeight = 3, bool Spiny = false,
    double AnalSize = 2,
    Rgba? Back = null, Rgba? Side = null, Rgba? Belly = null, Rgba? Fin = null,
    Pattern Pattern = Pattern.None, Rgba? PatternColor = null,
    bool BigEye = false, bool BigMouth = false, bool Whiskers = false, bool Beak = false, bool Sail = false,
    bool Lobed = false, bool Finlets = false, bool Wings = false, double Tilt = 0)
{
    /// <summary>
    /// Worked out on each read, so a copy made by a with expression follows its own Back.
    /// PatternColor has no such fallback.
    /// </summary>
    public Rgba BackC => Back ?? Palette.Slate;
    public Rgba SideC => Side ?? Palette.Steel;
    public Rgba BellyC => Belly ?? Palette.Foam;
    public Rgba FinC => Fin ?? Palette.Mist;
}
