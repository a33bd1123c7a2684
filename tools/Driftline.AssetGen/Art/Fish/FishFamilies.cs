/*
 * Turns a fish's English name into a finished icon. Draw lower-cases the name and runs down a
 * chain of keyword tests; the first hit returns, so a narrow keyword has to stand above any wider
 * one that it contains. Squid, crabs, eels and their like go to SeaCreatures, flatfish to
 * Flounder, and the other matches to FishPainter, often with one of the shared looks below
 * adjusted by a with expression. A name that matches nothing gets a perch shape whose colour and
 * tail come from a generator seeded by name and id.
 */
namespace Driftline.AssetGen;

/// <summary>
/// Picks a fish's silhouette from its English name: the first family whose keyword appears in the name wins,
/// and a few per-name touches (spots, stripes, colours) keep fish of one family apart.
/// </summary>
public static class FishFamilies
{
    /// <summary>
    /// These shared looks hold shape alone and leave the colours null, so each use supplies its
    /// own. A with expression copies the look, so one fish's changes don't reach another, but an
    /// edit here reshapes every branch that starts from it and does not override the value.
    /// </summary>
    private static readonly FishLook Bream = new(Length: 20, Height: 14, Peak: 0.4, Tail: Tail.Forked, TailSize: 6, DorsalStart: 0.25, DorsalEnd: 0.8, DorsalHeight: 2.5, Spiny: true);
    private static readonly FishLook Jack = new(Length: 22, Height: 9, Peak: 0.35, Stalk: 1, Tail: Tail.Forked, TailSize: 7, DorsalStart: 0.35, DorsalEnd: 0.55, DorsalHeight: 3);
    private static readonly FishLook Sardine = new(Length: 21, Height: 7, Peak: 0.4, Stalk: 1, Tail: Tail.Forked, TailSize: 5, DorsalStart: 0.42, DorsalEnd: 0.56, DorsalHeight: 2, AnalSize: 1);
    private static readonly FishLook Perch = new(Length: 21, Height: 10, Peak: 0.35, Tail: Tail.Square, TailSize: 5, DorsalStart: 0.25, DorsalEnd: 0.75, DorsalHeight: 3, Spiny: true);
    private static readonly FishLook Trout = new(Length: 22, Height: 9, Peak: 0.4, Tail: Tail.Square, TailSize: 5, DorsalStart: 0.38, DorsalEnd: 0.55, DorsalHeight: 3);
    /// <summary>
    /// Finlets is on here, so a branch that borrows this shape for another fish has to switch it
    /// off, as the sailfish one does.
    /// </summary>
    private static readonly FishLook Tuna = new(Length: 22, Height: 11, Peak: 0.4, Stalk: 1, Tail: Tail.Lunate, TailSize: 7, DorsalStart: 0.3, DorsalEnd: 0.45, DorsalHeight: 3, Finlets: true);
    private static readonly FishLook Shark = new(Length: 24, Height: 8, Peak: 0.3, Stalk: 2, Tail: Tail.Lunate, TailSize: 7, DorsalStart: 0.33, DorsalEnd: 0.5, DorsalHeight: 6, AnalSize: 1.5);

    /// <summary>
    /// The name must not be null. The id matters only when no keyword matches.
    /// </summary>
    public static FishCanvas Draw(string englishName, int id)
    {
        string n = englishName.ToLowerInvariant();
        // True if any of the words occurs anywhere in the name, even inside a longer word. Short
        // keywords therefore reach far: "jack" is also found in "skipjack" and "amberjack".
        bool Has(params string[] words) => words.Any(w => n.Contains(w));

        // For the first colour "firefly" is tested before "giant", so a name with both would be
        // purple; the two flags at the end are still set independently.
        if (Has("squid")) return SeaCreatures.Squid(Has("firefly") ? Palette.Purple : Has("giant") ? Palette.Red : Palette.Coral, Has("firefly") ? Palette.Plum : Palette.RedDark, Has("giant"), Has("firefly"));
        if (Has("octopus")) return SeaCreatures.Octopus(Palette.Coral, Palette.RedDark);
        if (Has("crab")) return SeaCreatures.Crab(Has("swimming") ? Palette.Steel : Palette.Red, Palette.Slate);
        if (Has("lobster")) return SeaCreatures.Shrimp(Palette.Red, Palette.RedDark, lobster: true);
        if (Has("prawn", "shrimp")) return SeaCreatures.Shrimp(Palette.Tan, Palette.Wood, lobster: false);
        if (Has("jelly")) return SeaCreatures.Jelly(Palette.Violet, Palette.Pink);
        // "ray" has to be a whole word between spaces or hyphens, because a substring test would
        // also catch "moray" and draw it as a ray. "Eagle ray" passes by the split, "stingray" by
        // its own keyword.
        if (n.Split(' ', '-').Contains("ray") || Has("stingray", "manta")) return SeaCreatures.Ray(Palette.Steel, Palette.Slate);
        if (Has("oarfish")) return SeaCreatures.Eel(Palette.Mist, Palette.White, Palette.Red, crest: true, spotted: false, ribbon: true);
        if (Has("hairtail", "cutlass")) return SeaCreatures.Eel(Palette.Mist, Palette.White, Palette.Foam, crest: false, spotted: false, ribbon: true);
        if (Has("moray")) return SeaCreatures.Eel(Palette.GreenDark, Palette.Green, Palette.GreenDark, crest: false, spotted: true, ribbon: false);
        if (Has("hagfish")) return SeaCreatures.Eel(Palette.Pink, Palette.Sand, Palette.Pink, crest: false, spotted: false, ribbon: false);
        // Stands above both the "eel" and the "catfish" tests, either of which would claim the
        // name. No fin colour is given, so FinC supplies its default, Mist.
        if (Has("eel catfish")) return FishPainter.Paint(Trout with { Tail = Tail.Pointed, DorsalHeight = 2, Back = Palette.WoodDark, Side = Palette.Wood, Belly = Palette.Sand, Pattern = Pattern.Stripe, PatternColor = Palette.Yellow, Whiskers = true });
        // Takes whatever still contains "eel", so moray and eel catfish have to be tested earlier
        // to keep their own looks.
        if (Has("conger", "eel")) return SeaCreatures.Eel(Palette.WoodDark, Palette.Sand, Palette.Wood, crest: false, spotted: Has("whitespotted"), ribbon: false);
        // This and the next two tests come before plain "shark", since names such as "whale shark"
        // or "goblin shark" contain that word too. They keep the shared shark shape and change a
        // few values, here the height from 8 to 10.
        if (Has("whale shark")) return FishPainter.Paint(Shark with { Height = 10, Back = Palette.Slate, Side = Palette.Steel, Belly = Palette.Foam, Fin = Palette.Slate, Pattern = Pattern.Freckles, PatternColor = Palette.Foam, BigMouth = true });
        if (Has("megamouth")) return FishPainter.Paint(Shark with { Height = 11, Peak = 0.2, Back = Palette.Navy, Side = Palette.Slate, Belly = Palette.Steel, Fin = Palette.Navy, BigMouth = true });
        if (Has("goblin")) return FishPainter.Paint(Shark with { Back = Palette.Pink, Side = Palette.Pink, Belly = Palette.Sand, Fin = Palette.Coral, Beak = true, BigMouth = true });
        if (Has("shark")) return FishPainter.Paint(Shark with { Back = Palette.Slate, Side = Palette.Steel, Belly = Palette.Foam, Fin = Palette.Slate });
        // Built from scratch, so values not named here, such as AnalSize 2, come from the defaults
        // in FishLook and not from a shared look.
        if (Has("puffer")) return FishPainter.Paint(new FishLook(Length: 17, Height: 15, Peak: 0.45, Stalk: 3, Tail: Tail.Round, TailSize: 5, DorsalStart: 0.6, DorsalEnd: 0.75, DorsalHeight: 2, Back: Palette.GreenDark, Side: Palette.Lime, Belly: Palette.White, Fin: Palette.Gold, Pattern: Pattern.Freckles, PatternColor: Palette.GreenDark, BigEye: true));
        if (Has("sunfish")) return FishPainter.Paint(new FishLook(Length: 18, Height: 20, Peak: 0.45, Stalk: 12, Tail: Tail.Square, TailSize: 3, DorsalStart: 0.6, DorsalEnd: 0.8, DorsalHeight: 7, AnalSize: 7, Back: Palette.Steel, Side: Palette.Mist, Belly: Palette.Foam, Fin: Palette.Steel, BigEye: true));
        // Flatfish skip FishPainter and are drawn by hand in Flounder.
        if (Has("flounder", "halibut", "sole", "flatfish")) return Flounder(Has("marbled"));
        // Starts from the tuna shape, lowers the height from 11 to 8 and stretches the dorsal
        // range from 0.3-0.45 to 0.15-0.7.
        if (Has("sailfish", "marlin", "swordfish")) return FishPainter.Paint(Tuna with { Length = 23, Height = 8, Sail = true, DorsalStart = 0.15, DorsalEnd = 0.7, Beak = true, Back = Palette.Navy, Side = Palette.Sea, Belly = Palette.Foam, Fin = Palette.SeaDeep, Pattern = Pattern.Bars, PatternColor = Palette.SeaLight, Finlets = false });
        // Has to precede the "jack" test further down, or "skipjack" would be drawn as an
        // amberjack. Within the group "yellowfin" changes side and fin, and "skipjack" turns the
        // stripe on.
        if (Has("tuna", "skipjack", "bonito")) return FishPainter.Paint(Tuna with
        {
            Back = Palette.Navy, Side = Has("yellowfin") ? Palette.Steel : Palette.Slate, Belly = Palette.Foam,
            Fin = Has("yellowfin") ? Palette.Gold : Palette.Slate,
            Pattern = Has("skipjack") ? Pattern.Stripe : Pattern.None, PatternColor = Palette.Slate,
        });
        if (Has("coelacanth")) return FishPainter.Paint(new FishLook(Length: 21, Height: 11, Peak: 0.4, Stalk: 4, Tail: Tail.Round, TailSize: 6, DorsalStart: 0.3, DorsalEnd: 0.45, DorsalHeight: 4, AnalSize: 3, Back: Palette.Navy, Side: Palette.SeaDeep, Belly: Palette.Sea, Fin: Palette.SeaDeep, Pattern: Pattern.Freckles, PatternColor: Palette.Foam, Lobed: true, BigEye: true));
        if (Has("gurnard")) return FishPainter.Paint(Perch with { Back = Palette.Red, Side = Palette.Coral, Belly = Palette.Pink, Fin = Palette.Red, Wings = true, BigEye = true });
        // The "horse" check lets "horse mackerel" pass on to the next test, which has different
        // colours and a stripe in place of waves.
        if (Has("mackerel") && !Has("horse")) return FishPainter.Paint(Jack with { Back = Palette.SeaDeep, Side = Palette.SeaLight, Belly = Palette.Foam, Fin = Palette.Slate, Pattern = Pattern.BackWaves, PatternColor = Palette.Navy });
        if (Has("horse mackerel", "scad")) return FishPainter.Paint(Jack with { Back = Palette.Steel, Side = Palette.Mist, Belly = Palette.White, Fin = Palette.Gold, Pattern = Pattern.Stripe, PatternColor = Palette.Gold });
        // "Trevally" makes the body 12 high instead of 10, with a slate back and no stripe. The
        // rest of the group shares one look.
        if (Has("amberjack", "yellowtail", "trevally", "jack")) return FishPainter.Paint(Jack with
        {
            Length = 23, Height = Has("trevally") ? 12 : 10, Back = Has("trevally") ? Palette.Slate : Palette.SeaDeep, Side = Palette.Mist, Belly = Palette.White,
            Fin = Palette.Gold, Pattern = Has("trevally") ? Pattern.None : Pattern.Stripe, PatternColor = Palette.Gold,
        });
        if (Has("halfbeak", "needlefish")) return FishPainter.Paint(Sardine with { Height = 5, Beak = true, Back = Palette.SeaLight, Side = Palette.Mist, Belly = Palette.White, Fin = Palette.Mist });
        if (Has("lanternfish")) return FishPainter.Paint(Sardine with { Back = Palette.Navy, Side = Palette.Slate, Belly = Palette.Steel, Fin = Palette.Slate, Pattern = Pattern.Dots, PatternColor = Palette.Aqua, BigEye = true });
        // Height is settled by the first word that fits: "shad" 9, "anchovy" 6, otherwise 7. Dots
        // need the full phrase "japanese sardine"; a plain "sardine" has none.
        if (Has("sardine", "anchovy", "shad", "herring", "sprat")) return FishPainter.Paint(Sardine with
        {
            Height = Has("shad") ? 9 : Has("anchovy") ? 6 : 7, Back = Palette.Sea, Side = Palette.Mist, Belly = Palette.White, Fin = Palette.Mist,
            Pattern = Has("japanese sardine") ? Pattern.Dots : Pattern.None, PatternColor = Palette.Navy, BigEye = Has("anchovy"),
        });
        // Eel catfish have already returned above, so this branch draws the remaining catfish with
        // a rounded tail.
        if (Has("catfish")) return FishPainter.Paint(Trout with { Height = 9, Peak = 0.2, Tail = Tail.Round, DorsalHeight = 2, Back = Palette.WoodDark, Side = Palette.Wood, Belly = Palette.Sand, Fin = Palette.WoodDark, Whiskers = true });
        // "Cherry" sets the back and side colours, "huchen" the length and the spot colour, each
        // on its own. "Cherry salmon" is thus slate and pink, 22 long, with ink spots.
        if (Has("trout", "salmon", "huchen", "char")) return FishPainter.Paint(Trout with
        {
            Length = Has("huchen") ? 24 : 22, Back = Has("cherry") ? Palette.Slate : Palette.WoodDark, Side = Has("cherry") ? Palette.Pink : Palette.Tan,
            Belly = Palette.Foam, Fin = Palette.Steel, Pattern = Pattern.Spots, PatternColor = Has("huchen") ? Palette.RedDark : Palette.Ink,
        });
        // Pattern and pattern colour are chosen by two separate chains that must agree. "Pale
        // chub" takes Bars from the first and drops to the last colour, Teal, in the second;
        // "dace" takes a red Stripe. Carp and minnow get Pattern.None.
        if (Has("sweetfish", "dace", "chub", "carp", "minnow")) return FishPainter.Paint(Trout with
        {
            Length = 20, Height = 8, Back = Palette.GreenDark, Side = Palette.Mist, Belly = Palette.White, Fin = Has("pale chub") ? Palette.Coral : Palette.Mist,
            Pattern = Has("pale chub") ? Pattern.Bars : Has("sweetfish") ? Pattern.Dots : Has("dace") ? Pattern.Stripe : Pattern.None,
            PatternColor = Has("sweetfish") ? Palette.Gold : Has("dace") ? Palette.Red : Palette.Teal, Tail = Tail.Forked,
        });
        if (Has("grouper")) return FishPainter.Paint(Perch with { Length = 21, Height = 13, Back = Palette.WoodDark, Side = Palette.Wood, Belly = Palette.Tan, Fin = Palette.WoodDark, Pattern = Pattern.Bars, PatternColor = Palette.BrownDark, BigMouth = true, Tail = Tail.Round });
        // "Marbled" switches the whole colour set from slate to red and adds the big mouth.
        // Marbled flatfish never get here, as the flounder test comes earlier.
        if (Has("rockfish")) return FishPainter.Paint(Perch with
        {
            Back = Has("marbled") ? Palette.RedDark : Palette.Slate, Side = Has("marbled") ? Palette.Red : Palette.Steel, Belly = Has("marbled") ? Palette.Coral : Palette.Mist,
            Fin = Has("marbled") ? Palette.Red : Palette.Slate, Pattern = Pattern.Freckles, PatternColor = Has("marbled") ? Palette.Sand : Palette.Navy, BigEye = true, BigMouth = Has("marbled"),
        });
        if (Has("goby")) return FishPainter.Paint(Perch with { Length = 20, Height = 8, Peak = 0.2, Tail = Tail.Round, DorsalHeight = 2, Back = Palette.Tan, Side = Palette.Sand, Belly = Palette.White, Fin = Palette.Tan, Pattern = Pattern.Freckles, PatternColor = Palette.Wood, BigEye = true });
        if (Has("greenling")) return FishPainter.Paint(Perch with { Length = 22, Height = 9, Back = Palette.WoodDark, Side = Palette.Tan, Belly = Palette.Sand, Fin = Palette.Wood, Pattern = Pattern.Freckles, PatternColor = Palette.BrownDark, Tail = Tail.Square });
        if (Has("whiting")) return FishPainter.Paint(Sardine with { Height = 7, Back = Palette.Sand, Side = Palette.Foam, Belly = Palette.White, Fin = Palette.Sand, DorsalHeight = 3, Tail = Tail.Square });
        if (Has("mullet")) return FishPainter.Paint(Jack with { Back = Palette.Slate, Side = Palette.Mist, Belly = Palette.White, Fin = Palette.Steel, Tail = Tail.Forked, Pattern = Pattern.Stripe, PatternColor = Palette.Steel });
        // "Rainbowfish" is spelled out in full; a rainbow trout has already been caught by
        // "trout".
        if (Has("rainbowfish", "wrasse")) return FishPainter.Paint(Trout with { Length = 20, Height = 8, Back = Palette.Green, Side = Palette.Orange, Belly = Palette.Pink, Fin = Palette.Aqua, Pattern = Pattern.Stripe, PatternColor = Palette.SkyTop, Tail = Tail.Round });
        // The dorsal range shrinks to 0.15-0.2 while its height doubles from 2.5 to 5, and the
        // spines inherited from Bream are turned off.
        if (Has("filefish")) return FishPainter.Paint(Bream with { Length = 17, Height = 14, Back = Palette.Tan, Side = Palette.Sand, Belly = Palette.White, Fin = Palette.Tan, Tail = Tail.Round, DorsalStart = 0.15, DorsalEnd = 0.2, DorsalHeight = 5, Spiny = false, Pattern = Pattern.Freckles, PatternColor = Palette.Wood });
        if (Has("cardinal")) return FishPainter.Paint(Perch with { Length = 16, Height = 9, Back = Palette.Coral, Side = Palette.Pink, Belly = Palette.White, Fin = Palette.Coral, Pattern = Pattern.Stripe, PatternColor = Palette.Ink, BigEye = true, Tail = Tail.Forked });
        if (Has("ponyfish")) return FishPainter.Paint(Bream with { Length = 16, Height = 13, Back = Palette.Mist, Side = Palette.Foam, Belly = Palette.White, Fin = Palette.Gold, Spiny = false, BigEye = true });
        if (Has("alfonsino")) return FishPainter.Paint(Bream with { Back = Palette.RedDark, Side = Palette.Red, Belly = Palette.Coral, Fin = Palette.Red, BigEye = true, Spiny = false });
        // Must stay above the "seabass" test, which would otherwise paint the rosy seabass in
        // slate.
        if (Has("rosy seabass", "bluefish")) return FishPainter.Paint(Perch with { Back = Palette.Red, Side = Palette.Coral, Belly = Palette.Pink, Fin = Palette.Red, BigEye = true, Tail = Tail.Forked });
        if (Has("lates")) return FishPainter.Paint(Perch with { Length = 23, Height = 11, Back = Palette.Steel, Side = Palette.Mist, Belly = Palette.Foam, Fin = Palette.Slate, BigEye = true, Tail = Tail.Round });
        if (Has("sea bass", "seabass", "bass")) return FishPainter.Paint(Perch with { Length = 23, Back = Palette.Slate, Side = Palette.Mist, Belly = Palette.White, Fin = Palette.Steel, Tail = Tail.Square });
        if (Has("beakperch", "knifejaw")) return FishPainter.Paint(Bream with { Back = Palette.Slate, Side = Palette.Foam, Belly = Palette.White, Fin = Palette.Slate, Pattern = Pattern.Bars, PatternColor = Palette.Ink });
        if (Has("grunt")) return FishPainter.Paint(Perch with { Back = Palette.GreenDark, Side = Palette.Tan, Belly = Palette.Sand, Fin = Palette.Wood, Pattern = Pattern.Stripe, PatternColor = Palette.WoodDark, Tail = Tail.Forked });
        // "Black sea bream" has to be caught here, before the red "bream" look below. Surfperch
        // differ in side colour and keep a forked tail, while the others get a square one.
        if (Has("blackfish", "surfperch", "black sea bream")) return FishPainter.Paint(Bream with
        {
            Back = Palette.Navy, Side = Has("surfperch") ? Palette.Steel : Palette.Slate, Belly = Palette.Mist, Fin = Palette.Navy, Tail = Has("surfperch") ? Tail.Forked : Tail.Square,
        });
        // The general case for breams, red with dots; bream names that need another look belong
        // above it.
        if (Has("bream", "porgy", "snapper")) return FishPainter.Paint(Bream with { Back = Palette.Red, Side = Palette.Coral, Belly = Palette.Pink, Fin = Palette.Red, Pattern = Pattern.Dots, PatternColor = Palette.SkyTop });
        // Anything else: a plain perch-like fish with a colour picked from its name.
        var rng = Rng.FromName(n + id);
        // The length and order of this list feed the pick, so changing either can recolour fish
        // that match no keyword.
        var backs = new[] { Palette.Slate, Palette.SeaDeep, Palette.GreenDark, Palette.WoodDark, Palette.RedDark };
        var back = rng.Pick(backs);
        // The side is the back colour lightened twice and the fin repeats the back. The tail is
        // picked from all values of Tail, so a new member there joins this choice as well.
        return FishPainter.Paint(Perch with { Back = back, Side = FishPainter.Lighten(FishPainter.Lighten(back)), Belly = Palette.Foam, Fin = back, Tail = rng.Pick(Enum.GetValues<Tail>()) });
    }

    /// <summary>
    /// Draws in layers whose order matters: body and fins, outline, spots, then eyes.
    /// </summary>
    private static FishCanvas Flounder(bool marbled)
    {
        var c = new FishCanvas();
        c.Ellipse(4, 8, 22, 15, marbled ? Palette.Tan : Palette.WoodDark, Part.Body);
        c.Polygon([(25, 15.5), (30, 11), (30, 20)], Palette.Wood, Part.Fin);
        // Fin pixels run along both edges from x 5 to 25 and follow the curve of the body. At x =
        // 15 the offset is 0, giving rows 8 and 23; at x = 5 it is 10 / 3.5 cut to 2, giving rows
        // 10 and 21.
        for (int x = 5; x < 26; x++) { c.Set(x, 8 + (int)(Math.Abs(x - 15) / 3.5), Palette.Wood, Part.Fin); c.Set(x, 23 - (int)(Math.Abs(x - 15) / 3.5), Palette.Wood, Part.Fin); }
        c.Outline();
        // Multiplication and remainder run left to right, so x is 7 + (i * 7) % 17 and y is 11 or
        // 16: the spots begin (7, 11), (14, 16), (21, 11). Over paints on Body pixels only, which
        // keeps them off the fins and the ink. The spot at (9, 11) is later covered by the second
        // eye.
        for (int i = 0; i < 14; i++) c.Over(7 + i * 7 % 17, 11 + i * 5 % 10, marbled ? Palette.Wood : Palette.Tan);
        // both eyes on the upper side
        c.Eye(7, 12, true); c.Eye(10, 11, true);
        // Set after the outline and tagged Detail, so this ink pixel keeps a part, unlike the
        // outline's.
        c.Set(5, 17, Palette.Ink, Part.Detail);
        return c;
    }
}
