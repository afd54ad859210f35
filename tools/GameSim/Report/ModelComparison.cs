/*
 * Plays the modelled player for the same number of seconds as a finished game and lines both up,
 * milestone by milestone. Compare loads the tables, runs the model and reads each row's two values
 * from the model's log and the game's result; Table then prints the rows with their gap and a
 * verdict. A null value means that side has nothing to show for the row, and such a row gets no
 * gap.
 */
using System.Globalization;
using System.Text;
using Brickfist.Engine.Resources;
using Brickfist.GameSim.Play;
using Brickfist.RefDataGen.Simulation;
using Brickfist.RefDataGen.Tables;

namespace Brickfist.GameSim.Report;

/// <summary>
/// The table generator's modelled player, run on the shipped tables for as long as the game was played,
/// set beside the game on the same milestones. The model plays the greedy rule without taps or bonuses, so
/// the columns should agree for the greedy strategy; a gap above <see cref="Tolerance"/> is flagged.
/// </summary>
public static class ModelComparison
{
    /// <summary>
    /// The bound itself still agrees: 100 against 80 gives a gap of exactly 0.2.
    /// </summary>
    public const double Tolerance = 0.2;

    public sealed record Row(string Name, double? Model, double? Game, bool IsShare)
    {
        /// <summary>
        /// The difference is taken relative to the larger value, so swapping the sides gives the
        /// same gap: 100 against 125 is 25 / 125 = 0.2. It is null when either side is missing, and
        /// when both are 0, where there is nothing to divide by.
        /// </summary>
        public double? Gap => Model is { } m && Game is { } g && Math.Max(Math.Abs(m), Math.Abs(g)) > 0
            ? Math.Abs(g - m) / Math.Max(Math.Abs(m), Math.Abs(g))
            : null;
    }

    public static IReadOnlyList<Row> Compare(SimResult game)
    {
        var model = new PlaySim(LoadShippedEconomy());
        model.Run(game.Options.Seconds, Array.Empty<double>());
        var log = model.Log;
        // Matches the log's text exactly, so these strings must stay in step with what the model
        // writes. A milestone the model did not reach gives null.
        double? Event(string text) => log.Events.FirstOrDefault(e => e.Text == text)?.Time;
        double? FirstPrestige() => log.Events.FirstOrDefault(e => e.Text.StartsWith("prestige", StringComparison.Ordinal))?.Time;

        // A run shorter than two hours is compared over its own length, so both sides cover the
        // same span.
        var early = Math.Min(7200, game.Options.Seconds);
        var modelBreaks = log.Breaks.Where(b => b.Time <= early).ToList();
        var gameBreaks = game.Breaks.Where(b => b.Time <= early).ToList();
        double? Share(int count, int all) => all == 0 ? null : (double)count / all;
        // The casts turn the double limits into constants that an integer pattern accepts. Both
        // ends count: 3 and 15 punches are in range.
        var modelInRange = Share(modelBreaks.Count(static b => b.Hits is >= (int)Targets.PunchesLow and <= (int)Targets.PunchesHigh), modelBreaks.Count);
        var gameInRange = Share(gameBreaks.Count(static b => b.Punches is >= (int)Targets.PunchesLow and <= (int)Targets.PunchesHigh), gameBreaks.Count);
        // The model's share is worked out, not measured: each broken wall costs one win pause and
        // one walk. The game's share below comes from counted frames.
        var modelWalk = modelBreaks.Count * (PunchCycle.WinPause + PunchCycle.WalkTime) / early;
        var gameWalk = game.WalkingEarly.Frames == 0 ? (double?)null : game.WalkingEarly.Walk / (double)game.WalkingEarly.Frames;

        return new List<Row>
        {
            new("first wall broken", log.Breaks.FirstOrDefault()?.Time, game.First("first break"), false),
            new("muscle 2 affordable", log.Events.FirstOrDefault(e => e.Kind == "affordable" && e.Part == 2)?.Time, game.First("muscle 2 affordable"), false),
            new("muscle 6 unlocked", log.Events.FirstOrDefault(e => e.Kind == "unlock" && e.Part == 6 && e.World == 0)?.Time, game.First("muscle 6"), false),
            new("world 2 bought", Event("bought world 1"), game.First("world 2"), false),
            new("first prestige", FirstPrestige(), game.First("first prestige"), false),
            new("world 3 bought", Event("bought world 2"), game.First("world 3"), false),
            new("world 4 bought", Event("bought world 3"), game.First("world 4"), false),
            new("walls broken, first two hours", modelBreaks.Count, gameBreaks.Count, false),
            new("walls of 3 to 15 punches, first two hours", modelInRange, gameInRange, true),
            new("time between walls, first two hours", modelWalk, gameWalk, true),
        };
    }

    public static string Table(IReadOnlyList<Row> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Milestone | Model | Game | Gap | |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var r in rows)
        {
            // Without a gap, the verdict tells a milestone missing on both sides from one that
            // could not be compared.
            var verdict = r.Gap is { } gap ? (gap <= Tolerance ? "agree" : "DISAGREE") : (r.Model == null && r.Game == null ? "neither" : "only one");
            sb.AppendLine(Inv($"| {r.Name} | {Show(r.Model, r)} | {Show(r.Game, r)} | {(r.Gap is { } g ? $"{g:P0}" : "–")} | {verdict} |"));
        }

        return sb.ToString();
    }

    /// <summary>
    /// The format hangs on the row: shares as percent, a name starting with "walls broken" as a
    /// plain count, anything else as a time. Renaming that row would print its count as a clock
    /// time.
    /// </summary>
    private static string Show(double? v, Row r) => v is not { } x ? "not reached"
        : r.IsShare ? Inv($"{x:P0}")
        : r.Name.StartsWith("walls broken", StringComparison.Ordinal) ? Inv($"{x:0}")
        : Clock.Format(x);

    /// <summary>
    /// Reads the tables through the resource store. A missing one throws, which ends the comparison
    /// and the summary that asked for it.
    /// </summary>
    private static EconomyData LoadShippedEconomy()
    {
        ParsedTable Table(string name)
        {
            var file = ResourceStore.FindFile("refdata/" + name, ".txt") ?? throw new FileNotFoundException("no shipped table " + name);
            return ParsedTable.Parse(name, File.ReadAllText(file));
        }

        return EconomyData.From(Table("muscle"), Table("wall"), Table("world"));
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
