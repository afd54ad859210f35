using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;

namespace Brickfist.Bench;

/// <summary>
/// The hit loop on the shipped tables: building the 150 muscles (one start-up frame), and one frame of play
/// with a punch landing on the wall (impact, wall hit, blood and cash) beside the per-frame work of boxers
/// and walls.
/// </summary>
[MemoryDiagnoser]
public class HitLoopBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.StartNew(new MemoryPreferenceStore(), new SystemClock(), 1);
        host = new EngineHost();
        RefDataMgr.Instance.LoadAllNow();
        StartupSteps.RunThrough("TeachMgr");
        BattleMgr.Instance.state = BattleState.Game;
        CurrencyMgr.Instance.CurrentGold.SetNumber(1e6);
        MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold);
        Log.Clear();
    }

    [Benchmark]
    public void BuildAllMuscles() => MuscleMgr.Instance.InitData();

    [Benchmark]
    public void PunchFrame()
    {
        host.Tick(1 / 60f);
        DollMgr.Instance.OnUpdate();
        WallMgr.Instance.OnUpdate();
        Messages.HitTargetAnim.Post(DollMgr.DOLL_TAG);
        Messages.HitWall.Post();
    }
}
