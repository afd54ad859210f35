/*
 * Plays simulated sessions with a chosen strategy, length and seed, then checks the recorded
 * samples, wall breaks, purchases and catch-up stretches. Play is the common entry and resets the
 * resources before each run. The limits apply to seeded runs of the real game, so a change to its
 * balance tables can fail these tests without any change in the simulator.
 */
using Brickfist.GameSim.Play;
using Brickfist.GameSim.Report;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Simulation;

/// <summary>The first minutes of the real game as the simulator plays them, against the early balance targets.</summary>
[Collection("Game")]
public sealed class EarlyBalanceTests
{
    private static SimResult Play(StrategyKind strategy, double minutes, int seed = 1)
    {
        // The harness points the resources at the shipped assets, whatever an earlier test overlaid.
        GameHarness.Create();
        // SimOptions takes hours, so 10 minutes are passed as about 0.167.
        return SimRun.Play(new SimOptions(minutes / 60, strategy, seed));
    }

    [Fact]
    public void Greedy_play_meets_the_early_targets_in_its_first_ten_minutes()
    {
        var run = Play(StrategyKind.Greedy, 10);
        var checks = Targets.Check(run).ToDictionary(static c => c.Name);

        Assert.True(run.First("muscle 1") <= 1, "muscle 1 is bought at once from the starting cash");
        // These names are keys into the checks and must match those in Targets exactly, or the
        // lookup throws.
        foreach (var name in new[]
        {
            "first wall within 10 s of muscle 1",
            "muscle 2 affordable within 2 minutes",
            "idle income never above the live rate (10 s samples)",
            "punches a wall, first two hours (greedy play)",
            "time between walls (win pause, walk), first two hours (greedy play)",
        })
        {
            // Met can be null, and the comparison with true makes that count as a failure too.
            Assert.True(checks[name].Met == true, $"{name}: {checks[name].Shown}");
        }

        Assert.True(run.LongestWait.Length <= 180, $"longest wait {run.LongestWait.Length:0} s");
        Assert.True(run.Breaks.Count >= 30, $"only {run.Breaks.Count} walls broken in ten minutes");
    }

    [Fact]
    public void A_seed_replays_the_same_session()
    {
        var first = Play(StrategyKind.Greedy, 3, seed: 7);
        var again = Play(StrategyKind.Greedy, 3, seed: 7);

        // Samples, breaks and purchases are compared in full, so one random draw outside the seed
        // would show up here.
        Assert.Equal(first.Samples, again.Samples);
        Assert.Equal(first.Breaks, again.Breaks);
        Assert.Equal(first.Purchases, again.Purchases);
        Assert.NotEmpty(first.Breaks);
    }

    [Fact]
    public void The_idle_player_buys_one_muscle_and_the_boxer_keeps_breaking_walls_with_it()
    {
        var run = Play(StrategyKind.Idle, 3);

        Assert.Equal(new[] { "muscle 1" }, run.Purchases.Select(static p => p.What));
        Assert.NotEmpty(run.Breaks);
        // At most one and not exactly one, since a sample may come before the purchase.
        Assert.All(run.Samples, static s => Assert.True(s.MusclesUnlocked <= 1));
    }

    [Fact]
    public void The_busy_player_takes_the_tutorial_box_and_every_super_cash_it_spends_goes_to_the_shop()
    {
        var run = Play(StrategyKind.Active, 10);

        // The tutorial's box is free until it is taken; a player who skips it never sees a price.
        var box = run.Purchases.FirstOrDefault(static p => p.What == "normal box");
        // FirstOrDefault gives an entry with a null What when no box was bought, so that is tested
        // before the time.
        Assert.True(box.What != null && box.Time <= 60, "the free box was not taken in the first minute");
        var last = run.Samples[^1];
        Assert.True(last.SuperCashEarned > 0);
        // Earned minus spent in the shop must equal what is left, so super cash spent anywhere
        // else would break the sum.
        Assert.Equal(last.SuperCashEarned - run.SuperCashSpent, last.SuperCash, 6);
    }

    [Fact]
    public void A_bought_world_opens_a_catch_up_stretch_that_its_first_wall_of_three_punches_closes()
    {
        var run = Play(StrategyKind.Greedy, 60);

        var bought = run.Purchases.Single(static p => p.What == "world 2").Time;
        var stretch = Assert.Single(run.Stretches);
        Assert.Equal("world 2", stretch.Cause);
        // The stretch must open within 0.05 seconds of the purchase, and never before it.
        Assert.InRange(stretch.Start - bought, 0, 0.05);
        // EndLevel stays 0 while a stretch is open.
        Assert.True(stretch.EndLevel > 0, "the stretch was still open at the end of the hour");

        // Inside: every wall of the new world broken before the closing one, each under three punches.
        var inside = run.Breaks.Where(static b => b.CatchUp).ToList();
        Assert.Equal(stretch.Walls, inside.Count);
        // World counts from 0, so the purchase named "world 2" has index 1.
        Assert.All(inside, b => Assert.True(b.Punches < 3 && b.World == 1 && b.Time > stretch.Start && b.Time < stretch.End));
        var closing = run.Breaks.Single(b => b.Time == stretch.End);
        Assert.False(closing.CatchUp);
        Assert.True(closing.Punches >= 3);
        Assert.Equal(stretch.EndLevel, closing.Level);
        // Levels in the new world start at 1: after 5 walls inside the stretch, the closing one is
        // level 6.
        Assert.Equal(stretch.Walls + 1, closing.Level);
        // At 60 frames a second, a stretch of 20 seconds must take about 1200 frames out of the
        // outside count. The added 2 allows for rounding at its ends.
        Assert.True(run.WalkingEarlyOutside.Frames < run.WalkingEarly.Frames - (long)(stretch.Length * 60) + 2);
    }
}
