namespace Driftline.Engine;

/// <summary>
/// The part of a streamed clip one source has decoded: a window of frames that slides forward as playback
/// moves on, decoding one chunk at a time, and starts afresh (a seek) when playback jumps or loops.
/// </summary>
internal sealed class StreamWindow : IDisposable
{
    /// <summary>Frames decoded at a time: about a tenth of a second at 44.1 kHz.</summary>
    internal const int ChunkFrames = 4096;

    /// <summary>Frames kept from before the one that moved the window.</summary>
    private const int HistoryFrames = 4;

    private readonly IAudioStreamReader _reader;
    private readonly int _channels;
    private readonly int _frameCount;
    private readonly float[] _buffer;
    private long _start;
    private int _filled;
    private long _readerAt;

    public StreamWindow(AudioClip clip, int chunkFrames = ChunkFrames)
    {
        _reader = clip.OpenReader();
        _channels = clip.Channels;
        _frameCount = clip.FrameCount;
        _buffer = new float[chunkFrames * 2 * _channels];
    }

    /// <summary>Sample <paramref name="channel"/> of frame <paramref name="frame"/> (0 past the end of the file).</summary>
    public float Sample(int frame, int channel)
    {
        long offset = frame - _start;
        if (offset < 0 || offset >= _filled)
        {
            MoveTo(frame);
            offset = frame - _start;
            if (offset >= _filled) return 0f;
        }
        return _buffer[offset * _channels + channel];
    }

    private void MoveTo(int frame)
    {
        int kept = 0;
        if (frame >= _start && frame <= _start + _filled && _readerAt == _start + _filled)
        {
            // Playing on: keep a few frames before this one (resampling reads a frame and its successor, and
            // the next output frame may still need the earlier one) and decode after the window's end.
            long keepFrom = System.Math.Max(_start, frame - HistoryFrames);
            kept = (int)(_start + _filled - keepFrom);
            if (kept > 0) Array.Copy(_buffer, (keepFrom - _start) * _channels, _buffer, 0, kept * _channels);
            _start = keepFrom;
        }
        else
        {
            _reader.Seek(System.Math.Clamp(frame, 0, System.Math.Max(0, _frameCount - 1)));
            _readerAt = frame;
            _start = frame;
        }
        _filled = kept;
        var free = _buffer.AsSpan(kept * _channels);
        while (!free.IsEmpty)
        {
            int read = _reader.Read(free) / _channels;
            if (read <= 0) break;
            _filled += read;
            _readerAt += read;
            free = free[(read * _channels)..];
        }
    }

    public void Dispose() => _reader.Dispose();
}
