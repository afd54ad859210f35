/*
 * Checks that a number given to SetNumberText is stored exactly as if its round-trip text had been
 * given to SetString. The first test fills two SQLite files, one each way, plus a memory store,
 * then compares the text read back and the raw rows. The second uses PendingWrites to show when
 * such a number counts as a change.
 */
using System.Globalization;
using Brickfist.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickfist.Tests.Storage;

[Collection("Game")]
public class NumberTextTests
{
    /// <summary>
    /// Values with awkward text: negative zero, a sum that prints as 0.30000000000000004,
    /// exponents, the smallest and largest doubles, and an integer above 2^53 that a double has to
    /// round.
    /// </summary>
    private static readonly double[] Values =
    [
        0, -0.0, 1, 10, 0.1 + 0.2, 1.5, 999.999, 123.456789, 1e-5, 4.9e-324, double.MaxValue, -2.5, 1d / 3, 12345678901234567,
    ];

    private static string R(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    [Fact]
    public void A_number_is_stored_as_the_same_bytes_its_text_was_and_reads_back_as_that_text()
    {
        using var dir = new StoreTestDirectory();
        var asText = System.IO.Path.Combine(dir.Path, "text.db");
        using (var numbers = SqlitePreferenceStore.Open(dir.Db).Store!)
        using (var texts = SqlitePreferenceStore.Open(asText).Store!)
        {
            var memory = new MemoryPreferenceStore();
            for (var i = 0; i < Values.Length; i++)
            {
                numbers.SetNumberText("n" + i, Values[i]);
                texts.SetString("n" + i, R(Values[i]));
                memory.SetNumberText("n" + i, Values[i]);
                Assert.Equal(R(Values[i]), numbers.GetString("n" + i, "?"));
                Assert.Equal(R(Values[i]), memory.GetString("n" + i, "?"));
                Assert.Equal(R(Values[i]), memory.Values["n" + i]);
            }

            numbers.Commit();
            texts.Commit();
        }

        // Both stores are disposed by now, so this compares what reached the files, not what the
        // stores hold in memory.
        Assert.Equal(Rows(asText), Rows(dir.Db));
        using var reopened = SqlitePreferenceStore.Open(dir.Db).Store!;
        for (var i = 0; i < Values.Length; i++)
        {
            Assert.Equal(R(Values[i]), reopened.GetString("n" + i, "?"));
        }
    }

    [Fact]
    public void A_number_set_to_the_text_on_disk_writes_nothing_and_a_changed_one_writes()
    {
        using var dir = new StoreTestDirectory();
        using (var first = SqlitePreferenceStore.Open(dir.Db).Store!)
        {
            // Saved as plain strings first, so the number 12.5 is compared as the text "12.5",
            // matches what is on disk and leaves nothing pending.
            first.SetString("cash", "12.5");
            first.SetString("zero", "0");
            first.Commit();
        }

        using var store = SqlitePreferenceStore.Open(dir.Db).Store!;
        store.SetNumberText("cash", 12.5);
        store.SetNumberText("zero", 0);
        Assert.Equal(0, store.PendingWrites);

        // -0 is stored as "-0", a different text.
        store.SetNumberText("zero", -0.0);
        store.SetNumberText("cash", 12.6);
        Assert.Equal(2, store.PendingWrites);
        store.Commit();

        // The commit moved the baseline to "12.6" and "-0", so both setters match it, whichever of
        // the two is used.
        store.SetNumberText("cash", 12.6);
        store.SetString("zero", "-0");
        Assert.Equal(0, store.PendingWrites);

        // The same digits as another kind are a change.
        store.SetFloat("cash", 12.6f);
        Assert.Equal(1, store.PendingWrites);
    }

    /// <summary>Every row as the file holds it: key, kind, the value's type and its bytes.</summary>
    private static List<string> Rows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof tells text from a real number that prints alike, hex shows the exact bytes, and
        // ordering by key lets two files be compared row by row.
        command.CommandText = "SELECT key, kind, typeof(value), hex(value) FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)} {reader.GetInt64(1)} {reader.GetString(2)} {reader.GetString(3)}");
        }

        return rows;
    }
}
