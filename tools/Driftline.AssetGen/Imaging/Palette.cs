/*
 * Holds the fixed set of named drawing colours and answers whether a given pixel belongs to it.
 * Each colour is a static field built through Rgba.Hex, All pairs those fields with their names,
 * and the private Opaque set is derived from All so that Contains is a single hash lookup. Static
 * fields initialise in textual order, so the colours must stand above All, and All above Opaque. A
 * new colour needs both a field and an entry in All, since Contains knows only what All lists.
 */
namespace Driftline.AssetGen;

/// <summary>
/// The one palette every picture is drawn with. Colours are neutral daylight; the game's global light
/// colour tints them per period, so nothing here is pre-tinted for dawn or night.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Rgba.Hex takes 0xRRGGBB and leaves alpha at its default of 255, so Ink becomes R 27, G 26, B
    /// 46, A 255. Contains relies on that full alpha when it compares.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex(0x1b1a2e);
    public static readonly Rgba Navy = Rgba.Hex(0x2b2d52);
    public static readonly Rgba Slate = Rgba.Hex(0x44507a);
    public static readonly Rgba Steel = Rgba.Hex(0x6a7fa8);
    public static readonly Rgba Mist = Rgba.Hex(0xa3b8d4);
    public static readonly Rgba Foam = Rgba.Hex(0xe1ebf2);
    public static readonly Rgba White = Rgba.Hex(0xfffdf7);

    public static readonly Rgba SeaDeep = Rgba.Hex(0x1d4e73);
    public static readonly Rgba Sea = Rgba.Hex(0x2a77a0);
    public static readonly Rgba SeaLight = Rgba.Hex(0x47a3c4);
    public static readonly Rgba SkyTop = Rgba.Hex(0x5cb4dc);
    public static readonly Rgba Sky = Rgba.Hex(0x86cfea);
    public static readonly Rgba SkyPale = Rgba.Hex(0xc4ecf2);
    public static readonly Rgba Teal = Rgba.Hex(0x2f9c8f);
    public static readonly Rgba Aqua = Rgba.Hex(0x6fd6c4);

    public static readonly Rgba GreenDark = Rgba.Hex(0x2e6b44);
    public static readonly Rgba Green = Rgba.Hex(0x4e9f4a);
    public static readonly Rgba Lime = Rgba.Hex(0xa3d65c);

    public static readonly Rgba Sand = Rgba.Hex(0xecd9a8);
    public static readonly Rgba Tan = Rgba.Hex(0xc79a5c);
    public static readonly Rgba Wood = Rgba.Hex(0x8f5a3a);
    public static readonly Rgba WoodDark = Rgba.Hex(0x5c3828);
    public static readonly Rgba BrownDark = Rgba.Hex(0x3b2420);

    public static readonly Rgba RedDark = Rgba.Hex(0x8c2b3a);
    public static readonly Rgba Red = Rgba.Hex(0xd44a4a);
    public static readonly Rgba Coral = Rgba.Hex(0xf07860);
    public static readonly Rgba Orange = Rgba.Hex(0xf59a3a);
    public static readonly Rgba Gold = Rgba.Hex(0xf7c948);
    public static readonly Rgba GoldDark = Rgba.Hex(0xc08a2a);
    public static readonly Rgba Yellow = Rgba.Hex(0xfff08a);
    public static readonly Rgba Pink = Rgba.Hex(0xf4a4b8);
    public static readonly Rgba Plum = Rgba.Hex(0x5a3470);
    public static readonly Rgba Purple = Rgba.Hex(0x7a4fa0);
    public static readonly Rgba Violet = Rgba.Hex(0xb07ad8);

    public static readonly Rgba Skin = Rgba.Hex(0xf5c9a0);
    public static readonly Rgba SkinShade = Rgba.Hex(0xd99a78);
    public static readonly Rgba SkinDeep = Rgba.Hex(0xa86a50);
    public static readonly Rgba SkinDeepShade = Rgba.Hex(0x7e4a3a);

    /// <summary>Every colour, in the order shown on the contact sheet and in the art README.</summary>
    public static readonly IReadOnlyList<(string Name, Rgba Color)> All =
    [
        ("Ink", Ink), ("Navy", Navy), ("Slate", Slate), ("Steel", Steel), ("Mist", Mist), ("Foam", Foam), ("White", White),
        ("SeaDeep", SeaDeep), ("Sea", Sea), ("SeaLight", SeaLight), ("SkyTop", SkyTop), ("Sky", Sky), ("SkyPale", SkyPale),
        ("Teal", Teal), ("Aqua", Aqua), ("GreenDark", GreenDark), ("Green", Green), ("Lime", Lime),
        ("Sand", Sand), ("Tan", Tan), ("Wood", Wood), ("WoodDark", WoodDark), ("BrownDark", BrownDark),
        ("RedDark", RedDark), ("Red", Red), ("Coral", Coral), ("Orange", Orange), ("Gold", Gold), ("GoldDark", GoldDark),
        ("Yellow", Yellow), ("Pink", Pink), ("Plum", Plum), ("Purple", Purple), ("Violet", Violet),
        ("Skin", Skin), ("SkinShade", SkinShade), ("SkinDeep", SkinDeep), ("SkinDeepShade", SkinDeepShade),
    ];

    /// <summary>
    /// Rgba is a record struct, so the set compares all four channels by value, and Contains forces
    /// alpha to 255 to match these entries. A half-transparent Ink (27, 26, 46, 128) is therefore
    /// found, while Rgba.Clear turns into opaque black, which is not listed, and gives false. Above
    /// All, this initialiser would read null and the type would fail to load.
    /// </summary>
    private static readonly HashSet<Rgba> Opaque = All.Select(c => c.Color).ToHashSet();

    /// <summary>True when the colour (ignoring alpha) is one of the palette's.</summary>
    public static bool Contains(Rgba c) => Opaque.Contains(c.WithAlpha(255));
}
