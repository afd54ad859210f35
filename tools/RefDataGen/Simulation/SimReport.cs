/*
 * Runs PlaySim for a model day, then turns its log into one text: targets first, then unlocks,
 * tutorial buttons, events, snapshots and wall rates. Each Target call inside Run both prints a
 * line and updates the shared ok flag, which ends up as AllTargetsMet and decides the program's
 * exit code. The log is searched by the Text and Kind strings that PlaySim writes, so those must
 * change together with the searches here. Numbers are formatted through Inv to keep the machine's
 * culture out of the report.
 */
using System.Globalization;
using System.Text;
using Brickfist.RefDataGen.Balance;
using Brickfist.RefDataGen.Content;

namespace Brickfist.RefDataGen.Simulation;

/// <summary>Plays the model for some hours and sets its milestone times against the design targets.</summary>
public static class SimReport
{
    public const double Hours = 24;

    /// <summary>Through the first two hours at least <see cref="PunchShare"/> of the walls take this many punches.</summary>
    public const int PunchesLow = 3;

    public const int PunchesHigh = 15;

    public const double PunchShare = 0.9;

    /// <summary>
    /// Must stay ascending, because PlaySim walks the list with a single index; the last entry,
    /// 1440 minutes, is the end of the 24 hours.
    /// </summary>
    private static readonly double[] SnapshotMinutes = { 1, 2, 5, 10, 20, 30, 45, 60, 90, 120, 180, 240, 360, 480, 600, 720, 960, 1200, 1440 };

    public sealed record Result(string Text, bool AllTargetsMet, PlaySim Sim);

    /// <summary>Plays the model; <paramref name="skipEasyWallsTo"/> above 0 plays it under that catch-up rule (see <see cref="PlaySim.SkipEasyWallsTo"/>).</summary>
    public static Result Run(EconomyData data, int skipEasyWallsTo = 0)
    {
        var sim = new PlaySim(data) { SkipEasyWallsTo = skipEasyWallsTo };
        sim.Run(Hours * 3600, SnapshotMinutes.Select(m => m * 60).ToList());
        var log = sim.Log;

        var sb = new StringBuilder();
        var ok = true;

        // Both bounds are inclusive. A null value means the event did not happen during the run;
        // it prints "never" and counts as a miss.
        void Target(string what, double? value, double min, double max, Func<double, string> show)
        {
            var met = value is { } v && v >= min && v <= max;
            ok &= met;
            var shown = value is { } x ? show(x) : "never";
            sb.AppendLine(Inv($"  {(met ? "ok  " : "MISS")} {what,-42} {shown,10}   (target {show(min)} .. {show(max)})"));
        }

        if (skipEasyWallsTo > 0)
        {
            sb.AppendLine(Inv($"WHAT IF (not the game's rule): after a new world or a prestige, each wall broken in fewer than {skipEasyWallsTo} punches"));
            sb.AppendLine(Inv($"is followed by the first wall that takes the boxer {skipEasyWallsTo} punches, until one does."));
            sb.AppendLine();
        }

        sb.AppendLine("Model player: no taps, bonuses, boosts or ads; buys the best value for money, saves for a world or");
        sb.AppendLine(Inv($"a prestige once it is {PlaySim.SaveWindow:0} s of income away; punch clip {PunchCycle.ClipLength} s, impact half-way."));
        sb.AppendLine();
        sb.AppendLine("Targets:");
        // The starting cash has to cover this price: with no muscle unlocked the attack is 0 and
        // the boxer does not start punching.
        Target("muscle 1 unlock price (cash)", data.Cost[0, 0], 0, BalanceDesign.StartCash, v => Inv($"{v:0.##}"));
        var firstBreak = log.Breaks.FirstOrDefault();
        Target("first wall broken", firstBreak?.Time, 0, 10, Clock);
        // Muscle 2 is offered only once muscle 1 is past level 9, so this time includes that
        // climb.
        Target("muscle 2 affordable", Find(log, 0, 2, "affordable"), 0, 120, Clock);
        var (gap, gapEnd) = LongestGap(log, 600);
        Target(Inv($"longest wait between buys, first 10 min (to {Clock(gapEnd)})"), gap, 0, 60, Clock);
        var world1 = log.Events.FirstOrDefault(e => e.Text == "bought world 1")?.Time;
        Target("second world bought", world1, 30 * 60, 60 * 60, Clock);
        var prestige = log.Events.FirstOrDefault(e => e.Text.StartsWith("prestige", StringComparison.Ordinal));
        Target("first prestige" + (prestige != null ? Inv($" (world {prestige.World})") : string.Empty), prestige?.Time, 3600, 3 * 3600, Clock);
        var (hourGap, hourGapEnd) = sim.LongestWaitFirstHour;
        Target(Inv($"longest wait with nothing affordable, first hour (to {Clock(hourGapEnd)})"), hourGap, 0, 180, Clock);
        var early = log.Breaks.Where(b => b.Time <= 7200).ToList();
        // No broken walls gives 0 and so a miss. The cast avoids integer division: 45 walls in
        // range out of 50 give 0.9, which just meets the target.
        var inRange = early.Count == 0 ? 0 : early.Count(b => b.Hits >= PunchesLow && b.Hits <= PunchesHigh) / (double)early.Count;
        Target(Inv($"walls of {PunchesLow} to {PunchesHigh} punches, first 2 h"), inRange * 100, PunchShare * 100, 100, v => Inv($"{v:0} %"));
        // Each break costs 3 s of pause and 1.33 s of walking, so the 40 % limit is reached at
        // about 664 walls in the 7200 s.
        var walking = early.Count * (PunchCycle.WinPause + PunchCycle.WalkTime) / 7200;
        Target("time between walls (win pause, walk), first 2 h", walking * 100, 0, 40, v => Inv($"{v:0} %"));
        var biggest = log.Snapshots.Max(s => s.Earned);
        // Earnings of 2.5e16 have a logarithm of 16.4, and a third of that rounds down to 5 units.
        Target("units of 1000 in the cash earned", Math.Floor(Math.Log10(biggest) / 3), 5, 102, v => Inv($"{v:0}"));

        sb.AppendLine();
        sb.AppendLine("Muscle unlocks in world 0 before its first prestige (part: time):");
        var line = new StringBuilder("  ");
        // The time limit keeps out muscles that are unlocked again after the prestige has reset
        // the world.
        foreach (var e in log.Events.Where(e => e.Kind == "unlock" && e.World == 0 && e.Time < FirstPrestigeOf(log, 0)))
        {
            line.Append(Inv($"{e.Part}: {Clock(e.Time)}  "));
        }

        sb.AppendLine(line.ToString());
        sb.AppendLine(Inv($"  muscle 1 reaches level 10 at {Clock(Find(log, 0, 1, "level10") ?? double.NaN)}"));
        sb.AppendLine();
        sb.AppendLine("Tutorial buttons offered (first time the current world has Shaft muscles open):");
        line.Clear().Append("  ");
        foreach (var (type, _, shaft) in Tutorial.Steps)
        {
            // Open is the number of unlocked muscles right after an unlock, in whichever world was
            // current, so the first event that reaches the count gives the time. A count of 0 is
            // met from the start.
            var at = shaft == 0 ? 0 : log.Events.FirstOrDefault(e => e.Kind == "unlock" && e.Open >= shaft)?.Time;
            line.Append(Inv($"{type} ({shaft}): {(at is { } a ? Clock(a) : "later")}  "));
        }

        sb.AppendLine(line.ToString());
        sb.AppendLine();
        sb.AppendLine("World and prestige events:");
        // World purchases and prestiges are the events logged without a Kind.
        foreach (var e in log.Events.Where(e => e.Kind.Length == 0))
        {
            sb.AppendLine(Inv($"  {Clock(e.Time),10}  {e.Text}"));
        }

        sb.AppendLine();
        sb.AppendLine("     time  world  muscles  top lvl  wall     attack       cash     earned  super");
        foreach (var s in log.Snapshots)
        {
            sb.AppendLine(Inv($"  {Clock(s.Time),7}  {s.World}/p{s.Prestige}  {s.Muscles,7}  {s.TopLevel,7}  {s.WallLevel,4}  {Short(s.Attack),9}  {Short(s.Cash),9}  {Short(s.Earned),9}  {s.SuperCash,5:0}"));
        }

        sb.AppendLine();
        sb.AppendLine("Walls broken per quarter hour for the first two hours, then per hour: count x mean hits per wall");
        // The key is the period's start in seconds: a break at 1000 s falls under 900, one at 7500
        // s under 7200. Groups appear in time order because the breaks do, and a period without
        // breaks gets no entry.
        var periods = log.Breaks.GroupBy(b => b.Time < 7200 ? (int)(b.Time / 900) * 900 : (int)(b.Time / 3600) * 3600);
        var column = 0;
        foreach (var g in periods)
        {
            var span = g.Key < 7200 ? 900 : 3600;
            // Counts are scaled to an hourly rate, so 30 walls in a quarter hour show as 120/h and
            // compare directly with the hourly periods.
            sb.Append(Inv($"  {Clock(g.Key),7}: {g.Count() * 3600 / span,4}/h x {g.Average(b => b.Hits),5:0.0}"));
            if (++column % 6 == 0)
            {
                sb.AppendLine();
            }
        }

        sb.AppendLine();
        sb.AppendLine();
        sb.AppendLine(ok ? "All targets met." : "Some targets missed: retune tools/RefDataGen/Balance/BalanceDesign.cs.");
        return new Result(sb.ToString(), ok, sim);
    }

    /// <summary>
    /// Without a prestige the result is later than any event, so a "before the first prestige"
    /// filter lets everything through.
    /// </summary>
    private static double FirstPrestigeOf(SimLog log, int world) =>
        log.Events.FirstOrDefault(e => e.World == world && e.Text.StartsWith("prestige", StringComparison.Ordinal))?.Time ?? double.MaxValue;

    private static double? Find(SimLog log, int world, int part, string kind) =>
        log.Events.FirstOrDefault(e => e.World == world && e.Part == part && e.Kind == kind)?.Time;

    private static (double Gap, double End) LongestGap(SimLog log, double until)
    {
        var last = 0.0;
        var longest = (0.0, 0.0);
        // The added purchase at the limit closes the last stretch: if the final buy is at 50 s and
        // the limit is 600 s, a gap of 550 s is counted. Starting from 0 counts the wait before
        // the first buy as well.
        foreach (var p in log.Purchases.TakeWhile(p => p.Time <= until).Append(new Purchase(until, 0, 0, 0, 0, 0)))
        {
            if (p.Time - last > longest.Item1)
            {
                longest = (p.Time - last, p.Time);
            }

            last = p.Time;
        }

        return longest;
    }

    public static string Clock(double seconds)
    {
        // Rounding comes before the split so that 59.7 s becomes 1:00 and not 0:60; 3725 s gives
        // 1:02:05.
        var s = (int)Math.Round(seconds);
        return s >= 3600 ? Inv($"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}") : Inv($"{s / 60}:{s % 60:00}");
    }

    /// <summary>A number with the game's unit suffixes, three significant digits.</summary>
    public static string Short(double v)
    {
        // Units.Suffix needs at least 1 unit, so smaller numbers must leave here. Above that,
        // 1234567 has 2 units and prints as 1.23M.
        if (v < 1000)
        {
            return Inv($"{v:0.#}");
        }

        var units = (int)Math.Floor(Math.Log10(v) / 3);
        return Inv($"{v / Math.Pow(1000, units):0.##}{Units.Suffix(units)}");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied; a
    /// plain string parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
