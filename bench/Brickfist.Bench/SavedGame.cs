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
/// The running game booted through the real start-up headless on the shipped tables and assets, from a save
/// with five bought worlds of ten muscles each, a boost running, and the boxer already punching, so every
/// pool is filled and the frames that follow are the steady state.
/// </summary>
internal static class SavedGame
{
    public const float Frame = 1f / 60f;
    private const int Worlds = 5;
    private const int Muscles = 10;

    public static Launch Boot(EngineHost host, int level = 40)
    {
        EngineHost.ResetEngineState();
        ISingleton.ResetAllForTests();
        Log.Clear();
        var store = new MemoryPreferenceStore();
        Prefs.Store = store;
        Clock.Current = new ManualClock(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc));
        GameRandom.Reset(1);

        for (var world = 0; world < Worlds; world++)
        {
            store.SetInt(WorldInfo.UNLOCK_WORLD_KEY + world, 1);
            for (var part = 1; part <= Muscles; part++)
            {
                store.SetInt(string.Format("{0}_{1}_{2}", MuscleInfo.UNLOCK_MUSCLE_KEY, world, part), 1);
                store.SetInt(string.Format("{0}_{1}_{2}", MuscleInfo.MUSCLE_LEVEL, world, part), level);
            }
        }

        var launch = GameBootstrap.Boot(host);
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

        for (var i = 0; i < 600; i++)
        {
            host.Tick(Frame);
        }

        return launch;
    }
}
