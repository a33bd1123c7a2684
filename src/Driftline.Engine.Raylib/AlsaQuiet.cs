using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// The ALSA library prints several lines of its own when a machine has no sound card; the game already says
/// once that it runs silently, so those lines are dropped.
/// </summary>
internal static class AlsaQuiet
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded: the handler must remain valid for as long as the process runs.
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
