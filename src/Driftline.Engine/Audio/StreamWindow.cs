namespace Driftline.Engine;

/// <summary>
/// The part of a streamed clip one source has decoded: a window of frames that slides forward as playback
/// moves on, a chunk at a time, and starts afresh (a seek) when playback jumps. While the mixer reads one chunk,
/// the window's own decoding thread decodes the next (and the file's start again where the clip loops), so the
/// thread that mixes only swaps buffers. A thread of its own rather than the shared pool: the pool starts and
/// retires threads as its load changes (allocating as it does) and asset loads queue there. The samples are the
/// same whoever decodes them: the reader is read in order either way; a chunk the decoder has not begun is
/// decoded by the mixer itself, and one being decoded is waited for (never longer than decoding it would take),
/// instead of playing around it.
/// </summary>
internal sealed class StreamWindow : IDisposable
{
    /// <summary>Frames decoded at a time: about a third of a second at 44.1 kHz, so the decoder is woken a few times a
    /// second per stream.</summary>
    internal const int ChunkFrames = 16384;

    /// <summary>Frames kept from before the one that moved the window (resampling reads a frame and its
    /// successor, and the next output frame may still need the earlier one).</summary>
    private const int HistoryFrames = 4;

    private readonly IAudioStreamReader _reader;
    private readonly int _channels;
    private readonly int _frameCount;
    private readonly int _chunkFrames;

    // The window: frames [_start, _start + _filled) sit in _buffer from frame slot _origin on.
    private float[] _buffer;
    private long _start;
    private int _filled;
    private int _origin;

    // The next chunk, decoded ahead into slots HistoryFrames onwards of _ahead. Only the decoder touches the
    // reader and _ahead while the job runs; the mixer settles the job before it touches either.
    private enum AheadState { None, Queued, Running, Ready }
    private float[] _ahead;
    private long _aheadStart;
    private int _aheadFilled;
    private AheadState _aheadState;
    private long _readerAt;
    private readonly object _gate = new();
    private Thread? _decoder;
    private bool _closed;

    // The file's first frame, kept once seen: a loop's last frame resamples towards it.
    private readonly float[] _head;
    private bool _headKnown;

    public StreamWindow(AudioClip clip, int chunkFrames = ChunkFrames)
    {
        _reader = clip.OpenReader();
        _channels = clip.Channels;
        _frameCount = clip.FrameCount;
        _chunkFrames = chunkFrames;
        _buffer = new float[(HistoryFrames + chunkFrames) * _channels];
        _ahead = new float[_buffer.Length];
        _head = new float[_channels];
    }

    /// <summary>When set, the chunk decoded ahead at the end of the file is its start again.</summary>
    public bool Loops { get; set; }

    /// <summary>First frame held now (the mixer reads runs of frames straight from <see cref="Samples"/>).</summary>
    public long Start => _start;

    /// <summary>Frames held now, from <see cref="Start"/>.</summary>
    public int Filled => _filled;

    /// <summary>The held frames, interleaved, frame <see cref="Start"/> first.</summary>
    public ReadOnlySpan<float> Samples => _buffer.AsSpan(_origin * _channels, _filled * _channels);

    /// <summary>Sample <paramref name="channel"/> of frame <paramref name="frame"/> (0 past the end of the file).</summary>
    public float Sample(int frame, int channel)
    {
        long offset = frame - _start;
        if (offset < 0 || offset >= _filled)
        {
            MoveTo(frame);
            offset = frame - _start;
            if (offset < 0 || offset >= _filled) return 0f;
        }
        return _buffer[(_origin + offset) * _channels + channel];
    }

    /// <summary>The file's first frame, for resampling a loop's last frame towards it without leaving the window.</summary>
    public float LoopStartSample(int channel) => _headKnown ? _head[channel] : Sample(0, channel);

    private void MoveTo(int frame)
    {
        bool ready = SettleAhead();
        long end = _start + _filled;
        bool playingOn = frame >= _start && frame <= end;
        if (ready && (playingOn ? _aheadStart == end : frame >= _aheadStart && frame < _aheadStart + _aheadFilled))
        {
            int kept = playingOn ? Keep(frame, _ahead) : 0;
            (_buffer, _ahead) = (_ahead, _buffer);
            _start = _aheadStart - kept;
            _filled = kept + _aheadFilled;
            _origin = HistoryFrames - kept;
        }
        else if (playingOn && _readerAt == end)
        {
            int kept = Keep(frame, _buffer);
            _start = end - kept;
            _origin = HistoryFrames - kept;
            _filled = kept + Decode(_buffer);
        }
        else
        {
            long at = System.Math.Clamp(frame, 0, System.Math.Max(0, _frameCount - 1));
            _reader.Seek(at);
            _readerAt = at;
            _start = at;
            _origin = HistoryFrames;
            _filled = Decode(_buffer);
        }
        if (_start == 0 && _filled > 0)
        {
            _buffer.AsSpan(_origin * _channels, _channels).CopyTo(_head);
            _headKnown = true;
        }
        DecodeNextAhead();
    }

    /// <summary>Copies the window's frames from a few before <paramref name="frame"/> to its end into the slots
    /// just before <paramref name="target"/>'s decoded part; returns how many.</summary>
    private int Keep(int frame, float[] target)
    {
        long end = _start + _filled;
        long keepFrom = System.Math.Max(_start, frame - HistoryFrames);
        int kept = (int)(end - keepFrom);
        if (kept > 0)
            Array.Copy(_buffer, (_origin + keepFrom - _start) * _channels, target, (HistoryFrames - kept) * _channels,
                kept * _channels);
        return kept;
    }

    /// <summary>Reads up to a chunk from the reader's position into slots HistoryFrames onwards; returns the frames read.</summary>
    private int Decode(float[] target)
    {
        var free = target.AsSpan(HistoryFrames * _channels, _chunkFrames * _channels);
        int frames = 0;
        while (!free.IsEmpty)
        {
            int read = _reader.Read(free) / _channels;
            if (read <= 0) break;
            frames += read;
            free = free[(read * _channels)..];
        }
        _readerAt += frames;
        return frames;
    }

    private void DecodeNextAhead()
    {
        long next = _start + _filled;
        if (next >= _frameCount)
        {
            if (!Loops || _start == 0) return;
            next = 0;
        }
        lock (_gate)
        {
            _aheadStart = next;
            _aheadState = AheadState.Queued;
            Monitor.PulseAll(_gate);
        }
        if (_decoder != null) return;
        _decoder = new Thread(DecodeAheadWhileOpen) { IsBackground = true, Name = "Music decoder" };
        _decoder.Start();
    }

    /// <summary>The decoding thread: sleeps until a chunk is asked for (a job the mixer took back is never run),
    /// decodes it, and ends when the window closes.</summary>
    private void DecodeAheadWhileOpen()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_aheadState != AheadState.Queued && !_closed) Monitor.Wait(_gate);
                if (_closed) return;
                _aheadState = AheadState.Running;
            }
            DecodeAhead();
        }
    }

    private void DecodeAhead()
    {
        try
        {
            if (_readerAt != _aheadStart)
            {
                _reader.Seek(_aheadStart);
                _readerAt = _aheadStart;
            }
            _aheadFilled = Decode(_ahead);
        }
        catch (Exception e)
        {
            // A file that fails mid-way plays on as silence rather than taking the decoder down.
            _aheadFilled = 0;
            Log.Exception(e, "decoding a music stream");
        }
        lock (_gate)
        {
            _aheadState = AheadState.Ready;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Ends the job on the next chunk: takes it back when the decoder has not begun it, else waits for it to
    /// finish. Returns true when the chunk at <see cref="_aheadStart"/> is decoded in <see cref="_ahead"/>.</summary>
    private bool SettleAhead()
    {
        lock (_gate)
        {
            while (_aheadState == AheadState.Running) Monitor.Wait(_gate);
            bool ready = _aheadState == AheadState.Ready;
            _aheadState = AheadState.None;
            return ready;
        }
    }

    public void Dispose()
    {
        SettleAhead();
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
        _reader.Dispose();
    }
}
