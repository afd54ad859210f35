using System.Globalization;
using Brickfist.Engine.Device;

namespace Brickfist.Tables;

/// <summary>
/// One typed row of a reference table. Subclasses declare their columns as fields and read them in
/// <see cref="LoadByLine"/> with the typed readers, which report bad cells and fall back to defaults.
/// </summary>
public abstract class RefBase
{
    /// <summary>The row being converted; one row at a time.</summary>
    protected static TableRow? lineValue;

    /// <summary>The row's number as counted by the loader (3 for the first row).</summary>
    public int line;

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(TableRow row, int line)
    {
        lineValue = row;
        this.line = line;
    }

    public virtual void ClearData() => lineValue = null;

    /// <summary>Converts a cell's text to a type; null (with the error line) when it fails.</summary>
    public static object? ParseValue(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
        {
            return type == typeof(string) ? string.Empty : (type.IsValueType ? Activator.CreateInstance(type) : null);
        }

        text = text.Trim();
        try
        {
            if (type.IsEnum)
            {
                return ParseEnumName(type, text) ?? throw new ArgumentException("no member named " + text + " in " + type.Name);
            }

            if (type == typeof(string))
            {
                return text;
            }

            if (type == typeof(float))
            {
                var f = text == "0" ? 0f : float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(f) ? f : throw new FormatException("not a finite number");
            }

            if (type == typeof(int))
            {
                return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }

            if (type == typeof(bool))
            {
                return bool.Parse(text);
            }

            if (type == typeof(long))
            {
                return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseValue type:{0}, value:{1}, failed: {2}", type, text, e.Message));
            return null;
        }

        return null;
    }

    /// <summary>
    /// The member of <paramref name="type"/> named <paramref name="text"/> in any letter case, or null. Only
    /// names count: a number or a comma list would silently make a value the table never named.
    /// </summary>
    public static object? ParseEnumName(Type type, string text)
    {
        foreach (var name in Enum.GetNames(type))
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse(type, name);
            }
        }

        return null;
    }

    /// <summary>
    /// An integer cell; empty reads as 0. Text that is not a whole number, or one below
    /// <paramref name="min"/> (the balance has no negative counts, levels or costs), is reported with its
    /// table, row and column and reads as 0.
    /// </summary>
    protected int GetInt(string key, int min = 0)
    {
        if (!TryGetCellSpan(key, out var text) || text.IsEmpty)
        {
            return 0;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min)
        {
            return v;
        }

        LogCellError(key, text.ToString());
        return 0;
    }

    /// <summary>
    /// A number cell; empty reads as 0. Text that is not a number, NaN, an infinity (or a number too big
    /// for a float, which parses as one), or a number below <paramref name="min"/> is reported and reads as 0.
    /// </summary>
    protected float GetFloat(string key, float min = 0f)
    {
        if (!TryGetCellSpan(key, out var text) || text.IsEmpty)
        {
            return 0f;
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= min)
        {
            return v;
        }

        LogCellError(key, text.ToString());
        return 0f;
    }

    protected bool GetBool(string key)
    {
        if (!TryGetCell(key, out var text))
        {
            return false;
        }

        if (text.Length == 0)
        {
            return false;
        }

        if (bool.TryParse(text, out var v))
        {
            return v;
        }

        LogCellError(key, text);
        return false;
    }

    protected string GetString(string key) => TryGetCell(key, out var text) ? text : string.Empty;

    protected T GetEnum<T>(string key)
        where T : struct, Enum
    {
        // A missing column reports both the cell and the enumeration; an empty cell is simply the default.
        var present = TryGetCell(key, out var text);
        if (present && text.Length == 0)
        {
            return default;
        }

        if (present && ParseEnumName(typeof(T), text.Trim()) is T v)
        {
            return v;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值", key, typeof(T), text));
        return default;
    }

    protected List<T> GetList<T>(string key)
    {
        var list = new List<T>();
        if (!TryGetCell(key, out var text) || text.Length == 0)
        {
            return list;
        }

        foreach (var piece in text.Split(';'))
        {
            var value = ParseValue(piece, typeof(T));
            if (value is T t)
            {
                list.Add(t);
            }
            else
            {
                LogCellError(key, piece);
            }
        }

        return list;
    }

    private bool TryGetCellSpan(string key, out ReadOnlySpan<char> text)
    {
        if (lineValue != null && lineValue.TryGetSpan(key, out text))
        {
            return true;
        }

        text = default;
        LogCellError(key, string.Empty);
        return false;
    }

    private bool TryGetCell(string key, out string text)
    {
        if (lineValue != null && lineValue.TryGetValue(key, out var v))
        {
            text = v;
            return true;
        }

        text = string.Empty;
        LogCellError(key, string.Empty);
        return false;
    }

    private void LogCellError(string column, string value) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().Name, line, column, value));
}
