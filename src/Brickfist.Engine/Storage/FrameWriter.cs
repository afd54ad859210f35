using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brickfist.Engine.Storage;

/// <summary>
/// Writes one frame's values in one transaction through statements prepared once, straight on the
/// connection's SQLite handle: a steady-state commit allocates nothing (keys are encoded once, texts into a
/// reused buffer, numbers bound as they are). Failures come back as <see cref="SqliteException"/>.
/// </summary>
internal sealed class FrameWriter : IDisposable
{
    /// <summary>How long a commit waits for a write lock held elsewhere before it gives up until the next try.</summary>
    public const int BusyMilliseconds = 200;

    private readonly sqlite3 db;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt deleteAll;
    private readonly Dictionary<string, byte[]> keyBytes = new(StringComparer.Ordinal);
    private byte[] textBuffer = new byte[256];

    public FrameWriter(SqliteConnection connection)
    {
        db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        raw.sqlite3_busy_timeout(db, BusyMilliseconds);

        // First, so a table without our unique key fails before anything else is prepared.
        upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        begin = Prepare("BEGIN IMMEDIATE;");
        commit = Prepare("COMMIT;");
        rollback = Prepare("ROLLBACK;");
        deleteAll = Prepare("DELETE FROM prefs;");
    }

    public void Begin() => Run(begin);

    public void DeleteAll() => Run(deleteAll);

    public void Upsert(string key, int kind, long integer, double real, string? text)
    {
        BindKey(key, kind);
        switch (kind)
        {
            case 0:
                Check(raw.sqlite3_bind_int64(upsert, 3, integer));
                break;
            case 1:
                Check(raw.sqlite3_bind_double(upsert, 3, real));
                break;
            default:
                var value = text ?? string.Empty;
                var needed = Encoding.UTF8.GetMaxByteCount(value.Length);
                if (needed > textBuffer.Length)
                {
                    textBuffer = new byte[Math.Max(needed, textBuffer.Length * 2)];
                }

                var length = Encoding.UTF8.GetBytes(value, textBuffer);
                Check(raw.sqlite3_bind_text(upsert, 3, textBuffer.AsSpan(0, length)));
                break;
        }

        Run(upsert);
    }

    /// <summary>Writes a text row holding <paramref name="value"/> as "R" text, formatted straight into UTF-8 on the stack.</summary>
    public void UpsertNumberText(string key, double value)
    {
        Span<byte> utf8 = stackalloc byte[NumberText.MaxLength];
        if (!value.TryFormat(utf8, out var length, "R", CultureInfo.InvariantCulture))
        {
            throw new InvalidOperationException("a number's text is longer than " + NumberText.MaxLength + " bytes");
        }

        BindKey(key, 2);
        Check(raw.sqlite3_bind_text(upsert, 3, utf8[..length]));
        Run(upsert);
    }

    public void Commit() => Run(commit);

    /// <summary>Undoes a transaction left open by a failure; quiet, since the failure is already being reported.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(db) == 0)
        {
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
        }
    }

    public void Dispose()
    {
        foreach (var statement in new[] { begin, commit, rollback, upsert, deleteAll })
        {
            statement.Dispose();
        }
    }

    private void BindKey(string key, int kind)
    {
        if (!keyBytes.TryGetValue(key, out var keyUtf8))
        {
            keyUtf8 = Encoding.UTF8.GetBytes(key);
            keyBytes[key] = keyUtf8;
        }

        Check(raw.sqlite3_bind_text(upsert, 1, keyUtf8));
        Check(raw.sqlite3_bind_int64(upsert, 2, kind));
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(db, sql, out var statement));
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW)
        {
            throw Failure(rc);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw Failure(rc);
        }
    }

    private SqliteException Failure(int rc) =>
        new($"SQLite Error {rc}: '{raw.sqlite3_errmsg(db).utf8_to_string()}'.", rc, raw.sqlite3_extended_errcode(db));
}
