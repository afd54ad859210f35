/*
 * Checks the prestige ladder: which rung a world stands on, what an upgrade costs and pays, and
 * when the first hint appears. The constructor resets the managers and loads the worlds. Tests
 * write levels and flags to the store before running the startup steps, which read them, then add
 * cash to the 10 the wallet starts with. Results are read from the prestige info, the wallet, the
 * store and the posted messages.
 */
using Brickfist.Core;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Economy;

[Collection("Game")]
public sealed class PrestigeTests
{
    public PrestigeTests()
    {
        EconomyFixture.Reset();
        EconomyFixture.LoadWorlds();
    }

    /// <summary>
    /// Writes the level and the bought flag first, because the startup steps up to PrestigeMgr load
    /// them from the store.
    /// </summary>
    private static PrestigeInfo Start(int world, int level)
    {
        Prefs.Store.SetInt("PRESTIGE_LEVEL_" + world, level);
        Prefs.Store.SetInt("Unlock_World_Key" + world, 1);
        StartupSteps.RunThrough("PrestigeMgr");
        return PrestigeMgr.Instance.GetPrestigeInfo(world)!;
    }

    /// <summary>
    /// The rung's key is (world + level + 1) × 1000, so world 2 at level 3 stands on 6000 with
    /// factor 6. Level 5 is the top for every world tested, and there the next rung equals the
    /// current one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 2000, false)]
    [InlineData(1, 0, 2000, 3000, false)]
    [InlineData(2, 3, 6000, 7000, false)]
    [InlineData(4, 4, 9000, 10000, false)]
    [InlineData(3, 5, 9000, 9000, true)]
    [InlineData(4, 5, 10000, 10000, true)]
    public void Each_world_climbs_the_shared_ladder(int world, int level, int current, int next, bool max)
    {
        var info = Start(world, level);
        Assert.Equal(current, info.GetCurrentRefWorld()!.WorldKey);
        Assert.Equal(next, info.GetNextRefWorld()!.WorldKey);
        Assert.Equal(current / 1000, info.GetFactor());
        Assert.Equal(max, info.IsMax());
    }

    [Fact]
    public void A_prestige_pays_the_next_rung_then_moves_the_factor_up()
    {
        var info = Start(0, 0);
        // 10 + 190 is exactly the 200 that the next rung costs, so the upgrade leaves 0 cash.
        CurrencyMgr.Instance.AddGold(new BigNumber(190), GoldType.Gold);
        int? posted = null;
        Send.RegisterMsg(SendType.PrestigeLevelChange, a => posted = (int)a[0]);

        Assert.True(info.CanUpgrade());
        info.TryUpgrade();

        // The message carries the world's id, not its new level.
        Assert.Equal(0, posted);
        Assert.Equal(1, Prefs.Store.GetInt("PRESTIGE_LEVEL_0", 0));
        Assert.Equal(0d, CurrencyMgr.Instance.CurrentGold.ToDouble());
        Assert.Equal(20d, CurrencyMgr.Instance.SuperGold.ToDouble());
        Assert.Equal(2, info.GetFactor());
        Assert.Equal(300d, info.GetCost().ToDouble());
    }

    /// <summary>
    /// 199 is one short of the first price. At level 5 even a million buys nothing, and the cash
    /// stays untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 199)]
    [InlineData(5, 1_000_000)]
    public void Without_the_cash_or_at_the_top_nothing_happens(int level, double cash)
    {
        var info = Start(0, level);
        // The wallet's starting 10 is taken off so that it holds exactly the given amount.
        CurrencyMgr.Instance.AddGold(new BigNumber(cash - 10), GoldType.Gold);
        var posts = 0;
        Send.RegisterMsg(SendType.PrestigeLevelChange, _ => posts++);
        info.TryUpgrade();
        Assert.Equal(0, posts);
        Assert.Equal(level, info.PrestigeLevel);
        Assert.Equal(cash, CurrencyMgr.Instance.CurrentGold.ToDouble(), 6);
    }

    /// <summary>
    /// The first row meets every condition; each other row breaks one. Adding 188 ends at 199, one
    /// short of 200.
    /// </summary>
    [Theory]
    [InlineData(true, true, 190, true)]
    [InlineData(true, true, 188, false)]
    [InlineData(false, true, 190, false)]
    [InlineData(true, false, 190, false)]
    public void The_first_prestige_hint_needs_the_shafts_the_step_before_and_the_cash(bool muscle, bool lastDone, double add, bool shown)
    {
        RefTeach.cacheMap[6] = EconomyFixture.Row<RefTeach>(("TeachIndex", 6), ("Condition", 1), ("WorldKey", 0), ("Shaft", 0), ("Des", "World"), ("TeachType", TeachType.World));
        RefTeach.cacheMap[7] = EconomyFixture.Row<RefTeach>(("TeachIndex", 7), ("Condition", 1), ("WorldKey", 0), ("Shaft", 1), ("Des", "Prestige"), ("TeachType", TeachType.Prestige));
        if (lastDone)
        {
            Prefs.Store.SetInt("Teach_Complete_6", 1);
        }

        if (muscle)
        {
            EconomyFixture.UnlockFirstMuscle(10, 0);
        }

        EconomyFixture.StartEconomy();
        var posts = 0;
        Send.RegisterMsg(SendType.ShowPrestigeTeach, _ => posts++);

        // With 190 the first call reaches 200 and the second 201, so a single post shows that the
        // hint is not repeated once shown.
        CurrencyMgr.Instance.AddGold(new BigNumber(add), GoldType.Gold);
        CurrencyMgr.Instance.AddGold(new BigNumber(1), GoldType.Gold);

        Assert.Equal(shown, PrestigeMgr.Instance.ShowPrestige);
        Assert.Equal(shown ? 1 : 0, posts);
        Assert.Equal(shown, Prefs.Store.GetInt("SHOW_PRESTIGE_KEY", 0) == 1);
    }
}
