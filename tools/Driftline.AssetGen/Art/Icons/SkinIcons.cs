namespace Driftline.AssetGen;

/// <summary>A skin's icon: the angler's head and shoulders in that outfit, on a round badge.</summary>
public static class SkinIcons
{
    public static Canvas Portrait(Outfit outfit)
    {
        var frame = AnglerPainter.Paint(AnglerAnimation.States[0].Frames[0] with { Line = LineMode.None, RodAngle = -80 }, outfit);
        var c = new Canvas(32, 32);
        c.FillCircle(15, 15, 15, Palette.Ink);
        c.FillCircle(15, 15, 14, Palette.SkyPale);
        for (int y = 22; y < 31; y++) for (int x = 0; x < 32; x++) if (c[x, y] == Palette.SkyPale) c[x, y] = Palette.Sky;
        // head and shoulders, cut at the badge's rim
        int ox = AnglerPainter.FeetX - 16, oy = 14;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                var p = frame[x + ox, y + oy];
                if (p.IsClear) continue;
                if (c[x, y] == Palette.SkyPale || c[x, y] == Palette.Sky) c[x, y] = p;
            }
        return c;
    }
}
