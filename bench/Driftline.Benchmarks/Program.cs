/*
 * Chooses the run from the command line: --rich-loop wins over --count-cycles, and without either
 * BenchmarkDotNet's switcher gets the arguments.
 */
using BenchmarkDotNet.Running;

namespace Driftline.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--rich-loop")) return RichFrameLoop.Run(args);
        if (args.Contains("--count-cycles")) return CycleAllocationCount.Run(args.Contains("--verbose"), args.Contains("--rich"));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
