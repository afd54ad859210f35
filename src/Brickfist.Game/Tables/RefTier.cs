/*
 * Copies one tier row into typed fields; RefDataMgr loads this table ninth and does not require it
 * to have rows.
 */
namespace Brickfist.Tables;

/// <summary>A row of the tier table: tier barriers.</summary>
public sealed class RefTier : RefTable<RefTier>
{
    public int Tier;

    public int BuildTime;

    public float CostNum;

    public int CostUntis;

    public int FromTier;

    public int ToTier;

    public int NumberRV;

    public int Reduced;

    public override string GetFirstKeyName() => "Tier";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        Tier = GetInt("Tier");
        BuildTime = GetInt("BuildTime");
        CostNum = GetFloat("CostNum");
        // The column is requested under this exact spelling, and TableRow compares names
        // ordinally, so the table's heading must match it letter for letter.
        CostUntis = GetInt("CostUntis");
        FromTier = GetInt("FromTier");
        ToTier = GetInt("ToTier");
        NumberRV = GetInt("NumberRV");
        Reduced = GetInt("Reduced");
    }
}
