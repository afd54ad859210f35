using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace Brickfist.Bench;

/// <summary>
/// Start-up of the built game as a player meets it: from starting the executable (a new player, fresh data
/// folder) to the log line of the frame that enters the main screen, in the window and headless. The window's
/// picture of that frame follows within the same frame. The executable is the one named by the environment
/// variable BRICKFIST_EXE (bench/report.sh builds it in Release); the window needs a display.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class StartupBenchmark : IDisposable
{
    /// <summary>Logged by the last start-up step, just before the main state is entered.</summary>
    public const string MainScreenLine = "【Init Launch】";

    private readonly string executable = Environment.GetEnvironmentVariable("BRICKFIST_EXE") ?? "Brickfist";
    private string dir = string.Empty;
    private Process? game;

    [Params("window", "headless")]
    public string Mode { get; set; } = "headless";

    [IterationSetup]
    public void FreshDataFolder()
    {
        dir = Path.Combine(Path.GetTempPath(), "brickfist-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
    }

    [Benchmark]
    public void ToMainScreen()
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in Mode == "headless" ? new[] { "--headless", "--frames", "60" } : ["--frames", "60"])
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dir);
        game = Process.Start(start) ?? throw new InvalidOperationException("could not start " + executable);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();

        // The game's log goes to the error stream.
        while (game.StandardError.ReadLine() is { } line)
        {
            if (line.Contains(MainScreenLine, StringComparison.Ordinal))
            {
                return;
            }
        }

        throw new InvalidOperationException($"the game ended without reaching its main screen (exit {game.ExitCode})");
    }

    [IterationCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        if (game != null)
        {
            game.StandardError.ReadToEnd();
            game.WaitForExit();
            game.Dispose();
            game = null;
        }

        if (dir.Length > 0 && Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
