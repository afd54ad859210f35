namespace Brickfist.Tables;

/// <summary>A row of the bigupdate table: milestone rewards (loaded, not read).</summary>
public sealed class RefBigUpdate : RefTable<RefBigUpdate>
{
    public int BigUpdateID;

    public int Reward;

    public int Level;

    public override string GetFirstKeyName() => "BigUpdateID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        BigUpdateID = GetInt("BigUpdateID");
        Reward = GetInt("Reward");
        Level = GetInt("Level");
    }
}
