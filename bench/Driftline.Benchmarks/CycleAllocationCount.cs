using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// An in-process cross-check of <see cref="AutoFishingBenchmarks"/>: automatic fishing over many cycles, the bytes
/// the game thread allocated counted frame by frame. Each stretch starts with a save, which restarts the
/// once-a-minute autosave, and is shorter than that minute, so the autosave never lands in a counted frame.
/// Run with <c>--count-cycles</c> (add <c>--verbose</c> to list every frame that allocated, <c>--rich</c> to start
/// with money near 10^300). The whole process's bytes in the same frames are counted beside the game thread's, so
/// work that another thread does for a frame (or that moves onto the game thread) shows either way.
/// </summary>
internal static class CycleAllocationCount
{
    private const int Stretches = 30;
    private const int FramesPerStretch = 3000;

    public static int Run(bool verbose, bool rich)
    {
        using var game = new BenchGame();
        var scene = game.Scene;
        if (rich) scene.money = System.Numerics.BigInteger.Pow(10, 300) + 12345;
        scene.uiManager.SetAutoFish(true);
        scene.gameUISettingParameter.tapTimeOut = 1f;
        game.Frames(3 * FramesPerStretch);

        long total = 0, processTotal = 0, bites = 0, payouts = 0;
        int allocatingFrames = 0, processAllocatingFrames = 0;
        var runtime = game.Runtime;
        for (int s = 0; s < Stretches; s++)
        {
            scene.Save();
            var lastState = scene.PlayerState;
            var lastMoney = scene.money;
            for (int f = 0; f < FramesPerStretch; f++)
            {
                long processBefore = GC.GetTotalAllocatedBytes(precise: true);
                long before = GC.GetAllocatedBytesForCurrentThread();
                runtime.RunFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                long processBytes = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
                if (processBytes > 0)
                {
                    processAllocatingFrames++;
                    processTotal += processBytes;
                }
                var state = scene.PlayerState;
                if (state != lastState && state == PlayerController.eState.HIT) bites++;
                if (scene.money != lastMoney) payouts++;
                lastMoney = scene.money;
                if (bytes > 0)
                {
                    allocatingFrames++;
                    total += bytes;
                    if (verbose) Console.WriteLine($"stretch {s} frame {f}: {bytes} B, {processBytes} B in the process ({lastState} -> {state})");
                }
                lastState = state;
            }
        }
        int frames = Stretches * FramesPerStretch;
        Console.WriteLine($"{frames} frames ({frames / 3600.0:0.#} minutes of play), {bites} bites, {payouts} fish paid: " +
                          $"{total} B allocated on the game thread in {allocatingFrames} frames, " +
                          $"{processTotal} B in the whole process in {processAllocatingFrames} frames");
        // Without the system's decoder the music streams through the managed one, which allocates for every packet it
        // decodes, on the music's own decoding threads: the whole process's figure then counts it, and depends on how
        // far those threads kept up with this loop's pace (hundreds of times real time).
        if (!VorbisFile.IsAvailable)
            Console.WriteLine("music decoded by the managed decoder (libvorbisfile.so.3 not found): the whole process's " +
                              "figure counts its allocations; install libvorbisfile3 to count the game's own");
        return 0;
    }
}
