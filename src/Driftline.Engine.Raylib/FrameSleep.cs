using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Sleeps a given time, without spinning. On Linux through nanosleep, which wakes within a few tens of
/// microseconds of the time asked; elsewhere in whole milliseconds, rounded up (a frame due in 0.3 ms starts
/// up to a millisecond late, and the frame after it is due at its usual time all the same).
/// </summary>
internal static unsafe partial class FrameSleep
{
    private static bool _nanosleepMissing = !OperatingSystem.IsLinux();

    public static void For(double seconds)
    {
        if (seconds <= 0) return;
        if (!_nanosleepMissing)
        {
            try
            {
                long nanoseconds = (long)(seconds * 1e9);
                var request = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
                // Interrupted by a signal it returns early; the caller looks at the clock and sleeps the rest.
                NanoSleep(&request, null);
                return;
            }
            catch (DllNotFoundException) { _nanosleepMissing = true; }
            catch (EntryPointNotFoundException) { _nanosleepMissing = true; }
        }
        Thread.Sleep((int)System.Math.Ceiling(seconds * 1000));
    }

    [LibraryImport("libc.so.6", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(TimeSpec* request, TimeSpec* remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
