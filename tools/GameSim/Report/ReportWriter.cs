/*
 * Puts one run's report into a folder: four CSV files, three charts and a Markdown summary that
 * shows those charts. Write does the saving and delegates the content to CsvReport, Charts and
 * Summary. Summary builds its text from the target checks, the catch-up stretches, the comparison
 * with the model, the first events, boss matches, super cash and memory, leaving out sections that
 * have no data. The section methods only return text, so each can be called alone.
 */
using System.Globalization;
using System.Text;
using Brickfist.GameSim.Play;

namespace Brickfist.GameSim.Report;

/// <summary>Writes the whole report of one run into a folder and names the files written.</summary>
public static class ReportWriter
{
    public const string SummaryFile = "summary.md";

    /// <summary>
    /// These are lookup keys as well as the labels and order of the table. A key must equal the
    /// name the event was marked with, or its row reads "not in this run".
    /// </summary>
    private static readonly string[] EventOrder =
    {
        "muscle 1", "first break", "muscle 2 affordable", "muscle 2", "world 2", "first prestige", "world 3", "world 4", "world 5", "first boss win", "first boss match lost", "boss match hung",
        "first normal box", "first super box", "first daily offer", "first instant cash",
    };

    /// <summary>
    /// Creates the folder if needed and overwrites files of the same name. The returned paths
    /// include the folder and follow the order of writing, with the summary last; if a step throws,
    /// the files before it stay on disk but no list is returned.
    /// </summary>
    public static IReadOnlyList<string> Write(SimResult run, string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        void Text(string name, string text)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, text);
            // The path is added only after the write has succeeded, so the list holds no file that
            // failed.
            files.Add(path);
        }

        void Chart(string name, Action<SimResult, string> draw)
        {
            var path = Path.Combine(folder, name);
            draw(run, path);
            files.Add(path);
        }

        Text("samples.csv", CsvReport.Samples(run));
        Text("first-events.csv", CsvReport.FirstEvents(run));
        Text("walls.csv", CsvReport.Walls(run));
        Text("purchases.csv", CsvReport.Purchases(run));
        Chart("cash.png", Charts.Cash);
        Chart("progress.png", Charts.Progress);
        Chart("punches.png", Charts.Punches);
        // For a greedy run this step also plays the model, so a missing table stops it after the
        // CSV files and charts are written.
        Text(SummaryFile, Summary(run));
        return files;
    }

    public static string Summary(SimResult run)
    {
        var sb = new StringBuilder();
        var o = run.Options;
        sb.AppendLine(Inv($"# Balance report: {o.Strategy.ToString().ToLowerInvariant()}, {o.Hours:0.##} h, seed {o.Seed}"));
        sb.AppendLine();
        sb.AppendLine("The real game played headless on the fixed frame; times are hours:minutes of play from the first frame of the main screen.");
        sb.AppendLine();
        // The table already ends with a line break, and AppendLine adds the blank line that
        // Markdown needs to end the table before the next paragraph.
        sb.AppendLine(TargetTable(Targets.Check(run)));
        sb.AppendLine(Definitions);
        sb.AppendLine();
        sb.AppendLine(CatchUps(run));
        // The model plays only the greedy rule, so for another strategy a gap would reflect the
        // difference in play and not in the tables.
        if (o.Strategy == StrategyKind.Greedy)
        {
            sb.AppendLine(Inv($"The table generator's modelled player on the shipped tables for the same {o.Hours:0.##} h, beside the game; both play the greedy rule without taps or bonuses, and a gap above {ModelComparison.Tolerance:P0} is flagged:"));
            sb.AppendLine();
            sb.AppendLine(ModelComparison.Table(ModelComparison.Compare(run)));
        }
        else
        {
            sb.AppendLine("The table generator's modelled player plays the greedy rule: a greedy run sets it beside the game.");
            sb.AppendLine();
        }

        sb.AppendLine("| First event | Time |");
        sb.AppendLine("|---|---|");
        foreach (var name in EventOrder)
        {
            // An event without a time keeps its row, so reports of different runs have the same
            // rows to compare.
            sb.AppendLine(Inv($"| {name} | {(run.First(name) is { } t ? Clock.Format(t) : "not in this run")} |"));
        }

        sb.AppendLine();
        // Skipped when no frame went to a match, as in a run whose strategy takes none. The cast
        // makes the share a fraction rather than a whole-number division.
        if (run.MatchTime.Match > 0)
        {
            sb.AppendLine(Inv($"Boss matches and their results took {(double)run.MatchTime.Match / run.MatchTime.Frames:P0} of the play time; the walls wait meanwhile. {run.Matches.Count} matches were fought to their end, the longest in {run.Matches.Longest:0} s."));
            sb.AppendLine();
        }

        sb.AppendLine(SuperCash(run));
        sb.AppendLine();
        // One reading shows no trend, so at least two are needed before the line is written.
        if (run.MemoryByHour.Count > 1)
        {
            sb.AppendLine("Managed memory after a full collection, by hour of play: "
                + string.Join(", ", run.MemoryByHour.Select(static m => Inv($"{m.Hour} h {m.Megabytes:0.0} MB"))) + ".");
            sb.AppendLine();
        }

        // The links are relative and must match the chart names used in Write, which puts the
        // images beside the summary.
        sb.AppendLine("![Cash and income](cash.png)");
        sb.AppendLine();
        sb.AppendLine("![Punches a wall](punches.png)");
        sb.AppendLine();
        sb.AppendLine("![Walls and muscles](progress.png)");
        return sb.ToString();
    }

    /// <summary>What the idle and the catch-up figures measure.</summary>
    public const string Definitions =
        "Idle against live: in every 10 s sample (from 2:00 on), the idle rate of the world being played — what it would "
        + "earn a second while not played, 0.1 × its boosted attack, which carries its prestige factor — against what punching that "
        + "world paid a second over the last minute (hits and breaks, without collected idle cash or purchases). "
        + "A catch-up stretch starts when a bought world or a prestige starts the walls again at level 1 and ends when "
        + "the first wall there that takes at least 3 punches breaks; the walls broken before it are the stretch's walls. "
        + "Outside the stretches leaves out those walls, the frames of the stretches, and the samples whose minute touches one "
        + "(for the idle figure also those whose minute touches a boss match, when the walls stand still).";

    /// <summary>Each catch-up stretch: when, after what, how long, how many walls, and the wall that ended it.</summary>
    public static string CatchUps(SimResult run)
    {
        var stretches = run.Stretches;
        if (stretches.Count == 0)
        {
            return "No catch-up stretches in this run.\n";
        }

        var sb = new StringBuilder();
        // A stretch belongs to the first two hours if it starts in them. Its time is cut at 7200 s
        // but its walls are all counted: one from 7000 to 7500 adds 200 s and every wall in it.
        var early = stretches.Where(static c => c.Start < 7200).ToList();
        var earlyTime = early.Sum(static c => Math.Min(c.End, 7200) - c.Start);
        sb.AppendLine(Inv($"Catch-up stretches: {stretches.Count} in the run, {stretches.Sum(static c => c.Length) / 60:0.0} minutes and {stretches.Sum(static c => c.Walls)} walls in all; in the first two hours {early.Count}, {earlyTime / 60:0.0} minutes ({earlyTime / 7200:P0} of the time) and {early.Sum(static c => c.Walls)} walls. A world whose walls started at the wall that ended its stretch would skip them."));
        sb.AppendLine();
        sb.AppendLine("| Starts | After | Length | Walls in it | Ended by wall |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var c in stretches)
        {
            // An end level of 0 marks a stretch with no wall that ended it, shown as "cut short".
            sb.AppendLine(Inv($"| {Clock.Format(c.Start)} | {c.Cause} | {Clock.Format(c.Length)} | {c.Walls} | {(c.EndLevel > 0 ? c.EndLevel.ToString(CultureInfo.InvariantCulture) : "cut short")} |"));
        }

        return sb.ToString();
    }

    /// <summary>How fast super cash comes in, what a box costs in time, and what the shop sold.</summary>
    public static string SuperCash(SimResult run)
    {
        // Needs at least one sample. The last one carries the total for the run, as the earned
        // figure is read as a running sum.
        var last = run.Samples[^1];
        // Earning 600 in 7200 s gives 300 an hour, at which a box priced 100 would take 20
        // minutes. The tiny lower bounds here and in the text keep a zero time or rate out of the
        // divisor.
        var hourly = last.SuperCashEarned / Math.Max(1e-9, last.Time / 3600);
        // The last row at or before one hour holds the first hour's total; in a shorter run that
        // is the final row, and with no such row the figure is 0.
        var firstHour = run.Samples.LastOrDefault(static s => s.Time <= 3600)?.SuperCashEarned ?? 0;
        var text = Inv($"Super cash earned: {firstHour:0} in the first hour, {last.SuperCashEarned:0} in all ({hourly:0} an hour), so a normal box ({run.BoxPrices.Normal:0}) takes {run.BoxPrices.Normal / Math.Max(1e-9, hourly) * 60:0} minutes of it and a super box ({run.BoxPrices.Super:0}) {run.BoxPrices.Super / Math.Max(1e-9, hourly) * 60:0}.");
        // Picks shop goods out of all purchases by their wording. Daily offers are tested first
        // and merged under one name, whatever they contained; instant cash is merged likewise, and
        // what remains ends in " box", so adding "es" makes the plural. Groups come out in the
        // order of their first purchase.
        var bought = run.Purchases.Select(static p => p.What)
            .Where(static w => w.EndsWith(" box", StringComparison.Ordinal) || w.StartsWith("daily offer", StringComparison.Ordinal) || w.StartsWith("instant cash", StringComparison.Ordinal))
            .GroupBy(static w => w.StartsWith("daily offer", StringComparison.Ordinal) ? "daily offers" : w.StartsWith("instant cash", StringComparison.Ordinal) ? "instant cash" : w + "es")
            .Select(static g => Inv($"{g.Count()} {g.Key}"))
            .ToList();
        return bought.Count == 0 ? text : text + " Bought in the shop: " + string.Join(", ", bought) + ".";
    }

    public static string TargetTable(IReadOnlyList<TargetCheck> checks)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Target | Wanted | This run | |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var c in checks)
        {
            // The cells arrive as finished text, so no number is formatted here and Inv is not
            // needed.
            sb.AppendLine($"| {c.Name} | {c.Wanted} | {c.Shown} | {c.Verdict} |");
        }

        return sb.ToString();
    }

    /// <summary>
    /// Keeps the decimal point in the report on every machine: 1.5 is never written as 1,5.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
