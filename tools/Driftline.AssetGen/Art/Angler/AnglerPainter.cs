/*
 * Paints one animation frame of the angler from a Pose, which gives the posture, and an Outfit,
 * which gives colours and hat. Paint works out the anchor points for body, head, grip and rod tip
 * and hands them to the part painters, so parts that must meet share the same numbers. The body is
 * built on a canvas of its own and outlined there, then laid over the fishing line; rod and hand
 * follow on top. Rows grow downwards, so a smaller y is higher. Nothing is stored between calls.
 */
namespace Driftline.AssetGen;

/// <summary>
/// Draws the angler facing the sea (to the right) standing on the pier: a round head under a hat, a short coat,
/// the rod held in both hands, the line and the float. Parts are drawn flat, then outlined in ink as one shape.
/// </summary>
public static class AnglerPainter
{
    public const int FrameW = 96;
    public const int FrameH = 80;
    public const int FeetX = 24;   // the pier's edge sits under the feet
    public const int GroundY = 62; // first row below the boots
    /// <summary>
    /// Ripples and splashes are placed from this row and not from the float, so they stay at the
    /// surface while the float rocks or dives.
    /// </summary>
    public const int WaterY = 74;  // the sea surface in frame coordinates

    /// <summary>
    /// The order of the calls is the order of depth: what is painted later covers what came before.
    /// </summary>
    public static Canvas Paint(Pose pose, Outfit o)
    {
        var frame = new Canvas(FrameW, FrameH);
        // A separate canvas lets the outline run round the body alone, without inking the line or
        // the rod.
        var figure = new Canvas(FrameW, FrameH);

        // Lean moves the upper body sideways and Bob moves it down; the boots follow neither in
        // full.
        int bx = FeetX + pose.Lean, by = pose.Bob;
        DrawLegs(figure, o, pose);
        DrawCoat(figure, o, bx, by);
        // The head goes one pixel further than the coat in the direction of the lean: Lean 2 gives
        // bx 26 and hx 20, Lean 0 gives 24 and 17.
        int hx = bx - 7 + (pose.Lean > 0 ? 1 : pose.Lean < 0 ? -1 : 0), hy = 26 + by;
        // The grip point that arm, rod, reel and hand share; ArmLift raises it.
        var (gx, gy) = (bx + 7, 48 + by - pose.ArmLift);
        DrawArm(figure, o, bx, by, gx, gy);
        DrawHead(figure, o, hx, hy, pose.Eyes);
        DrawHat(figure, o, hx, hy);
        figure.Outline(Palette.Ink);
        // Face details go on after the outline so they stay one pixel wide.
        DrawFace(figure, o, hx, hy, pose.Eyes);

        // Worked out once, so that the line hangs from the very pixel where the rod ends.
        var (tx, ty) = RodTip(gx, gy, pose);
        // Goes first, so the body covers the line where the two cross, as when the rod is swung
        // back.
        DrawLine(frame, pose, tx, ty);
        frame.Blit(figure, 0, 0);
        // Rod before hand, so the fingers close over the rod.
        DrawRod(frame, gx, gy, tx, ty, pose);
        DrawHand(frame, o, gx, gy);
        if (pose.Sweat) { frame[hx + 1, hy + 1] = Palette.SkyPale; frame[hx + 1, hy + 2] = Palette.SeaLight; frame[hx, hy + 2] = Palette.SkyPale; }
        return frame;
    }

    /// <summary>
    /// The angle is measured up from the horizontal, so past 90 degrees the tip lies behind the
    /// angler. RodBend pulls the tip straight down. From a grip at (31, 48), 72 degrees without
    /// bend gives (42, 14).
    /// </summary>
    private static (int X, int Y) RodTip(int gx, int gy, Pose pose)
    {
        const double length = 36;
        double a = pose.RodAngle * Math.PI / 180;
        return ((int)Math.Round(gx + length * Math.Cos(a)), (int)Math.Round(gy - length * Math.Sin(a) + pose.RodBend));
    }

    private static void DrawLegs(Canvas c, Outfit o, Pose pose)
    {
        // Held to one pixel either way, so a strong lean tips the body without sliding the feet
        // along the pier.
        int lx = FeetX - 5 + Math.Clamp(pose.Lean, -1, 1);
        // Bob lowers the top of the legs while the boots stay on the ground, so the legs shorten
        // from 8 rows to 7 at Bob 1.
        int top = 52 + pose.Bob;
        // back leg, then front leg
        c.FillRect(lx, top, 4, GroundY - 2 - top, o.PantsShade);
        c.FillRect(lx + 5, top, 4, GroundY - 2 - top, o.Pants);
        c.FillRect(lx, GroundY - 2, 4, 2, o.Boots);
        // One pixel wider than the leg, which makes a toe pointing to the sea.
        c.FillRect(lx + 5, GroundY - 2, 5, 2, o.Boots);
        c[lx + 9, GroundY - 3] = Rgba.Clear;
    }

    /// <summary>
    /// Covers rows 40 to 53 before Bob, overlapping the legs by two rows; both move with Bob, so no
    /// gap opens at the waist.
    /// </summary>
    private static void DrawCoat(Canvas c, Outfit o, int bx, int by)
    {
        int x = bx - 6, y = 40 + by;
        c.FillRect(x + 1, y, 11, 14, o.Coat);
        // Wider by a pixel on each side than the block before it but shorter, which rounds the
        // corners.
        c.FillRect(x, y + 2, 13, 11, o.Coat);
        c.FillRect(x, y + 2, 3, 11, o.CoatShade);      // back shadow
        c.FillRect(x + 1, y + 12, 11, 2, o.CoatShade); // hem
        if (o.Stripes)
            for (int j = y + 3; j < y + 12; j += 3) c.HLine(x + 3, x + 12, j, o.CoatTrim);
        else
        {
            c.VLine(x + 9, y + 2, y + 11, o.CoatTrim); // zip or buttons
            c[x + 9, y + 5] = o.CoatShade;
            c[x + 9, y + 8] = o.CoatShade;
        }
        c.HLine(x + 3, x + 10, y, o.CoatTrim); // collar
    }

    private static void DrawHead(Canvas c, Outfit o, int hx, int hy, Eyes eyes)
    {
        // Fills rows 26 to 40 at rest, so the chin meets the collar's row.
        c.FillEllipse(hx, hy, 16, 15, o.SkinTone);
        c.HLine(hx + 3, hx + 6, hy + 13, o.SkinShadeTone); // jaw shadow towards the back
        c.HLine(hx + 2, hx + 4, hy + 12, o.SkinShadeTone);
        // hair at the back of the head and a sideburn
        c.FillRect(hx, hy + 3, 4, 7, o.Hair);
        c.FillRect(hx + 4, hy + 3, 2, 3, o.Hair);
        c[hx + 4, hy + 6] = o.Hair;
        // One column beyond the 16-wide head, so it must be there before the outline, which then
        // runs round it.
        c[hx + 16, hy + 8] = o.SkinTone; // nose
    }

    private static void DrawFace(Canvas c, Outfit o, int hx, int hy, Eyes eyes)
    {
        // Anchor of the front half of the face; the eyes stand in columns ex and ex + 2.
        int ex = hx + 11, ey = hy + 7;
        switch (eyes)
        {
            case Eyes.Open:
                c[ex, ey] = Palette.Ink; c[ex, ey + 1] = Palette.Ink; c[ex + 2, ey] = Palette.Ink; c[ex + 2, ey + 1] = Palette.Ink;
                break;
            case Eyes.Closed:
                // The skin pixel between the lids keeps them from joining into one bar.
                c[ex, ey + 1] = Palette.Ink; c[ex + 2, ey + 1] = Palette.Ink; c[ex - 1, ey + 1] = Palette.Ink; c[ex + 1, ey + 1] = o.SkinTone;
                break;
            case Eyes.Wide:
                // Three rows high where the open eye has two.
                c[ex, ey - 1] = Palette.Ink; c[ex, ey] = Palette.Ink; c[ex, ey + 1] = Palette.Ink;
                c[ex + 2, ey - 1] = Palette.Ink; c[ex + 2, ey] = Palette.Ink; c[ex + 2, ey + 1] = Palette.Ink;
                c[hx + 12, hy + 11] = Palette.Ink; c[hx + 12, hy + 12] = Palette.RedDark; // open mouth
                break;
            case Eyes.Happy:
                c[ex - 1, ey + 1] = Palette.Ink; c[ex, ey] = Palette.Ink; c[ex + 1, ey + 1] = Palette.Ink;
                c[hx + 11, hy + 11] = Palette.Ink; c[hx + 12, hy + 12] = Palette.Ink; c[hx + 13, hy + 11] = Palette.Ink;
                break;
            case Eyes.Focused:
                // Each brow sits one pixel up and back from its eye, giving a slanted, intent
                // look.
                c[ex, ey + 1] = Palette.Ink; c[ex + 2, ey + 1] = Palette.Ink; c[ex, ey] = Palette.Ink; c[ex + 2, ey] = Palette.Ink;
                c[ex - 1, ey - 1] = Palette.Ink; c[ex + 1, ey - 1] = Palette.Ink; // brows
                break;
        }
        // Outside the switch, so the blush appears with any expression.
        c[hx + 9, hy + 10] = Palette.Pink;  // blush
        c[hx + 10, hy + 10] = Palette.Pink;
        c[hx + 14, hy + 10] = Palette.Pink;
    }

    /// <summary>
    /// Placed relative to the head's box, so a hat follows lean and bob. It is painted before the
    /// outline, so hat and head get one contour. A style without a case leaves the head bare.
    /// </summary>
    private static void DrawHat(Canvas c, Outfit o, int hx, int hy)
    {
        var m = o.HatMain; var s = o.HatShade;
        switch (o.Hat)
        {
            case HatStyle.Bucket:
                c.FillRect(hx + 2, hy - 3, 11, 6, m);
                c.FillRect(hx + 3, hy - 4, 9, 1, m);
                // Reaches two pixels behind the head and is 19 wide against the crown's 11, so it
                // stands out on both sides.
                c.FillRect(hx - 2, hy + 3, 19, 2, s);
                c.HLine(hx + 2, hx + 12, hy + 2, s);
                break;
            case HatStyle.Captain:
                c.FillRect(hx + 1, hy - 3, 13, 5, m);
                c.FillRect(hx + 2, hy - 4, 11, 1, m);
                c.HLine(hx + 1, hx + 14, hy + 1, Palette.Navy);
                c.HLine(hx + 1, hx + 14, hy + 2, Palette.Navy);
                c.FillRect(hx + 10, hy + 3, 7, 1, Palette.Ink); // peak
                c[hx + 7, hy - 1] = Palette.Gold;
                break;
            case HatStyle.Straw:
                c.FillRect(hx + 2, hy - 4, 11, 6, m);
                c.HLine(hx + 2, hx + 12, hy + 1, Palette.Red);
                c.FillRect(hx - 4, hy + 2, 23, 2, m);
                c.HLine(hx - 3, hx + 17, hy + 3, s);
                c[hx + 4, hy - 2] = s; c[hx + 8, hy - 3] = s; c[hx + 10, hy - 1] = s;
                break;
            case HatStyle.Beanie:
            case HatStyle.CatBeanie:
                // Both beanies share the cap and the ribbed band; they differ in the pompom or the
                // ears added after it.
                c.FillEllipse(hx + 1, hy - 4, 13, 10, m);
                c.FillRect(hx, hy + 1, 15, 3, s);
                // Every second column from hx + 1 to hx + 13 gets the main colour, making seven
                // ribs on the shaded band.
                for (int i = hx + 1; i < hx + 15; i += 2) c[i, hy + 2] = m;
                if (o.Hat == HatStyle.Beanie) { c.FillRect(hx + 6, hy - 6, 3, 2, s); c[hx + 7, hy - 7] = s; }
                else
                {
                    c.FillPolygon([(hx + 2, hy - 1), (hx + 3, hy - 7), (hx + 7, hy - 3)], m);
                    c.FillPolygon([(hx + 8, hy - 3), (hx + 12, hy - 7), (hx + 13, hy - 1)], m);
                    c[hx + 4, hy - 4] = Palette.White; c[hx + 11, hy - 4] = Palette.White;
                }
                break;
            case HatStyle.Bandana:
                c.FillEllipse(hx + 1, hy - 3, 13, 9, m);
                c.FillRect(hx, hy + 2, 15, 2, s);
                // The knotted end, trailing behind the head on the side away from the sea.
                c.FillPolygon([(hx + 1, hy + 1), (hx - 4, hy + 2), (hx - 3, hy + 6), (hx + 1, hy + 4)], s);
                c[hx + 5, hy - 1] = Palette.White; c[hx + 9, hy] = Palette.White; c[hx + 7, hy - 2] = Palette.White;
                break;
            case HatStyle.Crown:
                c.FillRect(hx + 3, hy - 2, 10, 5, m);
                c.HLine(hx + 3, hx + 12, hy + 2, s);
                // Three points, the middle one a pixel higher than the others.
                c.FillRect(hx + 3, hy - 5, 2, 3, m); c.FillRect(hx + 7, hy - 6, 2, 4, m); c.FillRect(hx + 11, hy - 5, 2, 3, m);
                c[hx + 7, hy] = Palette.Red; c[hx + 4, hy] = Palette.Aqua; c[hx + 11, hy] = Palette.Aqua;
                c.FillRect(hx, hy + 3, 3, 3, o.Hair);
                break;
            case HatStyle.Headband:
                // A headband leaves the top of the head open, so hair is painted there instead of
                // cloth.
                c.FillEllipse(hx + 1, hy - 3, 13, 8, o.Hair);
                c.FillRect(hx, hy + 1, 15, 2, m);
                c.HLine(hx + 1, hx + 14, hy + 2, s);
                c.FillRect(hx - 3, hy, 3, 2, m); c[hx - 4, hy + 2] = m; c[hx - 3, hy + 3] = s; // knot at the back
                c[hx + 4, hy - 2] = o.CoatShade; c[hx + 8, hy - 3] = o.CoatShade;
                break;
            case HatStyle.DiverHelmet:
                // Larger than the head on all sides, so it hides hair and skin; the face has to be
                // painted anew inside the porthole, and DrawFace later puts the eyes on it.
                c.FillEllipse(hx - 2, hy - 4, 19, 19, m);
                c.FillRect(hx + 1, hy + 13, 13, 2, s); // collar bolts
                c[hx + 3, hy + 13] = Palette.Yellow; c[hx + 7, hy + 13] = Palette.Yellow; c[hx + 11, hy + 13] = Palette.Yellow;
                c.FillEllipse(hx + 6, hy + 1, 10, 11, Palette.Mist);   // porthole rim
                c.FillEllipse(hx + 7, hy + 2, 8, 9, o.SkinTone);       // the face behind the glass
                c.FillRect(hx - 1, hy + 3, 3, 5, s);                   // air valve at the back
                c[hx + 2, hy - 1] = Palette.Yellow; c[hx + 3, hy - 2] = Palette.Yellow;
                c[hx + 13, hy + 3] = Palette.White;                    // glint on the glass
                break;
            case HatStyle.Cap:
                c.FillEllipse(hx + 1, hy - 3, 13, 9, m);
                c.FillRect(hx, hy + 2, 15, 1, s);
                c.FillRect(hx + 11, hy + 2, 7, 2, s); // visor towards the sea
                c[hx + 6, hy - 1] = Palette.White; c[hx + 7, hy - 1] = Palette.White; c[hx + 6, hy] = Palette.White;
                break;
        }
    }

    private static void DrawArm(Canvas c, Outfit o, int bx, int by, int gx, int gy)
    {
        // The shoulder moves with the coat while the other end follows the grip, so ArmLift
        // changes the slope of the sleeve.
        int sx = bx + 1, sy = 43 + by;
        for (int k = 0; k < 3; k++)
        {
            c.Line(sx, sy + k, gx - 1, gy + k - 1, o.Coat);
            // The same stroke begun one pixel further on fills gaps a single slanted line could
            // leave.
            c.Line(sx + 1, sy + k, gx - 1, gy + k - 1, o.Coat);
        }
        c.Line(sx, sy + 3, gx - 2, gy + 2, o.CoatShade);
        c.FillRect(gx - 2, gy - 1, 1, 3, o.CoatTrim); // cuff
    }

    private static void DrawHand(Canvas c, Outfit o, int gx, int gy)
    {
        // Outlined on its own canvas, since outlining the frame would also ink round the rod, line
        // and body already there.
        var hand = new Canvas(FrameW, FrameH);
        hand.FillRect(gx - 1, gy - 1, 3, 3, o.SkinTone);
        hand[gx + 1, gy + 1] = o.SkinShadeTone;
        hand.Outline(Palette.Ink);
        c.Blit(hand, 0, 0);
    }

    private static void DrawRod(Canvas c, int gx, int gy, int tx, int ty, Pose pose)
    {
        double a = pose.RodAngle * Math.PI / 180;
        // Butt of the rod behind the hands, a cork grip and a reel under it.
        int bx = (int)Math.Round(gx - 7 * Math.Cos(a)), by = (int)Math.Round(gy + 7 * Math.Sin(a));
        // The butt runs 7 pixels from the grip, opposite to the tip: at (31, 48) and 72 degrees it
        // ends at (29, 55).
        c.Line(bx, by, gx, gy, Palette.Ink);
        c.Line(bx, by - 1, gx, gy - 1, Palette.Tan);
        c.FillRect(gx - 3, gy + 2, 2, 2, Palette.Steel);
        c[gx - 3, gy + 2] = Palette.Mist;
        // The blank: a curve that bends more towards the tip when a fish pulls.
        double mx = (gx + tx) / 2.0, my = (gy + ty) / 2.0 - pose.RodBend * 0.2;
        // The bend moves the middle point up and forward while the tip has already been pulled
        // down, which arches the rod. At bend 5 that is 1 up and 1.25 forward; at 0 the point lies
        // halfway and the rod is straight.
        c.Curve(gx, gy, mx + pose.RodBend * 0.25, my, tx, ty, Palette.WoodDark, 28);
        // Paints the half nearer the hands again in ink, so the rod looks thicker there; it must
        // follow the full stroke.
        c.Curve(gx, gy, mx, my, (gx + tx) / 2.0, (gy + ty) / 2.0, Palette.Ink, 12);
        c[tx, ty] = Palette.Red;
    }

    /// <summary>
    /// LineX and LineY give the far end in frame coordinates; a hanging line ignores them and drops
    /// from the tip.
    /// </summary>
    private static void DrawLine(Canvas c, Pose pose, int tx, int ty)
    {
        var line = Palette.Foam;
        switch (pose.Line)
        {
            case LineMode.None:
                return;
            case LineMode.Hanging:
                c.VLine(tx, ty + 1, ty + 8, line);
                c[tx, ty + 9] = Palette.Steel; c[tx + 1, ty + 9] = Palette.Steel; c[tx + 1, ty + 8] = Palette.Steel;
                return;
            case LineMode.Bobber:
            {
                int bxp = (int)pose.LineX, byp = (int)pose.LineY;
                // Max picks the lower of the two ends, and 2 more rows pull the middle below it,
                // so the line sags. It stops two rows above the float's centre, at its cap.
                c.Curve(tx, ty, (tx + bxp) / 2.0 + 4, Math.Max(ty, byp) + 2, bxp, byp - 2, line, 30);
                DrawRipple(c, bxp, WaterY + 1, pose.Ripple);
                if (pose.Submerged)
                {
                    // A diving float shows just two pixels in place of the full bobber.
                    c[bxp, byp - 1] = Palette.Red;
                    c[bxp + 1, byp - 1] = Palette.White;
                }
                else DrawBobber(c, bxp, byp);
                return;
            }
            case LineMode.Taut:
            {
                int wx = (int)pose.LineX, wy = (int)pose.LineY;
                // Straight, without the sag, as the line is under load.
                c.Line(tx, ty, wx, wy, line);
                DrawRipple(c, wx, WaterY + 1, pose.Ripple);
                if (pose.Splash) DrawSplash(c, wx, WaterY);
                return;
            }
            case LineMode.Flying:
            {
                int fx = (int)pose.LineX, fy = (int)pose.LineY;
                // Min picks the higher end and goes 6 rows above it, so the line arches through
                // the air, the opposite of the sag of a floating line.
                c.Curve(tx, ty, (tx + fx) / 2.0, Math.Min(ty, fy) - 6, fx, fy, line, 30);
                // The bobber's top row is y - 3, so moving it down by 2 makes the line's end at fy
                // fall on the cap.
                DrawBobber(c, fx, fy + 2);
                if (pose.Splash) DrawSplash(c, fx, WaterY);
                return;
            }
        }
    }

    /// <summary>
    /// The point given is the white row; with the rim the float is 5 wide and reaches from y - 3 to
    /// y + 1, so at y 74 it covers rows 71 to 75.
    /// </summary>
    private static void DrawBobber(Canvas c, int x, int y)
    {
        // red cap, white belly, ink rim
        c[x, y - 3] = Palette.Ink;
        c.FillRect(x - 1, y - 2, 3, 2, Palette.Red);
        c.FillRect(x - 1, y, 3, 1, Palette.White);
        c[x - 2, y - 1] = Palette.Ink; c[x + 2, y - 1] = Palette.Ink; c[x - 2, y] = Palette.Ink; c[x + 2, y] = Palette.Ink;
        c[x - 1, y - 3] = Palette.Ink; c[x + 1, y - 3] = Palette.Ink;
        c[x - 1, y + 1] = Palette.Ink; c[x, y + 1] = Palette.Ink; c[x + 1, y + 1] = Palette.Ink;
        // The highlight goes over the red cap, so it has to come after it.
        c[x, y - 2] = Palette.Coral;
    }

    private static void DrawRipple(Canvas c, int x, int y, int size)
    {
        if (size <= 0) return;
        // Size 1 sets the dashes 4 pixels out, larger sizes 7. The latter also get an outer pair a
        // row lower, reaching 10 pixels from the centre: a float at column 82 ends at 92, inside
        // the 96 of the frame.
        int r = size == 1 ? 4 : 7;
        c.HLine(x - r, x - r + 2, y, Palette.Foam);
        c.HLine(x + r - 2, x + r, y, Palette.Foam);
        if (size > 1) { c.HLine(x - r - 3, x - r - 2, y + 1, Palette.Mist); c.HLine(x + r + 2, x + r + 3, y + 1, Palette.Mist); }
    }

    private static void DrawSplash(Canvas c, int x, int y)
    {
        // The drops differ in height and distance left and right, so the splash doesn't look
        // mirrored.
        c[x - 3, y - 3] = Palette.Foam; c[x - 4, y - 5] = Palette.White; c[x - 2, y - 6] = Palette.SkyPale;
        c[x + 3, y - 4] = Palette.Foam; c[x + 4, y - 6] = Palette.White; c[x + 1, y - 7] = Palette.SkyPale;
        c.HLine(x - 2, x + 2, y, Palette.White);
        // Wider than the white row above it, so the foam spreads out at the water.
        c.HLine(x - 4, x + 4, y + 1, Palette.Foam);
    }
}
