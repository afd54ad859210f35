/*
 * Runs the real executable as child processes and judges it from outside, by exit code, output,
 * the state file and what is left on disk. Every test works in its own temp folder. Where a save
 * is involved, another holder, either a first copy of the game or a SQLite connection, has to own
 * it before the child under test starts.
 */
using System.Diagnostics;
using System.Text.Json;
using Brickfist.Engine.Storage;

namespace Brickfist.Tests.Desktop;

/// <summary>The executable's hold on the player's save: one copy at a time, a clean end on SIGTERM, no save touched by a plain headless run.</summary>
public sealed class SaveLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each one its own folder
    /// and Dispose can delete it whole.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bf-save-" + Guid.NewGuid().ToString("N"));

    public SaveLifecycleTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_second_copy_on_the_same_save_says_so_and_exits_1_and_SIGTERM_ends_the_first_cleanly()
    {
        // The test depends on the kill command and SIGTERM, which Windows lacks.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var state = Path.Combine(dir, "state.json");
        // So many frames that the run will not end by itself within the test; only the signal
        // stops it.
        using var first = DesktopProcess.StartHeadless(["--frames", "100000000", "--data-dir", data, "--state-out", state]);
        try
        {
            // The second copy may start only once the first is up, or it could take the save
            // itself and the roles would be swapped.
            WaitForLine(first, "【Init Launch】");

            var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "10", "--data-dir", data]);
            Assert.Equal(1, exit);
            Assert.Contains("already running with the save in " + data, output, StringComparison.Ordinal);

            // What logout, kill and timeout send: the run ends as if the window were closed.
            using (var kill = Process.Start("kill", ["-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)), "SIGTERM did not end the run");
            Assert.Equal(0, first.ExitCode);
        }
        finally
        {
            // Reached with a live child only when a check above failed. A survivor would go on
            // using the folder that Dispose deletes.
            if (!first.HasExited)
            {
                first.Kill();
            }
        }

        using var json = JsonDocument.Parse(File.ReadAllText(state));
        Assert.True(json.RootElement.GetProperty("save").GetProperty("writing").GetBoolean());
        // SQLite removes the -wal file when the last connection closes properly. This is checked
        // before the store is opened below, because opening it may create that file again.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db-wal")), "a clean end leaves no journal");
        using var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db")).Store!;
        Assert.True(store.HasKey("QUIT_GAME_RECORD"), "the exit path wrote the quit time");
    }

    [Fact]
    public void A_headless_run_without_a_data_folder_never_touches_the_players_save()
    {
        // The folder is deliberately not created, and the variables that decide where user data
        // goes all point at it. Its mere existence after the run shows that something was written
        // there.
        var home = Path.Combine(dir, "home");
        var state = Path.Combine(dir, "state.json");
        var (exit, output) = DesktopProcess.Run(
            ["--headless", "--frames", "300", "--state-out", state],
            environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["HOME"] = home, ["APPDATA"] = home });

        // Passes the child's output as the failure message, so a bad exit explains itself.
        Assert.True(exit == 0, output);
        Assert.False(Directory.Exists(home), "the headless run created a data folder");
        using var json = JsonDocument.Parse(File.ReadAllText(state));
        var save = json.RootElement.GetProperty("save");
        Assert.False(save.GetProperty("onDisk").GetBoolean());
        Assert.False(save.GetProperty("writing").GetBoolean());
        Assert.Equal(JsonValueKind.Null, save.GetProperty("lastCommitError").ValueKind);
    }

    [Fact]
    public void A_state_file_that_cannot_be_written_is_refused_before_the_run_naming_the_option()
    {
        // dir already exists as a folder, so it cannot serve as the state file. The missing
        // prefs.db checked below shows that the refusal came before the save was opened.
        var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "10", "--data-dir", dir, "--state-out", dir]);

        Assert.Equal(1, exit);
        Assert.Contains("--state-out: " + dir + " is a folder", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.db")), "the run started anyway");
    }

    [Fact]
    public void A_headless_run_on_a_save_locked_by_another_program_says_why_exits_1_and_leaves_it_alone()
    {
        var data = Path.Combine(dir, "locked");
        Directory.CreateDirectory(data);
        var db = Path.Combine(data, "prefs.db");
        // Without pooling, disposing the connection really closes the file, so the folder can be
        // deleted afterwards.
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False");
        other.Open();
        using (var setup = other.CreateCommand())
        {
            // In DELETE journal mode an exclusive lock keeps readers out as well; under WAL the
            // child could still read.
            setup.CommandText = "PRAGMA journal_mode=DELETE; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES ('Wall_Level0', 0, 57);";
            setup.ExecuteNonQuery();
        }

        // Read before the lock: closing any handle on the file would drop this process's locks on it.
        var before = File.ReadAllBytes(db);
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN EXCLUSIVE;";
        hold.ExecuteNonQuery();

        var (exit, output) = DesktopProcess.Run(["--headless", "--frames", "10", "--data-dir", data]);

        Assert.True(exit == 1, output);
        Assert.Contains("progress cannot be loaded: another program holds a lock on the save", output, StringComparison.Ordinal);
        // A locked save is not a damaged one, so it must not be set aside under a .broken- name.
        Assert.Empty(Directory.GetFiles(data, "*.broken-*"));
        // Nothing was written inside the transaction, so rolling back only frees the lock, and the
        // bytes must equal those read before it.
        hold.CommandText = "ROLLBACK;";
        hold.ExecuteNonQuery();
        Assert.Equal(before, File.ReadAllBytes(db));
    }

    /// <summary>
    /// Reads the child's error stream until a line contains the text. If the stream ends first,
    /// ReadLine returns null and the loop falls through to the exception.
    /// </summary>
    private static void WaitForLine(Process process, string text)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && process.StandardError.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                // Keep draining so the child never blocks on a full pipe.
                _ = process.StandardError.ReadToEndAsync();
                // Both streams are redirected pipes, so standard output has to be drained as well
                // as standard error.
                _ = process.StandardOutput.ReadToEndAsync();
                return;
            }
        }

        throw new TimeoutException("the game never logged " + text);
    }
}
