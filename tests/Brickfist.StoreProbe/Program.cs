using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Hit;
using Brickfist.Game.Economy;

namespace Brickfist.StoreProbe;

/// <summary>
/// Plays the real game on the real store until it is killed, buying every muscle level it can afford. Each
/// commit is announced on stdout with every value it writes before it runs ("a"), and confirmed after ("d"),
/// so the crash test can rebuild exactly what the save must hold after any kill.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brickfist.StoreProbe <data folder>");
            return 2;
        }

        Log.Sink = null;
        using var folderLock = DataFolderLock.TryTake(args[0], out _, out _);
        var opening = SqlitePreferenceStore.Open(DataDirectory.PreferencesFile(args[0]));
        if (opening.Store == null)
        {
            Console.Error.WriteLine("unavailable: " + opening.Reason);
            return 3;
        }

        using var store = new AnnouncingStore(opening.Store, Console.Out);
        var clock = new ManualClock(DateTime.UtcNow, TimeSpan.Zero);
        var game = GameHost.Create(store, clock, seed: 1);
        while (true)
        {
            clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            if (!game.IsStarting)
            {
                BuyWhatIsAffordable();
            }

            store.SetInt(AnnouncingStore.FrameKey, store.GetInt(AnnouncingStore.FrameKey, 0) + 1);
            game.Tick(1f / 60f);
        }
    }

    /// <summary>A player who spends every coin: unlocks and levels up whatever the cash covers.</summary>
    private static void BuyWhatIsAffordable()
    {
        foreach (var muscle in MuscleMgr.Instance.GetMuscleInfoList(WorldMgr.Instance.CurWorldID))
        {
            if (muscle.CurMuscleState != MuscleState.Unlock)
            {
                if (muscle.CanUnlcokShaft(GoldType.Gold))
                {
                    muscle.TryUnlockShaft(GoldType.Gold);
                }
            }
            else if (muscle.CanUpgrade())
            {
                muscle.TryUpgrade();
            }
        }
    }
}
