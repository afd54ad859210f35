/*
 * Copies one world row into typed fields, keyed by WorldKey. RefDataMgr loads this table fourth,
 * the last of those it requires: with zero rows here, FindUnusableTable returns a message and Init
 * logs it as an error.
 */
namespace Brickfist.Tables;

/// <summary>A row of the world table: world prices and the prestige ladder.</summary>
public sealed class RefWorld : RefTable<RefWorld>
{
    public int WorldKey;

    public float CostNum;

    public int CostUnits;

    public int Factor;

    public int PrestigeLevel;

    public int SuperCash;

    public override string GetFirstKeyName() => "WorldKey";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        WorldKey = GetInt("WorldKey");
        CostNum = GetFloat("CostNum");
        CostUnits = GetInt("CostUnits");
        Factor = GetInt("Factor");
        PrestigeLevel = GetInt("PrestigeLevel");
        SuperCash = GetInt("SuperCash");
    }
}
