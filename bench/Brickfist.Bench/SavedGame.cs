using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;

namespace Brickfist.Bench;

/// <summary>
/// The running game booted through the real start-up headless on the shipped tables and assets, from a save
/// with five bought worlds of ten muscles each at level 40, a boost running, and the boxer already punching,
/// so every pool is filled and the frames that follow are the steady state.
/// </summary>
internal static class SavedGame
{
    public const float Frame = 1f / 60f;
    private const int Worlds = 5;
    private const int Muscles = 10;

    public static GameHost Boot() => Boot(new MemoryPreferenceStore());

    /// <summary>The same game on a store of the caller's (the save file, for the commit benchmark).</summary>
    public static GameHost Boot(IPreferenceStore store)
    {
        Log.Clear();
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
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            game.Host.Tick(Frame);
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
            game.Host.Tick(Frame);
        }

        return game;
    }
}
