using BenchmarkDotNet.Running;

namespace Brickfist.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["report"])
        {
            BenchReport.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
