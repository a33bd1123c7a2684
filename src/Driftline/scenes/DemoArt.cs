/*
 * Paints small pictures pixel by pixel on a PixelCanvas, turns them into textures, sprites or a
 * sprite sheet, and computes one sound sample by sample. The methods do not call one another and
 * share only the sea and sky colours. Each call builds new objects, so keep the result rather than
 * calling again for the same picture.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The demo's pictures and sound, made in code so the demo needs no files beyond the font.</summary>
internal static class DemoArt
{
    private static readonly Color Sky = Color.FromBytes(0x7F, 0xC8, 0xF0);
    private static readonly Color SkyLow = Color.FromBytes(0xF6, 0xD8, 0xA8);
    private static readonly Color Sea = Color.FromBytes(0x1D, 0x5E, 0x8C);
    private static readonly Color SeaDeep = Color.FromBytes(0x0E, 0x2F, 0x52);
    private static readonly Color Foam = Color.FromBytes(0xE8, 0xF6, 0xFF);

    /// <summary>Sky above, sea below: 32 x 18 pixels stretched over the view.</summary>
    public static Texture2D Backdrop()
    {
        const int w = 32, h = 18;
        var canvas = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
        {
            // Rows 0 to 9 are sky and 10 to 17 sea. The divisors 9 and 7 are each band's last
            // step, so row 9 is exactly SkyLow and row 17 exactly SeaDeep; changing h or the
            // horizon means changing them too.
            var c = y < 10 ? Color.Lerp(Sky, SkyLow, y / 9f) : Color.Lerp(Sea, SeaDeep, (y - 10) / 7f);
            for (int x = 0; x < w; x++) canvas.Set(x, y, c);
        }
        return canvas.ToTexture("DemoBackdrop");
    }

    /// <summary>A strip of wave crests that repeats sideways, for scrolling by texture offset.</summary>
    public static Texture2D Waves()
    {
        const int w = 16, h = 4;
        var canvas = new PixelCanvas(w, h);
        for (int x = 0; x < w; x++)
        {
            // The crest row follows an eight-pixel period, 1 1 2 3 3 3 3 2, which fits twice into
            // the width of 16. Column 15 (row 2) therefore meets column 0 (row 1) without a break;
            // a width that is not a multiple of 8 would show a seam.
            int crest = (x % 8) switch { 0 or 1 => 1, 2 or 7 => 2, _ => 3 };
            for (int y = crest; y < h; y++) canvas.Set(x, y, y == crest ? Foam : Sea);
        }
        return canvas.ToTexture("DemoWaves", repeat: true);
    }

    /// <summary>A 16 x 10 fish facing right.</summary>
    public static Sprite Fish()
    {
        string[] rows =
        {
            "................",
            ".......oooo.....",
            "..o...oyyyyoo...",
            ".oyo.oyyyyyywo..",
            ".oyyoyyyyyyybwo.",
            ".oyyoyyyyyyyyyo.",
            ".oyo.oyyyyyyyo..",
            "..o...oyyyyoo...",
            ".......oooo.....",
            "................",
        };
        // Any character without a colour of its own, the dots included, becomes clear.
        var canvas = PixelCanvas.FromRows(rows, c => c switch
        {
            'o' => Color.FromBytes(0x5A, 0x2A, 0x12),
            'y' => Color.FromBytes(0xF2, 0x9B, 0x2E),
            'w' => Color.White,
            'b' => Color.FromBytes(0x10, 0x10, 0x18),
            _ => Color.Clear,
        });
        // At 8 pixels per unit the fish measures 2 by 1.25 units.
        return Sprite.WholeTexture(canvas.ToTexture("DemoFish"), pixelsPerUnit: 8f);
    }

    /// <summary>Four frames of a bobbing float: a sheet of 8 x 12 sprites named "Float_0" to "Float_3".</summary>
    public static SpriteSheet FloatSheet()
    {
        const int fw = 8, fh = 12, frames = 4;
        var canvas = new PixelCanvas(fw * frames, fh);
        var red = Color.FromBytes(0xE0, 0x3A, 0x3A);
        for (int f = 0; f < frames; f++)
        {
            // Frames 1 and 2 sit one pixel higher, so the loop 0, 1, 2, 3 rises once and sinks
            // once.
            int lift = f is 1 or 2 ? 1 : 0;
            int top = 2 - lift;
            for (int y = top; y < top + 4; y++)
                for (int x = 2; x < 6; x++) canvas.Set(f * fw + x, y, red);
            for (int y = top + 4; y < top + 7; y++)
                for (int x = 2; x < 6; x++) canvas.Set(f * fw + x, y, Color.White);
            // The tip lands on row 1, or row 0 when lifted; a lift of 2 would put it at row -1,
            // outside the cell.
            canvas.Set(f * fw + 4, top - 1, Color.FromBytes(0x30, 0x30, 0x30));
            // The water line alternates between rows 10 and 11, so all four frames differ.
            for (int x = 0; x < fw; x++) canvas.Set(f * fw + x, 10 + (f % 2), Foam);
        }
        var texture = canvas.ToTexture("DemoFloat");
        var sheet = new SpriteSheet("DemoFloat", texture);
        // Cells start at x 0, 8, 16 and 24, and the shared centre pivot keeps the float in place
        // as frames change.
        for (int f = 0; f < frames; f++)
            sheet.Add(new Sprite($"Float_{f}", texture, new RectF(f * fw, 0, fw, fh), new Vector2(0.5f, 0.5f), 8f));
        return sheet;
    }

    /// <summary>A flat square for UI panels and buttons (tinted by the widget's colour).</summary>
    public static Sprite Square()
    {
        // White, so that a tint shows as its own colour.
        var canvas = new PixelCanvas(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) canvas.Set(x, y, Color.White);
        return Sprite.WholeTexture(canvas.ToTexture("DemoSquare"), pixelsPerUnit: 4f);
    }

    /// <summary>A short falling blip, 48 kHz mono.</summary>
    public static AudioClip ClickSound()
    {
        const int rate = 48000;
        // 48000 * 8 / 100 gives 3840 samples, or 80 ms.
        var samples = new float[rate * 8 / 100];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / samples.Length;
            double frequency = 1320 - 660 * t;
            // The pitch falls from 1320 Hz towards 660 Hz, so the phase is summed step by step;
            // multiplying the current frequency by the elapsed time would bend the pitch wrongly.
            phase += 2 * Math.PI * frequency / rate;
            // The squared fade brings the volume from 0.35 down to almost nothing, so the sound
            // does not end in a pop.
            samples[i] = (float)(Math.Sin(phase) * 0.35 * (1 - t) * (1 - t));
        }
        return new AudioClip("DemoClick", samples, 1, rate);
    }
}
