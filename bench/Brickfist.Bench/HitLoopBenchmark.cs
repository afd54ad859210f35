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
    private readonly EngineHost host = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineHost.ResetEngineState();
        ISingleton.ResetAllForTests();
        Prefs.Store = new MemoryPreferenceStore();
        RefDataMgr.Instance.LoadAllNow();
        CurrencyMgr.Instance.Init();
        WorldMgr.Instance.Init();
        PrestigeMgr.Instance.Init();
        WallSkinMgr.Instance.Init();
        WallMgr.Instance.Init();
        MuscleMgr.Instance.InitData();
        MuscleMgr.Instance.InitMsg();
        DollMgr.Instance.Init();
        TeachMgr.Instance.Init();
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
        Send.SendMsg(SendType.HitTargetAnim, DollMgr.DOLL_TAG);
        Send.SendMsg(SendType.HitWall);
    }
}
