/*
 * Checks how the boxer of world 0 answers messages: a test sends what input or an animation would
 * send, then reads the boxer, the wall, the cash and a BusLog. The constructor resets the game and
 * starts the managers, so a test begins with an idle boxer in the middle lane, no muscle unlocked
 * and a wall of 100 blood. Message effects are read straight after the send, while whatever takes
 * time needs HitFixture.Run to tick the frames. A BusLog hears only what is posted after it is
 * created, so its place in a test matters.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Hit;

/// <summary>
/// The boxer's logic, with the test standing in for the views: it raises the animation events and answers
/// a wall hit with HitWall, as the boxer's and the wall's views do.
/// </summary>
[Collection("Game")]
public sealed class DollTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host is made before Reset starts
    /// the new engine. xUnit builds a new instance per test case, which gives each case its own
    /// host and a fresh game.
    /// </summary>
    private readonly EngineHost host = new();

    public DollTests()
    {
        HitFixture.Reset();
        HitFixture.Start();
    }

    private static DollInfo Doll => HitFixture.Doll();

    /// <summary>
    /// Looked up on each use, because the store's current wall changes when one breaks; a reference
    /// kept from before a break would be the old wall.
    /// </summary>
    private static WallInfo Wall => HitFixture.Store().currentWallInfo;

    /// <summary>
    /// One exact hit does its damage in two steps, both from the attack of 10 held in CurAtkNum:
    /// HitCrit takes 5 × 10 = 50 and the HitWall after it takes 10. The wall goes from 1000 to 940,
    /// and the cash gained, 30, is half of the 60 blood taken.
    /// </summary>
    [Fact]
    public void A_crit_with_snapshot_10_takes_50_then_an_ordinary_10_and_pays_30()
    {
        LoadBigWalls();
        var bus = new BusLog(SendType.ShowCritEffect, SendType.CreateBloodTip, SendType.ShowClickExactAnim);
        Doll.CurAtkNum = new BigNumber(10);
        var before = HitFixture.Cash;

        Send.SendMsg(SendType.ClickExactPoint, (object)new Vector3(0.3f, 2f, 1f));
        Assert.Equal(DollState.Crit, Doll.CurDollState);
        Send.SendMsg(SendType.HitCrit, (object)"Doll");
        Send.SendMsg(SendType.HitWall);

        var crit = bus.Of(SendType.ShowCritEffect).Single();
        Assert.Equal(new object[] { "Wall_0_0", 0 }, crit.Take(2));
        Assert.Equal(50, ((BigNumber)crit[2]).ToDouble());
        var tips = bus.Of(SendType.CreateBloodTip).ToList();
        Assert.Equal((50d, true), (((BigNumber)tips[0][1]).ToDouble(), (bool)tips[0][2]));
        Assert.Equal((10d, false), (((BigNumber)tips[1][1]).ToDouble(), (bool)tips[1][2]));
        Assert.Equal(30, HitFixture.Cash - before);
        Assert.Equal(1000 - 60, new BigNumber(Wall.cur_booldNum).ToDouble());
        // The crit multiplies the held attack without writing the product back; otherwise the
        // ordinary hit that follows would have taken 50 as well.
        Assert.Equal(10, Doll.CurAtkNum.ToDouble());
    }

    /// <summary>
    /// The crit is worth 5 × 30 = 150 against a wall of 100. The pay is 50, half of the blood the
    /// wall had, not half of 150, so damage beyond the last blood earns nothing.
    /// </summary>
    [Fact]
    public void A_crit_that_breaks_the_wall_sends_the_boxer_to_win_and_leaves_no_wall_to_answer()
    {
        Doll.CurAtkNum = new BigNumber(30);
        var bus = new BusLog(SendType.BreakWall, SendType.ShowCritEffect);
        var before = HitFixture.Cash;

        Send.SendMsg(SendType.ClickExactPoint, (object)Vector3.Zero);
        Send.SendMsg(SendType.HitCrit, (object)"Doll");

        // The id comes from the logged post, since by now the store has moved past the broken wall
        // and its current wall is another one.
        var sid = (string)bus.Of(SendType.ShowCritEffect).Single()[0];
        Assert.Equal(1, bus.Count(SendType.BreakWall));
        Assert.Equal(DollState.Win, Doll.CurDollState);
        Assert.Equal(50, HitFixture.Cash - before);
        Assert.DoesNotContain(HitFixture.Store().wallInfoList, w => w.SID == sid);
    }

    /// <summary>
    /// Muscle 1 gives an attack of 1, so a doubled attack reads 2. A HitTargetAnim starts the bonus
    /// when the boxer is in the lane of the point, which is why the same message does nothing from
    /// the middle lane first.
    /// </summary>
    [Fact]
    public void The_bonus_lane_doubles_the_attack_only_while_the_boxer_stands_in_it()
    {
        LoadBigWalls();
        HitFixture.Unlock(1);
        HitFixture.Run(host, 0.1f);
        Assert.Equal(DollState.ATK, Doll.CurDollState);

        Wall.ShowPoint(PointType.BonusPoint);
        var bonusLane = Wall.CurWallPos;
        Assert.NotEqual(DollPos.Middle, bonusLane);
        var toBonus = bonusLane == DollPos.Left ? SendType.TurnLeft : SendType.TurnRight;
        var away = bonusLane == DollPos.Left ? SendType.TurnRight : SendType.TurnLeft;

        Send.SendMsg(SendType.HitTargetAnim, (object)"Doll");
        Assert.False(Doll.IsBonusPointUp());

        Send.SendMsg(toBonus);
        Send.SendMsg(SendType.HitTargetAnim, (object)"Doll");
        Assert.True(Doll.IsBonusPointUp());
        Assert.Equal("Wall_0_0", Doll.CurWallID);
        var attacks = new List<double> { Doll.GetATK().ToDouble() };
        HitFixture.Run(host, 1f);
        Send.SendMsg(away);
        attacks.Add(Doll.GetATK().ToDouble());
        HitFixture.Run(host, 1f);
        Send.SendMsg(toBonus);
        attacks.Add(Doll.GetATK().ToDouble());

        Assert.Equal(new[] { 2d, 1, 2 }, attacks);
        // Two seconds of frames have run since the bonus began, one in the lane and one out of it,
        // and 3 seconds are left. After 3.1 more it is over, and the attack is back to 1 although
        // the boxer still stands in the lane.
        Assert.Equal(3f, Doll.CurBonusTime, 1);
        HitFixture.Run(host, 3.1f);
        Assert.False(Doll.IsBonusPointUp());
        Assert.Equal(1, Doll.GetATK().ToDouble());
    }

    /// <summary>
    /// The posted value is the direction of the swipe, not the lane reached: from Right a left
    /// swipe ends in Middle and posts Left. At an outer lane a swipe further out moves nothing and
    /// posts nothing, which the rows mark with None.
    /// </summary>
    [Theory]
    [InlineData(DollPos.Middle, true, DollPos.Left, DollPos.Left)]
    [InlineData(DollPos.Right, true, DollPos.Middle, DollPos.Left)]
    [InlineData(DollPos.Left, false, DollPos.Middle, DollPos.Right)]
    [InlineData(DollPos.Left, true, DollPos.Left, DollPos.None)]
    [InlineData(DollPos.Right, false, DollPos.Right, DollPos.None)]
    public void A_swipe_moves_one_lane_and_names_the_direction(DollPos from, bool left, DollPos to, DollPos posted)
    {
        Doll.CurDollPos = from;
        HitFixture.Run(host, 0.5f);
        var bus = new BusLog(SendType.SliderMoveAnim);

        Send.SendMsg(left ? SendType.TurnLeft : SendType.TurnRight);
        // 0.26 seconds round up to 16 frames, by which time the slide has put the boxer at the
        // lane's x, -1.25, 0 or 1.25, to three decimals.
        HitFixture.Run(host, 0.26f);

        Assert.Equal(to, Doll.CurDollPos);
        Assert.Equal(posted == DollPos.None ? Array.Empty<object>() : new object[] { posted }, bus.Of(SendType.SliderMoveAnim).SelectMany(a => a));
        var x = to switch { DollPos.Left => -1.25f, DollPos.Right => 1.25f, _ => 0f };
        Assert.Equal(x, Doll.DollPosGO.transform.localPosition.X, 3);
    }

    /// <summary>
    /// A left swipe from Middle would otherwise end in Left, so an unchanged lane proves that the
    /// swipe was dropped.
    /// </summary>
    [Theory]
    [InlineData(DollState.Crit)]
    [InlineData(DollState.Break)]
    public void Swipes_are_ignored_during_a_crit_or_a_breaking_punch(DollState state)
    {
        Doll.SetState(state);
        Send.SendMsg(SendType.TurnLeft);

        Assert.Equal(DollPos.Middle, Doll.CurDollPos);
    }

    /// <summary>
    /// The muscle is needed for the last step, as a boxer without attack stays idle. The listener
    /// is added after the first 0.1 seconds, so the change from Idle to ATK is not in the list.
    /// Eight units in 1.3 to 1.4 seconds is a walk of about 6 units a second, and 3 + 1.4 seconds
    /// fit in the 5 that are run.
    /// </summary>
    [Fact]
    public void After_a_break_the_boxer_waits_three_seconds_then_walks_eight_units_and_punches_again()
    {
        HitFixture.Unlock(1);
        HitFixture.Run(host, 0.1f);
        var states = new List<(DollState State, double At)>();
        Send.RegisterMsg(SendType.DollStateChange, a => states.Add(((DollState)a[0], Time.time)));
        var start = Time.time;

        Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, new BigNumber(1e6) });
        HitFixture.Run(host, 5f);

        Assert.Equal(new[] { DollState.Win, DollState.Walk, DollState.ATK }, states.Select(s => s.State));
        Assert.InRange(states[1].At - start, 3.0, 3.1);
        Assert.InRange(states[2].At - states[1].At, 1.3, 1.4);
        Assert.Equal(8f, Doll.dollData.posZ);
    }

    [Fact]
    public void Without_a_muscle_the_boxer_stays_idle_and_no_point_shows()
    {
        var bus = new BusLog(SendType.ShowPoint, SendType.DollStateChange);

        HitFixture.Run(host, 30f, 0.1f);

        Assert.Equal(DollState.Idle, Doll.CurDollState);
        Assert.Empty(bus.Posts);
        Assert.Equal(0, Doll.GetATK().ToDouble());
    }

    /// <summary>
    /// The attack is 0 here, yet the hit is raised to a minimum of 1, so the wall goes from 100 to
    /// 99.
    /// </summary>
    [Fact]
    public void A_punch_started_without_attack_still_takes_one()
    {
        var bus = new BusLog(SendType.MinusWallBlood);

        Send.SendMsg(SendType.HitWall);

        Assert.Equal(1, ((BigNumber)bus.Of(SendType.MinusWallBlood).Single()[1]).ToDouble());
        Assert.Equal(99, new BigNumber(Wall.cur_booldNum).ToDouble());
    }

    [Fact]
    public void Events_of_other_characters_are_ignored()
    {
        var bus = new BusLog(SendType.DollHitWall, SendType.DollBreakWall, SendType.ShowCritEffect);
        // Puts the boxer in the crit state, where a HitCrit named "Doll" would post
        // ShowCritEffect; the name is then what makes the difference.
        Send.SendMsg(SendType.ClickExactPoint, (object)Vector3.Zero);

        foreach (var id in new[] { SendType.HitTargetAnim, SendType.HitBreakTargetAnim, SendType.HitCrit })
        {
            Send.SendMsg(id, (object)"Player");
            Send.SendMsg(id, (object)"Boss");
        }

        Assert.Empty(bus.Posts);
    }

    /// <summary>Walls of 1000 blood and more, so a few punches break nothing.</summary>
    private static void LoadBigWalls()
    {
        // The fixture's full blood is twice the row's Blood, so 500 × level gives 1000 at level 1.
        // The rows are changed in the shared table, and the next Reset replaces them.
        foreach (var row in RefWall.cacheMap.Values)
        {
            row.Blood = 500f * row.WallLevel;
        }

        // The store was already filled from the 100-blood rows by Start, so it has to load its
        // data again after the rows change. Call this before reading Wall.
        HitFixture.Store().SetData(true);
    }
}
