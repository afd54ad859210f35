using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brickfist.Tables;

/// <summary>
/// One parsed row: a read-only map from column name to value text. The rows of a table share one column
/// index and each holds only its values, because a dictionary per row made loading the large tables
/// several times slower.
/// </summary>
public sealed class TableRow : IReadOnlyDictionary<string, string>
{
    private readonly TableColumns columns;
    private readonly string[] values;

    internal TableRow(TableColumns columns, string[] values)
    {
        this.columns = columns;
        this.values = values;
    }

    public int Count => columns.Names.Length;

    public IEnumerable<string> Keys => columns.Names;

    public IEnumerable<string> Values => columns.Names.Select(n => values[columns.Index[n]]);

    public string this[string key] => TryGetValue(key, out var v) ? v : throw new KeyNotFoundException(key);

    /// <summary>A row from a plain map, for rows built by hand.</summary>
    public static implicit operator TableRow(Dictionary<string, string> map) => FromDictionary(map);

    public static TableRow FromDictionary(Dictionary<string, string> map)
    {
        var names = map.Keys.ToArray();
        return new TableRow(new TableColumns(names), names.Select(n => map[n]).ToArray());
    }

    public bool ContainsKey(string key) => columns.Index.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        if (columns.Index.TryGetValue(key, out var i))
        {
            value = values[i];
            return true;
        }

        value = null;
        return false;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        foreach (var name in columns.Names)
        {
            yield return new KeyValuePair<string, string>(name, values[columns.Index[name]]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The column names of one table; a name that repeats refers to its last column.</summary>
internal sealed class TableColumns
{
    public TableColumns(string[] fieldsInOrder)
    {
        Width = fieldsInOrder.Length;
        Index = new Dictionary<string, int>(fieldsInOrder.Length, StringComparer.Ordinal);
        for (var i = 0; i < fieldsInOrder.Length; i++)
        {
            Index[fieldsInOrder[i]] = i;
        }

        Names = fieldsInOrder.Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Number of columns in the field line, repeats included.</summary>
    public int Width { get; }

    public Dictionary<string, int> Index { get; }

    public string[] Names { get; }
}
