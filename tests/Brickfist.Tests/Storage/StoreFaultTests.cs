/*
 * Puts the SQLite preference store through failures and checks both the result and the bytes left
 * on disk. Opening has three outcomes here: Opened, Recovered, where the bad file is moved aside
 * and a new one started, and Unavailable, where there is no store and the file is left alone.
 * Later tests let a commit fail and check that its values stay in memory until a retry or the
 * closing of the store writes them. Faults are staged with raw connections, file modes and a page
 * limit, and a manual clock decides when a retry is due. The log is shared, so it is cleared
 * before each test.
 */
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickfist.Tests.Storage;

/// <summary>Saves that are damaged, unavailable for a while, or fail to commit: nothing a player made is lost.</summary>
[Collection("Game")]
public class StoreFaultTests
{
    public StoreFaultTests() => Log.Clear();

    /// <summary>
    /// Each entry pairs a label for failure messages with an action that spoils the path before the
    /// store opens it. The garbage starts 0, 37, 74, which is no SQLite header; the folder holds a
    /// child, so it is not empty; the last is a valid database whose prefs table has none of the
    /// store's columns.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "garbage", db => File.WriteAllBytes(db, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray()) },
        { "a folder", db => Directory.CreateDirectory(Path.Combine(db, "inside")) },
        { "another program's database", db => Sql(db, "CREATE TABLE prefs (x INTEGER); INSERT INTO prefs VALUES (1);") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_whole_and_a_new_save_starts(string what, Action<string> damage)
    {
        using var dir = new StoreTestDirectory();
        damage(dir.Db);

        var opening = SqlitePreferenceStore.Open(dir.Db);
        using var store = opening.Store;

        Assert.True(opening.Outcome == StoreOpenOutcome.Recovered, what);
        Assert.NotNull(store);
        Assert.False(store.HasKey("x"));
        // On recovery, Reason holds the path of the kept copy, not an error text.
        var aside = opening.Reason!;
        // The copy can be a folder, because whatever stood at the path is moved as it is.
        Assert.True(File.Exists(aside) || Directory.Exists(aside), $"{what} was kept at {aside}");
        Assert.Contains(Log.Errors, e => e.Contains(dir.Db, StringComparison.Ordinal) && e.Contains("kept it as " + aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_locked_by_another_program_is_left_untouched_and_opens_once_the_lock_is_gone()
    {
        using var dir = new StoreTestDirectory();

        // Another program's journal mode and open write lock keep us from even switching to our journal.
        Sql(dir.Db, "PRAGMA journal_mode=DELETE; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES ('Wall_Level0', 0, 57);");
        // Taken before the lock, so that the comparison below shows the failed open changed
        // nothing, not even the journal mode in the file header.
        var before = File.ReadAllBytes(dir.Db);
        using (var other = new SqliteConnection($"Data Source={dir.Db};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // In this journal mode an exclusive transaction shuts out readers too. Nothing is
            // written in it, and disposing the connection at the end of the block releases the
            // lock.
            hold.CommandText = "BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();

            var opening = SqlitePreferenceStore.Open(dir.Db);
            Assert.Equal(StoreOpenOutcome.Unavailable, opening.Outcome);
            Assert.Null(opening.Store);
            // A lock must be reported as a lock and not treated as damage; moving the file aside
            // here would put a good save out of the player's reach.
            Assert.Contains("lock", opening.Reason, StringComparison.Ordinal);
            Assert.DoesNotContain(Log.Errors, e => e.Contains("kept it as", StringComparison.Ordinal));
        }

        Assert.Equal(before, File.ReadAllBytes(dir.Db));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.broken-*"));
        using var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(57, store.GetInt("Wall_Level0", 0));
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_unavailable_not_replaced_by_a_store_in_memory()
    {
        using var dir = new StoreTestDirectory();
        // The store does not create missing parent folders, and it must say so through
        // Unavailable: an in-memory replacement would let someone play on and lose it all at exit.
        var opening = SqlitePreferenceStore.Open(Path.Combine(dir.Path, "no-such-folder", "prefs.db"));
        Assert.Equal(StoreOpenOutcome.Unavailable, opening.Outcome);
        Assert.Null(opening.Store);
        Assert.NotEmpty(Log.Errors);
    }

    [NotRootFact]
    public void A_save_without_permissions_is_unavailable_and_keeps_its_bytes()
    {
        // NotRootFact already skips Windows; this check also marks the calls below as Unix-only
        // for the platform analyser.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var dir = new StoreTestDirectory();
        using (var store = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            // No Commit is needed: disposing the store writes what is pending. The bytes are read
            // after that, when the file is at rest.
            store.SetInt("a", 1);
        }

        var before = File.ReadAllBytes(dir.Db);
        File.SetUnixFileMode(dir.Db, UnixFileMode.None);
        try
        {
            var opening = SqlitePreferenceStore.Open(dir.Db);
            Assert.Equal(StoreOpenOutcome.Unavailable, opening.Outcome);
            Assert.Empty(Directory.GetFiles(dir.Path, "*.broken-*"));
        }
        finally
        {
            // Access must come back even when an assertion fails, and the byte comparison below
            // has to read the file.
            File.SetUnixFileMode(dir.Db, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(before, File.ReadAllBytes(dir.Db));
    }

    [Fact]
    public void A_full_disk_keeps_play_in_memory_retries_once_a_second_and_saves_everything_when_space_returns()
    {
        using var dir = new StoreTestDirectory();
        var time = new ManualTimeProvider();
        // The manual clock stands still until Advance, so no retry can fall due by accident,
        // however slowly the test runs.
        var store = SqlitePreferenceStore.Open(dir.Db, time).Store!;
        store.SetInt("kept", 1);
        store.Commit();
        // The 500 values of 100 characters set below come to 50,000 characters, far more than the
        // page limit leaves room for, so the commit fails as on a full disk.
        store.LimitPages(2);

        for (var i = 0; i < 500; i++)
        {
            store.SetString("grow_" + i, new string('x', 100));
        }

        store.Commit();
        Assert.Equal("the disk is full", store.LastCommitError);
        // The failure is logged once; the values it could not write stay readable and pending.
        Assert.Single(Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Equal(new string('x', 100), store.GetString("grow_499", ""));

        // Space comes back, but the next try waits for its second: frames in between do not touch the disk.
        store.LimitPages(null);
        store.SetInt("kept", 2);
        store.Commit();
        Assert.NotNull(store.LastCommitError);
        // Moving the clock by exactly RetryInterval is enough, so a retry is due when the interval
        // has just been reached. That one commit must write both the old grow_ values and the
        // newer "kept".
        time.Advance(SqlitePreferenceStore.RetryInterval);
        store.Commit();
        Assert.Null(store.LastCommitError);
        store.Dispose();

        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(2, reopened.GetInt("kept", 0));
        Assert.Equal(new string('x', 100), reopened.GetString("grow_499", ""));
    }

    [Fact]
    public void A_write_lock_held_elsewhere_fails_the_commit_without_throwing_and_closing_makes_a_last_try()
    {
        using var dir = new StoreTestDirectory();
        var store = SqlitePreferenceStore.Open(dir.Db, new ManualTimeProvider()).Store!;
        store.SetInt("a", 1);
        store.Commit();

        using (var other = new SqliteConnection($"Data Source={dir.Db};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // The other connection takes the write lock, so the commit cannot start its own write.
            // It must return with LastCommitError set, because a throw here would break the frame
            // loop.
            hold.CommandText = "BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
            store.SetInt("a", 2);
            store.Commit();
            Assert.Contains("lock", store.LastCommitError, StringComparison.Ordinal);
        }

        // The retry second has not passed, but closing the game tries anyway.
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(2, reopened.GetInt("a", 0));
    }

    /// <summary>
    /// In the first layout the key is a primary key without NOT NULL, for which SQLite accepts
    /// NULL, so the table is usable and its bad rows are skipped. The second has no primary key at
    /// all, so the table is rebuilt.
    /// </summary>
    [Theory]
    [InlineData("key TEXT PRIMARY KEY, kind INTEGER, value", "skipped 3 row(s)")]
    [InlineData("key TEXT, kind INTEGER, value", "was rebuilt")]
    public void Rows_a_hand_edit_left_without_key_or_kind_are_dropped_and_the_rest_loads(string columns, string logged)
    {
        using var dir = new StoreTestDirectory();
        // Three rows are unusable: a NULL key, a NULL kind and the unknown kind 9. The "big" row
        // is not among the skipped; its value is int.MaxValue + 1, so it fails only when read as
        // an int.
        Sql(dir.Db, $"CREATE TABLE prefs ({columns}); " +
            "INSERT INTO prefs VALUES (NULL, 0, 5), ('no_kind', NULL, 5), ('odd_kind', 9, 5), ('big', 0, 2147483648), ('good', 0, 7);");

        using (var store = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            Assert.Equal(7, store.GetInt("good", 0));
            Assert.False(store.HasKey("no_kind"));
            Assert.False(store.HasKey("odd_kind"));

            // An integer too wide for the game's ints reads as the default instead of wrapping round.
            Assert.Equal(-1, store.GetInt("big", -1));
            Assert.Contains(Log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
            // Written when the store is disposed, which also proves that the table accepts updates
            // after the clean-up.
            store.SetInt("good", 8);
        }

        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(8, reopened.GetInt("good", 0));
    }

    [Fact]
    public void A_commit_writes_only_keys_whose_value_differs_from_the_last_commit()
    {
        using var dir = new StoreTestDirectory();
        using var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        store.SetInt("timer", 1);
        store.SetString("cash", "10");
        store.Commit();

        // Set to the same value, or changed and changed back within a frame: nothing to write.
        store.SetInt("timer", 1);
        // Pending writes are judged against the last committed value, not counted per call: "10"
        // to "11" and back to "10" cancels out.
        store.SetString("cash", "11");
        store.SetString("cash", "10");
        Assert.Equal(0, store.PendingWrites);
        store.SetInt("timer", 2);
        Assert.Equal(1, store.PendingWrites);

        // A value of another kind is a change even when it reads the same.
        store.Commit();
        store.SetFloat("timer", 2);
        Assert.Equal(1, store.PendingWrites);
    }

    [Fact]
    public void Closing_folds_the_journal_into_the_save_and_leaves_no_journal_files()
    {
        using var dir = new StoreTestDirectory();
        var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        // Many small commits make the journal long enough to set off a checkpoint; a handful might
        // close before one ever ran.
        for (var frame = 0; frame < 700; frame++)
        {
            store.SetInt("frame", frame);
            store.Commit();
        }

        // Checkpoints run on their own thread while frames keep committing.
        SpinWait.SpinUntil(() => store.CheckpointsCompleted > 0, TimeSpan.FromSeconds(10));
        Assert.True(store.CheckpointsCompleted > 0);
        store.Dispose();

        Assert.False(File.Exists(dir.Db + "-wal"), "journal left after a clean close");
        Assert.False(File.Exists(dir.Db + "-shm"), "shared-memory file left after a clean close");
        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(699, reopened.GetInt("frame", 0));
    }

    [Fact]
    public void The_data_folder_lock_admits_one_holder_at_a_time()
    {
        using var dir = new StoreTestDirectory();
        // Both attempts come from the same process, so the lock must also hold between two callers
        // in it. A folder in use gives null with held set to true and no problem text, which keeps
        // it apart from a real failure. Disposing the first holder frees the folder.
        using (var first = DataFolderLock.TryTake(dir.Path, out var held, out var problem))
        {
            Assert.NotNull(first);
            Assert.False(held);
            Assert.Null(problem);

            Assert.Null(DataFolderLock.TryTake(dir.Path, out held, out problem));
            Assert.True(held);
            Assert.Null(problem);
        }

        using var again = DataFolderLock.TryTake(dir.Path, out var heldNow, out _);
        Assert.NotNull(again);
        Assert.False(heldNow);
    }

    private static void Sql(string db, string sql)
    {
        // Without pooling, disposing really closes the file, so no leftover handle gets in the way
        // when the store opens or moves it.
        using var connection = new SqliteConnection($"Data Source={db};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
