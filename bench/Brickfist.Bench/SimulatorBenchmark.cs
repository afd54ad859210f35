using BenchmarkDotNet.Attributes;
using Brickfist.GameSim.Play;

namespace Brickfist.Bench;

/// <summary>
/// The balance simulator playing the real game: one operation is one simulated minute (3600 frames of
/// 1/60 s with the recorder and the player's decisions), after ten minutes of warm-up play. The figure
/// to quote is simulated seconds per wall-clock second, 60 s divided by the mean (target: at least 2000
/// for the greedy player on one core, so a minute must take at most 30 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimulatorBenchmark
{
    private const int FramesPerMinute = 3600;

    private SimSession session = null!;

    [Params(StrategyKind.Idle, StrategyKind.Greedy, StrategyKind.Active)]
    public StrategyKind Strategy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Long enough for any run of the benchmark; only the frames it plays count.
        session = new SimSession(new SimOptions(24, Strategy, 1));
        for (var i = 0; i < 10 * FramesPerMinute; i++)
        {
            session.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    [Benchmark]
    public void OneSimulatedMinute()
    {
        for (var i = 0; i < FramesPerMinute; i++)
        {
            session.Step();
        }
    }
}
