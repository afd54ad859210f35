using Microsoft.Data.Sqlite;

namespace Brickfist.Engine.Storage;

/// <summary>A save's rows read from a file that is not the open save (one the player brought in).</summary>
public sealed record SaveFileContents(MemoryPreferenceStore Store, IReadOnlyList<string> Keys);

/// <summary>
/// A save as one standalone file, taken out of the live database and read back in. Reading holds the file
/// to everything the store itself needs: an SQLite database that passes its full integrity check, with
/// the save's table, every row of a known kind and a value of that kind.
/// </summary>
public static class SaveFileCopy
{
    private const long KindInt = 0;
    private const long KindFloat = 1;
    private const long KindString = 2;

    /// <summary>
    /// Copies the save database as of its last commit into <paramref name="destFile"/>, which must not
    /// exist yet; the copy has no journal beside it and is written under a temporary name first.
    /// </summary>
    public static void Export(string sourceDb, string destFile)
    {
        var part = destFile + ".part";
        File.Delete(part);
        try
        {
            using (var source = Open(sourceDb, SqliteOpenMode.ReadOnly))
            using (var copy = Open(part, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(copy);
                using var command = copy.CreateCommand();
                command.CommandText = "PRAGMA journal_mode=DELETE;";
                command.ExecuteNonQuery();
            }

            File.Move(part, destFile);
        }
        finally
        {
            File.Delete(part);
        }
    }

    /// <summary>Reads every row of a save file.</summary>
    /// <exception cref="InvalidDataException">the file is not a usable save; the message says why.</exception>
    public static SaveFileContents Read(string file)
    {
        try
        {
            using var connection = Open(file, SqliteOpenMode.ReadOnly);
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check;";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException("it fails its integrity check (" + result + ")");
                }
            }

            return ReadRows(connection);
        }
        catch (SqliteException e)
        {
            throw new InvalidDataException(StoreFault.IsForeignSchema(e) ? "it holds no Brickfist save" : "it is not a save database (" + e.Message + ")", e);
        }
    }

    private static SaveFileContents ReadRows(SqliteConnection connection)
    {
        var store = new MemoryPreferenceStore();
        var keys = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, typeof(value), value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1))
            {
                throw new InvalidDataException("it holds a row without a key or kind");
            }

            var key = reader.GetString(0);
            var kind = reader.GetFieldType(1) == typeof(long) ? reader.GetInt64(1) : -1;
            var type = reader.GetString(2);
            switch (kind)
            {
                case KindInt when type == "integer" && reader.GetInt64(3) is >= int.MinValue and <= int.MaxValue:
                    store.SetInt(key, (int)reader.GetInt64(3));
                    break;
                case KindFloat when type is "real" or "integer":
                    store.SetFloat(key, (float)reader.GetDouble(3));
                    break;
                case KindString when type == "text":
                    store.SetString(key, reader.GetString(3));
                    break;
                default:
                    throw new InvalidDataException($"the value of {key} is not of its kind");
            }

            keys.Add(key);
        }

        return new SaveFileContents(store, keys);
    }

    private static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }
}
