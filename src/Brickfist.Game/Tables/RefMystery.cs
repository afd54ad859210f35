/*
 * Copies one mystery row into typed fields; RefDataMgr does not check this table for rows, so
 * GetRef may return null.
 */
namespace Brickfist.Tables;

/// <summary>A row of the mystery table: mystery boxes.</summary>
public sealed class RefMystery : RefTable<RefMystery>
{
    public int MysteryID;

    public MysteryType MysteryType;

    public int Price;

    public List<int> ProbList = new();

    public string Des = string.Empty;

    public string Tip = string.Empty;

    public override string GetFirstKeyName() => "MysteryID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        MysteryID = GetInt("MysteryID");
        MysteryType = GetEnum<MysteryType>("MysteryType");
        Price = GetInt("Price");
        // The column is called Prob, not ProbList like the field; the loaded list replaces the
        // empty one made with the row.
        ProbList = GetList<int>("Prob");
        Des = GetString("Des");
        Tip = GetString("Tip");
    }
}
