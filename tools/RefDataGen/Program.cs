/*
 * Builds every table in memory, parses each one back from its own text and checks the parsed
 * copies before anything is written or simulated. The report plays its model on those parsed
 * copies too, so it sees the numbers as the table text states them. Main returns 2 for bad
 * arguments, 1 for a failed table check, 3 when the report misses a target and 0 otherwise.
 */
using System.Globalization;
using System.Text;
using Brickfist.RefDataGen.Content;
using Brickfist.RefDataGen.Simulation;
using Brickfist.RefDataGen.Tables;

namespace Brickfist.RefDataGen;

/// <summary>
/// Writes the game's reference tables: <c>RefDataGen &lt;refdata dir&gt; [--report]</c>. The tables are
/// read back and checked before the run succeeds; <c>--report</c> also plays the model player and prints
/// its milestone times against the design targets.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var list = args.ToList();
        string? breaksFile = null;
        // Options that carry a value are taken out of the list together with it, so that only a
        // directory can remain. Without a value the option stays behind and ends in the usage
        // message.
        var at = list.IndexOf("--breaks");
        if (at >= 0 && at + 1 < list.Count)
        {
            breaksFile = list[at + 1];
            list.RemoveRange(at, 2);
        }

        var skipEasyWallsTo = 0;
        var skip = list.IndexOf("--skip-easy-walls");
        // A value of 1 or less, or one that is no number, also falls through to the usage message;
        // every wall takes at least one punch, so 1 would change nothing.
        if (skip >= 0 && skip + 1 < list.Count && int.TryParse(list[skip + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var punches) && punches > 1)
        {
            skipEasyWallsTo = punches;
            list.RemoveRange(skip, 2);
        }

        // Remove stands first because a short-circuit would leave the flag in the list, to be
        // rejected below.
        var report = list.Remove("--report") || breaksFile != null || skipEasyWallsTo > 0;
        var dirs = list;
        if (dirs.Count > 1 || (dirs.Count == 0 && !report) || dirs.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: RefDataGen <refdata dir> [--report] [--breaks <csv file>] [--skip-easy-walls <punches>]");
            Console.Error.WriteLine("       (--report or --breaks alone print without writing the tables;");
            Console.Error.WriteLine("        --skip-easy-walls plays the report under a catch-up rule the game does not have)");
            return 2;
        }

        var tables = Catalogue.Build();
        var parsed = tables.ToDictionary(t => t.Name, t => ParsedTable.Parse(t.Name, t.ToText()));
        var problems = TableChecks.Run(parsed);
        foreach (var p in problems)
        {
            Console.Error.WriteLine("table check failed: " + p);
        }

        if (problems.Count > 0)
        {
            return 1;
        }

        if (dirs.Count == 1)
        {
            Directory.CreateDirectory(dirs[0]);
            foreach (var t in tables)
            {
                File.WriteAllText(Path.Combine(dirs[0], t.Name + ".txt"), t.ToText(), new UTF8Encoding(false));
            }

            Console.WriteLine($"wrote {tables.Count} tables to {dirs[0]}");
        }

        if (!report)
        {
            return 0;
        }

        var data = EconomyData.From(parsed["muscle"], parsed["wall"], parsed["world"]);
        var result = SimReport.Run(data, skipEasyWallsTo);
        Console.Write(result.Text);
        if (breaksFile != null)
        {
            // One line per broken wall, for fitting the wall curve to the attack the model reaches.
            File.WriteAllLines(breaksFile, result.Sim.Log.Breaks.Select(b => string.Create(CultureInfo.InvariantCulture,
                $"{b.Time:0.##},{b.World},{b.Prestige},{b.Level},{b.Hits},{Math.Log10(Math.Max(1, b.Attack)):0.###}")));
        }

        // With a directory given, the tables are already on disk when 3 is returned.
        return result.AllTargetsMet ? 0 : 3;
    }
}
