/*
 * Copies one wall row into typed fields; RefDataMgr loads this table third and sets StartupProblem
 * when it ends up with no rows.
 */
namespace Brickfist.Tables;

/// <summary>A row of the wall table: wall levels.</summary>
public sealed class RefWall : RefTable<RefWall>
{
    public int WallLevel;

    public float Blood;

    public int BloodUnit;

    public override string GetFirstKeyName() => "WallLevel";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        WallLevel = GetInt("WallLevel");
        Blood = GetFloat("Blood");
        BloodUnit = GetInt("BloodUnit");
    }
}
