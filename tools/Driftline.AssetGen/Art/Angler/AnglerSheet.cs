namespace Driftline.AssetGen;

/// <summary>
/// The angler's sheet: one row per animation state, one cell per frame, every cell the same size. Skins are the
/// same grid painted with another outfit, so a single sheet description serves them all.
/// </summary>
public static class AnglerSheet
{
    public const int Columns = 6;

    public static int Width => Columns * AnglerPainter.FrameW;
    public static int Height => AnglerAnimation.States.Count * AnglerPainter.FrameH;

    public static Canvas Paint(Outfit outfit)
    {
        var sheet = new Canvas(Width, Height);
        for (int row = 0; row < AnglerAnimation.States.Count; row++)
        {
            var state = AnglerAnimation.States[row];
            for (int f = 0; f < state.Frames.Count; f++)
                sheet.Blit(AnglerPainter.Paint(state.Frames[f], outfit), f * AnglerPainter.FrameW, row * AnglerPainter.FrameH);
        }
        return sheet;
    }

    /// <summary>The cells as sprites; the pivot is at the angler's feet on the pier's edge.</summary>
    public static IReadOnlyList<PlacedSprite> Cells(Canvas sheet)
    {
        var cells = new List<PlacedSprite>();
        double px = (double)AnglerPainter.FeetX / AnglerPainter.FrameW, py = (double)AnglerPainter.GroundY / AnglerPainter.FrameH;
        for (int row = 0; row < AnglerAnimation.States.Count; row++)
        {
            var state = AnglerAnimation.States[row];
            for (int f = 0; f < state.Frames.Count; f++)
            {
                int x = f * AnglerPainter.FrameW, y = row * AnglerPainter.FrameH;
                var def = new SpriteDef(AnglerAnimation.FrameName(state.Name, f), sheet.Crop(x, y, AnglerPainter.FrameW, AnglerPainter.FrameH), px, py);
                cells.Add(new PlacedSprite(def, x, y));
            }
        }
        return cells;
    }
}
