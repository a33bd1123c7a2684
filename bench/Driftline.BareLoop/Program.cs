using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.BareLoop;

/// <summary>
/// The yardstick of the whole-process measurements: a window that draws one full-window texture a frame at
/// 60 frames a second and does nothing else. Usage: Driftline.BareLoop [--size WIDTHxHEIGHT] [--frames N].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 1280, height = 720;
        long frames = 900;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--size")
            {
                var parts = args[i + 1].Split('x');
                width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--frames") frames = long.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "bare loop");
        Rl.SetTargetFPS(60);
        var image = Rl.GenImageGradientLinear(width, height, 0, Color.SkyBlue, Color.DarkBlue);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        for (long frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            Rl.BeginDrawing();
            Rl.DrawTexture(texture, 0, 0, Color.White);
            Rl.EndDrawing();
        }
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        return 0;
    }
}
