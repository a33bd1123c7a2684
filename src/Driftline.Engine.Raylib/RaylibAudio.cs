using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// One 48 kHz stereo float stream fed by the engine's mixer on the main thread. Each of raylib's two
/// sub-buffers holds about 43 ms, so a frame may run late by that much before the sound gaps.
/// Without an audio device the output is not available and the game runs silently.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int Rate = 48000;
    private const int FramesPerBuffer = 2048;

    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _deviceOpen;

    private RaylibAudio() { }

    internal static RaylibAudio Open()
    {
        var audio = new RaylibAudio();
        AlsaQuiet.Apply();
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady()) return audio;
        audio._deviceOpen = true;
        Rl.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        audio._stream = Rl.LoadAudioStream(Rate, 32, 2);
        if (!Rl.IsAudioStreamValid(audio._stream)) return audio;
        Rl.PlayAudioStream(audio._stream);
        audio.IsAvailable = true;
        return audio;
    }

    public bool IsAvailable { get; private set; }
    public int SampleRate => Rate;

    public unsafe void Pump(IAudioSampleSource source)
    {
        if (!IsAvailable) return;
        // Two sub-buffers at most can be free; fill each that the device has played.
        for (int i = 0; i < 2 && Rl.IsAudioStreamProcessed(_stream); i++)
        {
            source.Fill(_buffer);
            fixed (float* data = _buffer) Rl.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Rl.UnloadAudioStream(_stream);
            IsAvailable = false;
        }
        if (_deviceOpen)
        {
            Rl.CloseAudioDevice();
            _deviceOpen = false;
        }
    }
}
