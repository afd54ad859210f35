namespace Brickfist.Tables;

/// <summary>A row of the teach table: tutorial steps.</summary>
public sealed class RefTeach : RefTable<RefTeach>
{
    public int TeachIndex;

    public int Condition;

    public int WorldKey;

    public int Shaft;

    public string Des = string.Empty;

    public TeachType TeachType;

    public override string GetFirstKeyName() => "TeachIndex";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        TeachIndex = GetInt("TeachIndex");
        Condition = GetInt("Condition");
        // Negative world keys mark steps counted per world.
        WorldKey = GetInt("WorldKey", int.MinValue);
        Shaft = GetInt("Shaft");
        Des = GetString("Des");
        TeachType = GetEnum<TeachType>("TeachType");
    }
}
