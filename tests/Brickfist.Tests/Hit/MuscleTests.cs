/*
 * Checks how muscles are unlocked, levelled and paid for, and what a purchase tells the tutorial,
 * the save and the event log. The usual path is Start, Unlock to reach a level, SetCash, then an
 * UpgradeClick message that picks the purchase size and fills CurUpdateData, which TryUpgrade
 * buys. In the fixture's tables level L of muscle 1 costs 10 × L, so the expected prices are ten
 * times a sum of levels.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Tables;
using Brickfist.Tests.Core;

using Brickfist.UI;

namespace Brickfist.Tests.Hit;

[Collection("Game")]
public sealed class MuscleTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// Only the tables are ready after this. Each test calls Start itself, so that it can first
    /// change rows or add tutorial steps which the managers should find when they start.
    /// </summary>
    public MuscleTests() => HitFixture.Reset();

    private static MuscleInfo First => HitFixture.Muscle(1);

    /// <summary>
    /// The player begins with 10 cash and muscle 1 costs 10, so a price equal to the cash is
    /// accepted and leaves 0. The second muscle is then refused with a notice.
    /// </summary>
    [Fact]
    public void A_new_game_has_every_muscle_locked_and_ten_cash_open_the_first_exactly()
    {
        HitFixture.Start();
        Assert.All(MuscleMgr.Instance.GetMuscleInfoList(4), m => Assert.Equal((MuscleState.Lock, 1), (m.CurMuscleState, m.MuscleLevel)));
        Assert.Equal(0, MuscleMgr.Instance.GetTotalATK(0).ToDouble());
        Assert.Equal(1, MuscleMgr.Instance.GetCurrentShowCount());

        Assert.True(First.TryUnlockShaft(GoldType.Gold));

        Assert.Equal(0, HitFixture.Cash);
        Assert.Equal(1, LocalSave.GetInt("Unlock_Muscle_Key_0_1", 0));
        Assert.Equal(1, MuscleMgr.Instance.GetTotalATK(0).ToDouble());
        Assert.Equal(2, MuscleMgr.Instance.GetCurrentShowCount());
        Assert.False(HitFixture.Muscle(2).TryUnlockShaft(GoldType.Gold));
        Assert.Equal("Not Enough Cash!", HitFixture.Notice);
    }

    /// <summary>
    /// From level 1, x10 pays for levels 2 to 11: 10 × 65 = 650. From 795 it is cut to the five
    /// levels up to 800. For Max, levels 2 and 3 cost 20 + 30, so 50 cash buys both and 49 buys
    /// one.
    /// </summary>
    [Theory]
    [InlineData(UpgradeFactor.x1, 1, 1e6, 1, 20)]
    [InlineData(UpgradeFactor.x10, 1, 1e6, 10, 650)]
    [InlineData(UpgradeFactor.x50, 1, 1e6, 50, 13250)]
    [InlineData(UpgradeFactor.x10, 795, 1e6, 5, 39900)]
    [InlineData(UpgradeFactor.Max, 1, 49, 1, 20)]
    [InlineData(UpgradeFactor.Max, 1, 50, 2, 50)]
    [InlineData(UpgradeFactor.x1, 1, 20, 1, 20)]
    public void A_purchase_buys_its_size_and_pays_its_price(UpgradeFactor factor, int level, double cash, int levels, double price)
    {
        HitFixture.Start();
        HitFixture.Unlock(1, level: level);
        HitFixture.SetCash(cash);
        // Sent after the cash is set, since the Max size is worked out from the cash in hand.
        Send.SendMsg(SendType.UpgradeClick, (object)factor);
        Assert.Equal(levels, First.CurUpdateData.level);

        Assert.True(First.TryUpgrade());

        Assert.Equal(level + levels, First.MuscleLevel);
        Assert.Equal(level + levels, LocalSave.GetInt("Muscle_Level_0_1", 0));
        Assert.Equal(cash - price, HitFixture.Cash, 6);
    }

    /// <summary>
    /// Level 2 costs 20 and there are 19. The preview still names one level so that there is a
    /// price to show, but TryUpgrade refuses it and leaves level and cash as they were.
    /// </summary>
    [Fact]
    public void The_largest_purchase_names_one_level_when_the_cash_covers_none_and_is_refused()
    {
        HitFixture.Start();
        HitFixture.Unlock(1);
        HitFixture.SetCash(19);
        Send.SendMsg(SendType.UpgradeClick, (object)UpgradeFactor.Max);

        Assert.Equal(1, First.CurUpdateData.level);
        Assert.False(First.TryUpgrade());
        Assert.Equal("Not Enough Cash!", HitFixture.Notice);
        Assert.Equal((1, 19d), (First.MuscleLevel, HitFixture.Cash));
    }

    /// <summary>
    /// The refusal at the top is silent, unlike a lack of cash: no notice opens, and the cost text
    /// reads "Max".
    /// </summary>
    [Fact]
    public void At_the_top_level_the_preview_is_empty_and_nothing_is_bought()
    {
        HitFixture.Start();
        HitFixture.Unlock(1, level: 800);
        HitFixture.SetCash(1e9);
        Send.SendMsg(SendType.UpgradeClick, (object)UpgradeFactor.x10);

        Assert.Equal(0, First.CurUpdateData.level);
        Assert.Equal("Max", First.GetCostDes());
        Assert.False(First.TryUpgrade());
        Assert.Null(HitFixture.Notice);
        Assert.Equal(1e9, HitFixture.Cash);
    }

    /// <summary>
    /// At prestige 0 a milestone pays 2 and at prestige 1 it pays 1. From level 9, x50 passes 10,
    /// 25 and 50, so 3 × 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(9, UpgradeFactor.x1, 0, 2)]
    [InlineData(9, UpgradeFactor.x1, 1, 1)]
    [InlineData(9, UpgradeFactor.x50, 0, 6)]
    [InlineData(11, UpgradeFactor.x1, 0, 0)]
    public void Milestones_pay_double_before_the_first_prestige(int level, UpgradeFactor factor, int prestige, double super)
    {
        HitFixture.Start();
        PrestigeMgr.Instance.GetPrestigeInfo(0)!.PrestigeLevel = prestige;
        HitFixture.Unlock(1, level: level);
        Send.SendMsg(SendType.UpgradeClick, (object)factor);

        Assert.Equal(super, First.GetAddSuper().ToDouble());
        // With no milestone in the purchase the amount is 0, but the description still gives what
        // a single one would pay, 2 at prestige 0.
        Assert.Equal(super > 0 ? super : 2 - prestige, First.GetAddSuperDes().ToDouble());

        // The reward window opens with the amount, and not at all for nothing.
        HitFixture.SetCash(1e9);
        var screens = ScreensLog.Install();
        Assert.True(First.TryUpgrade());
        var windows = screens.Calls.Where(c => c.Member == nameof(IGameScreens.OpenSuperBonusWindow));
        Assert.Equal(super > 0 ? [super] : [], windows.Select(c => ((BigNumber)c.Args[0]!).ToDouble()));
    }

    /// <summary>
    /// Progress is the share of the way between two milestones: level 30 gives (30 - 25) / (50 -
    /// 25) = 0.2. Reaching 10 starts the next stretch at 0, but the last milestone, 50, keeps its
    /// stretch and reads full. Beyond it the next milestone is 0 and the bar stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0, 0.1f)]
    [InlineData(10, 25, 10, 0f)]
    [InlineData(30, 50, 25, 0.2f)]
    [InlineData(50, 50, 25, 1f)]
    [InlineData(60, 0, 50, 1f)]
    public void Milestone_bar_between_the_current_and_the_next_milestone(int level, int next, int current, float progress)
    {
        HitFixture.Start();
        HitFixture.Unlock(1, level: level);

        Assert.Equal((next, current), (First.GetNextBigLevel(), First.GetCurrnetBigLevel()));
        Assert.Equal(progress, First.GetCurrentUpgradeProgress(), 4);
    }

    [Theory]
    [InlineData(false, 10, 10000)]
    [InlineData(true, 10, 10)]
    [InlineData(true, 1e9, 460000)]
    public void The_super_cash_price_weighs_the_cash_price_against_ten_seconds_of_income(bool income, float cost, double price)
    {
        // Keys run (part - 1) × PART_COUNT + level, so this is level 1 of muscle 3, the row its
        // unlock price comes from. It is changed before Start.
        RefMuscle.cacheMap[(2 * MuscleInfo.PART_COUNT) + 1].CostNum = cost;
        HitFixture.Start();
        if (income)
        {
            HitFixture.Unlock(1);
        }

        Assert.Equal(price, HitFixture.Muscle(3).GetSuperCostsForTierUnlock().ToDouble());
    }

    /// <summary>
    /// With no income and a cash price of 10 the super price is 10000, exactly what is granted
    /// here. The 10 cash stay untouched, and the second muscle is refused with the notice for super
    /// cash.
    /// </summary>
    [Fact]
    public void A_muscle_bought_with_super_cash_pays_the_super_price()
    {
        HitFixture.Start();
        CurrencyMgr.Instance.SuperGold.SetNumber(10000);
        var bus = new BusLog(SendType.UnlcokShaftEffect, SendType.MuscleInfoChange, SendType.UnlockNewShaft);

        Assert.True(First.TryUnlockShaft(GoldType.Super));

        Assert.Equal(0, new BigNumber(CurrencyMgr.Instance.SuperGold).ToDouble());
        Assert.Equal(10, HitFixture.Cash);
        Assert.Equal(new[] { SendType.UnlcokShaftEffect, SendType.MuscleInfoChange, SendType.UnlockNewShaft }, bus.Ids);
        Assert.False(HitFixture.Muscle(2).TryUnlockShaft(GoldType.Super));
        Assert.Equal("Not Enough Super Cash!", HitFixture.Notice);
    }

    /// <summary>
    /// The steps wait for level 10 and for one unlock. Unlocking muscle 3 and then muscle 1 up to
    /// level 9 completes neither; muscle 2 completes the unlock step, and one more level of muscle
    /// 1 the other.
    /// </summary>
    [Fact]
    public void Only_the_first_muscle_levels_and_the_second_muscle_unlock_reach_the_tutorial()
    {
        HitFixture.AddTeach(1, TeachType.Update, 10);
        HitFixture.AddTeach(2, TeachType.Unlock, 1);
        HitFixture.Start();
        HitFixture.Unlock(3);
        HitFixture.Unlock(1, level: 9);
        Assert.Equal((9, false, false), (TeachMgr.Instance.GetTeachInfo(TeachType.Update)!.GetTeachValue(0), TeachMgr.Instance.IsComplete(TeachType.Update), TeachMgr.Instance.IsComplete(TeachType.Unlock)));

        HitFixture.Unlock(2);
        First.FreeUpdate(1);

        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Update));
        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Unlock));
    }

    /// <summary>
    /// An advert takes 0.2 seconds to load, so the first try, before a frame has run, is refused.
    /// During the second video two more unlocks change FreeLevel, but the reward stays at the 6
    /// levels held when it started: 1 + 6 = 7.
    /// </summary>
    [Fact]
    public void A_free_level_up_grants_the_levels_offered_when_the_video_started()
    {
        var sdk = (LocalAdMediationSdk)PlatformServices.Ads;
        sdk.RewardedLoadSeconds = 0.2f;
        sdk.ShowSeconds = 0.5f;
        HitFixture.Start();
        // Reading Instance is what brings the services up; the value itself is not needed.
        _ = ServiceBootstrap.Instance;
        HitFixture.Unlock(1);
        First.RefreshData();

        First.TryFreeUpgrade(() => { });
        Assert.Equal("Not AD Ready!", HitFixture.Notice);

        HitFixture.Run(host, 0.5f);
        Assert.Equal(6, First.FreeLevel);
        var hidden = 0;
        First.TryFreeUpgrade(() => hidden++);
        HitFixture.Unlock(2);
        HitFixture.Unlock(3);
        First.RefreshData();
        Assert.NotEqual(6, First.FreeLevel);
        HitFixture.Run(host, 1f);

        Assert.Equal((1, 7), (hidden, First.MuscleLevel));
        Assert.True(WindowMgr.Instance.IsOpen<TipWindow>());
        Assert.Equal("+6 levels", TipWindow.Instance!.Description);
    }

    /// <summary>
    /// The minute count goes from 4 to 5 and is saved. Muscles 1, 2 and 4 are open, but the run
    /// from the first muscle ends at the gap, so the event for world 0 reports "0_2" and not 3 or
    /// 4.
    /// </summary>
    [Fact]
    public void Every_minute_of_play_counts_a_minute_and_reports_the_world_and_the_muscle_run()
    {
        HitFixture.Start();
        HitFixture.Unlock(1);
        HitFixture.Unlock(2);
        HitFixture.Unlock(4);
        TimeMgr.Instance.PlayMinTime = 4;

        Send.SendMsg(SendType.LogTimeEvent);

        Assert.Equal(5, LocalSave.GetInt("PLAYER_PLAY_MIN_TIME", 0));
        var sent = SocialEventMgr.Instance.storedComplexEvent.Single(e => e.Key == "Play_Day");
        Assert.Equal(new Dictionary<string, object> { ["1_5"] = "0_2" }, sent.Value);
    }
}
