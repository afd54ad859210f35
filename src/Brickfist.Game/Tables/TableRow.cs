using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brickfist.Tables;

/// <summary>
/// One parsed row: a read-only map from column name to value text. The rows of a table share one column
/// index and the table's text; a row holds only where its trimmed values lie in that text, so the large
/// tables load without a dictionary and eight strings per row, and number cells parse without copying.
/// </summary>
public sealed class TableRow : IReadOnlyDictionary<string, string>
{
    private readonly string source;
    private readonly TableColumns columns;

    /// <summary>Start and length of each column's value in <see cref="source"/>, two entries per column.</summary>
    private readonly int[] cells;

    internal TableRow(string source, TableColumns columns, int[] cells)
    {
        this.source = source;
        this.columns = columns;
        this.cells = cells;
    }

    public int Count => columns.Names.Length;

    public IEnumerable<string> Keys => columns.Names;

    public IEnumerable<string> Values => columns.Names.Select(n => this[n]);

    public string this[string key] => TryGetValue(key, out var v) ? v : throw new KeyNotFoundException(key);

    /// <summary>A row from a plain map, for rows built by hand.</summary>
    public static implicit operator TableRow(Dictionary<string, string> map) => FromDictionary(map);

    public static TableRow FromDictionary(Dictionary<string, string> map)
    {
        var names = map.Keys.ToArray();
        var cells = new int[names.Length * 2];
        var start = 0;
        for (var i = 0; i < names.Length; i++)
        {
            cells[2 * i] = start;
            cells[(2 * i) + 1] = map[names[i]].Length;
            start += map[names[i]].Length;
        }

        return new TableRow(string.Concat(names.Select(n => map[n])), new TableColumns(names), cells);
    }

    public bool ContainsKey(string key) => columns.Index.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        if (TryGetSpan(key, out var span))
        {
            value = span.IsEmpty ? string.Empty : span.ToString();
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>The value of a column without copying it.</summary>
    public bool TryGetSpan(string key, out ReadOnlySpan<char> value)
    {
        if (columns.Index.TryGetValue(key, out var i))
        {
            value = source.AsSpan(cells[2 * i], cells[(2 * i) + 1]);
            return true;
        }

        value = default;
        return false;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        foreach (var name in columns.Names)
        {
            yield return new KeyValuePair<string, string>(name, this[name]);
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
