using System.Runtime.InteropServices;

namespace Driftline.Engine;

/// <summary>
/// The system's Ogg Vorbis decoder (libvorbisfile), where there is one: it decodes into its own buffers, so a
/// playing stream allocates nothing, where the managed decoder makes new arrays for every page it reads. Music
/// streams fall back to the managed decoder on systems without it.
/// </summary>
internal static unsafe class VorbisFile
{
    // OggVorbis_File is under a kilobyte on every 64-bit build of the library; this leaves room to spare.
    private const int HandleBytes = 4096;

    private static readonly Api? Functions = Load();

    public static bool IsAvailable => Functions != null;

    private sealed class Api
    {
        public delegate* unmanaged<byte*, void*, int> Open;
        public delegate* unmanaged<void*, int> Clear;
        public delegate* unmanaged<void*, int, long> PcmTotal;
        public delegate* unmanaged<void*, int, int*> Info;
        public delegate* unmanaged<void*, float***, int, int*, long> ReadFloat;
        public delegate* unmanaged<void*, long, int> PcmSeek;
    }

    private static Api? Load()
    {
        // The library's "long" is 64 bits only on 64-bit Unix systems; elsewhere the managed decoder is used.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !Environment.Is64BitProcess) return null;
        if (!NativeLibrary.TryLoad("libvorbisfile.so.3", out var lib))
        {
            Log.Warning("libvorbisfile.so.3 not found: music is decoded by the managed decoder, which allocates as it plays");
            return null;
        }
        try
        {
            return new Api
            {
                Open = (delegate* unmanaged<byte*, void*, int>)NativeLibrary.GetExport(lib, "ov_fopen"),
                Clear = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(lib, "ov_clear"),
                PcmTotal = (delegate* unmanaged<void*, int, long>)NativeLibrary.GetExport(lib, "ov_pcm_total"),
                Info = (delegate* unmanaged<void*, int, int*>)NativeLibrary.GetExport(lib, "ov_info"),
                ReadFloat = (delegate* unmanaged<void*, float***, int, int*, long>)NativeLibrary.GetExport(lib, "ov_read_float"),
                PcmSeek = (delegate* unmanaged<void*, long, int>)NativeLibrary.GetExport(lib, "ov_pcm_seek"),
            };
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>One open file: reads interleaved float frames and seeks exactly, both inside the library.</summary>
    public sealed class Reader : IAudioStreamReader
    {
        private void* _file;

        public Reader(string path)
        {
            var api = Functions ?? throw new InvalidOperationException("libvorbisfile is not available");
            _file = NativeMemory.AllocZeroed(HandleBytes);
            byte[] name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            int result;
            fixed (byte* p = name) result = api.Open(p, _file);
            if (result != 0)
            {
                NativeMemory.Free(_file);
                _file = null;
                throw new InvalidDataException($"not a readable Ogg Vorbis stream (libvorbisfile error {result})");
            }
            int* info = api.Info(_file, -1);
            Channels = info[1];
            // vorbis_info: int version, int channels, long rate.
            SampleRate = (int)*(long*)(info + 2);
            FrameCount = api.PcmTotal(_file, -1);
        }

        public int Channels { get; }
        public int SampleRate { get; }
        public long FrameCount { get; }

        public int Read(Span<float> interleaved)
        {
            if (_file == null) return 0;
            int frames = interleaved.Length / Channels;
            if (frames == 0) return 0;
            float** planes;
            int section;
            long read = Functions!.ReadFloat(_file, &planes, frames, &section);
            if (read <= 0) return 0;
            for (int f = 0; f < read; f++)
                for (int c = 0; c < Channels; c++) interleaved[f * Channels + c] = planes[c][f];
            return (int)read * Channels;
        }

        public void Seek(long frame)
        {
            if (_file != null) Functions!.PcmSeek(_file, frame);
        }

        public void Dispose()
        {
            if (_file == null) return;
            Functions!.Clear(_file);
            NativeMemory.Free(_file);
            _file = null;
        }
    }
}
