using System.Globalization;
using Brickfist.Engine.Device;
using Brickfist.Tables;

namespace Brickfist.Tests.Tables;

[Collection("Game")]
public sealed class TableFormatTests
{
    private const string Header = "probe table\nId\tRate\tFlag\tLabel\tKind\tWeights\n";

    public TableFormatTests() => Log.Clear();

    public static TheoryData<string, string> SameRowsTexts => new()
    {
        { "plain", "d\nA\tB\n1\tx\n2\ty" },
        { "trailing line feed", "d\nA\tB\n1\tx\n2\ty\n" },
        { "blank lines between rows", "d\nA\tB\n\n1\tx\n\n\n2\ty\n\n" },
        { "CR LF", "d\r\nA\tB\r\n1\tx\r\n2\ty\r\n" },
        { "lone carriage return line", "d\nA\tB\n\r\n1\tx\n  \n2\ty" },
    };

    [Theory]
    [MemberData(nameof(SameRowsTexts))]
    public void Line_endings_and_blank_lines_do_not_change_the_rows(string _, string text)
    {
        var grid = D2TableMgr.LoadTableByText("t", text, 2, 3);

        Assert.Equal(["1", "2"], grid.Keys);
        Assert.Equal("x", grid["1"]["B"]);
        Assert.Equal("y", grid["2"]["B"]);
        // Blank lines, including those of spaces or a lone carriage return, are passed over
        // silently, unlike the single-value row in the next test.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Short_rows_get_empty_cells_and_a_single_value_row_is_reported_and_skipped()
    {
        var grid = D2TableMgr.LoadTableByText("t", "d\nA\tB\tC\n1\tx\n7\n2\t\ty\n", 2, 3);

        Assert.Equal(["1", "2"], grid.Keys);
        Assert.Equal("", grid["1"]["C"]);
        Assert.Equal("", grid["2"]["B"]);
        Assert.Equal(["这是一个空行,表:t , 行:4"], Log.Errors);
    }

    [Fact]
    public void Cells_are_trimmed_the_key_is_not_and_a_repeated_column_keeps_its_last_value()
    {
        // Both outer field names trim to A, so the row first gives A the value 1 and then
        // overwrites it with 2. The row's key still comes from the first cell, with its trailing
        // space.
        var grid = D2TableMgr.LoadTableByText("t", "d\n A \tB\tA\n1 \t  x y \t2\r\n", 2, 3);

        var row = Assert.Single(grid).Value;
        Assert.Equal("1 ", Assert.Single(grid.Keys));
        Assert.Equal(["A", "B"], row.Keys);
        Assert.Equal(("2", "x y"), (row["A"], row["B"]));
        Assert.Equal(new Dictionary<string, string> { ["A"] = "2", ["B"] = "x y" }, row.ToDictionary());
    }

    [Fact]
    public void A_single_column_table_keeps_single_value_rows()
    {
        var grid = D2TableMgr.LoadTableByText("t", "d\nA\n5\n6\n", 2, 3);

        // With one column a single value is a full row, so the rule that skips such rows does not
        // apply.
        Assert.Equal(["5", "6"], grid.Keys);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_repeated_first_column_text_keeps_the_first_row_and_logs_it()
    {
        var grid = D2TableMgr.LoadTableByText("t", "d\nA\tB\n1\tfirst\n1\tsecond\n", 2, 3);

        // In the grid the first row wins. When typed rows collide on their number later, the last
        // one wins instead.
        Assert.Equal("first", Assert.Single(grid.Values)["B"]);
        var error = Assert.Single(Log.Errors);
        Assert.Contains("table:t", error, StringComparison.Ordinal);
        Assert.Contains("line:4", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("only a description", false)]
    [InlineData("d\n\r\n1\tx\n", true)]
    public void Without_a_field_line_there_are_no_rows(string text, bool reported)
    {
        var grid = D2TableMgr.LoadTableByText("t", text, 2, 3);

        Assert.Empty(grid);
        Assert.Equal(reported, Log.HasError("ParseTable fieldCnt null(fieldLine: 2), name: t"));
    }

    /// <summary>
    /// Each case gives the row text, the field to read, the expected value and the expected error,
    /// or null for a clean log. A refused cell leaves the default and logs its text. Negative
    /// numbers are refused, as is 1e39, which is beyond float, while 1e30 fits. Enums match by name
    /// in any letter case, but not by number. A list keeps its good items, so "4;x" gives 4 and
    /// reports x.
    /// </summary>
    public static TheoryData<string, Func<RefProbe, object>, object, string?> Cells => new()
    {
        { "1\t12abc", r => r.Rate, 0f, "表\"RefProbe\"：第3行第Rate列数据填写错误: 12abc" },
        { "1\tNaN", r => r.Rate, 0f, "表\"RefProbe\"：第3行第Rate列数据填写错误: NaN" },
        { "1\t1e39", r => r.Rate, 0f, "表\"RefProbe\"：第3行第Rate列数据填写错误: 1e39" },
        { "1\t-2.5", r => r.Rate, 0f, "表\"RefProbe\"：第3行第Rate列数据填写错误: -2.5" },
        { "1\t1e30", r => r.Rate, 1e30f, null },
        { "1\t1.5", r => r.Rate, 1.5f, null },
        { "12abc\t0", r => r.Id, 0, "表\"RefProbe\"：第3行第Id列数据填写错误: 12abc" },
        { "99999999999\t0", r => r.Id, 0, "表\"RefProbe\"：第3行第Id列数据填写错误: 99999999999" },
        { "-7\t0", r => r.Id, 0, "表\"RefProbe\"：第3行第Id列数据填写错误: -7" },
        { "1\t\ttrue", r => r.Flag, true, null },
        { "1\t\tFALSE", r => r.Flag, false, null },
        { "1\t\tyes", r => r.Flag, false, "表\"RefProbe\"：第3行第Flag列数据填写错误: yes" },
        { "1\t\t\t a b ", r => r.Label, "a b", null },
        { "1\t\t\t\tcash", r => r.Kind, ShopType.Cash, null },
        { "1\t\t\t\tBOOST", r => r.Kind, ShopType.Boost, null },
        { "1\t\t\t\t1", r => r.Kind, ShopType.Boost, "字段名Kind:填写错误 Brickfist.Tables.ShopType枚举不存在1这个值, 将返回一个默认值" },
        { "1\t\t\t\tGold", r => r.Kind, ShopType.Boost, "字段名Kind:填写错误 Brickfist.Tables.ShopType枚举不存在Gold这个值, 将返回一个默认值" },
        { "1\t\t\t\t\t1;2;3", r => string.Join(",", r.Weights), "1,2,3", null },
        { "1\t\t\t\t\t", r => r.Weights.Count, 0, null },
        { "1\t\t\t\t\t4;x", r => string.Join(",", r.Weights), "4", "表\"RefProbe\"：第3行第Weights列数据填写错误: x" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Cells_read_as_their_column_type(string row, Func<RefProbe, object> field, object expected, string? error)
    {
        var probe = Assert.Single(LoadProbes(Header + row + "\n").Values);

        Assert.Equal(expected, field(probe));
        if (error == null)
        {
            // Most rows here leave later cells empty, so this also shows that an empty cell gives
            // its default without an error.
            Assert.Empty(Log.Errors);
        }
        else
        {
            // Looks for one message among several, since a single cell can log more than one, as
            // the missing Kind column does below.
            Assert.Contains(error, Log.Errors);
        }
    }

    [Fact]
    public void Number_cells_read_the_same_under_a_comma_decimal_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a dot for groups, so a culture-dependent parse
            // would read 1.5 as 15.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var probe = Assert.Single(LoadProbes(Header + "7\t1.5\n").Values);

            Assert.Equal(1.5f, probe.Rate);
            Assert.Equal(7, probe.Id);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_missing_column_gives_defaults_and_names_the_column()
    {
        // The field line has Id alone. Unlike an empty cell, a column that is absent is logged for
        // each row that asks for it.
        var rows = LoadProbes("d\nId\n3\n");

        var probe = Assert.Single(rows.Values);
        Assert.Equal((0f, false, "", ShopType.Boost, 0), (probe.Rate, probe.Flag, probe.Label, probe.Kind, probe.Weights.Count));
        foreach (var column in new[] { "Rate", "Flag", "Label", "Kind", "Weights" })
        {
            Assert.Contains($"表\"RefProbe\"：第3行第{column}列数据填写错误: ", Log.Errors);
        }

        Assert.Contains("字段名Kind:填写错误 Brickfist.Tables.ShopType枚举不存在这个值, 将返回一个默认值", Log.Errors);
    }

    [Fact]
    public void Rows_are_numbered_from_3_and_a_repeated_key_keeps_the_last_row()
    {
        // "1" and "01" differ as text, so both pass the grid, then both become key 1 and the later
        // row replaces the earlier. The blank line is not counted: row 2 is the sixth line of the
        // text but gets number 5. The final count is of keys, hence 2 from three rows.
        var rows = LoadProbes(Header + "1\t0\t\tone\n01\t0\t\tagain\n\n2\t0\tyes\ttwo\n");

        Assert.Equal([1, 2], rows.Keys);
        Assert.Equal("again", rows[1].Label);
        Assert.Equal(5, rows[2].line);
        Assert.Contains("表\"RefProbe\"：第5行第Flag列数据填写错误: yes", Log.Errors);
        Assert.Contains("LoadTable:<probe> end !!! cnt:2", Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void ParseValue_converts_by_type_and_reports_failures()
    {
        Assert.Equal(ShopType.Cash, RefBase.ParseValue(" cash ", typeof(ShopType)));
        Assert.Equal(2.5f, RefBase.ParseValue("2.5", typeof(float)));
        Assert.Equal(0, RefBase.ParseValue("", typeof(int)));
        Assert.Equal("", RefBase.ParseValue("", typeof(string)));
        Assert.Equal(9000000000L, RefBase.ParseValue("9000000000", typeof(long)));
        Assert.Equal(true, RefBase.ParseValue("True", typeof(bool)));
        // A type without a converter gives null and logs nothing, while bad text for a known type,
        // as below, gives null and an error.
        Assert.Null(RefBase.ParseValue("1", typeof(double)));
        Assert.Empty(Log.Errors);

        Assert.Null(RefBase.ParseValue("x1", typeof(int)));
        Assert.StartsWith("ParseValue type:System.Int32, value:x1, failed: ", Assert.Single(Log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs both stages. LoadByTable must return true even for rows with bad cells, as those are
    /// only logged.
    /// </summary>
    private static Dictionary<int, RefProbe> LoadProbes(string text)
    {
        var rows = new Dictionary<int, RefProbe>();
        Assert.True(D2TableMgr.LoadByTable(rows, D2TableMgr.LoadTableByText("probe", text, 2, 3)));
        return rows;
    }
}
