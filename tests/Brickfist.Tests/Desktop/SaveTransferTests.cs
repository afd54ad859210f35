/*
 * Follows a save out of the game and back in. SaveAccess.Take opens the save, and DesktopSaveFiles
 * exports it to one fixed file or reads that file as an import. An import takes two steps,
 * ReadImport and then ReplaceOnExit, and the swap happens only when the SaveAccess is disposed.
 * SaveFileCopy.Read then inspects the resulting files. A last test checks that a folder path
 * reaches the file manager intact.
 */
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Services;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Storage;
using Microsoft.Data.Sqlite;

namespace Brickfist.Tests.Desktop;

/// <summary>The save taken out to one file and brought back in, and the data folder shown in the file manager.</summary>
[Collection("Game")]
public sealed class SaveTransferTests : IDisposable
{
    private readonly StoreTestDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Export writes this path and ReadImport reads it, so a test can plant an import simply by
    /// creating the file.
    /// </summary>
    private string Transfer => Path.Combine(dir.Path, "exports", "brickfist-save.db");

    [Fact]
    public void An_export_holds_the_save_as_of_now_and_an_earlier_export_is_kept()
    {
        using var save = SaveAccess.Take(dir.Path, headless: false);
        var store = save.OpenStore;
        var files = new DesktopSaveFiles(save, store, dir.Path);
        store.SetInt("World_Index", 2);
        // Export follows without a Commit, so it has to pick up values that were only just set.
        store.SetString("NUMBER_KEYCURRENT_NAME", "12.5");
        // A null result means success, and the out value names the earlier export that was kept,
        // of which there is none the first time.
        Assert.Null(files.Export(out var none));
        Assert.Null(none);

        store.SetInt("World_Index", 3);
        Assert.Null(files.Export(out var earlier));

        var exports = Directory.GetFiles(Path.GetDirectoryName(Transfer)!).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(2, exports.Count);
        Assert.StartsWith("brickfist-save-", exports[0], StringComparison.Ordinal);
        Assert.Equal(exports[0], earlier);
        Assert.Equal("brickfist-save.db", exports[1]);
        // The kept file must still hold 2, the value from the first export, while the new one
        // holds 3.
        Assert.Equal(2, SaveFileCopy.Read(Path.Combine(Path.GetDirectoryName(Transfer)!, exports[0]!)).Store.GetInt("World_Index", -1));

        var latest = SaveFileCopy.Read(Transfer);
        Assert.Equal(3, latest.Store.GetInt("World_Index", -1));
        Assert.Equal("12.5", latest.Store.GetString("NUMBER_KEYCURRENT_NAME", ""));
        // The export has to be complete in one file that the player can move, with no journal
        // beside it.
        Assert.False(File.Exists(Transfer + "-wal"));

        // The game plays on and saves as before.
        store.SetInt("World_Index", 4);
        // Exporting must leave the open store usable, so a later commit still has to succeed.
        store.Commit();
        Assert.Null(store.LastCommitError);
    }

    [Fact]
    public void An_import_replaces_the_save_when_the_run_ends_and_keeps_the_old_one_aside()
    {
        // Kind 0 marks an integer row. The import carries 1 and the running game sets 4, so each
        // file can be told apart by its value later.
        WriteSave(Transfer, ("World_Index", 0L, (object)1L));
        // The block ends before the files are checked because disposing save is what carries out
        // the replacement.
        using (var save = SaveAccess.Take(dir.Path, headless: false))
        {
            var files = new DesktopSaveFiles(save, save.OpenStore, dir.Path);
            // Set after opening and never committed here, so the copy put aside must include the
            // last changes of the run.
            save.OpenStore.SetInt("World_Index", 4);
            var contents = files.ReadImport();
            Assert.Equal(["World_Index"], contents.Keys);
            // Only arms the replacement and needs a successful ReadImport first; without one it
            // throws InvalidOperationException.
            files.ReplaceOnExit();

            // Until the run ends, the save is the player's own.
            Assert.Equal(4, save.OpenStore.GetInt("World_Index", -1));
        }

        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.db.before-import-*"));
        Assert.Equal(4, SaveFileCopy.Read(aside).Store.GetInt("World_Index", -1));
        Assert.Equal(1, SaveFileCopy.Read(dir.Db).Store.GetInt("World_Index", -1));
        // The import is copied, not moved, so the player's file stays where it was.
        Assert.True(File.Exists(Transfer));

        using var reopened = SaveAccess.Take(dir.Path, headless: false);
        Assert.Equal(1, reopened.OpenStore.GetInt("World_Index", -1));
    }

    [Fact]
    public void An_import_read_but_never_confirmed_leaves_no_copy_for_the_next_run()
    {
        WriteSave(Transfer, ("World_Index", 0L, (object)1L));
        using (var save = SaveAccess.Take(dir.Path, headless: false))
        {
            // ReadImport leaves a checked copy beside the save as prefs.db.import. Without
            // ReplaceOnExit it is not applied at the end of the run, so the file is still there.
            new DesktopSaveFiles(save, save.OpenStore, dir.Path).ReadImport();
            Assert.True(File.Exists(dir.Db + ".import"));
        }

        using var next = SaveAccess.Take(dir.Path, headless: false);
        // Starting the next session has to clear the leftover copy, or a later exit might apply an
        // import nobody confirmed.
        _ = new DesktopSaveFiles(next, next.OpenStore, dir.Path);
        Assert.False(File.Exists(dir.Db + ".import"));
        // Neither run set World_Index, so the default of -1 shows that the imported 1 never got
        // in.
        Assert.Equal(-1, next.OpenStore.GetInt("World_Index", -1));
    }

    [Theory]
    [InlineData("missing", "there is no exports/brickfist-save.db in the save folder")]
    [InlineData("garbage", "it is not a save database")]
    [InlineData("other table", "it holds no Brickfist save")]
    [InlineData("no key", "it holds a row without a key or kind")]
    [InlineData("text in an int", "the value of World_Index is not of its kind")]
    [InlineData("huge int", "the value of World_Index is not of its kind")]
    [InlineData("unknown kind", "the value of World_Index is not of its kind")]
    public void A_file_that_is_no_usable_save_is_refused_and_nothing_is_replaced(string fault, string reason)
    {
        // The "missing" row has no case below: the folder exists but the file does not.
        Directory.CreateDirectory(Path.GetDirectoryName(Transfer)!);
        switch (fault)
        {
            case "garbage":
                File.WriteAllText(Transfer, "this is not a database, only text that is long enough to look like a header........");
                break;
            case "other table":
                Exec(Transfer, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "no key":
                // This table leaves out NOT NULL, which is what lets a row with a NULL key be
                // inserted at all.
                Exec(Transfer, "CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES (NULL, 0, 1);");
                break;
            case "text in an int":
                WriteSave(Transfer, ("World_Index", 0L, "two"));
                break;
            case "huge int":
                // 1L << 40 is 1,099,511,627,776, far above the int limit of 2,147,483,647, so the
                // row claims kind 0 but does not fit it.
                WriteSave(Transfer, ("World_Index", 0L, 1L << 40));
                break;
            case "unknown kind":
                WriteSave(Transfer, ("World_Index", 7L, 1L));
                break;
        }

        using var save = SaveAccess.Take(dir.Path, headless: false);
        var files = new DesktopSaveFiles(save, save.OpenStore, dir.Path);
        var e = Assert.Throws<InvalidDataException>(files.ReadImport);
        Assert.StartsWith(reason, e.Message, StringComparison.Ordinal);
        // A refused import must not leave anything armed, so confirming it fails too.
        Assert.Throws<InvalidOperationException>(files.ReplaceOnExit);
        Assert.False(File.Exists(dir.Db + ".import"));
    }

    [Fact]
    public void The_folder_goes_to_the_file_manager_as_one_argument()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Spaces, a semicolon and $HOME would be split or expanded if a shell ever handled this
        // path.
        var folder = Path.Combine(dir.Path, "my save; rm -rf $HOME");
        Directory.CreateDirectory(folder);
        var record = Path.Combine(dir.Path, "args.txt");
        var handler = Path.Combine(dir.Path, "fake-open");
        // Records the argument count and then the arguments, each followed by a bar. Writing to
        // .part and renaming means the wait below never sees a half-written record.
        File.WriteAllText(handler, $"#!/bin/sh\nprintf '%s|' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(handler, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var info = FileManager.StartInfo(folder, handler);
        Assert.False(info.UseShellExecute);
        Assert.Equal([folder], info.ArgumentList);

        Assert.Null(FileManager.Open(folder, handler));
        // The handler runs on its own; give a loaded machine time.
        for (var i = 0; i < 300 && !File.Exists(record); i++)
        {
            // 300 tries of 50 ms allow up to about 15 seconds.
            Thread.Sleep(50);
        }

        // The leading 1 is the argument count, which shows the path arrived unsplit.
        Assert.Equal("1|" + folder + "|", File.ReadAllText(record));
        var missing = Path.Combine(dir.Path, "no-such-handler");
        // A handler that cannot be started comes back as a message, not as an exception.
        Assert.Equal(missing + " is not installed", FileManager.Open(folder, missing));
    }

    /// <summary>
    /// Creates the prefs table and fills it with the given rows. Kind and value are not checked
    /// against each other, which lets tests plant mismatched ones.
    /// </summary>
    private static void WriteSave(string file, params (string Key, long Kind, object Value)[] rows)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Exec(file, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;", rows);
    }

    /// <summary>
    /// Runs the SQL first and then inserts the rows, so a caller that passes rows must create prefs
    /// in that SQL. Pooling is off so the file is closed on return and the code under test can open
    /// or move it.
    /// </summary>
    private static void Exec(string file, string sql, params (string Key, long Kind, object Value)[] rows)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using (var create = c.CreateCommand())
        {
            create.CommandText = sql;
            create.ExecuteNonQuery();
        }

        foreach (var (key, kind, value) in rows)
        {
            using var insert = c.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $kind, $v);";
            insert.Parameters.AddWithValue("$k", key);
            insert.Parameters.AddWithValue("$kind", kind);
            // The value column has no declared type, so SQLite stores what it is given: "two"
            // stays text even in a row of kind 0.
            insert.Parameters.AddWithValue("$v", value);
            insert.ExecuteNonQuery();
        }
    }
}
