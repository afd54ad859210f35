/*
 * Runs the built program in a child process and judges it by its exit code, output and files.
 * Headless runs use a fixed frame count, and those that compare state also fix the seed and write
 * a JSON file at the end. The failure cases check for a short message in place of a stack trace.
 * Each test has its own folder for saves and scripts, made in the constructor and deleted on
 * Dispose after the child has ended.
 */
using System.Text.Json;

namespace Brickfist.Tests.Desktop;

/// <summary>The real executable, started as a player would start it.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bf-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Walks up from the test output folder until a parent holds the solution file, and throws once
    /// the drive's root is passed.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Brickfist.slnx")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Brickfist.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Headless_runs_its_frames_keeps_the_save_and_writes_the_state()
    {
        var state = Path.Combine(dir, "state.json");
        var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "600", "--seed", "7", "--data-dir", dir, "--state-out", state]);

        // The program's output serves as the assertion message, so a failed run explains itself.
        Assert.True(exit == 0, output);
        using var json = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(600, json.RootElement.GetProperty("frameCount").GetInt64());
        Assert.Equal(7, json.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal("Main", json.RootElement.GetProperty("gameState").GetString());
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")), "the store was not created in the data folder");
    }

    [Fact]
    public void A_seeded_script_replays_to_the_same_state_and_its_clicks_reach_the_game()
    {
        // The README's screenshot script: open the muscles, buy the first one, close the windows.
        var script = Path.Combine(RepoRoot(), "docs", "screenshot-input.txt");
        // Each name gets its own data folder; sharing one would let the save of the first run
        // change the start of the next.
        string RunOnce(string name, bool withScript)
        {
            var state = Path.Combine(dir, name + ".json");
            string[] args = ["--headless", "--frames", "900", "--seed", "3", "--data-dir", Path.Combine(dir, name), "--state-out", state];
            var (exit, output) = DesktopProcess.Run(withScript ? [.. args, "--input", script] : args);
            Assert.True(exit == 0, output);
            return File.ReadAllText(state);
        }

        var first = RunOnce("first", true);
        var again = RunOnce("again", true);
        var idle = RunOnce("idle", false);

        // The whole state text is compared, so a difference in any written field breaks the
        // replay.
        Assert.Equal(first, again);

        // Without a muscle the boxer never punches; with the bought one it has broken the first wall.
        static int WallLevel(string json) => JsonDocument.Parse(json).RootElement.GetProperty("hit").GetProperty("worlds")[0].GetProperty("wallLevel").GetInt32();
        // The idle run is the control: it shows that time alone does not break the wall, so the
        // progress must come from the scripted clicks.
        Assert.Equal(1, WallLevel(idle));
        Assert.True(WallLevel(first) > 1, first);
    }

    [Fact]
    public void A_bad_input_script_stops_the_run_with_its_line()
    {
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "# fine\n10 down 100 100\n12 jump 1 1\n");

        var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "10", "--data-dir", dir, "--input", script]);

        Assert.NotEqual(0, exit);
        Assert.Contains("input script line 3: unknown event 'jump'", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_run_with_a_message()
    {
        // A regular file stands where a parent folder is needed, so creating the save folder has
        // to fail.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "10", "--data-dir", Path.Combine(blocker, "save")]);

        Assert.Equal(1, exit);
        Assert.Contains("Brickfist: ", output, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(blocker, "save"), output, StringComparison.Ordinal);
        // .NET starts each stack frame line with this text, so its absence means no trace was
        // printed.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_leaves_no_journal()
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Both variables are removed, since either one could point to a display on the developer's
        // machine.
        var (exit, output) = DesktopProcess.Run(["--frames", "10", "--data-dir", dir], withoutEnv: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(1, exit);
        Assert.Contains("no display: set DISPLAY or use --headless", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        // The pattern matches files beside the store whose names add a dash and a suffix, such as
        // a journal left by a store that was not closed.
        Assert.Empty(Directory.GetFiles(dir, "prefs.db-*"));
    }
}
