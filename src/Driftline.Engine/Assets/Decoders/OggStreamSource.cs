using NVorbis;

namespace Driftline.Engine;

/// <summary>An Ogg Vorbis file read in chunks while it plays; each reader has its own file handle and decoder
/// (the system's libvorbisfile where there is one, else the managed decoder).</summary>
public sealed class OggStreamSource : IAudioStreamSource
{
    private readonly string _path;
    private readonly bool _native;

    /// <summary>Reads the stream's header (channels, rate, length) now; the samples wait until played.</summary>
    public OggStreamSource(string path) : this(path, preferSystemDecoder: true) { }

    internal OggStreamSource(string path, bool preferSystemDecoder)
    {
        _path = path;
        _native = preferSystemDecoder && VorbisFile.IsAvailable;
        try
        {
            (Channels, SampleRate, FrameCount) = _native ? SystemDecoderHeader(path) : ManagedDecoderHeader(path);
        }
        catch (Exception e) when (e is not IOException and not UnauthorizedAccessException and not InvalidDataException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e);
        }
        if (Channels is < 1 or > 2) throw new InvalidDataException($"{Channels} channels; only mono and stereo are supported");
        if (FrameCount <= 0) throw new InvalidDataException("no audio in the stream");
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long FrameCount { get; }

    public IAudioStreamReader Open() => _native ? new VorbisFile.Reader(_path) : OpenManaged(_path);

    private static (int Channels, int SampleRate, long Frames) SystemDecoderHeader(string path)
    {
        using var native = new VorbisFile.Reader(path);
        return (native.Channels, native.SampleRate, native.FrameCount);
    }

    // The managed decoder is touched only in methods of its own, so its library loads only where it is used.
    private static (int Channels, int SampleRate, long Frames) ManagedDecoderHeader(string path)
    {
        using var reader = new VorbisReader(path);
        return (reader.Channels, reader.SampleRate, reader.TotalSamples);
    }

    private static IAudioStreamReader OpenManaged(string path) => new Reader(path);

    /// <summary>
    /// Seeks by decoding: the decoder's own seek can land a packet or more away from the frame asked for, so a
    /// jump back starts the file afresh and a jump ahead decodes up to the frame and drops what lies before it.
    /// Playback jumps only when it loops or is moved by hand, so this costs little.
    /// </summary>
    private sealed class Reader(string path) : IAudioStreamReader
    {
        private VorbisReader _reader = new(path);
        private readonly float[] _skip = new float[4096];
        private long _frame;

        public int Read(Span<float> interleaved)
        {
            int read = _reader.ReadSamples(interleaved);
            _frame += read / _reader.Channels;
            return read;
        }

        public void Seek(long frame)
        {
            if (frame < _frame)
            {
                _reader.Dispose();
                _reader = new VorbisReader(path);
                _frame = 0;
            }
            while (_frame < frame)
            {
                int want = (int)System.Math.Min(_skip.Length / _reader.Channels, frame - _frame) * _reader.Channels;
                if (Read(_skip.AsSpan(0, want)) <= 0) break;
            }
        }

        public void Dispose() => _reader.Dispose();
    }
}
