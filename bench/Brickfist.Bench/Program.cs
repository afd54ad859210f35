/*
 * Chooses a bench tool by matching the whole argument list, length included, so
 * "allocation-stacks" without a file falls through to BenchmarkDotNet's switcher, which receives
 * the arguments unchanged.
 */
using BenchmarkDotNet.Running;

namespace Brickfist.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["allocations", var save, var frames])
        {
            AllocationTrace.Frames(save, int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args is ["allocation-stacks", var file])
        {
            AllocationTrace.Stacks(file);
            return;
        }

        if (args is ["report"])
        {
            BenchReport.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
