/*
 * Runs six BenchmarkDotNet classes one after another, then picks single figures out of their
 * summaries and lays them out as Markdown rows. Run keeps each Summary, Find looks up one report
 * by method name and parameter text, and the small formatters turn its statistics into a cell. The
 * lookups go by string, so renaming a benchmark method or parameter value still compiles but turns
 * its cells into "n/a". A missing report or statistic travels as null through every helper down to
 * that text. Times arrive in nanoseconds, and the table is printed and written only after the last
 * run has ended.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brickfist.Bench;

/// <summary>
/// Runs the benchmarks behind the game's speed figures and prints them as one table: start-up, the window's
/// frame at two sizes beside the plain raylib scene, garbage per frame, the mid-game commit, headless speed
/// and big-number operations beside doubles. Started by bench/report.sh, which builds the game and provides a
/// display; the table also lands in BenchmarkDotNet.Artifacts/report.md.
/// </summary>
internal static class BenchReport
{
    /// <summary>
    /// One frame at 60 a second, about 16,666,667 ns. Speed divides by a frame's measured time, so
    /// its result holds only while the benchmark's frame advances the game by 1/60 s.
    /// </summary>
    private const double FrameNanoseconds = 1e9 / 60;

    public static void Run()
    {
        var config = DefaultConfig.Instance.WithOptions(ConfigOptions.JoinSummary | ConfigOptions.DisableLogFile);
        var startup = BenchmarkRunner.Run<StartupBenchmark>(config);
        var render = BenchmarkRunner.Run<RenderBenchmark>(config);
        var window = BenchmarkRunner.Run<WindowAllocationBenchmark>(config);
        var headless = BenchmarkRunner.Run<HeadlessSpeedBenchmark>(config);
        var commit = BenchmarkRunner.Run<MidGameCommitBenchmark>(config);
        // BigNumberBenchmark names no job of its own, so the short job is added here. It measures
        // few iterations, which makes these medians rougher than those of the other runs.
        var numbers = BenchmarkRunner.Run<BigNumberBenchmark>(DefaultConfig.Instance.AddJob(Job.ShortRun).WithOptions(ConfigOptions.DisableLogFile));

        var table = new StringBuilder();
        table.AppendLine("| Figure | Measured |");
        table.AppendLine("|---|---|");
        Row(table, "Start-up to the main screen, window / headless (median)", $"{Ms(Median(startup, "ToMainScreen", "window"))} / {Ms(Median(startup, "ToMainScreen", "headless"))}");
        foreach (var size in new[] { "450x800", "750x1334" })
        {
            var game = Find(render, "Game", size);
            var anchor = Find(render, "Anchor", size);
            Row(table, $"Window frame {size}, game median / p95 / p99", $"{Spread(game)} ({Ratio(game, anchor)}× the anchor's median)");
            Row(table, $"Window frame {size}, raylib anchor scene median / p95 / p99", Spread(anchor));
        }

        Row(table, "Window allocation per frame (game tick and picture, 450x800, over 600 frames)", Bytes(Find(window, "TenSecondsOfFrames", null)));
        Row(table, "Headless allocation per frame, new game / mid-game", $"{Bytes(Find(headless, "Frame", "new"))} / {Bytes(Find(headless, "Frame", "mid"))}");
        // Each iteration of this benchmark is a single commit, so the percentiles are those of
        // single frames: of 3000 iterations about 30 lie above the P99.
        var midCommit = Find(commit, "CommitOfAFrame", "mid");
        Row(table, "Commit of a mid-game frame, median / p99 / max", $"{Ms(midCommit?.ResultStatistics?.Median)} / {Ms(P(midCommit, 99))} / {Ms(midCommit?.ResultStatistics?.Max)}");
        Row(table, "Headless speed, new game / mid-game (times real time)", $"{Speed(Find(headless, "Frame", "new"))} / {Speed(Find(headless, "Frame", "mid"))}");
        // The names in each array must stand in the order of the label's parts, because the cells
        // are joined with the same " / " and nothing else ties them together.
        foreach (var (label, big, plain) in new[]
        {
            ("Add in place / operator +", new[] { "BigAdd", "BigAddOperator" }, "DoubleAdd"),
            ("Minus in place", new[] { "BigMinus" }, "DoubleMinus"),
            ("Times(double) in place / Times(big) / operator *", new[] { "BigTimes", "BigTimesBig", "BigTimesOperator" }, "DoubleTimes"),
            ("IsBiggerThan(big) / IsBiggerThan(double) / IsZero", new[] { "BigIsBiggerThan", "BigIsBiggerThanDouble", "BigIsZero" }, "DoubleCompare"),
            ("To3LengthString vs double ToString", new[] { "BigTo3LengthString" }, "DoubleText"),
        })
        {
            var baseline = Find(numbers, plain, null);
            // A 12.5 ns operation against a 0.5 ns double reads "12.5 ns = 25.0× (0 B)".
            var cells = big.Select(name => Find(numbers, name, null)).Select(r => $"{Ns(r)} = {Ratio(r, baseline)}× ({Bytes(r)})");
            Row(table, $"Big number {label}, against double ({Ns(baseline)})", string.Join(" / ", cells));
        }

        var text = table.ToString();
        Console.WriteLine();
        Console.WriteLine(text);
        // The path hangs on the current directory, so the caller decides where the report lands.
        // An earlier report.md there is overwritten.
        var artifacts = Path.Combine(Environment.CurrentDirectory, "BenchmarkDotNet.Artifacts");
        Directory.CreateDirectory(artifacts);
        File.WriteAllText(Path.Combine(artifacts, "report.md"), text);
    }

    private static void Row(StringBuilder table, string figure, string value) => table.Append("| ").Append(figure).Append(" | ").Append(value).AppendLine(" |");

    /// <summary>
    /// Compares parameters by their text, so "mid" matches any parameter of the case whose value
    /// prints as that. A null parameter skips the test and takes the first report of the method; no
    /// match gives null.
    /// </summary>
    private static BenchmarkReport? Find(Summary summary, string method, string? parameter) =>
        summary.Reports.FirstOrDefault(r =>
            r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
            && (parameter == null || r.BenchmarkCase.Parameters.Items.Any(p => Equals(p.Value?.ToString(), parameter))));

    private static double? Median(Summary summary, string method, string parameter) => Find(summary, method, parameter)?.ResultStatistics?.Median;

    private static double? P(BenchmarkReport? report, int percent) => report?.ResultStatistics?.Percentiles.Percentile(percent);

    private static string Spread(BenchmarkReport? report) =>
        $"{Ms(report?.ResultStatistics?.Median)} / {Ms(P(report, 95))} / {Ms(P(report, 99))}";

    /// <summary>
    /// Divides the medians, so 6 ms against 4 ms gives "1.5". A baseline of zero, which a very fast
    /// operation can measure, gives "n/a" instead of infinity.
    /// </summary>
    private static string Ratio(BenchmarkReport? report, BenchmarkReport? baseline)
    {
        var a = report?.ResultStatistics?.Median;
        var b = baseline?.ResultStatistics?.Median;
        return a is { } x && b is { } y && y > 0 ? (x / y).ToString("0.0", CultureInfo.InvariantCulture) : "n/a";
    }

    /// <summary>
    /// Game time per real time: a frame of 0.5 ms gives 16.67 / 0.5, shown as "33×". The
    /// whole-number format would show anything under half real time as "0×".
    /// </summary>
    private static string Speed(BenchmarkReport? report) =>
        report?.ResultStatistics?.Median is { } ns && ns > 0 ? (FrameNanoseconds / ns).ToString("0", CultureInfo.InvariantCulture) + "×" : "n/a";

    private static string Bytes(BenchmarkReport? report) =>
        report?.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) is { } b ? b.ToString(CultureInfo.InvariantCulture) + " B" : "n/a";

    private static string Ns(BenchmarkReport? report) =>
        report?.ResultStatistics?.Median is { } ns ? ns.ToString(ns < 10 ? "0.00" : "0.0", CultureInfo.InvariantCulture) + " ns" : "n/a";

    /// <summary>
    /// The threshold is in nanoseconds, before the division: below 1e5 ns (0.1 ms) three decimals
    /// are kept, so 42,000 ns reads "0.042 ms" and 1,640,000 ns reads "1.6 ms".
    /// </summary>
    private static string Ms(double? nanoseconds) =>
        nanoseconds is { } ns ? (ns / 1e6).ToString(ns < 1e5 ? "0.000" : "0.0", CultureInfo.InvariantCulture) + " ms" : "n/a";
}
