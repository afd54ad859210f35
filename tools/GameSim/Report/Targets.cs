using Brickfist.GameSim.Play;

namespace Brickfist.GameSim.Report;

/// <summary>The balance targets, read from one run. A target whose moment lies past the end of the run is not judged.</summary>
public static class Targets
{
    public const double PunchesLow = 3;
    public const double PunchesHigh = 15;

    /// <summary>Share of the walls of the first two hours that must take <see cref="PunchesLow"/> to <see cref="PunchesHigh"/> punches.</summary>
    public const double PunchShare = 0.9;

    public static IReadOnlyList<TargetCheck> Check(SimResult run)
    {
        var length = run.Options.Seconds;
        var list = new List<TargetCheck?>();
        var muscle1 = run.First("muscle 1");
        var firstBreak = run.First("first break");
        var afterMuscle = firstBreak - muscle1;
        list.Add(Within("first wall within 10 s of muscle 1", "≤ 0:10", afterMuscle, 0, 10, length >= (muscle1 ?? 0) + 10));

        var muscle2 = run.First("muscle 2 affordable");
        // The idle player never levels muscle 1 past 9, so the window never offers muscle 2 and no world is bought.
        var buys = run.Options.Strategy != StrategyKind.Idle;
        list.Add(Within("muscle 2 affordable within 2 minutes", "≤ 2:00", muscle2, 0, 120, length >= 120, buys));

        // Set for the greedy player, as the table generator's model plays; the active one is shown beside it.
        var world2 = run.First("world 2");
        list.Add(Within("second world bought (greedy play)", "0:30 to 1:00", world2, 1800, 3600, length >= 3600, run.Options.Strategy == StrategyKind.Greedy));

        var prestige = run.First("first prestige");
        var judgedPrestige = run.Options.Strategy == StrategyKind.Active && length >= 3 * 3600;
        list.Add(Within("first prestige (active play)", "1:00 to 3:00", prestige, 3600, 3 * 3600, judgedPrestige, run.Options.Strategy == StrategyKind.Active));

        var (wait, endedAt) = run.LongestWait;
        list.Add(new TargetCheck(
            "longest wait with nothing affordable, first hour",
            "≤ 3:00",
            $"{Clock.Format(wait)} (to {Clock.Format(endedAt)})",
            wait <= 180 ? (length >= 3600 ? true : null) : false));

        list.Add(new TargetCheck(
            "idle income never above the live rate (10 s samples)",
            "never",
            run.IdleAboveLive == 0 ? "never" : $"{run.IdleAboveLive} samples",
            run.IdleAboveLive == 0));

        var greedy = run.Options.Strategy == StrategyKind.Greedy;
        list.Add(Punches(run.Breaks, "punches a wall, first two hours (greedy play)", greedy));
        list.Add(Walking(run.WalkingEarly, "time between walls (win pause, walk), first two hours (greedy play)", greedy));

        // The same three figures with the catch-up stretches after each new world and prestige left out.
        // A boss match stops the walls, so its minutes say nothing about punching against idling either.
        var outside = run.Samples.Where(static s => s.Time >= 120 && !s.CatchUp && !s.Match).ToList();
        var above = outside.Count(static s => s.IdlePerSecond > s.LivePerSecond * 1.0001);
        var ratios = outside.Where(static s => s.LivePerSecond > 0).Select(static s => s.IdlePerSecond / s.LivePerSecond).Order().ToList();
        var ratioText = ratios.Count == 0 ? string.Empty : $" (idle/live median {ratios[ratios.Count / 2]:0.00}, highest {ratios[^1]:0.00})";
        list.Add(new TargetCheck(
            "idle income never above the live rate, outside catch-up stretches and matches",
            "never",
            (above == 0 ? "never" : $"{above} samples") + ratioText,
            above == 0));
        list.Add(Punches(run.Breaks.Where(static b => !b.CatchUp).ToList(), "punches a wall, first two hours, outside catch-up stretches (greedy play)", greedy));
        list.Add(Walking(run.WalkingEarlyOutside, "time between walls, first two hours, outside catch-up stretches (greedy play)", greedy));
        return list.OfType<TargetCheck>().ToList();
    }

    private static TargetCheck? Punches(IReadOnlyList<Recording.WallBreak> breaks, string name, bool applies)
    {
        var early = breaks.Where(static b => b.Time <= 7200).ToList();
        if (early.Count == 0)
        {
            return null;
        }

        var inRange = early.Count(static b => b.Punches >= PunchesLow && b.Punches <= PunchesHigh) / (double)early.Count;
        var sorted = early.Select(static b => b.Punches).Order().ToList();
        var shown = $"{inRange:P0} in range, median {sorted[sorted.Count / 2]}, {sorted[sorted.Count / 10]}–{sorted[sorted.Count * 9 / 10]} (10–90 %)";
        return new TargetCheck(name, $"{PunchesLow:0} to {PunchesHigh:0} (≥ {PunchShare:P0} of walls)", shown, Judge(inRange >= PunchShare, applies));
    }

    private static TargetCheck? Walking((long Walk, long Frames) walking, string name, bool applies)
    {
        if (walking.Frames == 0)
        {
            return null;
        }

        var share = walking.Walk / (double)walking.Frames;
        return new TargetCheck(name, "≤ 40 %", $"{share:P0}", Judge(share <= 0.4, applies));
    }

    private static bool? Judge(bool met, bool applies) => applies ? met : null;

    private static TargetCheck Within(string name, string wanted, double? value, double min, double max, bool judged, bool applies = true)
    {
        var shown = value is { } v ? Clock.Format(v) : "not yet";
        bool? met = !applies ? null
            : value is { } x ? x >= min && x <= max
            : judged ? false : null;
        return new TargetCheck(name, wanted, shown, met);
    }
}
