using System.Globalization;
using Brickfist.Engine.Device;
using Microsoft.Data.Sqlite;

namespace Brickfist.Engine.Storage;

/// <summary>
/// The preference store on SQLite. All values live in memory; setters only mark keys dirty, and
/// <see cref="Commit"/> writes the keys of a frame whose value differs from what was last committed, in one
/// transaction (WAL journal): a frame's changes land together or not at all, and nothing from a finished
/// frame is lost to a crash. A commit that fails keeps its changes in memory and is retried once a second.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    /// <summary>How long a failed commit waits before the next try.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindString = 2;

    /// <summary>In memory only: a text kept as the number it is written from, stored as <see cref="KindString"/>.</summary>
    private const int KindNumberText = 3;

    /// <summary>Commits between two journal checkpoints (about five seconds of play at 60 frames a second).</summary>
    private const int CommitsPerCheckpoint = 300;

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> committed = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private readonly SqliteConnection connection;
    private readonly WalCheckpointer checkpointer;
    private FrameWriter? writer;
    private bool deleteAllPending;
    private bool disposed;
    private long retryAt;
    private int commitsSinceCheckpoint;

    private SqlitePreferenceStore(string filePath, TimeProvider time)
    {
        FilePath = filePath;
        this.time = time;
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,

            // A lock held elsewhere is reported after a second instead of freezing the start for thirty.
            DefaultTimeout = 1,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        checkpointer = new WalCheckpointer(connectionString);
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL;");

            // NORMAL is durable against a killed process in WAL mode; only a power cut could lose the last frame.
            Execute("PRAGMA synchronous=NORMAL;");

            // Checkpoints run on their own thread (see WalCheckpointer), never inside a frame's commit.
            Execute("PRAGMA wal_autocheckpoint=0;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException("integrity check failed: " + result);
                }
            }

            try
            {
                Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
                try
                {
                    writer = new FrameWriter(connection);
                }
                catch (SqliteException e) when (StoreFault.IsForeignSchema(e))
                {
                    // Our columns, but no unique key (a table rebuilt by hand): rebuild it, keeping the rows.
                    RebuildTable();
                    writer = new FrameWriter(connection);
                }

                Load();
            }
            catch (SqliteException e) when (StoreFault.IsForeignSchema(e))
            {
                throw new InvalidDataException("not a Brickfist save: " + e.Message, e);
            }
        }
        catch
        {
            writer?.Dispose();
            connection.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    public bool Persistent => true;

    public string? LastCommitError { get; private set; }

    /// <summary>Keys the next commit would write.</summary>
    internal int PendingWrites => dirty.Count;

    /// <summary>Journal checkpoints finished so far.</summary>
    internal int CheckpointsCompleted => checkpointer.Completed;

    /// <summary>
    /// Opens the save at a path. A file that is really damaged (not a database, or its integrity check
    /// fails) is moved aside, never deleted, and a new save is started in its place. A save that only cannot
    /// be used right now (full disk, a lock held elsewhere, permissions) is left exactly as it is and
    /// reported as unavailable, so the caller can say why and try again.
    /// </summary>
    /// <param name="reportUnavailable">False for a retry of a save already reported as unavailable, so waiting does not fill the log.</param>
    public static StoreOpening Open(string filePath, TimeProvider? time = null, bool reportUnavailable = true)
    {
        time ??= TimeProvider.System;
        Exception failure;
        try
        {
            return new StoreOpening(new SqlitePreferenceStore(filePath, time), StoreOpenOutcome.Opened, null);
        }
        catch (InvalidDataException e)
        {
            failure = e;
        }
        catch (SqliteException e) when (StoreFault.IsDamage(e) || (Directory.Exists(filePath) && !File.Exists(filePath)))
        {
            // A folder where the save should be is as unusable as garbage, and can be moved the same way.
            failure = e;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var reason = StoreFault.Describe(e);
            if (reportUnavailable)
            {
                Log.Error($"Preference store {filePath} cannot be used right now: {reason} ({e.Message}); it was left untouched");
            }

            return new StoreOpening(null, StoreOpenOutcome.Unavailable, reason);
        }

        string aside;
        try
        {
            aside = MoveAside(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = "the save is damaged and could not be moved aside (" + e.Message + ")";
            Log.Error($"Preference store {filePath} is damaged ({failure.Message}) and could not be moved aside: {e.Message}");
            return new StoreOpening(null, StoreOpenOutcome.Unavailable, reason);
        }

        Log.Error($"Preference store {filePath} is damaged ({failure.Message}); kept it as {aside} and started a new save");
        try
        {
            return new StoreOpening(new SqlitePreferenceStore(filePath, time), StoreOpenOutcome.Recovered, aside);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var reason = StoreFault.Describe(e);
            Log.Error($"Preference store {filePath} could not be created: {reason} ({e.Message})");
            return new StoreOpening(null, StoreOpenOutcome.Unavailable, reason);
        }
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == KindInt && e.Integer is >= int.MinValue and <= int.MaxValue ? (int)e.Integer : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(KindInt, value, 0, null));

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == KindFloat ? (float)e.Real : defaultValue;

    public void SetFloat(string key, float value) => Set(key, new Entry(KindFloat, 0, value, null));

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        return e.Kind switch
        {
            KindString => e.Text ?? defaultValue,
            KindNumberText => e.Real.ToString("R", CultureInfo.InvariantCulture),
            _ => defaultValue,
        };
    }

    public void SetString(string key, string value) => Set(key, new Entry(KindString, 0, 0, value));

    public void SetNumberText(string key, double value) => Set(key, new Entry(KindNumberText, 0, value, null));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        deleteAllPending = true;
    }

    public void Commit() => Commit(force: false);

    /// <summary>A file size limit in pages, or null for none: lets tests fill the "disk" on demand.</summary>
    internal void LimitPages(long? pages) => Execute("PRAGMA max_page_count = " + (pages ?? 1073741823).ToString(CultureInfo.InvariantCulture) + ";");

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // The last chance for anything a failed commit still holds.
        Commit(force: true);
        disposed = true;
        checkpointer.Dispose();
        try
        {
            // Fold the journal into the save so a journal file beside it only ever means a crash.
            if (LastCommitError == null)
            {
                Execute("PRAGMA wal_checkpoint(TRUNCATE);");
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"Preference store {FilePath}: the journal could not be folded into the save ({e.Message})");
        }

        writer?.Dispose();
        connection.Dispose();
    }

    private void Commit(bool force)
    {
        if (disposed || (dirty.Count == 0 && !deleteAllPending))
        {
            return;
        }

        if (LastCommitError != null && !force && time.GetTimestamp() < retryAt)
        {
            return;
        }

        try
        {
            Write();
        }
        catch (SqliteException e)
        {
            var reason = StoreFault.Describe(e);
            if (reason != LastCommitError)
            {
                Log.Error($"Progress could not be saved to {FilePath}: {reason} ({e.Message}); keeping it in memory and retrying every second");
            }

            LastCommitError = reason;
            retryAt = time.GetTimestamp() + (long)(RetryInterval.TotalSeconds * time.TimestampFrequency);
            return;
        }

        if (LastCommitError != null)
        {
            Log.Info($"Progress is saved to {FilePath} again");
            LastCommitError = null;
        }

        if (checkpointer.TakeError() is { } checkpointError)
        {
            Log.Warning($"Preference store {FilePath}: a journal checkpoint failed ({checkpointError}); it is tried again later");
        }

        if (++commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            commitsSinceCheckpoint = 0;
            checkpointer.Request();
        }
    }

    private void Write()
    {
        var frame = writer!;
        try
        {
            frame.Begin();
            if (deleteAllPending)
            {
                frame.DeleteAll();
            }

            foreach (var key in dirty)
            {
                var e = values[key];
                if (e.Kind == KindNumberText)
                {
                    frame.UpsertNumberText(key, e.Real);
                }
                else
                {
                    frame.Upsert(key, e.Kind, e.Integer, e.Real, e.Text);
                }
            }

            frame.Commit();
        }
        catch (SqliteException)
        {
            frame.Rollback();
            throw;
        }

        if (deleteAllPending)
        {
            committed.Clear();
            deleteAllPending = false;
        }

        foreach (var key in dirty)
        {
            committed[key] = values[key];
        }

        dirty.Clear();
    }

    private static string MoveAside(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = filePath + ".broken-" + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = filePath + ".broken-" + stamp + "-" + n;
        }

        SqliteConnection.ClearAllPools();
        if (Directory.Exists(filePath))
        {
            Directory.Move(filePath, aside);
        }
        else
        {
            File.Move(filePath, aside);
        }

        // The journal files belong to the broken file; keep them beside it.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(filePath + suffix))
            {
                File.Move(filePath + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private void Set(string key, Entry entry)
    {
        values[key] = entry;

        // A value set back to what is already on disk needs no write (timers and counters do this a lot).
        if (!deleteAllPending && committed.TryGetValue(key, out var onDisk) && Same(onDisk, entry))
        {
            dirty.Remove(key);
        }
        else
        {
            dirty.Add(key);
        }
    }

    /// <summary>Whether two values would be stored as the same row; a number's text is compared as text with a read one.</summary>
    private static bool Same(in Entry a, in Entry b)
    {
        if (a.Kind == KindNumberText && b.Kind == KindNumberText)
        {
            return BitConverter.DoubleToInt64Bits(a.Real) == BitConverter.DoubleToInt64Bits(b.Real);
        }

        if (a.Kind == KindNumberText || b.Kind == KindNumberText)
        {
            var (number, text) = a.Kind == KindNumberText ? (a, b) : (b, a);
            if (text.Kind != KindString)
            {
                return false;
            }

            Span<char> formatted = stackalloc char[NumberText.MaxLength];
            return number.Real.TryFormat(formatted, out var length, "R", CultureInfo.InvariantCulture)
                && formatted[..length].SequenceEqual(text.Text);
        }

        return a == b;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void RebuildTable()
    {
        Execute("BEGIN; " +
            "CREATE TABLE prefs_rebuilt (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
            "INSERT OR REPLACE INTO prefs_rebuilt (key, kind, value) SELECT key, kind, value FROM prefs WHERE key IS NOT NULL AND kind IN (0, 1, 2); " +
            "DROP TABLE prefs; ALTER TABLE prefs_rebuilt RENAME TO prefs; COMMIT;");
        Log.Error($"Preference store {FilePath}: its table had no unique key and was rebuilt");
    }

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            // The schema forbids these, but a file edited by hand can hold them; one bad row must not stop the game.
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                skipped++;
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var entry = kind switch
            {
                KindInt => new Entry(KindInt, reader.IsDBNull(2) ? 0 : reader.GetInt64(2), 0, null),
                KindFloat => new Entry(KindFloat, 0, reader.IsDBNull(2) ? 0 : reader.GetDouble(2), null),
                KindString => new Entry(KindString, 0, 0, reader.IsDBNull(2) ? string.Empty : reader.GetString(2)),
                _ => (Entry?)null,
            };
            if (entry is not { } e)
            {
                skipped++;
                continue;
            }

            values[key] = e;
            committed[key] = e;
        }

        if (skipped > 0)
        {
            Log.Error($"Preference store {FilePath}: skipped {skipped} row(s) without a key or with an unknown kind");
        }
    }

    private readonly record struct Entry(int Kind, long Integer, double Real, string? Text);
}
