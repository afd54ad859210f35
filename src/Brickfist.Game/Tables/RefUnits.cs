namespace Brickfist.Tables;

/// <summary>A row of the units table: units, unit suffixes.</summary>
public sealed class RefUnits : RefTable<RefUnits>
{
    public int UnitsID;

    public string Part = string.Empty;

    public override string GetFirstKeyName() => "UNITSID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        UnitsID = GetInt("UNITSID");
        Part = GetString("PART");
    }
}
