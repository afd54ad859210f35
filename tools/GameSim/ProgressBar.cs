/*
 * Redraws one terminal line as work advances, then ends it with the time taken. Report may be
 * called often, since it writes only when the permille changes; Done comes last and prints its
 * summary even when standard error is redirected.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brickfist.GameSim;

/// <summary>A one-line progress bar on the terminal; silent when the output is not a terminal.</summary>
public sealed class ProgressBar : IDisposable
{
    private const int Width = 40;

    private readonly TextWriter writer;
    private readonly string label;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool enabled = !Console.IsErrorRedirected;
    /// <summary>
    /// Starts at -1 so that a first share of 0 is still drawn.
    /// </summary>
    private int shown = -1;

    public ProgressBar(TextWriter writer, string label)
    {
        this.writer = writer;
        this.label = label;
    }

    public void Report(double done)
    {
        var permille = (int)(done * 1000);
        if (!enabled || permille == shown)
        {
            return;
        }

        shown = permille;
        var filled = (int)(done * Width);
        var elapsed = clock.Elapsed.TotalSeconds;
        // Assumes the average pace so far holds: 30 s elapsed at 0.25 gives 30 * 0.75 / 0.25 = 90
        // s left.
        var left = done > 0 ? elapsed * (1 - done) / done : 0;
        writer.Write(string.Create(CultureInfo.InvariantCulture, $"\r{label} [{new string('#', filled)}{new string('.', Width - filled)}] {done * 100,5:0.0}%  {left,4:0} s left "));
    }

    public void Done()
    {
        if (enabled)
        {
            Report(1);
            writer.WriteLine();
        }

        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: played in {clock.Elapsed.TotalSeconds:0.0} s"));
    }

    public void Dispose() => clock.Stop();
}
