/*
 * Copies one muscle row into typed fields for the row cache that RefTable replaces with an empty
 * one whenever GameEngine.Current changes. RefDataMgr loads this table second, straight after
 * units, and sets StartupProblem when the cache is still empty afterwards.
 */
namespace Brickfist.Tables;

/// <summary>A row of the muscle table: muscle levels.</summary>
public sealed class RefMuscle : RefTable<RefMuscle>
{
    public int MuscleIndex;

    public float Produce;

    public int ProduceUnit;

    public float CostNum;

    public int CostUnits;

    public int Parts;

    public int Level;

    public int BigUpdate;

    public override string GetFirstKeyName() => "MuscleIndex";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        MuscleIndex = GetInt("MuscleIndex");
        Produce = GetFloat("Produce");
        ProduceUnit = GetInt("ProduceUnit");
        CostNum = GetFloat("CostNum");
        CostUnits = GetInt("CostUnits");
        Parts = GetInt("Parts");
        Level = GetInt("Level");
        BigUpdate = GetInt("BigUpdate");
    }
}
