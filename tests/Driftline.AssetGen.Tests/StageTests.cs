namespace Driftline.AssetGen.Tests;

public class StageTests
{
    public static TheoryData<string> TilingLayers => new(StagePainter.Layers.Select(l => l.Name).Where(n => n is not ("Stage_Pier" or "Stage_LampLight")));

    /// <summary>
    /// Scrolling by texture offset puts the last column next to the first. That pair may differ no more than the
    /// most different pair of neighbouring columns inside the picture: a gradient or band that does not come back
    /// to where it started shows up as a seam. (A shape cut at the edge looks like any other edge to this check;
    /// the painters avoid those by drawing every shape at -W, 0 and +W.)
    /// </summary>
    [Theory]
    [MemberData(nameof(TilingLayers))]
    public void Layer_tiles_horizontally_without_a_seam(string name)
    {
        Assert.True(WrapsCleanly(StagePainter.Layers.Single(l => l.Name == name).Paint()), $"{name} shows a seam where it wraps");
    }

    [Fact]
    public void The_pier_lamp_is_unlit_by_day_and_its_night_layer_lights_the_glass_without_covering_the_lamp()
    {
        var pier = StagePainter.Pier();
        var lit = StagePainter.LampLight();
        var glass = new List<(int X, int Y)>();
        for (int y = 0; y < lit.Height; y++)
            for (int x = 0; x < lit.Width; x++)
            {
                var p = lit[x, y];
                if (p.IsClear) continue;
                if (p.A == 255) glass.Add((x, y));
                // The halo lies beside the lamp: never over its outline or its post.
                else Assert.True(pier[x, y] != Palette.Ink && pier[x, y] != Palette.Slate && pier[x, y] != Palette.Steel, $"the halo covers the lamp at {x},{y}");
            }
        Assert.InRange(glass.Count, 20, 60);
        Assert.All(glass, g => Assert.Contains(lit[g.X, g.Y], new[] { Palette.Yellow, Palette.Gold, Palette.White }));
        // By day the same pane is a pale, unlit glass.
        Assert.All(glass, g => Assert.DoesNotContain(pier[g.X, g.Y], new[] { Palette.Yellow, Palette.Gold }));
    }

    [Fact]
    public void Seam_check_catches_a_picture_whose_ends_do_not_match()
    {
        // A gradient across the width: dark on the left, a dithered change in the middle, light on the right.
        // Inside, neighbours differ in at most half the rows; across the wrap they differ in every row.
        var layer = new Canvas(64, 32);
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 32; y++)
                layer[x, y] = x < 28 || (x < 36 && y % 2 == 0) ? Palette.Sea : Palette.SeaLight;
        Assert.False(WrapsCleanly(layer));
    }

    private static bool WrapsCleanly(Canvas layer)
    {
        int Diff(int a, int b) => Enumerable.Range(0, layer.Height).Count(y => layer[a, y] != layer[b, y]);
        int worstInside = Enumerable.Range(1, layer.Width - 1).Max(x => Diff(x - 1, x));
        return Diff(layer.Width - 1, 0) <= worstInside;
    }
}
