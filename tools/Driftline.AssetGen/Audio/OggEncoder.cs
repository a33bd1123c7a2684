/*
 * Shells out to the oggenc program: Encode writes the samples as a WAV through WavCodec into a
 * temporary folder, runs the encoder on it and reads the result back into memory.
 * Generator.AddMusic calls IsAvailable first, so a missing tool is reported before any music is
 * rendered.
 */
using System.Diagnostics;

namespace Driftline.AssetGen;

/// <summary>
/// Turns PCM into Ogg Vorbis with the vorbis-tools encoder. The stream serial number is fixed, so the same
/// input gives the same bytes on every run.
/// </summary>
public static class OggEncoder
{
    public static bool IsAvailable()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("oggenc", "--version") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance when it
            // is not on the path.
            return false;
        }
    }

    public static byte[] Encode(Pcm pcm, int quality, int serial)
    {
        // The GUID keeps runs at the same time from overwriting each other's in.wav and out.ogg.
        string dir = Path.Combine(Path.GetTempPath(), "driftline-assetgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string wav = Path.Combine(dir, "in.wav"), ogg = Path.Combine(dir, "out.ogg");
            File.WriteAllBytes(wav, WavCodec.Encode(pcm));
            var psi = new ProcessStartInfo("oggenc") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start oggenc");
            // Stderr is read to its end before the wait; the other way round, a full stderr pipe
            // could leave oggenc and this process waiting for each other.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"oggenc failed ({p.ExitCode}): {err.Trim()}");
            return File.ReadAllBytes(ogg);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
