/*
 * Gives the asset tests a real folder of files and a headless engine that reads it. A test writes
 * its files, calls Start to create the runtime and both managers, and then passes load routines to
 * Run, which steps frames until they end. Png and Wav build the smallest useful files in memory,
 * so no binary fixtures are needed. Runtime, Resources and Data are null until Start has run.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Driftline.Engine;
using Driftline.Tests.Core;

namespace Driftline.Tests.Assets;

/// <summary>A headless engine over a resource root, driving a resource and a data manager as the game scene would.</summary>
internal sealed class AssetHarness : IDisposable
{
    /// <summary>
    /// True only when the constructor made up the folder itself; a root passed in belongs to the
    /// caller and survives Dispose.
    /// </summary>
    private readonly bool _ownsRoot;

    public AssetHarness(string? root = null)
    {
        _ownsRoot = root is null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "driftline-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }
    public Runtime Runtime { get; private set; } = null!;
    public ResourcesManager Resources { get; private set; } = null!;
    public DataManager Data { get; private set; } = null!;

    public AssetHarness Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    public AssetHarness Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public AssetHarness Start()
    {
        Runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { ResourceRoot = Root, RandomSeed = 1 });
        Resources = new ResourcesManager();
        Data = new DataManager();
        // The build scope closes before the first frame runs.
        using (Runtime.BeginBuild()) CoreScenes.Root(Resources, Data);
        Runtime.RunFrame();
        return this;
    }

    /// <summary>Runs <paramref name="routine"/> as a task of the resource manager until it ends; returns the frames it took.</summary>
    public int Run(IEnumerator<object?> routine)
    {
        // A routine that finishes as it starts returns 0 frames. Otherwise the count depends on
        // how fast the workers decode, so it is no exact measure.
        var task = Resources.StartTask(routine);
        var frames = 0;
        // The limit is real time, not frames, because decoding does not follow the game's clock.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsDone)
        {
            // Worker threads decode files; a hang fails, a slow machine does not.
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the load never ended");
            Runtime.RunFrame();
            frames++;
            // Yields a millisecond to the workers, so the loop does not spin through frames while
            // they decode.
            if (!task.IsDone) Thread.Sleep(1);
        }
        return frames;
    }

    public void Dispose()
    {
        // Start may never have been called, hence the null check. The runtime goes before the
        // folder so that it no longer uses the files being deleted.
        Runtime?.Dispose();
        if (!_ownsRoot) return;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    /// <summary>A 2 x 2 white PNG.</summary>
    public static byte[] Png()
    {
        // Two rows, each a filter byte and two pixels of four bytes: 2 * 9 = 18 bytes.
        var raw = new byte[2 * (1 + 2 * 4)];
        Array.Fill(raw, (byte)255);
        // The filter bytes at the start of each row, offsets 0 and 9, must be 0 for unfiltered;
        // the fill had set them to 255.
        raw[0] = 0; raw[9] = 0;
        var packed = new MemoryStream();
        // The compressor has to be disposed before packed is read, or the end of the zlib data
        // would be missing.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 2);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        // Bit depth 8 and colour type 6, which is RGBA. The last three bytes stay 0: standard
        // compression and filtering, no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A short silent 16-bit mono WAV.</summary>
    public static byte[] Wav()
    {
        var samples = new byte[200];
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 bytes: 36 of headers and 200 of samples make 236.
        w.Write(36 + samples.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        // A 16-byte format block: PCM, one channel, 8000 samples a second, 16000 bytes a second
        // (8000 * 2), 2 bytes a frame, 16 bits. The casts matter, as they set the width of each
        // field.
        w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length);
        w.Write(samples);
        return s.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, so IEND has 0,
    /// while the checksum covers the type as well, which is why the two are joined first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        s.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked bit by bit from the lowest bit: it starts with all bits
    /// set and is inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
