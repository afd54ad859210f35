/*
 * Checks the fight itself: hit points, punches, crits, dodges, exact points and the looks of the
 * boss. Each fight test boots the game through MatchGame, enters a match and then either posts
 * impacts directly, for exact damage, or clicks and steps frames so that the animation clips
 * report the impacts. Damage is measured in multiples of the boxer's attack A. Where the boss's
 * crits would disturb the count, WithoutBossCrits is called right after Fight.
 */
using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;
using Brickfist.UI;
using Brickfist.View;

namespace Brickfist.Tests.Competition;

[Collection("Game")]
public sealed class MatchFightTests
{
    [Theory]
    [InlineData(1, 52.5)]
    [InlineData(2, 120.0)]
    [InlineData(10, 1740.0)]
    public void The_boss_has_its_levels_factor_of_its_attack_in_hit_points(int level, double factor)
    {
        MatchGame.Boot();
        MatchGame.Boss.BossLevel = level;
        // The hit points are worked out in SetData, so it has to run after the level is changed.
        MatchGame.Competition.SetData();

        Assert.Equal(factor, CompetitionBossInfo.BloodFactor(level), 3);
        Assert.Equal(factor * MatchGame.A, MatchGame.Blood(MatchGame.Boss), 3);
        // The boxer has 20 times the attack whatever the boss's level.
        Assert.Equal(20 * MatchGame.A, MatchGame.Blood(MatchGame.Player), 3);
    }

    /// <summary>
    /// A level 1 boss has 52.5 A. After 52 punches 0.5 A is left, and the 53rd ends it. Three crits
    /// take 45 A and leave 7.5, so 7 more punches are too few and 8 are enough.
    /// </summary>
    [Theory]
    [InlineData(0, 52, false)]
    [InlineData(0, 53, true)]
    [InlineData(3, 7, false)]
    [InlineData(3, 8, true)]
    public void A_level_1_boss_with_the_boxers_attack_falls_to_53_punches_or_three_crits_and_8(int crits, int punches, bool dead)
    {
        var game = MatchGame.Boot().Fight();
        MatchGame.BoxerLands(crits, CompetitionMgr.CRIT_NUM);
        MatchGame.BoxerLands(punches);

        Assert.Equal(dead, MatchGame.Boss.IsDie);
        Assert.Equal(dead ? GameModleState.CompetitionComplete : GameModleState.Competition, GameHarness.Mode);
        if (!dead)
        {
            Assert.Equal((52.5 - punches - (15 * crits)) * MatchGame.A, MatchGame.Blood(MatchGame.Boss), 3);
        }

        game.Harness.Step();
    }

    [Fact]
    public void A_tap_punches_and_the_boss_loses_the_attack_only_at_the_impact_of_the_clip()
    {
        var game = MatchGame.Boot().Fight().WithoutBossCrits();
        var full = MatchGame.Blood(MatchGame.Boss);

        GameHarness.Click(MatchWindow.Instance!.HitButton);
        game.Harness.Step();
        // One frame after the tap the punch is under way but has not hit, so the hit points are
        // untouched.
        Assert.Equal(full, MatchGame.Blood(MatchGame.Boss));

        game.Harness.Run(0.3f);
        Assert.Equal(full - MatchGame.A, MatchGame.Blood(MatchGame.Boss), 3);
        // The bar shows the share that is left: 1 - 1/52.5, about 0.981.
        Assert.Equal(1f - (MatchGame.A / full), CompetitionView.Instance.bossItemView!.imgFill.fillAmount, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_boxer_mashing_the_hit_button_lands_a_punch_at_every_impact_and_wins(int framesPerTap)
    {
        // A boss much weaker than the boxer (as after a loss while the boxer trained): only the boxer's
        // punches can end this match.
        var game = MatchGame.Boot().Fight();
        // The boss's hit points were set when the match was prepared, so lowering its attack now
        // leaves them at 52.5 A and 53 punches are still needed.
        MatchGame.Boss.cur_ATK.SetNumber(new BigNumber(MatchGame.A / 100));
        var impacts = 0;
        // Impacts with a multiple of 1 are plain punches; others are left out of the count.
        new Subscriptions().On(Messages.CompetitionPlayerAttacked, (_, multiple) => impacts += multiple == 1 ? 1 : 0);

        var frames = 0;
        // The limit is 1800 frames, 30 s at 60 frames a second. Tapping on each frame or on every
        // sixth must not restart a punch before it lands, or the boss would outlast the limit.
        for (; frames < 30 * 60 && GameHarness.Mode == GameModleState.Competition; frames++)
        {
            if (frames % framesPerTap == 0)
            {
                GameHarness.Click(MatchWindow.Instance!.HitButton);
            }

            game.Harness.Step();
        }

        Assert.True(MatchGame.Boss.IsDie, $"{impacts} punches landed in {frames / 60f:0.#} s");
        Assert.False(MatchGame.Player.IsDie);
        Assert.Equal(53, impacts);
    }

    [Fact]
    public void A_punch_cut_off_by_a_swipe_before_its_impact_does_not_hold_back_the_next_tap()
    {
        var game = MatchGame.Boot().Fight().WithoutBossCrits();
        var impacts = 0;
        new Subscriptions().On(Messages.CompetitionPlayerAttacked, (_, _) => impacts++);
        var boxer = CompetitionView.Instance.playerItemView!;

        GameHarness.Click(MatchWindow.Instance!.HitButton);
        // Three frames, 0.05 s, are enough to begin the punch but not to reach its impact.
        game.Harness.Step(3);
        Messages.TurnMatchLeft.Post();
        game.Harness.Step();
        Assert.False(boxer.IsPunchBeforeImpact());

        GameHarness.Click(MatchWindow.Instance!.HitButton);
        game.Harness.Run(0.3f);
        // The punch that was cut off never reports an impact, so the one counted belongs to the
        // second tap.
        Assert.Equal(1, impacts);
    }

    [Fact]
    public void The_boxer_takes_19_automatic_punches_and_falls_to_the_20th()
    {
        var game = MatchGame.Boot().Fight().WithoutBossCrits();
        var punches = 0;
        new Subscriptions().On(Messages.CompetitionBossAttacked, (_, _) => punches++);

        Assert.True(game.Harness.StepUntil(() => punches == 19, 60 * 25));
        // Nineteen punches of A out of 20 A leave exactly one.
        Assert.Equal(MatchGame.A, MatchGame.Blood(MatchGame.Player), 3);
        Assert.False(MatchGame.Player.IsDie);

        // About one a second: the 20th comes a second later and ends the match.
        game.Harness.Run(0.9f);
        Assert.False(MatchGame.Player.IsDie);
        // Together with the 0.9 s before, this places the 20th punch between 0.9 and 1.1 s after
        // the 19th.
        game.Harness.Run(0.2f);
        Assert.Equal(20, punches);
        Assert.True(MatchGame.Player.IsDie);
        Assert.Equal(GameModleState.CompetitionComplete, GameHarness.Mode);
        // The end of the match also takes any exact point off the screen.
        Assert.Equal(0, MatchWindow.Instance!.ExactPoints.Count(p => p.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void The_bosss_crit_lands_five_punches_on_a_boxer_in_its_lane_and_misses_one_who_swiped_away(bool dodge, int punchesTaken)
    {
        var game = MatchGame.Boot().Fight();
        // A frame lasts about 0.017 s, so this countdown runs out in the next step and the charge
        // begins.
        MatchGame.Boss.curCritTime = 0.01f;
        game.Harness.Step();
        Assert.True(MatchGame.Boss.IsCrit);
        Assert.True(MatchWindow.Instance!.IsDodgeTipShown);
        Assert.True(CompetitionView.Instance.bossItemView!.chargeEffectGO.activeSelf);
        var before = MatchGame.Blood(MatchGame.Player);

        if (dodge)
        {
            Messages.TurnMatchLeft.Post();
        }

        // The charge, the release up to its end; automatic punches wait for it.
        game.Harness.StepUntil(() => !MatchGame.Boss.IsCrit, 200);
        // A crit that lands costs 5 A of the boxer's 20 A, and a dodged one costs nothing. No
        // automatic punch may fall in this time, or the sum would be off.
        Assert.Equal(before - (punchesTaken * MatchGame.A), MatchGame.Blood(MatchGame.Player), 3);
        Assert.Equal(dodge ? DollPos.Left : DollPos.Middle, MatchGame.Player.CurDollPos);

        // The boss turns to the boxer's lane once its crit is over.
        Assert.Equal(MatchGame.Player.CurDollPos, MatchGame.Boss.CurDollPos);
    }

    [Fact]
    public void A_swipe_during_the_boxers_crit_is_ignored_and_the_crit_always_lands_fifteen_punches()
    {
        var game = MatchGame.Boot().Fight().WithoutBossCrits();
        var full = MatchGame.Blood(MatchGame.Boss);

        Messages.BtnBossCritBeClick.Post("Crit_0_99");
        Assert.True(MatchGame.Player.IsCrit);
        Messages.TurnMatchRight.Post();
        Assert.Equal(DollPos.Middle, MatchGame.Player.CurDollPos);

        game.Harness.StepUntil(() => !MatchGame.Player.IsCrit, 120);
        Assert.Equal(full - (15 * MatchGame.A), MatchGame.Blood(MatchGame.Boss), 3);

        // The same swipe that was ignored before now works, so it was the crit that blocked it.
        Messages.TurnMatchRight.Post();
        Assert.Equal(DollPos.Right, MatchGame.Player.CurDollPos);
    }

    [Fact]
    public void Impacts_reported_after_the_boss_fell_change_nothing()
    {
        var game = MatchGame.Boot().Fight();
        // The match is over before the messages below are posted; a full boss crit among them
        // would otherwise cost the boxer hit points.
        game.WinMatch();
        var boxer = MatchGame.Blood(MatchGame.Player);

        Messages.CompetitionBossAttacked.Post(MatchGame.Boss, CompetitionMgr.CRIT_BOSS_NUM);
        Messages.HitTargetAnim.Post("Boss");
        Messages.HitCrit.Post("Boss");

        Assert.Equal(boxer, MatchGame.Blood(MatchGame.Player));
        Assert.False(MatchGame.Player.IsDie);
    }

    [Fact]
    public void A_long_match_never_runs_out_of_exact_points_tapped_or_timed_out()
    {
        var game = MatchGame.Boot().Fight().WithoutBossCrits();
        // With this many hit points neither side can fall in the 240 s, so the match stays open
        // for the whole run.
        MatchGame.Player.cur_booldNum.SetNumber(1e12);
        MatchGame.Boss.cur_booldNum.SetNumber(1e12);
        var shown = new List<string>();
        var placed = new List<string>();
        new Subscriptions()
            .On(Messages.ShowBossExactPoint, (_, id) => shown.Add(id))
            .On(Messages.ShowBossExactPointView, (id, _) => placed.Add(id));
        var boss = CompetitionView.Instance.bossItemView!;

        for (var second = 0; second < 240 && !MatchGame.Player.IsDie; second++)
        {
            game.Harness.Run(1f);
            // A new point must not appear while another is still listed, however the last one
            // ended.
            Assert.True(boss.showPointList.Count <= 1);

            // Every other point is tapped; the rest time out.
            if (shown.Count % 2 == 0 && MatchWindow.Instance!.ExactPoints.FirstOrDefault(p => p.SID != null && p.btnExactPoint.interactable) is { } button)
            {
                button.OnBtnExactPointClick();
            }
        }

        // The boss has a fixed set of places for its points. Showing more than three times that
        // many proves that places are given back and used again, both after a tap and after a
        // timeout.
        Assert.True(shown.Count > 3 * boss.bossCritPoint.Count, $"only {shown.Count} exact points in 240 s");
        // Each point that was announced also got its place on the screen, in the same order.
        Assert.Equal(shown, placed);
    }

    /// <summary>
    /// The set is the level minus one: level 1 takes set 0 and level 5 takes set 4.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    public void The_first_five_boss_levels_take_the_body_part_sets_in_order(int level, int set) =>
        Assert.Equal(set, CompetitionBossItemView.PartSetOf(level));

    [Fact]
    public void A_level_above_five_always_looks_the_same_and_the_levels_spread_over_all_the_sets()
    {
        // These are the levels 6 to 125. Between them they have to reach all 12 sets, numbered 0
        // to 11.
        var looks = Enumerable.Range(6, 120).Select(CompetitionBossItemView.PartSetOf).ToList();

        // Asking twice for one level must give the same set, so the choice cannot be random.
        Assert.Equal(CompetitionBossItemView.PartSetOf(40), CompetitionBossItemView.PartSetOf(40));
        Assert.Equal(12, looks.Distinct().Count());
        Assert.All(looks, set => Assert.InRange(set, 0, 11));
    }
}
