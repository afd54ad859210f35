/*
 * Copies one boss-name row into typed fields; RefDataMgr loads this table last and lets start-up
 * go on even when it has no rows.
 */
namespace Brickfist.Tables;

/// <summary>A row of the bossname table: boss names.</summary>
public sealed class RefBossName : RefTable<RefBossName>
{
    public int BossID;

    public string BossName = string.Empty;

    public override string GetFirstKeyName() => "BossID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        BossID = GetInt("BossID");
        BossName = GetString("BossName");
    }
}
