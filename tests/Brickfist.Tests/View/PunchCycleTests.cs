/*
 * Steps the booted game frame by frame and checks how the boxer's state, his animator, the walls
 * and the cash follow one another. Boot, Boxer, Doll, CurrentWall and the other short names come
 * from ViewGame through the static using. A test runs to a state or a posted message to reach a
 * known point of the cycle, then sends input or lets time pass and checks the outcome. A BusLog or
 * handler has to be set up before the action whose messages it counts.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Hit;
using Brickfist.UI;
using Brickfist.View;
using static Brickfist.Tests.View.ViewGame;

namespace Brickfist.Tests.View;

/// <summary>The punch cycle as the boxer's own clips drive it: impacts, pauses, breaks, crits and taps.</summary>
[Collection("Game")]
public class PunchCycleTests
{
    [Fact]
    public void Before_the_first_muscle_the_boxer_idles_visibly_breathing_and_looking_up_at_the_wall()
    {
        var game = Boot(muscles: 0);
        var head = Boxer.transform.Find("Boxer_0/Rig/Hips/Spine/Chest/Head")!;
        var hips = Boxer.transform.Find("Boxer_0/Rig/Hips")!;
        Assert.Equal("Idle", BoxerAnimator.CurrentStateName);

        // Over one loop the head turns (the look at the wall) and the body rises and sinks (the breath).
        float minYaw = float.MaxValue, maxYaw = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        // At 60 frames a second this watches about 3.3 seconds.
        for (var frame = 0; frame < 200; frame++)
        {
            game.Step();
            // Angles above 180 become negative, so 350 counts as -10; otherwise a small swing
            // across zero would measure as nearly a full turn.
            var yaw = head.localEulerAngles.Y > 180f ? head.localEulerAngles.Y - 360f : head.localEulerAngles.Y;
            (minYaw, maxYaw) = (Math.Min(minYaw, yaw), Math.Max(maxYaw, yaw));
            (minY, maxY) = (Math.Min(minY, hips.localPosition.Y), Math.Max(maxY, hips.localPosition.Y));
        }

        Assert.True(maxYaw - minYaw > 15f, $"head turns {minYaw}..{maxYaw}");
        Assert.True(maxY - minY > 0.04f, $"hips {minY}..{maxY}");
    }

    [Fact]
    public void Unlocking_the_first_muscle_starts_punches_that_pay_half_their_damage_at_each_impact()
    {
        var game = Boot(muscles: 0);
        Assert.Equal(DollState.Idle, Doll.CurDollState);
        Assert.Equal("Idle", BoxerAnimator.CurrentStateName);
        game.Run(1f);
        Assert.Equal(0, Boxer.partsList.Count(p => p.activeSelf));

        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        var impacts = new List<(long Frame, double Cash, double Attack, string State)>();
        // Cash and attack are sampled while the message is being posted, when the impact has
        // already been paid. Each entry keeps its own attack, so the sums below hold even if it
        // changes between punches.
        Send.RegisterMsg(SendType.HitTargetAnim, _ =>
            impacts.Add((game.Harness.Frames, Cash, new BigNumber(Doll.CurAtkNum).ToDouble(), BoxerAnimator.CurrentStateName)));
        var ends = new BusLog(SendType.HitTargetAnimOver);
        // Read after the unlock, so whatever the unlock cost stays out of the sums.
        var before = Cash;
        game.RunUntil(() => impacts.Count == 4);

        Assert.Equal(DollState.ATK, Doll.CurDollState);
        Assert.All(impacts, i => Assert.StartsWith("Punch", i.State));
        // An attack of 10 pays 5 at the impact.
        Assert.Equal(before + (impacts[0].Attack * 0.5), impacts[0].Cash, 6);
        for (var i = 1; i < impacts.Count; i++)
        {
            Assert.Equal(impacts[i - 1].Cash + (impacts[i].Attack * 0.5), impacts[i].Cash, 6);

            // A punch of 0.5 s lands at 0.22 s; the next starts after the pause of 0.45 s (one muscle).
            Assert.InRange(impacts[i].Frame - impacts[i - 1].Frame, 54, 57);
        }

        // Four impacts enclose at least three finished punches.
        Assert.True(ends.Count(SendType.HitTargetAnimOver) >= 3);
        Assert.True(Boxer.partsList[0].activeSelf);
        Assert.All(Boxer.dollMuscle!.boxTRList, g => Assert.True(g.gameObject.activeSelf));
        // With one muscle unlocked only the first entry of partsList is shown.
        Assert.All(Boxer.partsList.Skip(1), p => Assert.False(p.activeSelf));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_breaking_punch_plays_the_break_then_the_boxer_waits_three_seconds_and_walks_to_the_next_wall()
    {
        var game = Boot();
        // Both are read now because currentWallInfo moves on to the next wall once this one
        // breaks.
        var broken = Store.currentWallInfo.SID;
        var skin = Store.currentWallInfo.m_wallData.skinID;
        game.RunUntil(() => Doll.CurDollState == DollState.Break, 30f);
        // The doll's state can change a frame before the animator takes up the trigger, so the
        // clip may start now or in the next frame.
        Assert.Equal("Break", BoxerAnimator.CurrentStateName == "Break" ? "Break" : NextFrameState(game));

        var breakArgs = game.RunUntilPosted(SendType.BreakWall, 2f);
        Assert.Equal(broken, breakArgs[0]);
        Assert.Equal(DollState.Win, Doll.CurDollState);
        Assert.NotEmpty(Live("BreakWall_" + skin));
        // Kept to check later that the same coin burst has been switched off by the time he walks.
        var coins = Assert.Single(Live("BoomGold"));

        // The walls move up: the next wall's view is the standing one now, the broken one's view shows the wall after it.
        Assert.Equal("Wall_0_1", CurrentWall.SID);
        // Walls stand 8 units apart here: the next one at 8, the one after it at 16.
        Assert.Equal(8f, CurrentWall.transform.localPosition.Z);
        Assert.Contains(WallViews.Instance.itemViewList, v => v.SID == "Wall_0_2" && v.transform.localPosition.Z == 16f);

        game.Run(0.6f);
        Assert.Equal("Win", BoxerAnimator.CurrentStateName);
        // RunUntil returns only the seconds it ran itself, so the 0.6 s already spent since the
        // break are added back.
        var waited = game.RunUntil(() => Doll.CurDollState == DollState.Walk) + 0.6f;
        Assert.InRange(waited, 3f, 3.1f);
        Assert.Equal("Walk", NextFrameState(game));
        Assert.False(coins.activeSelf);

        var walked = game.RunUntil(() => Doll.CurDollState == DollState.ATK);
        Assert.InRange(walked, 1.3f, 1.4f);
        // Data and view must agree on the new place, which has the same Z as the standing wall.
        Assert.Equal(8f, Doll.dollData.posZ);
        Assert.Equal(8f, Boxer.transform.position.Z);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_breaking_punch_whose_wall_is_refilled_mid_clip_goes_back_to_punching()
    {
        var game = Boot();
        game.RunUntil(() => Doll.CurDollState == DollState.Break, 30f);

        // A new skin on the standing wall refills its blood before the break lands.
        Send.SendMsg(SendType.UnlockNewWallSkin, new object[] { 0, 1003 });
        // One second outlasts the 0.6 s Break clip, so its events have passed by the time the
        // state is checked.
        game.Run(1f);

        Assert.Equal(DollState.ATK, Doll.CurDollState);
        // Waiting for a new impact proves that the cycle runs on, not merely that the state reads
        // ATK.
        var impact = game.RunUntilPosted(SendType.HitTargetAnim, 2f);
        Assert.NotNull(impact);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_press_on_the_exact_point_plays_the_crit_taking_five_punches_and_one_more()
    {
        var game = Boot();
        // Starting at the end of a punch keeps ordinary impacts out of the blood and cash compared
        // below.
        game.RunUntilPosted(SendType.HitTargetAnimOver);
        var wall = Store.currentWallInfo;
        wall.ShowPoint(PointType.ExactPoint);
        var view = CurrentWall;
        Assert.True(view.exactPoint!.activeSelf);
        var range = view.critRange!;
        Assert.InRange(view.exactPoint.transform.localPosition.X, range.leftPos, range.rightPos);
        Assert.Equal(range.Heigh, view.exactPoint.transform.localPosition.Y);

        var log = new BusLog(SendType.ClickExactPoint, SendType.CreateBloodTip, SendType.HitCrit, SendType.HitCritAnimOver);
        var blood = new BigNumber(wall.cur_booldNum).ToDouble();
        var cash = Cash;
        var atk = new BigNumber(Doll.CurAtkNum).ToDouble();
        // The press goes to the inner node, at its world position, and the checks that follow need
        // no frame step: the click is handled at once.
        PressAt(view.exactPoint.transform.Find("ExactPoint")!.position);

        Assert.Equal(1, log.Count(SendType.ClickExactPoint));
        Assert.Equal(DollState.Crit, Doll.CurDollState);
        Assert.True(Boxer.IsCrit);
        Assert.Equal(DollItemView.CRIT_SPEED, BoxerAnimator.speed);
        // The state is Crit at once, but the animator takes up the clip only when the next frame
        // is stepped.
        Assert.Equal("Crit", NextFrameState(game));

        game.RunUntil(() => log.Count(SendType.HitCrit) == 1, 2f);
        Assert.True(view.IsShaking);
        Assert.Single(Live("RaceHit_3"));
        // Both numbers come in the frame of the crit's impact: five punches' worth marked as a crit, and the punch after it.
        var tips = log.Of(SendType.CreateBloodTip).ToList();
        Assert.Equal(2, tips.Count);
        // In a tip's arguments, index 1 is the amount and index 2 marks a crit. With an attack of
        // 10 the tips read 50 and 10, the wall loses 60 and the cash grows by 30, half the damage
        // as with any punch.
        Assert.Equal(atk * 5, ((BigNumber)Assert.Single(tips, t => t[2] is true)[1]).ToDouble(), 6);
        Assert.Equal(atk, ((BigNumber)Assert.Single(tips, t => t[2] is false)[1]).ToDouble(), 6);
        Assert.Equal(blood - (atk * 6), new BigNumber(wall.cur_booldNum).ToDouble(), 6);
        Assert.Equal(cash + (atk * 3), Cash, 6);
        Assert.Contains(Live("txtCritBlood"), n => n.GetComponent<Brickfist.Engine.Rendering.TextMesh>()!.text.StartsWith("<sprite=1> ", StringComparison.Ordinal));

        // The point stays visible for a while after the press, so its hiding is awaited rather
        // than checked at once.
        game.RunUntil(() => !view.exactPoint.activeSelf, 1f);
        game.RunUntil(() => log.Count(SendType.HitCritAnimOver) == 1, 2f);
        Assert.False(Boxer.IsCrit);
        Assert.Equal(DollState.ATK, Doll.CurDollState);
        Assert.Equal(1, log.Count(SendType.ClickExactPoint));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_crit_cut_off_by_a_match_ends_when_the_walls_come_back_and_the_boxer_punches_again()
    {
        var game = Boot();
        game.RunUntilPosted(SendType.HitTargetAnimOver);
        Store.currentWallInfo.ShowPoint(PointType.ExactPoint);
        PressAt(CurrentWall.exactPoint!.transform.Find("ExactPoint")!.position);
        Assert.Equal(DollState.Crit, Doll.CurDollState);

        // The match hides the walls before the crit's clip ends; the boxer loses it at once.
        Messages.RefreshCompetitionData.Post();
        Messages.ClickCompetition.Post();
        game.Step();
        Assert.Equal(GameModleState.Competition, BattleMgr.Instance.CurGameModelState);
        // The boss's attack loses the match; the lose window is open 2.1 s later, and closing it
        // brings the main mode back.
        Messages.CompetitionBossAttacked.Post(CompetitionMgr.Instance.GetCurrentBossInfo()!, 100);
        game.Run(2.1f);
        Brickfist.Tests.Harness.GameHarness.Click(MatchLoseWindow.Instance!.CloseButton);
        game.Step();
        Assert.Equal(GameModleState.Main, BattleMgr.Instance.CurGameModelState);

        // A new impact together with a cleared IsCrit shows that the interrupted crit no longer
        // holds the boxer back.
        Assert.NotNull(game.RunUntilPosted(SendType.HitTargetAnim, 3f));
        Assert.Equal(DollState.ATK, Doll.CurDollState);
        Assert.False(Boxer.IsCrit);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_tap_cuts_the_pause_short_and_nine_taps_make_every_hit_shake_the_wall()
    {
        var game = Boot();
        game.RunUntilPosted(SendType.HitTargetAnimOver);
        // Pending means that the pause between two punches is running; the tap ends it at once.
        Assert.True(Boxer.IsATKPending);
        Send.SendMsg(SendType.PlayerClickHit);
        Assert.False(Boxer.IsATKPending);
        var impacts = new BusLog(SendType.HitTargetAnim);
        var toImpact = game.RunUntil(() => impacts.Count(SendType.HitTargetAnim) == 1, 1f);
        // With the pause gone, what remains is the 0.22 s from the start of a punch to its impact,
        // give or take a few frames.
        Assert.InRange(toImpact, 0.2f, 0.26f);

        // That tap was the first of the streak; eight more within its two seconds complete it.
        var streak = new BusLog(SendType.ShowClickHitEffect, SendType.HideClickHitEffect);
        // Counting starts at 2 because the tap above was the first. Eight taps 10 frames apart
        // take about 1.3 s, which stays inside the two seconds.
        for (var tap = 2; tap <= DollViews.CLICK_EFFECT_COUNT; tap++)
        {
            // Checked before each tap, the ninth included, so the effect cannot have come early.
            Assert.Equal(0, streak.Count(SendType.ShowClickHitEffect));
            game.Step(10);
            Send.SendMsg(SendType.PlayerClickHit);
        }

        var ninth = game.Harness.Frames;
        Assert.Equal(1, streak.Count(SendType.ShowClickHitEffect));
        Assert.True(WallViews.Instance.IsShowClickEffect);
        game.RunUntilPosted(SendType.TryHitWall, 2f);
        Assert.True(CurrentWall.IsShaking);

        game.RunUntil(() => streak.Count(SendType.HideClickHitEffect) == 1, 3f);
        // The effect lasts about two seconds from the ninth tap, which is 117 to 123 frames.
        Assert.InRange((game.Harness.Frames - ninth) * GameHarnessFrame, 1.95f, 2.05f);
        Assert.False(WallViews.Instance.IsShowClickEffect);
    }

    [Fact]
    public void Taps_faster_than_a_punch_still_let_every_punch_land()
    {
        var game = Boot();
        game.RunUntilPosted(SendType.HitTargetAnimOver);
        var impacts = new BusLog(SendType.HitTargetAnim);

        // Ten taps a second for three seconds: each punch lands and the pauses between them are cut short.
        for (var tap = 0; tap < 30; tap++)
        {
            Send.SendMsg(SendType.PlayerClickHit);
            game.Step(6);
        }

        // Three seconds hold about three punches with full pauses and six of 0.5 s without any, so
        // at least 5 proves that the pauses were cut. More than 12 would mean an impact every
        // quarter second, faster than a punch clip lasts.
        Assert.InRange(impacts.Count(SendType.HitTargetAnim), 5, 12);
    }

    [Fact]
    public void Taps_while_the_boxer_waits_after_a_break_do_nothing()
    {
        var game = Boot();
        game.RunUntil(() => Doll.CurDollState == DollState.Win, 30f);
        var streak = new BusLog(SendType.ShowClickHitEffect);
        // Twelve taps are more than the nine that complete a streak, so only the boxer's waiting
        // can keep the effect away.
        for (var tap = 0; tap < 12; tap++)
        {
            Send.SendMsg(SendType.PlayerClickHit);
        }

        Assert.Equal(0, DollViews.Instance.m_clickEffectCount);
        Assert.Equal(0, streak.Count(SendType.ShowClickHitEffect));
        // A trigger left set here could start a punch later, when the wait is over.
        Assert.False(BoxerAnimator.IsTriggerSet("ATK"));
    }

    [Fact]
    public void A_sidestep_plays_its_clip_and_the_punches_go_on_from_the_new_lane()
    {
        var game = Boot();
        game.RunUntilPosted(SendType.HitTargetAnimOver);
        Send.SendMsg(SendType.TurnLeft);
        Assert.True(Boxer.isSlider);
        // The sidestep cancels the running pause, and a new one starts only at SliderAnimOver.
        Assert.False(Boxer.IsATKPending);
        Assert.Equal("SliderL", NextFrameState(game));

        // Blocked while the sidestep plays; its end starts the pause, 0.1 s late.
        Send.SendMsg(SendType.PlayerClickHit);
        Assert.False(BoxerAnimator.IsTriggerSet("ATK"));
        game.RunUntilPosted(SendType.SliderAnimOver, 1f);
        Assert.False(Boxer.isSlider);
        Assert.True(Boxer.IsATKPending);
        game.RunUntilPosted(SendType.HitTargetAnim, 2f);
        Assert.Equal(DollPos.Left, Doll.CurDollPos);
        Assert.Equal(-DollInfo.LANE_OFFSET, Boxer.transform.localPosition.X, 3);
        // The point where the wall is hit moves with the boxer to the left lane, on negative X.
        Assert.Equal(-1.5f, CurrentWall.hitPos.X);
    }

    [Fact]
    public void A_world_change_moves_the_one_boxer_view_to_the_new_world_and_leaves_the_old_walls_their_views()
    {
        var game = Boot();
        game.Run(1f);
        // Copied to an array now, because itemViewList grows when the world changes.
        var oldViews = WallViews.Instance.itemViewList.Select(v => v.SID).ToArray();
        // Set directly, so the world opens without being bought.
        Brickfist.Game.Economy.WorldMgr.Instance.GetWorldInfo(1)!.IsUnlcok = true;
        Send.SendMsg(SendType.ChooseWorld, (object)1);
        Assert.Equal(1, Boxer.CurDollInfo!.WorldID);
        // Two views of the old world stay at the front of the list and two of the new one follow.
        Assert.Equal(4, WallViews.Instance.itemViewList.Count);
        Assert.Equal(oldViews, WallViews.Instance.itemViewList.Take(2).Select(v => v.SID));
        Assert.Equal(new[] { "Wall_1_0", "Wall_1_1" }, WallViews.Instance.itemViewList.Skip(2).Select(v => v.SID));
        // No muscle of world 1 is unlocked, so the shared boxer view shows no parts and he idles.
        Assert.Equal(0, Boxer.partsList.Count(p => p.activeSelf));
        game.Run(1f);
        Assert.Equal(DollState.Idle, Doll.CurDollState);
        Assert.Empty(Log.Errors);
    }

    private const float GameHarnessFrame = Brickfist.Tests.Harness.GameHarness.FrameSeconds;

    /// <summary>
    /// Steps one frame before reading, because a trigger set by a message reaches the animator's
    /// state only when a frame is stepped.
    /// </summary>
    private static string NextFrameState(ViewGame game)
    {
        game.Step();
        return BoxerAnimator.CurrentStateName;
    }
}
