using System.Globalization;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.Tables;

/// <summary>
/// Parses the tab-separated reference tables into a grid (row key text → column name → value text) and
/// turns grid rows into typed rows. Bad rows and cells are reported and skipped; nothing is thrown.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The grid of a text asset, or an empty grid when the asset is absent.</summary>
    public static Dictionary<string, TableRow> LoadTable(TextAsset? textAsset, int fieldLine, int contentLine)
    {
        if (textAsset == null)
        {
            return new Dictionary<string, TableRow>();
        }

        return LoadTableByText(textAsset.name, textAsset.text, fieldLine, contentLine);
    }

    /// <summary>
    /// Lines are numbered after dropping empty entries between line feeds, so a blank line made of a lone
    /// carriage return keeps its number but two line feeds in a row do not count.
    /// </summary>
    public static Dictionary<string, TableRow> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var grid = new Dictionary<string, TableRow>(StringComparer.Ordinal);
        TableColumns? columns = null;
        var text = tableText.AsSpan();
        var n = 0;
        var pos = 0;
        while (pos < text.Length)
        {
            var rest = text[pos..];
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var lineStart = pos;
            pos += end < 0 ? rest.Length : end + 1;
            if (line.IsEmpty)
            {
                continue;
            }

            n++;
            if (line.IsWhiteSpace())
            {
                continue;
            }

            if (n == fieldLine)
            {
                var names = Pieces(line, line.Count('\t') + 1);
                if (names.Length <= 0)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return grid;
                }

                columns = new TableColumns(names);
                continue;
            }

            if (n < contentLine)
            {
                continue;
            }

            if (columns == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return grid;
            }

            var pieceCount = line.Count('\t') + 1;
            if (pieceCount <= 1 && pieceCount < columns.Width)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "这是一个空行,表:{0} , 行:{1}", tableName, n));
                continue;
            }

            var cells = Cells(line, lineStart, columns.Width);
            var first = line.IndexOf('\t');
            var key = (first < 0 ? line : line[..first]).ToString();
            if (!grid.TryAdd(key, new TableRow(tableText, columns, cells)))
            {
                Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "An item with the same key has already been added. table:{0}, key:{1}, line:{2}",
                    tableName,
                    key,
                    n));
            }
        }

        return grid;
    }

    /// <summary>Fills <paramref name="table"/> from the grid, rows numbered from 3 in file order.</summary>
    public static bool LoadByTable<TKey, T>(Dictionary<TKey, T> table, Dictionary<string, TableRow> grid)
        where TKey : notnull
        where T : RefBase, new()
    {
        var name = TableName(typeof(T));
        var line = 3;
        foreach (var row in grid.Values)
        {
            if (!LoadGenericLineBySelf(table, row, line))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", name, line));
            }

            line++;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadTable:<{0}> end !!! cnt:{1}", name, table.Count));
        return true;
    }

    /// <summary>Builds one typed row and stores it under its key, replacing an earlier row with that key.</summary>
    public static bool LoadGenericLineBySelf<TKey, T>(Dictionary<TKey, T> table, TableRow row, int line)
        where TKey : notnull
        where T : RefBase, new()
    {
        var item = new T();
        row.TryGetValue(item.GetFirstKeyName(), out var keyText);
        if (!TryConvertKey<TKey>(keyText, out var key))
        {
            return false;
        }

        try
        {
            item.LoadByLine(row, line);
        }
        catch (Exception e)
        {
            // A row class that throws on its cells loses only this row.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} line {1}: {2}", typeof(T).Name, line, e.Message));
            return false;
        }
        finally
        {
            item.ClearData();
        }

        table[key] = item;
        return true;
    }

    /// <summary>The name a row class's table goes by: the class name without "Ref", lower case.</summary>
    public static string TableName(Type rowType) => rowType.Name[3..].ToLowerInvariant();

    /// <summary>The first <paramref name="count"/> tab-separated pieces, trimmed; missing pieces are empty.</summary>
    private static string[] Pieces(ReadOnlySpan<char> line, int count)
    {
        var pieces = new string[count];
        for (var i = 0; i < count; i++)
        {
            if (line.IsEmpty && i > 0)
            {
                pieces[i] = string.Empty;
                continue;
            }

            var tab = line.IndexOf('\t');
            var piece = tab < 0 ? line : line[..tab];
            line = tab < 0 ? ReadOnlySpan<char>.Empty : line[(tab + 1)..];
            pieces[i] = piece.Trim().ToString();
        }

        return pieces;
    }

    /// <summary>Start and length in the table text of the first <paramref name="count"/> pieces, trimmed; missing pieces are empty.</summary>
    private static int[] Cells(ReadOnlySpan<char> line, int lineStart, int count)
    {
        var cells = new int[count * 2];
        var offset = 0;
        for (var i = 0; i < count && offset <= line.Length; i++)
        {
            var rest = line[offset..];
            var tab = rest.IndexOf('\t');
            var piece = tab < 0 ? rest : rest[..tab];
            var lead = piece.Length - piece.TrimStart().Length;
            cells[2 * i] = lineStart + offset + lead;
            cells[(2 * i) + 1] = piece.Trim().Length;
            offset += tab < 0 ? line.Length + 1 : tab + 1;
        }

        return cells;
    }

    private static bool TryConvertKey<TKey>(string? text, out TKey key)
        where TKey : notnull
    {
        object? converted;
        if (typeof(TKey) == typeof(int))
        {
            converted = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        }
        else if (typeof(TKey) == typeof(string))
        {
            converted = text ?? string.Empty;
        }
        else if (typeof(TKey).IsEnum)
        {
            converted = RefBase.ParseEnumName(typeof(TKey), text?.Trim() ?? string.Empty);
        }
        else
        {
            converted = RefBase.ParseValue(text, typeof(TKey));
        }

        if (converted is TKey k)
        {
            key = k;
            return true;
        }

        key = default!;
        return false;
    }
}
