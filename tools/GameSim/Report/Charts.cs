/*
 * Draws three PNG charts from a finished run's samples, wall breaks and catch-up stretches. Each
 * public method gets its plot from NewPlot, so strategy and seed stand in the title and the x axis
 * is in hours, then adds its series and saves to the path it is given. Times arrive in seconds and
 * are divided by 3600 on the way in. The log scale of the cash chart has two halves that belong
 * together: AddLog plots exponents and LogAxis labels them as powers of ten. No state is kept
 * between calls, so the charts can be drawn in any order.
 */
using System.Globalization;
using Brickfist.GameSim.Play;
using ScottPlot;

namespace Brickfist.GameSim.Report;

/// <summary>The main curves as PNG charts, hours of play across; cash and income on a log scale.</summary>
public static class Charts
{
    private const int Width = 900;
    private const int Height = 450;

    public static void Cash(SimResult run, string file)
    {
        var plot = NewPlot(run, "Cash and income");
        AddLog(plot, run, static s => s.Cash, "cash");
        AddLog(plot, run, static s => s.IncomePerSecond, "income per second");
        AddLog(plot, run, static s => s.IdlePerSecond, "idle income per second");
        // The series hold exponents, so without this axis a cash value of 1,000,000 would be
        // labelled 6 instead of 1e6.
        LogAxis(plot);
        plot.YLabel("cash (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(file, Width, Height);
    }

    public static void Progress(SimResult run, string file)
    {
        var plot = NewPlot(run, "Walls and muscles");
        var hours = run.Samples.Select(static s => s.Time / 3600).ToArray();
        var wall = plot.Add.Scatter(hours, run.Samples.Select(static s => (double)s.WallLevel).ToArray());
        wall.LegendText = "wall level";
        wall.MarkerSize = 0;
        var muscles = plot.Add.Scatter(hours, run.Samples.Select(static s => (double)s.MusclesUnlocked).ToArray());
        muscles.LegendText = "muscles unlocked";
        muscles.MarkerSize = 0;
        // Muscles and worlds share the right axis, which scales apart from the wall levels on the
        // left, so high levels cannot flatten the smaller counts.
        muscles.Axes.YAxis = plot.Axes.Right;
        // Both counts go into one line: 3 worlds bought and 2 prestige levels plot as 5.
        var worlds = plot.Add.Scatter(hours, run.Samples.Select(static s => (double)(s.WorldsBought + s.PrestigeLevels)).ToArray());
        worlds.LegendText = "worlds bought + prestige levels";
        worlds.MarkerSize = 0;
        worlds.Axes.YAxis = plot.Axes.Right;
        plot.YLabel("wall level");
        plot.Axes.Right.Label.Text = "muscles, worlds + prestige";
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(file, Width, Height);
    }

    public static void Punches(SimResult run, string file)
    {
        var plot = NewPlot(run, "Punches a wall");
        var breaks = run.Breaks;
        var points = plot.Add.ScatterPoints(breaks.Select(static b => b.Time / 3600).ToArray(), breaks.Select(static b => (double)b.Punches).ToArray());
        points.MarkerSize = 3;
        points.LegendText = "punches to break the wall";
        // A vertical span takes y values, so this shades the target range across the whole width.
        // The label spells the bounds out as text and has to be changed along with the constants.
        var band = plot.Add.VerticalSpan(Targets.PunchesLow, Targets.PunchesHigh);
        band.FillStyle.Color = Colors.Green.WithAlpha(0.15);
        band.LegendText = "target: 3 to 15 punches";
        var first = true;
        foreach (var stretch in run.Stretches)
        {
            // A horizontal span takes x values, so the bounds need the same conversion to hours as
            // the points.
            var span = plot.Add.HorizontalSpan(stretch.Start / 3600, stretch.End / 3600);
            span.FillStyle.Color = Colors.Gray.WithAlpha(0.15);
            span.LineStyle.Width = 0;
            // Only the first span carries the name, which keeps one legend entry however many
            // stretches there are.
            span.LegendText = first ? "catch-up stretch" : string.Empty;
            first = false;
        }

        // This line comes from the samples, not the breaks, so it has its own x values. A share of
        // 0.25 is drawn as 25 on the right axis.
        var walk = plot.Add.Scatter(run.Samples.Select(static s => s.Time / 3600).ToArray(), run.Samples.Select(static s => s.WalkShare * 100).ToArray());
        walk.MarkerSize = 0;
        walk.Color = Colors.OrangeRed.WithAlpha(0.7);
        walk.LegendText = "% of time between walls";
        walk.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "% of time between walls";
        plot.YLabel("punches");
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(file, Width, Height);
    }

    private static Plot NewPlot(SimResult run, string title)
    {
        var plot = new Plot();
        plot.Title(string.Create(CultureInfo.InvariantCulture, $"{title}: {run.Options.Strategy}, seed {run.Options.Seed}"));
        plot.XLabel("hours of play");
        return plot;
    }

    /// <summary>
    /// Plots the base-10 logarithm of the chosen value, so 1000 lands at 3. Samples at zero or
    /// below have no finite logarithm and are dropped together with their times, which keeps both
    /// arrays the same length; the line then joins the neighbours on either side.
    /// </summary>
    private static void AddLog(Plot plot, SimResult run, Func<Recording.Sample, double> value, string label)
    {
        var kept = run.Samples.Where(s => value(s) > 0).ToList();
        var line = plot.Add.Scatter(kept.Select(static s => s.Time / 3600).ToArray(), kept.Select(s => Math.Log10(value(s))).ToArray());
        line.LegendText = label;
        line.MarkerSize = 0;
    }

    private static void LogAxis(Plot plot)
    {
        // Ticks are kept to whole exponents because the label rounds to one: a tick at 5.7 would
        // read 1e6.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = static y => string.Create(CultureInfo.InvariantCulture, $"1e{y:0}"),
        };
    }
}
