using Brickfist.Engine.Frame;
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.UI;
using Brickfist.Tests.Economy;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Hit;

/// <summary>
/// Small hand-made tables for the hit loop and the managers started in the start-up order, without views.
/// Wall level L has full blood 100 × L; muscle level L of part p costs 10 × L and produces p; the
/// milestones are levels 10, 25 and 50; the level cycle's skins 1000 to 1010 exist.
/// </summary>
internal static class HitFixture
{
    public static readonly int[] Milestones = { 10, 25, 50 };

    /// <summary>A new game with the interface root, so the notice window can open; pass the store to reopen a player's game.</summary>
    public static void Reset(IPreferenceStore? store = null)
    {
        GameHarness.ResetWithUIRoot(store: store);
        EconomyFixture.LoadWorlds((1001, 100, 0), (1002, 200, 0), (1003, 300, 0), (1004, 400, 0));
        for (var level = 1; level <= WallInfoStore.MAX_LEVEL; level++)
        {
            RefWall.cacheMap[level] = new RefWall { WallLevel = level, Blood = 50f * level };
        }

        AddSkins(Enumerable.Range(1000, 11).ToArray());
        for (var part = 1; part <= MuscleMgr.MUSCLE_COUNT; part++)
        {
            for (var level = 1; level <= MuscleInfo.PART_COUNT; level++)
            {
                var key = ((part - 1) * MuscleInfo.PART_COUNT) + level;
                RefMuscle.cacheMap[key] = new RefMuscle
                {
                    MuscleIndex = key,
                    Parts = part,
                    Level = level,
                    Produce = part,
                    CostNum = 10 * level,
                    BigUpdate = Milestones.Contains(level) ? 1 : 0,
                };
            }
        }
    }

    public static void AddSkins(int[] ids, bool isNew = false)
    {
        foreach (var id in ids)
        {
            RefWallSkin.cacheMap[id] = new RefWallSkin { WallSkinID = id, IsNew = isNew };
        }
    }

    public static void AddTeach(int index, TeachType type, int condition, int worldKey = 0, string des = "step") =>
        RefTeach.cacheMap[index] = new RefTeach { TeachIndex = index, TeachType = type, Condition = condition, WorldKey = worldKey, Des = des };

    /// <summary>The same player opens the game again: the same store and tables, every manager new.</summary>
    public static void Reopen() => Reset(Prefs.Store);

    /// <summary>The start-up's managers through the tutorial, without views, and the battle running.</summary>
    public static void Start()
    {
        StartupSteps.RunThrough("TeachMgr");
        BattleMgr.Instance.state = BattleState.Game;
    }

    /// <summary>One frame of play: the engine, then the hit loop's per-frame work in the start-up object's order.</summary>
    public static void Frame(EngineHost host, float seconds = 1 / 60f)
    {
        host.Tick(seconds);
        DollMgr.Instance.OnUpdate();
        WallMgr.Instance.OnUpdate();
    }

    public static void Run(EngineHost host, float seconds, float step = 1 / 60f)
    {
        var frames = (int)Math.Ceiling((seconds / step) - 1e-4);
        for (var i = 0; i < frames; i++)
        {
            Frame(host, step);
        }
    }

    /// <summary>The text of the notice window, or null when it is not open.</summary>
    public static string? Notice => WindowMgr.Instance.IsOpen<NoticeWindow>() ? NoticeWindow.Instance?.Description : null;

    public static double Cash => new BigNumber(CurrencyMgr.Instance.CurrentGold).ToDouble();

    public static void SetCash(double amount) => CurrencyMgr.Instance.CurrentGold.SetNumber(amount);

    public static WallInfoStore Store(int worldID = 0) => WallMgr.Instance.GetWallInfoStore(worldID)!;

    public static DollInfo Doll(int worldID = 0) => DollMgr.Instance.dollInfoDic[worldID];

    public static MuscleInfo Muscle(int part, int worldID = 0) => MuscleMgr.Instance.GetMuscleInfo(worldID, part)!;

    /// <summary>Unlocks a muscle for free, as a saved game would have it.</summary>
    public static void Unlock(int part, int worldID = 0, int level = 1)
    {
        var muscle = Muscle(part, worldID);
        var cash = Cash;
        SetCash(1e12);
        muscle.TryUnlockShaft(GoldType.Gold);
        if (level > 1)
        {
            muscle.FreeUpdate(level - 1);
        }

        SetCash(cash);
    }
}
