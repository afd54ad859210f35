/*
 * Copies one boost row into typed fields. RefDataMgr loads this table fifth, after the four it
 * requires, so an empty boost table leaves StartupProblem unset and GetRef logs an error and
 * returns null.
 */
namespace Brickfist.Tables;

/// <summary>A row of the boost table: boost items.</summary>
public sealed class RefBoost : RefTable<RefBoost>
{
    public int BoostID;

    public int Multiple;

    public int Time;

    public string IconStr = string.Empty;

    public int IconID;

    public BoostType BoostType;

    public override string GetFirstKeyName() => "BoostID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        BoostID = GetInt("BoostID");
        Multiple = GetInt("Multiple");
        Time = GetInt("Time");
        IconStr = GetString("IconStr");
        IconID = GetInt("IconID");
        BoostType = GetEnum<BoostType>("BoostType");
    }
}
