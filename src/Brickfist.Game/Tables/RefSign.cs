/*
 * Copies one sign-in row into typed fields, keyed by day.
 */
namespace Brickfist.Tables;

/// <summary>A row of the sign table: sign-in days.</summary>
public sealed class RefSign : RefTable<RefSign>
{
    public int DayID;

    /// <summary>
    /// SuperCash is 0, so a row object that has not been through LoadByLine already reads as a
    /// SuperCash reward.
    /// </summary>
    public RewardType RewardType;

    public int RewardNum;

    public int BoostID;

    public int Size;

    public override string GetFirstKeyName() => "DayID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        DayID = GetInt("DayID");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
        BoostID = GetInt("BoostID");
        Size = GetInt("Size");
    }
}
