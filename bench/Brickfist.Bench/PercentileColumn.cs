/*
 * Adds a percentile of a benchmark's measured times to the BenchmarkDotNet summary, with one
 * constructor number giving the id, heading, legend and sort position.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brickfist.Bench;

/// <summary>A percentile of the measured iterations, for per-frame benchmarks where one iteration is one frame.</summary>
internal sealed class PercentileColumn(int percent) : IColumn
{
    public string Id => "P" + percent;

    public string ColumnName => "P" + percent;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => percent;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => $"{percent}th percentile of the iterations";

    public static double? Nanoseconds(Summary summary, BenchmarkCase benchmark, int percent) =>
        summary[benchmark]?.ResultStatistics?.Percentiles.Percentile(percent);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// BenchmarkDotNet keeps its statistics in nanoseconds, so dividing by 1e6 gives milliseconds:
    /// 16,670,000 prints as "16.67 ms". A case with no report or no statistics prints "-". The
    /// caller's style is not applied, so the unit stays ms.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        Nanoseconds(summary, benchmarkCase, percent) is { } ns ? $"{ns / 1e6:0.00} ms" : "-";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
