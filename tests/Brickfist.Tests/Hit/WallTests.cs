/*
 * Covers the walls from hit to break: blood, pay, levels, skins, names, prestige, match rewards
 * and the timing of the points. The constructor resets the fixture; a test then changes saves or
 * tables if it needs to and calls HitFixture.Start, which makes the walls from them. Hits go in as
 * MinusWallBlood messages carrying a world and a BigNumber. Results are read from the bus, from
 * LocalSave and from the WallInfoStore of the world, whose current wall is replaced by the next
 * one on a break.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Hit;

[Collection("Game")]
public sealed class WallTests
{
    /// <summary>
    /// The messages that a hit or a skin change is checked against. When a test says that nothing
    /// is posted, it means none of these.
    /// </summary>
    private static readonly SendType[] WallMessages =
    {
        SendType.BreakWall, SendType.WorldBloodChange, SendType.CreateBloodTip, SendType.RefreshWallState,
        SendType.RefreshAllWallView, SendType.RefreshWallView, SendType.GoldChange, SendType.HideBonusPointTeach,
        SendType.HideExactPointTeach, SendType.RefreshDollView, SendType.RefreshDollInfo,
    };

    public WallTests() => HitFixture.Reset();

    /// <summary>
    /// The two expected lanes are in enum order (Middle, Left, Right), because the lanes seen are
    /// sorted before the comparison.
    /// </summary>
    [Theory]
    [InlineData(DollPos.Middle, DollPos.Left, DollPos.Right)]
    [InlineData(DollPos.Left, DollPos.Middle, DollPos.Right)]
    [InlineData(DollPos.Right, DollPos.Middle, DollPos.Left)]
    public void The_bonus_point_comes_up_in_either_lane_but_the_boxer_s(DollPos boxer, DollPos one, DollPos other)
    {
        HitFixture.Start();
        var doll = DollMgr.Instance.GetCurrentDollInfo()!;
        var wall = HitFixture.Store().currentWallInfo;
        var seen = new HashSet<DollPos>();
        // The lane is drawn at random, so one call proves little. If both lanes are equally
        // likely, 40 draws miss one of them about twice in 2^40 runs.
        for (var i = 0; i < 40; i++)
        {
            // Set again before each draw, because the lane to avoid is the one the boxer is in
            // when the point comes up.
            doll.CurDollPos = boxer;
            wall.ShowPoint(PointType.BonusPoint);
            seen.Add(wall.CurWallPos);
        }

        Assert.Equal(new[] { one, other }, seen.Order());
    }

    [Fact]
    public void A_wall_of_100_pays_half_of_each_hit_and_half_its_blood_when_it_breaks()
    {
        HitFixture.Start();
        var bus = new BusLog(WallMessages);
        var paid = new List<double>();
        // Hits of 30 leave 70, 40 and 10 of the 100 blood, and the fourth breaks the wall.
        for (var hit = 0; hit < 4; hit++)
        {
            var before = HitFixture.Cash;
            Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(30) });
            paid.Add(HitFixture.Cash - before);
        }

        // The first three hits pay half their damage, 15 each. The breaking hit pays only half of
        // the wall's full blood, 50, with nothing added for its own damage.
        Assert.Equal(new[] { 15d, 15, 15, 50 }, paid);
        Assert.Equal(1, bus.Count(SendType.BreakWall));
        Assert.Equal(new object[] { "Wall_0_0", 0 }, bus.Of(SendType.BreakWall).Single());
        Assert.Equal(new object[] { "Wall_0_0", 0, 1000 }, bus.Of(SendType.RefreshAllWallView).Single());
        // Three tips for four hits: the breaking hit creates none.
        Assert.Equal(3, bus.Count(SendType.CreateBloodTip));
        Assert.All(bus.Of(SendType.WorldBloodChange), a => Assert.Equal("Wall_0_0", a[0]));

        var store = HitFixture.Store();
        // The row has moved up by one: the old next wall, Wall_0_1, now stands, and a new Wall_0_2
        // waits behind it. The new level is already saved.
        Assert.Equal(2, store.WallLevel);
        Assert.Equal(2, LocalSave.GetInt("Wall_Level0", 0));
        Assert.Equal("Wall_0_1", store.currentWallInfo.SID);
        Assert.Equal("Wall_0_2", store.nextWallInfo.SID);
        // Read through a copy, so that the conversion works on the copy and not on the wall's own
        // number.
        Assert.Equal(200, new BigNumber(store.currentWallInfo.cur_booldNum).ToDouble());
        Assert.Equal(8f, WallMgr.Instance.GetTargetWallPos(0).Z);
    }

    [Fact]
    public void A_hit_of_zero_changes_nothing_and_posts_nothing()
    {
        HitFixture.Start();
        var bus = new BusLog(WallMessages);

        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(0) });

        Assert.Empty(bus.Posts);
        // 10 is the cash that Start leaves, so the hit paid nothing.
        Assert.Equal(10, HitFixture.Cash);
        Assert.Equal(1f, HitFixture.Store().currentWallInfo.GetBloodProgress());
    }

    /// <summary>
    /// The wall has 100 blood: a hit of 100 takes exactly all of it and breaks the wall, while 99
    /// leaves 1.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_hit_breaks_the_wall_exactly_when_it_reaches_the_blood_left(double atk, bool breaks)
    {
        HitFixture.Start();
        var bus = new BusLog(SendType.BreakWall);

        // Asked before the hit, because after a break the store already holds the next wall.
        Assert.Equal(breaks, HitFixture.Store().IsBreakAtk(new BigNumber(atk)));
        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(atk) });
        Assert.Equal(breaks ? 1 : 0, bus.Count(SendType.BreakWall));
    }

    [Fact]
    public void The_top_level_stays_the_top_level_after_a_break()
    {
        // Saved before Start, which reads the level from here.
        LocalSave.SetInt("Wall_Level0", 2400);
        HitFixture.Start();
        var store = HitFixture.Store();
        // At the top level the next wall is 2400 too, not 2401, so the row can go on without a
        // level past the table.
        Assert.Equal(2400, store.nextWallInfo.m_wallData.wallLevel);

        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(1e9) });

        Assert.Equal(2400, store.WallLevel);
        Assert.Equal(2400, store.currentWallInfo.m_wallData.wallLevel);
        Assert.Equal(2400, store.nextWallInfo.m_wallData.wallLevel);
        Assert.Equal(2400, LocalSave.GetInt("Wall_Level0", 0));
    }

    /// <summary>
    /// The skin is 1000 + ((level - 1) / 10) % 11, in whole numbers, and the numeral rises after
    /// each full cycle of 110 levels. For 2400: 2399 / 10 = 239, 239 % 11 = 8 gives skin 1008, 239
    /// / 11 = 21 full cycles gives XXII, and 2399 % 10 + 1 gives Lv 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, "Poor Lv 1")]
    [InlineData(10, 1000, "Poor Lv 10")]
    [InlineData(11, 1001, "Normal Lv 1")]
    [InlineData(61, 1006, "Good\u00A0Uncommon Lv 1")]
    [InlineData(101, 1010, "Legendary Lv 1")]
    [InlineData(111, 1000, "Poor II Lv 1")]
    [InlineData(2400, 1008, "Superior Rare XXII Lv 10")]
    public void The_skin_cycles_every_ten_levels_over_eleven_skins_and_the_name_climbs_with_it(int level, int skin, string name)
    {
        HitFixture.Start();

        Assert.Equal(skin, WallMgr.Instance.GetWallSkin(level, 0));
        Assert.Equal(name, WallMgr.Instance.GetWallName(level));
    }

    [Theory]
    [InlineData(1, "Poor Wood Lv 1")]
    [InlineData(20, "Normal Brick Lv 10")]
    [InlineData(21, "Sturdy Stone Lv 1")]
    [InlineData(110, "Legendary Gold Lv 10")]
    [InlineData(111, "Poor Wood II Lv 1")]
    public void With_the_shipped_skins_a_wall_is_named_by_its_material_and_rank(int level, string name)
    {
        // Boots with the shipped tables in place of the small ones the constructor set up, since
        // the material names come from there.
        GameHarness.BootToMain();
        Assert.Equal(name, WallMgr.Instance.GetWallName(level));
    }

    [Fact]
    public void A_cycle_skin_missing_from_the_table_falls_back_to_1001()
    {
        RefWallSkin.cacheMap.Remove(1000);
        HitFixture.Start();

        // Level 5 falls on the missing skin 1000 and gets 1001. Level 25 falls on 1002, which is
        // still there, and is not shifted by the gap.
        Assert.Equal(1001, WallMgr.Instance.GetWallSkin(5, 0));
        Assert.Equal(1002, WallMgr.Instance.GetWallSkin(25, 0));
    }

    [Fact]
    public void About_one_wall_in_ten_takes_a_won_reward_skin_of_its_own_world()
    {
        HitFixture.AddSkins(new[] { 2001, 2002 }, isNew: true);
        // The fixed seed comes before Start, so all later draws are the same on each run.
        GameRandom.Reset(7);
        HitFixture.Start();
        // Two skins are on offer but only one is won, so the other must never turn up below.
        WallSkinMgr.Instance.GetWallSkinListInfo(0)!.Unlock();
        var won = WallSkinMgr.Instance.GetWallSkinListInfo(0)!.GetSkinID();

        var world0 = Enumerable.Range(0, 2000).Select(_ => WallMgr.Instance.GetWallSkin(1, 0)).ToList();
        var world1 = Enumerable.Range(0, 200).Select(_ => WallMgr.Instance.GetWallSkin(1, 1)).ToList();

        // One in ten of 2000 draws is 200 on average; 150 to 250 leaves room for chance.
        Assert.InRange(world0.Count(s => s == won), 150, 250);
        Assert.All(world0, s => Assert.Contains(s, new[] { 1000, won }));
        Assert.All(world1, s => Assert.Equal(1000, s));
    }

    [Fact]
    public void A_prestige_restarts_the_walls_and_muscles_of_that_world_only()
    {
        HitFixture.Start();
        WorldMgr.Instance.worldInfoList[1].IsUnlcok = true;
        // Both worlds get the same history, two muscles and two broken walls, so that any
        // difference afterwards comes from the prestige of world 1.
        foreach (var world in new[] { 0, 1 })
        {
            HitFixture.Unlock(1, world, level: 30);
            HitFixture.Unlock(2, world);
            Send.SendMsg(SendType.MinusWallBlood, new object[] { world, new BigNumber(1e9) });
            Send.SendMsg(SendType.MinusWallBlood, new object[] { world, new BigNumber(1e9) });
        }

        var index = HitFixture.Store(1).currentWallInfo.m_wallData.index;
        Send.SendMsg(SendType.PrestigeLevelChange, (object)1);

        Assert.Equal(1, HitFixture.Store(1).WallLevel);
        Assert.Equal(1, LocalSave.GetInt("Wall_Level1", 0));
        // The level goes back to 1, but the wall keeps the index it had just before the prestige.
        Assert.Equal(index, HitFixture.Store(1).currentWallInfo.m_wallData.index);
        Assert.All(MuscleMgr.Instance.GetMuscleInfoList(1), m => Assert.Equal((MuscleState.Lock, 1), (m.CurMuscleState, m.MuscleLevel)));
        // The default of -1 makes a missing key fail: the locked state and the level have to be
        // written to the save, not just removed.
        Assert.Equal(0, LocalSave.GetInt("Unlock_Muscle_Key_1_1", -1));
        Assert.Equal(1, LocalSave.GetInt("Muscle_Level_1_1", -1));

        // World 0 keeps its progress: level 1 plus two breaks is 3.
        Assert.Equal(3, HitFixture.Store(0).WallLevel);
        Assert.Equal((MuscleState.Unlock, 30), (HitFixture.Muscle(1).CurMuscleState, HitFixture.Muscle(1).MuscleLevel));
        Assert.Equal(MuscleState.Unlock, HitFixture.Muscle(2).CurMuscleState);
    }

    /// <summary>
    /// Empty text means no skin was won and posts nothing. 1003 changes the skin and refills the
    /// blood. Text that is not a number keeps skin 1000 and the damage, yet the three refreshes are
    /// still posted.
    /// </summary>
    [Theory]
    [InlineData("", 1000, 0)]
    [InlineData("1003", 1003, 3)]
    [InlineData("abc", 1000, 3)]
    public void The_skin_won_in_a_match_goes_on_the_standing_wall_with_full_blood(string text, int skin, int posts)
    {
        HitFixture.Start();
        // Takes 40 of 100 blood, which gives the 0.6 expected below. It comes before the log so
        // that its own messages are not counted.
        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(40) });
        var bus = new BusLog(WallMessages);

        Send.SendMsg(SendType.CompetitionComplete, (object)text);

        var wall = HitFixture.Store().currentWallInfo;
        Assert.Equal(skin, wall.m_wallData.skinID);
        Assert.Equal(posts, bus.Posts.Count(p => p.Id is SendType.RefreshWallView or SendType.RefreshDollView or SendType.RefreshDollInfo));
        Assert.Equal(text == "1003" ? 1f : 0.6f, wall.GetBloodProgress(), 4);
    }

    [Fact]
    public void The_exact_point_hint_stops_for_good_after_three_takes()
    {
        HitFixture.Start();
        for (var take = 0; take < 5; take++)
        {
            Send.SendMsg(SendType.HideExactPointTeach, (object)true);
            Send.SendMsg(SendType.HideExactPointTeach, (object)false);
        }

        // Five rounds leave the count at 3, so it stops there instead of growing on.
        Assert.Equal(3, WallMgr.Instance.TeachExactPointCount);
        HitFixture.Reopen();
        HitFixture.Start();
        var bus = new BusLog(SendType.ShowExactPointTeach, SendType.ShowBonusPointTeach);
        // Both kinds of point are shown after a restart, but only the bonus hint is posted: the
        // count of the exact hint was saved, and it does not affect the other.
        HitFixture.Store().currentWallInfo.ShowPoint(PointType.ExactPoint);
        HitFixture.Store().currentWallInfo.ShowPoint(PointType.BonusPoint);

        Assert.False(WallMgr.Instance.IsShowExactPointTeach());
        Assert.Equal(new[] { SendType.ShowBonusPointTeach }, bus.Ids);
    }

    [Fact]
    public void Points_come_up_after_their_delays_and_go_after_five_seconds_while_the_boxer_punches()
    {
        var host = new EngineHost();
        HitFixture.Start();
        HitFixture.Unlock(1);
        var events = new List<(SendType Id, PointType Type, double At)>();
        foreach (var id in new[] { SendType.ShowPoint, SendType.HidePoint })
        {
            // The point type is the second argument of both messages; the frame time is noted as
            // each one arrives.
            Send.RegisterMsg(id, a => events.Add((id, (PointType)a[1], Time.time)));
        }

        HitFixture.Run(host, 40f);

        var exact = events.Where(e => e.Type == PointType.ExactPoint).ToList();
        Assert.Equal(SendType.ShowPoint, exact[0].Id);
        // The upper limits in this test carry an extra 0.05 s, because a timer can only fire on a
        // frame.
        Assert.InRange(exact[0].At, 15, 20.05);
        Assert.Equal(SendType.HidePoint, exact[1].Id);
        Assert.InRange(exact[1].At - exact[0].At, 5, 5.05);
        var bonus = events.Where(e => e.Type == PointType.BonusPoint).ToList();
        Assert.InRange(bonus[0].At, 4, 6.05);
        for (var i = 1; i < bonus.Count; i++)
        {
            // The list starts with a show, so odd places are hides, 5 s after their show, and even
            // places are shows, 4 to 6 s after the last hide.
            Assert.Equal(i % 2 == 1 ? SendType.HidePoint : SendType.ShowPoint, bonus[i].Id);
            Assert.InRange(bonus[i].At - bonus[i - 1].At, i % 2 == 1 ? 5 : 4, i % 2 == 1 ? 5.05 : 6.05);
        }

        // Even with the longest waits the events fall at 6.05, 11.10, 17.15, 22.20, 28.25, 33.30
        // and 39.35 s, so seven fit into the 40 s.
        Assert.True(bonus.Count >= 7);
    }
}
