using System.Diagnostics;
using System.Runtime.InteropServices;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// The frames of <see cref="RichFrameBenchmarks"/> in a plain loop for a given time, for a profiler to attach to
/// (<c>--rich-loop UPGRADE 30</c>) and as a figure less moved by a loaded machine: besides the wall time of each
/// stretch of frames it reads the game thread's own CPU time, which a thread waiting for a core does not add to.
/// It also counts the bytes the game thread and the whole process allocated in those frames. With <c>--full-mix</c>
/// the mixer waits for the music's decoders instead of playing a gap where they fall behind the loop's pace.
/// </summary>
internal static class RichFrameLoop
{
    private const int FramesPerStretch = 3000;

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--rich-loop");
        var menu = args.Length > at + 1 && Enum.TryParse<eMenu>(args[at + 1], out var m) ? m : eMenu.NONE;
        double seconds = args.Length > at + 2 && double.TryParse(args[at + 2], out var s) ? s : 20;

        using var game = RichGame.Start(menu);
        var runtime = game.Runtime;
        // Every frame then mixes all of the music, as at real-time pace: the game thread waits for the decoders where
        // they fall behind this loop (the waits count in the wall time, not in the thread's CPU time).
        bool fullMix = args.Contains("--full-mix");
        runtime.Audio.WaitsForStreams = fullMix;
        var wall = new List<double>();
        var cpu = new List<double>();
        long threadBytes = 0, processBytes = 0;
        var output = ((HeadlessBackend)runtime.Backend).HeadlessAudio;
        long gapsBefore = runtime.Audio.StreamGapFrames, outputBefore = output.FramesConsumed;
        var pictures = new List<CachedPicture>();
        foreach (var root in runtime.Roots) root.GetComponentsInChildren(pictures);
        var visitsBefore = pictures.Select(p => p.Snapshot.Visits).ToArray();
        var takesBefore = pictures.Select(p => p.Snapshot.Takes).ToArray();
        var clock = Stopwatch.StartNew();
        do
        {
            RichGame.HoldStill(game);
            long processBefore = GC.GetTotalAllocatedBytes(precise: true);
            long threadBefore = GC.GetAllocatedBytesForCurrentThread();
            double cpuBefore = ThreadCpuSeconds();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerStretch; i++) runtime.RunFrame();
            wall.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerStretch);
            cpu.Add((ThreadCpuSeconds() - cpuBefore) * 1e6 / FramesPerStretch);
            threadBytes += GC.GetAllocatedBytesForCurrentThread() - threadBefore;
            processBytes += GC.GetTotalAllocatedBytes(precise: true) - processBefore;
        } while (clock.Elapsed.TotalSeconds < seconds);
        int frames = wall.Count * FramesPerStretch;
        Console.WriteLine($"{menu}{(fullMix ? ", every frame mixing all the music" : "")}: {wall.Count} stretches of {FramesPerStretch} frames; per frame: wall median " +
                          $"{Median(wall):0.0} us (min {wall.Min():0.0}), game thread CPU median {Median(cpu):0.0} us " +
                          $"(min {cpu.Min():0.0}); allocated {threadBytes / (double)frames:0.##} B a frame on the game " +
                          $"thread, {processBytes / (double)frames:0.##} B in the whole process");
        // At this loop's pace (hundreds of times real time) the music's decoding threads may fall behind; what the
        // mixer played as a gap then is work the frames above did not do.
        double gaps = runtime.Audio.StreamGapFrames - gapsBefore, mixed = output.FramesConsumed - outputBefore;
        Console.WriteLine($"music: {gaps / mixed:P1} of the output frames played as a gap (per streamed source, summed)");
        // A menu at rest is taken as collected; a visit in every frame says something marks it every frame.
        for (int i = 0; i < pictures.Count; i++)
        {
            long visits = pictures[i].Snapshot.Visits - visitsBefore[i], takes = pictures[i].Snapshot.Takes - takesBefore[i];
            if (visits + takes > 0)
                Console.WriteLine($"picture of {pictures[i].SceneObject.Name}: laid out and drawn in {visits} frames, taken as it was in {takes}");
        }
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU time of the calling thread (Linux); wall time where the clock is not there.</summary>
    private static double ThreadCpuSeconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }
}
