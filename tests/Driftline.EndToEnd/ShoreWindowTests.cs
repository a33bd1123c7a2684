using System.Globalization;
using StbImageSharp;
using Xunit.Abstractions;

namespace Driftline.EndToEnd;

/// <summary>A voyage made in the real window with the pointer, and the new shore still there at the next start.</summary>
[Collection(RunsAlone.Name)]
public sealed class ShoreWindowTests(ITestOutputHelper output) : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void A_voyage_set_sail_through_its_second_step_fishes_at_the_new_shore_and_is_still_there_after_a_restart()
    {
        // A season that has earned what the voyage asks for, saved by the game itself.
        int firstShore;
        System.Numerics.BigInteger charts;
        {
            var (runtime, scene) = HeadlessGame.Boot(_dataDir);
            using var _ = runtime;
            var voyage = scene.session.Voyage;
            voyage.RecordEarnings(voyage.OfferEarnings);
            firstShore = voyage.NextShore;
            charts = voyage.ChartsForSeason;
            scene.Save();
        }
        Assert.True(firstShore > 0 && charts > 0);
        string atTheShore = $"voyages: 1 made, {charts} charts held, fishing at shore {firstShore}";

        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        byte[] home, sailed, restarted;
        ScreenLayout layout;
        int x, y, width, height;
        using (var game = new GameProcess(env, "--size", "1280x720"))
        {
            (x, y, width, height) = FindWindow(env, Step);
            game.WaitForLine("play started", TimeSpan.FromSeconds(60));
            layout = ScreenLayout.Measure(width, height);
            Thread.Sleep(1500);
            home = Horizon(env, x, y, width, height);

            // Settings, records, voyage; the first press on the sail button only asks, the second step sails.
            foreach (string button in new[] { "menu SETTING", "records", "voyage", "set sail" })
            {
                Click(env, x, y, layout[button]);
                Thread.Sleep(700);
            }
            Assert.Equal(0, game.CountLines("set sail:"));
            Click(env, x, y, layout["confirm sail"]);
            game.WaitForLine($"set sail: voyage 1 to shore {firstShore}, {charts} charts held", Step);
            // The new season loads afresh, at the shore.
            game.WaitForLine(atTheShore, Step);
            game.WaitForLine("save data ready", Step, times: 2);
            Thread.Sleep(1500);
            sailed = Horizon(env, x, y, width, height);

            Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, game.WaitForExit(Step));
        }

        using (var again = new GameProcess(env, "--size", "1280x720"))
        {
            (x, y, width, height) = FindWindow(env, Step);
            again.WaitForLine("play started", TimeSpan.FromSeconds(60));
            Assert.Contains(atTheShore, again.Output);
            Thread.Sleep(1500);
            restarted = Horizon(env, x, y, width, height);
            Tools.Run("kill", env, Step, "-TERM", again.Id.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(0, again.WaitForExit(Step));
        }

        // The shore's own far sea is on screen: the horizon looks like the one after sailing, not like the home shore's.
        double fromHome = Distance(sailed, home), kept = Distance(restarted, sailed), backHome = Distance(restarted, home);
        output.WriteLine($"horizon colour distance: sailed from home {fromHome:F1}, restarted from sailed {kept:F1}, restarted from home {backHome:F1}");
        Assert.True(fromHome > 2 * kept && backHome > 2 * kept, $"the horizon did not change to the shore's and stay: {fromHome:F1}, {kept:F1}, {backHome:F1}");
    }

    /// <summary>
    /// The far sea just below the horizon, left of the pier lamp and clear of every widget, as the screen shows it:
    /// its mean colour in each of twelve columns.
    /// </summary>
    private byte[] Horizon(IReadOnlyDictionary<string, string?> env, int x, int y, int width, int height)
    {
        string shot = Path.Combine(_dataDir, "screen.png");
        Tools.Run("import", env, Step, "-window", "root", shot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        int top = y + (int)(height * 0.565), bottom = y + (int)(height * 0.62), left = x, right = x + (int)(width * 0.06);
        const int columns = 12;
        var means = new byte[columns * 3];
        for (int c = 0; c < columns; c++)
        {
            long r = 0, g = 0, b = 0, n = 0;
            for (int py = top; py < bottom; py++)
                for (int px = left + (right - left) * c / columns; px < left + (right - left) * (c + 1) / columns; px++)
                {
                    int i = (py * image.Width + px) * 3;
                    (r, g, b, n) = (r + image.Data[i], g + image.Data[i + 1], b + image.Data[i + 2], n + 1);
                }
            (means[c * 3], means[c * 3 + 1], means[c * 3 + 2]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n));
        }
        return means;
    }

    /// <summary>
    /// How far apart two bands' colours are (0 to 255 a channel): the median over the columns, so a sparkle on the
    /// waves drifting through a column or two does not count.
    /// </summary>
    private static double Distance(byte[] a, byte[] b)
    {
        var columns = Enumerable.Range(0, a.Length / 3).Select(c => Enumerable.Range(c * 3, 3).Average(i => Math.Abs(a[i] - b[i]))).Order().ToArray();
        return columns[columns.Length / 2];
    }
}
