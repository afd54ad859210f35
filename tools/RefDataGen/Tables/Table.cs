using System.Globalization;
using System.Text;

namespace Brickfist.RefDataGen.Tables;

/// <summary>
/// One reference table as the game ships it: line 1 a description, line 2 the tab-separated column
/// names, one row per line from line 3, line feeds only.
/// </summary>
public sealed class Table
{
    private readonly List<string[]> rows = new();

    public Table(string name, string description, params string[] columns)
    {
        Name = name;
        Description = description;
        Columns = columns;
    }

    /// <summary>The file name without extension, as the game's loader asks for it.</summary>
    public string Name { get; }

    public string Description { get; }

    public IReadOnlyList<string> Columns { get; }

    public IReadOnlyList<string[]> Rows => rows;

    /// <summary>Adds a row; numbers are written with the invariant culture.</summary>
    public void Add(params object[] cells)
    {
        if (cells.Length != Columns.Count)
        {
            throw new ArgumentException($"{Name}: row has {cells.Length} cells for {Columns.Count} columns");
        }

        var text = new string[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            text[i] = cells[i] switch
            {
                string s => s,
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                _ => cells[i].ToString() ?? string.Empty,
            };
            if (text[i].Contains('\t', StringComparison.Ordinal) || text[i].Contains('\n', StringComparison.Ordinal))
            {
                throw new ArgumentException($"{Name}: a cell may not hold a tab or a line feed: {text[i]}");
            }
        }

        rows.Add(text);
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append(Description).Append('\n');
        sb.Append(string.Join('\t', Columns)).Append('\n');
        foreach (var row in rows)
        {
            sb.Append(string.Join('\t', row)).Append('\n');
        }

        return sb.ToString();
    }
}
