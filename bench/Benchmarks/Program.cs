/*
 * Runs the asset-frames check if the first argument names it, returning its exit code; otherwise
 * BenchmarkDotNet gets all the arguments.
 */
using BenchmarkDotNet.Running;

namespace HandCricket.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AssetFrames.Command)
        {
            return AssetFrames.Run(Console.Out);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
