/*
 * Exercises the SQLite preference store through its ordinary life: setters change memory, Commit
 * writes the file, and a store opened on the same path must give the values back. Durability is
 * judged through that second store, opened after the first is disposed or while it is still open.
 * Two further tests cover a file that is not a database and the choice of the data folder. Each
 * test has its own scratch folder, but the log is shared, so the constructor empties it first.
 */
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;

namespace Brickfist.Tests.Storage;

[Collection("Game")]
public class SqlitePreferenceStoreTests
{
    public SqlitePreferenceStoreTests() => Log.Clear();

    [Fact]
    public void Committed_values_survive_a_reopen_with_their_kinds()
    {
        using var dir = new StoreTestDirectory();
        using (var store = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            store.SetInt("i", -7);
            store.SetFloat("f", 1.25f);
            store.SetString("s", "héllo\ttab");
            // The key changes kind before the commit, so the text must replace the integer in both
            // value and kind; read as an int after the reopen, it gives the default 5.
            store.SetInt("overwritten", 1);
            store.SetString("overwritten", "now text");
            store.Commit();
        }

        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.Equal(-7, reopened.GetInt("i", 0));
        Assert.Equal(1.25f, reopened.GetFloat("f", 0));
        Assert.Equal("héllo\ttab", reopened.GetString("s", ""));
        Assert.Equal("now text", reopened.GetString("overwritten", ""));

        // A key read as another kind gives the caller's default.
        Assert.Equal(5, reopened.GetInt("overwritten", 5));
        Assert.Equal(3f, reopened.GetFloat("i", 3f));
        Assert.True(reopened.HasKey("f"));
        Assert.False(reopened.HasKey("missing"));
    }

    [Fact]
    public void Setters_change_memory_at_once_and_only_a_commit_makes_them_durable()
    {
        using var dir = new StoreTestDirectory();
        var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        store.SetInt("a", 1);
        store.Commit();
        // These two writes stay uncommitted while the second store looks, so it must still find 1
        // under "a" and no "b" at all.
        store.SetInt("a", 2);
        store.SetInt("b", 2);
        Assert.Equal(2, store.GetInt("a", 0));

        // A second connection sees only what was committed: the frame in progress is all-or-nothing.
        using (var other = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            Assert.Equal(1, other.GetInt("a", 0));
            Assert.False(other.HasKey("b"));
        }

        store.Commit();
        using (var other = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            Assert.Equal(2, other.GetInt("a", 0));
            Assert.Equal(2, other.GetInt("b", 0));
        }

        store.Dispose();
    }

    [Fact]
    public void DeleteAll_wipes_memory_and_the_file_on_commit()
    {
        using var dir = new StoreTestDirectory();
        using (var store = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            store.SetInt("a", 1);
            store.Commit();
            // The wipe and the new key go into the same commit, so the wipe has to take effect
            // first; the other order would remove "b" as well.
            store.DeleteAll();
            Assert.False(store.HasKey("a"));
            store.SetInt("b", 2);
            store.Commit();
        }

        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b", 0));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_logged_with_its_path_and_the_game_starts_fresh()
    {
        using var dir = new StoreTestDirectory();
        var garbage = new byte[8192];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1).NextBytes(garbage);
        File.WriteAllBytes(dir.Db, garbage);

        using var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        Assert.IsType<SqlitePreferenceStore>(store);
        Assert.False(store.HasKey("anything"));
        store.SetInt("a", 1);
        store.Commit();

        // Files ending in -wal or -shm may sit beside the kept copy under the same prefix, so they
        // are filtered out; Single then demands exactly one copy.
        var aside = Directory.GetFiles(dir.Path, "prefs.db.broken-*").Single(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(Log.Errors, e => e.Contains(dir.Db, StringComparison.Ordinal) && e.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void DataDirectory_honours_the_override_and_creates_it()
    {
        using var dir = new StoreTestDirectory();
        // The folder does not exist yet and has a space in its name, so Resolve must create it as
        // well as return its full path.
        var wanted = Path.Combine(dir.Path, "save here");
        var resolved = DataDirectory.Resolve(wanted);
        Assert.Equal(Path.GetFullPath(wanted), resolved);
        Assert.True(Directory.Exists(resolved));
        Assert.EndsWith("prefs.db", DataDirectory.PreferencesFile(resolved), StringComparison.Ordinal);
    }
}
