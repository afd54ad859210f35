using System.Reflection;
using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;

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
    private const float Frame = 1f / 60f;
    private const int Worlds = 5;
    private const int Muscles = 10;

    private EngineHost host = null!;
    private Action drive = () => { };

    [GlobalSetup]
    public void Setup()
    {
        Log.Clear();
        var store = new MemoryPreferenceStore();

        // A saved game: every world bought, ten muscles of each at level 40.
        for (var world = 0; world < Worlds; world++)
        {
            store.SetInt(SaveKeys.WorldUnlocked.For(world), 1);
            for (var part = 1; part <= Muscles; part++)
            {
                store.SetInt(SaveKeys.MuscleUnlocked.For(world, part), 1);
                store.SetInt(SaveKeys.MuscleLevel.For(world, part), 40);
            }
        }

        var game = GameHost.Create(store, new ManualClock(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc)), 1);
        host = game.Host;
        var launch = game.Launch;
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            host.Tick(Frame);
        }

        if (GameStateMgr.Instance.curState != GameState.Main || BattleMgr.Instance.state != BattleState.Game)
        {
            throw new InvalidOperationException("the game did not start");
        }

        if (BoostMgr.Instance.useInfoList.Count > 0)
        {
            BoostMgr.Instance.useInfoList[0].BoostTime = 3600;
        }

        // Let the boxer get going and every pool fill, so the measured frames are the steady state.
        for (var i = 0; i < 600; i++)
        {
            host.Tick(Frame);
        }

        drive = typeof(Launch).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(launch);
    }

    [Benchmark]
    public void ManagerDrive() => drive();

    [Benchmark]
    public void WholeFrame() => host.Tick(Frame);
}
