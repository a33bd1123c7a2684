namespace Driftline.Engine;

/// <summary>
/// The part of a streamed clip one source has decoded: a window of frames that slides forward as playback
/// moves on, a chunk at a time, and starts afresh (a seek) when playback jumps. Only the window's own decoding
/// thread opens, seeks and reads the file: while the mixer reads one chunk, it decodes the next (and the file's
/// start again where the clip loops). The thread that mixes only swaps buffers; a chunk not decoded yet when
/// playback reaches it is asked for and reported missing (the mixer plays a gap), or waited for when
/// <see cref="WaitsForDecoder"/> is set. A thread of its own rather than the shared pool: the pool starts and
/// retires threads as its load changes (allocating as it does) and asset loads queue there.
/// </summary>
internal sealed class StreamWindow : IDisposable
{
    /// <summary>Frames decoded at a time: about a third of a second at 44.1 kHz, so the decoder is woken a few times a
    /// second per stream.</summary>
    internal const int ChunkFrames = 16384;

    /// <summary>Frames kept from before the one that moved the window (resampling reads a frame and its
    /// successor, and the next output frame may still need the earlier one).</summary>
    private const int HistoryFrames = 4;

    private readonly AudioClip _clip;
    private readonly int _channels;
    private readonly int _frameCount;
    private readonly int _chunkFrames;

    // The window: frames [_start, _start + _filled) sit in _buffer from frame slot _origin on. Only the mixer's thread
    // touches these.
    private float[] _buffer;
    private long _start;
    private int _filled;
    private int _origin;

    // The chunk asked of the decoder, decoded into slots HistoryFrames onwards of _ahead. While a job is queued or
    // running only the decoder touches _ahead; the state, the job's start and its length change under _gate.
    private enum AheadState { None, Queued, Running, Ready }
    private float[] _ahead;
    private long _aheadStart;
    private int _aheadFilled;
    private AheadState _aheadState;
    private readonly object _gate = new();
    private Thread? _decoder;
    private bool _closed;

    // Only the decoding thread touches the reader.
    private IAudioStreamReader? _reader;
    private long _readerAt;
    private bool _failed;

    // The file's first frame, kept once seen: a loop's last frame resamples towards it.
    private readonly float[] _head;
    private bool _headKnown;

    public StreamWindow(AudioClip clip, int chunkFrames = ChunkFrames)
    {
        _clip = clip;
        _channels = clip.Channels;
        _frameCount = clip.FrameCount;
        _chunkFrames = chunkFrames;
        _buffer = new float[(HistoryFrames + chunkFrames) * _channels];
        _ahead = new float[_buffer.Length];
        _head = new float[_channels];
    }

    /// <summary>The source's gap while frames it reaches are not decoded yet.</summary>
    public StreamGap Gap { get; } = new();

    /// <summary>When set, the chunk decoded ahead at the end of the file is its start again.</summary>
    public bool Loops { get; set; }

    /// <summary>When set, a frame whose chunk is not decoded yet is waited for (every sample is heard, as when
    /// rendering ahead of time); otherwise it is reported missing at once.</summary>
    public bool WaitsForDecoder { get; set; }

    /// <summary>First frame held now (the mixer reads runs of frames straight from <see cref="Samples"/>).</summary>
    public long Start => _start;

    /// <summary>Frames held now, from <see cref="Start"/>.</summary>
    public int Filled => _filled;

    /// <summary>The held frames, interleaved, frame <see cref="Start"/> first.</summary>
    public ReadOnlySpan<float> Samples => _buffer.AsSpan(_origin * _channels, _filled * _channels);

    /// <summary>Moves the window so that it holds <paramref name="frame"/>; false when that frame's chunk is not
    /// decoded yet (it has been asked for). Frames outside the file are always held (as silence).</summary>
    public bool TryHold(int frame)
    {
        if (frame < 0 || frame >= _frameCount) return true;
        long offset = frame - _start;
        if (offset >= 0 && offset < _filled) return true;
        MoveTo(frame);
        offset = frame - _start;
        return offset >= 0 && offset < _filled;
    }

    /// <summary>Sample <paramref name="channel"/> of frame <paramref name="frame"/> (0 past the end of the file, and
    /// while its chunk is not decoded).</summary>
    public float Sample(int frame, int channel)
    {
        if (!TryHold(frame) || frame < 0 || frame >= _frameCount) return 0f;
        return _buffer[(_origin + frame - _start) * _channels + channel];
    }

    /// <summary>Sample <paramref name="channel"/> of a frame the window holds now (0 otherwise); the window stays.</summary>
    public float Held(int frame, int channel)
    {
        long offset = frame - _start;
        return offset >= 0 && offset < _filled ? _buffer[(_origin + offset) * _channels + channel] : 0f;
    }

    /// <summary>The file's first frame, for resampling a loop's last frame towards it without leaving the window;
    /// false while it is not decoded.</summary>
    public bool TryLoopStart(int channel, out float value)
    {
        if (!_headKnown) TakeHeadFromAhead();
        if (!_headKnown && WaitsForDecoder)
        {
            value = Sample(0, channel);
            return true;
        }
        value = _headKnown ? _head[channel] : 0f;
        return _headKnown;
    }

    private void TakeHeadFromAhead()
    {
        lock (_gate)
        {
            if (WaitsForDecoder)
                while (_aheadState is AheadState.Queued or AheadState.Running) Monitor.Wait(_gate);
            if (_aheadState != AheadState.Ready || _aheadStart != 0 || _aheadFilled == 0) return;
        }
        _ahead.AsSpan(HistoryFrames * _channels, _channels).CopyTo(_head);
        _headKnown = true;
    }

    /// <summary>Swaps in the decoded chunk that holds <paramref name="frame"/>, or asks the decoder for it.</summary>
    private void MoveTo(int frame)
    {
        long end = _start + _filled;
        // Playing on into the chunk after the window keeps the frames just before it; a jump starts afresh there.
        bool playingOn = _filled > 0 && frame >= end && frame < end + _chunkFrames;
        long wanted = playingOn ? end : frame;
        lock (_gate)
        {
            while (true)
            {
                if (_aheadState == AheadState.Ready)
                {
                    bool holds = playingOn ? _aheadStart == end : frame >= _aheadStart && frame < _aheadStart + _aheadFilled;
                    if (holds && _aheadFilled > 0)
                    {
                        _aheadState = AheadState.None;
                        break;
                    }
                    Ask(wanted);
                }
                else if (_aheadState == AheadState.None) Ask(wanted);
                // A job not begun yet is moved to the frame wanted now; a running one is finished first.
                else if (_aheadState == AheadState.Queued) _aheadStart = wanted;
                if (!WaitsForDecoder || _closed) return;
                Monitor.Wait(_gate);
            }
        }
        int kept = playingOn ? Keep(frame, _ahead) : 0;
        (_buffer, _ahead) = (_ahead, _buffer);
        _start = _aheadStart - kept;
        _filled = kept + _aheadFilled;
        _origin = HistoryFrames - kept;
        if (_start == 0 && _filled > 0)
        {
            _buffer.AsSpan(_origin * _channels, _channels).CopyTo(_head);
            _headKnown = true;
        }
        AskNextChunk();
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

    /// <summary>Asks for the chunk after the window (the file's start again after its end, when looping).</summary>
    private void AskNextChunk()
    {
        long next = _start + _filled;
        if (next >= _frameCount)
        {
            if (!Loops || _start == 0) return;
            next = 0;
        }
        lock (_gate) Ask(next);
    }

    /// <summary>Queues the chunk from <paramref name="start"/> (under the gate), starting the decoder the first time.</summary>
    private void Ask(long start)
    {
        _aheadStart = System.Math.Clamp(start, 0, System.Math.Max(0, _frameCount - 1));
        _aheadState = AheadState.Queued;
        Monitor.PulseAll(_gate);
        if (_decoder != null) return;
        _decoder = new Thread(DecodeWhileOpen) { IsBackground = true, Name = "Music decoder" };
        _decoder.Start();
    }

    /// <summary>The decoding thread: sleeps until a chunk is asked for, decodes it, and closes the file when the
    /// window closes.</summary>
    private void DecodeWhileOpen()
    {
        while (true)
        {
            long start;
            lock (_gate)
            {
                while (_aheadState != AheadState.Queued && !_closed) Monitor.Wait(_gate);
                if (_closed) break;
                _aheadState = AheadState.Running;
                start = _aheadStart;
            }
            int filled = DecodeChunk(start);
            lock (_gate)
            {
                _aheadFilled = filled;
                _aheadState = AheadState.Ready;
                Monitor.PulseAll(_gate);
            }
        }
        _reader?.Dispose();
    }

    /// <summary>Decodes the chunk from <paramref name="start"/> into <see cref="_ahead"/>; returns its frames. What the
    /// file cannot give (a read that fails, a file shorter than its header said) is silence, so playback moves on.</summary>
    private int DecodeChunk(long start)
    {
        int frames = 0;
        try
        {
            // Opened here too: opening reads the file's headers and builds its decoding tables.
            _reader ??= _clip.OpenReader();
            if (_readerAt != start)
            {
                _reader.Seek(start);
                _readerAt = start;
            }
            var free = _ahead.AsSpan(HistoryFrames * _channels, _chunkFrames * _channels);
            while (frames < _chunkFrames)
            {
                int read = _reader.Read(free[(frames * _channels)..]) / _channels;
                if (read <= 0) break;
                frames += read;
            }
            _readerAt += frames;
        }
        catch (Exception e)
        {
            _readerAt = -1;
            if (!_failed) Log.Exception(e, $"decoding the music stream {_clip.Name}");
            _failed = true;
        }
        int expected = (int)System.Math.Min(_chunkFrames, _frameCount - start);
        if (frames < expected)
        {
            _ahead.AsSpan((HistoryFrames + frames) * _channels, (expected - frames) * _channels).Clear();
            frames = expected;
        }
        return frames;
    }

    /// <summary>Closes the window without waiting: a chunk being decoded is finished on the decoding thread, which
    /// then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
            if (_decoder != null) return;
        }
        _reader?.Dispose();
    }
}
