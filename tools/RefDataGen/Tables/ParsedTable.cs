using System.Globalization;

namespace Brickfist.RefDataGen.Tables;

/// <summary>
/// A table read back from its text by the game's rules (column names on line 2, rows from line 3,
/// blank lines skipped, cells trimmed, a short row padded with empty cells), so the generator checks and
/// simulates exactly what it ships.
/// </summary>
public sealed class ParsedTable
{
    private readonly Dictionary<string, int> columnIndex = new(StringComparer.Ordinal);

    private ParsedTable(string name, string[] columns, List<string[]> rows, List<string> problems)
    {
        Name = name;
        Columns = columns;
        Rows = rows;
        Problems = problems;
        for (var i = 0; i < columns.Length; i++)
        {
            columnIndex[columns[i]] = i;
        }
    }

    public string Name { get; }

    public IReadOnlyList<string> Columns { get; }

    public IReadOnlyList<string[]> Rows { get; }

    /// <summary>Everything the game's loader would complain about.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static ParsedTable Parse(string name, string text)
    {
        var problems = new List<string>();
        var rows = new List<string[]>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        string[]? columns = null;
        var lines = text.Split('\n');
        for (var n = 1; n <= lines.Length; n++)
        {
            var line = lines[n - 1];
            if (line.Trim().Length == 0)
            {
                continue;
            }

            if (n == 2)
            {
                columns = line.Split('\t').Select(c => c.Trim()).ToArray();
                continue;
            }

            if (n < 3)
            {
                continue;
            }

            if (columns == null)
            {
                problems.Add($"{name}: rows before the column names");
                break;
            }

            var pieces = line.Split('\t');
            if (pieces.Length <= 1 && pieces.Length < columns.Length)
            {
                problems.Add($"{name}: line {n} is read as an empty line");
                continue;
            }

            if (pieces.Length != columns.Length)
            {
                problems.Add($"{name}: line {n} has {pieces.Length} cells for {columns.Length} columns");
            }

            if (!keys.Add(pieces[0]))
            {
                problems.Add($"{name}: line {n} repeats the key {pieces[0]}");
                continue;
            }

            var row = new string[columns.Length];
            for (var i = 0; i < columns.Length; i++)
            {
                row[i] = i < pieces.Length ? pieces[i].Trim() : string.Empty;
            }

            rows.Add(row);
        }

        return new ParsedTable(name, columns ?? Array.Empty<string>(), rows, problems);
    }

    public bool HasColumn(string column) => columnIndex.ContainsKey(column);

    public string Cell(string[] row, string column) =>
        columnIndex.TryGetValue(column, out var i) ? row[i] : throw new KeyNotFoundException($"{Name}: no column {column}");

    public int Int(string[] row, string column) =>
        int.TryParse(Cell(row, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Read as the game reads its float columns: single precision.</summary>
    public float Float(string[] row, string column) =>
        float.TryParse(Cell(row, column), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>A mantissa column and its units column as one value.</summary>
    public double Amount(string[] row, string mantissaColumn, string unitsColumn) =>
        Float(row, mantissaColumn) * Math.Pow(1000, Int(row, unitsColumn));

    /// <summary>Rows by their integer key, in file order.</summary>
    public Dictionary<int, string[]> ByKey()
    {
        var map = new Dictionary<int, string[]>();
        foreach (var row in Rows)
        {
            map[int.TryParse(row[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0] = row;
        }

        return map;
    }
}
