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
    private static readonly char[] LineFeed = ['\n'];

    /// <summary>The grid of a text asset, or an empty grid when the asset is absent.</summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTable(TextAsset? textAsset, int fieldLine, int contentLine)
    {
        if (textAsset == null)
        {
            return new Dictionary<string, Dictionary<string, string>>();
        }

        return LoadTableByText(textAsset.name, textAsset.text, fieldLine, contentLine);
    }

    /// <summary>
    /// Lines are numbered after dropping empty entries between line feeds, so a blank line made of a lone
    /// carriage return keeps its number but two line feeds in a row do not count.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var grid = new Dictionary<string, Dictionary<string, string>>();
        var lines = tableText.Split(LineFeed, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            return grid;
        }

        string[]? fields = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var text = lines[i];
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            if (n == fieldLine)
            {
                var names = text.Split('\t');
                if (names.Length <= 0)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return grid;
                }

                fields = new string[names.Length];
                for (var f = 0; f < names.Length; f++)
                {
                    fields[f] = names[f].Trim();
                }

                continue;
            }

            if (n < contentLine)
            {
                continue;
            }

            if (fields == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return grid;
            }

            var pieces = text.Split('\t');
            if (pieces.Length <= 1 && pieces.Length < fields.Length)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "这是一个空行,表:{0} , 行:{1}", tableName, n));
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length);
            for (var f = 0; f < fields.Length; f++)
            {
                row[fields[f]] = f < pieces.Length ? pieces[f].Trim() : string.Empty;
            }

            var key = pieces[0];
            if (!grid.TryAdd(key, row))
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
    public static bool LoadByTable<TKey, T>(Dictionary<TKey, T> table, Dictionary<string, Dictionary<string, string>> grid)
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
    public static bool LoadGenericLineBySelf<TKey, T>(Dictionary<TKey, T> table, Dictionary<string, string> row, int line)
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
