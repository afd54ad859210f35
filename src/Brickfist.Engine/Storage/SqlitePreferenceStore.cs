using System.Globalization;
using Brickfist.Engine.Device;
using Microsoft.Data.Sqlite;

namespace Brickfist.Engine.Storage;

/// <summary>
/// The preference store on SQLite. All values live in memory; setters only mark keys dirty, and
/// <see cref="Commit"/> writes the dirty keys of a frame in one transaction (WAL journal), so a frame's
/// changes land together or not at all and nothing from a finished frame is lost to a crash.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindString = 2;

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParam;
    private readonly SqliteParameter kindParam;
    private readonly SqliteParameter valueParam;
    private bool deleteAllPending;
    private bool disposed;

    private SqlitePreferenceStore(string filePath)
    {
        FilePath = filePath;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL;");

            // NORMAL is durable against a killed process in WAL mode; only a power cut could lose the last frame.
            Execute("PRAGMA synchronous=NORMAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException("integrity check failed: " + result);
                }
            }

            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Load();
            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
            kindParam = upsert.Parameters.Add("$kind", SqliteType.Integer);
            valueParam = upsert.Parameters.Add("$value", SqliteType.Text);
            upsert.Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens the store at a path. A file that cannot be opened or is corrupt is moved aside (kept, never
    /// deleted), the error is logged with its path, and a fresh store is started: the game then starts as a
    /// new player instead of crashing. If no file can be written at all, an in-memory store is returned.
    /// </summary>
    public static IPreferenceStore OpenOrRecover(string filePath)
    {
        try
        {
            return new SqlitePreferenceStore(filePath);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = MoveAside(filePath);
            Log.Error($"Preference store {filePath} could not be opened ({e.Message}); kept it as {aside} and started a new save");
        }

        try
        {
            return new SqlitePreferenceStore(filePath);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store {filePath} could not be created ({e.Message}); progress of this run will not be saved");
            return new MemoryPreferenceStore();
        }
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == KindInt ? (int)e.Integer : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(KindInt, value, 0, null));

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == KindFloat ? (float)e.Real : defaultValue;

    public void SetFloat(string key, float value) => Set(key, new Entry(KindFloat, 0, value, null));

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == KindString ? e.Text ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Set(key, new Entry(KindString, 0, 0, value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        deleteAllPending = true;
    }

    public void Commit()
    {
        if (disposed || (dirty.Count == 0 && !deleteAllPending))
        {
            return;
        }

        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        if (deleteAllPending)
        {
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM prefs;";
            delete.ExecuteNonQuery();
        }

        foreach (var key in dirty)
        {
            var e = values[key];
            keyParam.Value = key;
            kindParam.Value = e.Kind;
            switch (e.Kind)
            {
                case KindInt:
                    valueParam.SqliteType = SqliteType.Integer;
                    valueParam.Value = e.Integer;
                    break;
                case KindFloat:
                    valueParam.SqliteType = SqliteType.Real;
                    valueParam.Value = e.Real;
                    break;
                default:
                    valueParam.SqliteType = SqliteType.Text;
                    valueParam.Value = e.Text ?? string.Empty;
                    break;
            }

            upsert.ExecuteNonQuery();
        }

        transaction.Commit();
        upsert.Transaction = null;
        dirty.Clear();
        deleteAllPending = false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit();
        disposed = true;
        upsert.Dispose();
        connection.Dispose();
    }

    private static string MoveAside(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = filePath + ".broken-" + stamp;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = filePath + ".broken-" + stamp + "-" + n;
        }

        SqliteConnection.ClearAllPools();
        if (File.Exists(filePath))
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
        dirty.Add(key);
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt32(1);
            values[key] = kind switch
            {
                KindInt => new Entry(KindInt, reader.IsDBNull(2) ? 0 : reader.GetInt64(2), 0, null),
                KindFloat => new Entry(KindFloat, 0, reader.IsDBNull(2) ? 0 : reader.GetDouble(2), null),
                _ => new Entry(KindString, 0, 0, reader.IsDBNull(2) ? string.Empty : reader.GetString(2)),
            };
        }
    }

    private readonly record struct Entry(int Kind, long Integer, double Real, string? Text);
}
