/*
 * Holds a fixed table of angler skins and chooses one for each skin id and name. For first tries
 * the table's keywords against the name, then walks the table from a position given by the id, and
 * at last recolours nothing but swaps the hat of a table entry. The caller's optional set of
 * titles links separate calls: pass the same set for a batch of skins and each table outfit is
 * handed out once, so the order of the calls affects the result.
 */
namespace Driftline.AssetGen;

/// <summary>
/// The member order matters, because the last resort in For picks a hat by its position among these
/// values.
/// </summary>
public enum HatStyle { Bucket, Captain, Straw, Beanie, CatBeanie, Bandana, Crown, Cap, Headband, DiverHelmet }

/// <summary>The colours and hat of one angler skin. Every skin shares the poses, so frames line up across skins.</summary>
public sealed record Outfit(
    string Title,
    HatStyle Hat, Rgba HatMain, Rgba HatShade,
    Rgba Coat, Rgba CoatShade, Rgba CoatTrim,
    Rgba Pants, Rgba PantsShade,
    Rgba Boots,
    Rgba SkinTone, Rgba SkinShadeTone,
    Rgba Hair,
    bool Stripes = false)
{
    /// <summary>Outfits matched by a word of the skin's English name; the first is the everyday look.</summary>
    public static readonly IReadOnlyList<(string Keyword, Outfit Outfit)> Library =
    [
        ("everyday", new("Everyday", HatStyle.Bucket, Palette.Green, Palette.GreenDark, Palette.Tan, Palette.Wood, Palette.Sand,
            Palette.Slate, Palette.Navy, Palette.WoodDark, Palette.Skin, Palette.SkinShade, Palette.BrownDark)),
        ("straw", new("Straw hat", HatStyle.Straw, Palette.Sand, Palette.Tan, Palette.Red, Palette.RedDark, Palette.Coral,
            Palette.Steel, Palette.Slate, Palette.WoodDark, Palette.Skin, Palette.SkinShade, Palette.Ink)),
        ("happi", new("Happi coat", HatStyle.Headband, Palette.White, Palette.Mist, Palette.Sea, Palette.SeaDeep, Palette.White,
            Palette.Navy, Palette.Ink, Palette.Tan, Palette.SkinDeep, Palette.SkinDeepShade, Palette.Ink)),
        ("raincoat", new("Raincoat", HatStyle.Bucket, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldDark, Palette.Yellow,
            Palette.Slate, Palette.Navy, Palette.Teal, Palette.Skin, Palette.SkinShade, Palette.Wood)),
        ("diver", new("Diver", HatStyle.DiverHelmet, Palette.Gold, Palette.GoldDark, Palette.Slate, Palette.Navy, Palette.Gold,
            Palette.Slate, Palette.Navy, Palette.Ink, Palette.Skin, Palette.SkinShade, Palette.BrownDark)),
        ("captain", new("Captain", HatStyle.Captain, Palette.White, Palette.Mist, Palette.Navy, Palette.Ink, Palette.Gold,
            Palette.White, Palette.Mist, Palette.Ink, Palette.SkinDeep, Palette.SkinDeepShade, Palette.Mist)),
        ("sailor", new("Sailor", HatStyle.Cap, Palette.Sea, Palette.SeaDeep, Palette.White, Palette.Mist, Palette.Sea,
            Palette.Navy, Palette.Ink, Palette.Ink, Palette.Skin, Palette.SkinShade, Palette.Ink, Stripes: true)),
        ("night", new("Nightwatch", HatStyle.Beanie, Palette.Purple, Palette.Plum, Palette.Green, Palette.GreenDark, Palette.Lime,
            Palette.BrownDark, Palette.Ink, Palette.Ink, Palette.SkinShade, Palette.SkinDeep, Palette.WoodDark)),
        ("cat", new("Kitty", HatStyle.CatBeanie, Palette.Pink, Palette.Coral, Palette.Pink, Palette.Coral, Palette.White,
            Palette.Foam, Palette.Mist, Palette.Coral, Palette.Skin, Palette.SkinShade, Palette.Wood)),
        ("pirate", new("Pirate", HatStyle.Bandana, Palette.Red, Palette.RedDark, Palette.Navy, Palette.Ink, Palette.Gold,
            Palette.Tan, Palette.Wood, Palette.BrownDark, Palette.SkinDeep, Palette.SkinDeepShade, Palette.Ink)),
        ("king", new("Royal", HatStyle.Crown, Palette.Gold, Palette.GoldDark, Palette.Purple, Palette.Plum, Palette.Gold,
            Palette.White, Palette.Mist, Palette.Plum, Palette.Skin, Palette.SkinShade, Palette.Orange)),
        ("guard", new("Lifeguard", HatStyle.Cap, Palette.Orange, Palette.Red, Palette.Orange, Palette.Red, Palette.White,
            Palette.Teal, Palette.SeaDeep, Palette.Sea, Palette.SkinDeep, Palette.SkinDeepShade, Palette.BrownDark)),
    ];

    /// <summary>
    /// The outfit of a skin: the first library entry whose keyword is in the name; otherwise one picked by id
    /// that the skins before it have not used.
    /// </summary>
    public static Outfit For(int skinId, string? englishName, ISet<string>? used = null)
    {
        // A null name becomes empty text, matches no keyword and falls through to the choice by
        // id.
        string name = (englishName ?? "").ToLowerInvariant();
        // Matching is by substring in table order, so "Viking" finds "king". Add runs only after a
        // keyword has matched, and it returns false for a title already taken, which lets the
        // search go on to a later keyword in the same name.
        foreach (var (keyword, outfit) in Library)
            if (name.Contains(keyword) && (used is null || used.Add(outfit.Title))) return outfit;
        // With twelve entries, id 14 starts at index 2, "happi", and steps forward with
        // wrap-around until a title is free. Without a set the first step returns at once.
        for (int k = 0; k < Library.Count; k++)
        {
            var outfit = Library[(Math.Abs(skinId) + k) % Library.Count].Outfit;
            if (used is null || used.Add(outfit.Title)) return outfit;
        }
        // Reached only when a set was passed and it already holds every title in the table.
        var hats = Enum.GetValues<HatStyle>();
        var fallback = Library[Math.Abs(skinId) % Library.Count].Outfit;
        // Id 14 gives the "Happi coat" colours, the title "Happi coat 14" and hat 14 % 10 = 4,
        // CatBeanie. Twelve outfits against ten hats make the pairs repeat only after 60 ids.
        return fallback with { Title = fallback.Title + " " + skinId, Hat = hats[Math.Abs(skinId) % hats.Length] };
    }
}
