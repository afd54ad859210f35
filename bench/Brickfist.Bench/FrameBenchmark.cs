using System.Reflection;
using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Frame;

namespace Brickfist.Bench;

/// <summary>
/// One frame of the running game, booted through the real start-up headless on the shipped tables and assets:
/// five bought worlds with ten muscles each, a boost running, the boxer punching with its views, the floor and
/// the camera. <see cref="ManagerDrive"/> is the start-up object's per-frame drive of the managers (target: at
/// most 0.1 ms median, nothing allocated); <see cref="WholeFrame"/> is a whole engine frame, animators, tweens
/// and particles included, so over its iterations it takes in the punches' impacts and their effects.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private EngineHost host = null!;
    private Action drive = () => { };

    [GlobalSetup]
    public void Setup()
    {
        var game = SavedGame.Boot();
        host = game.Host;
        drive = typeof(Launch).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(game.Launch);
    }

    [Benchmark]
    public void ManagerDrive() => drive();

    [Benchmark]
    public void WholeFrame() => host.Tick(SavedGame.Frame);
}
