using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Device;

namespace Brickfist.Tables;

/// <summary>Loads the thirteen reference tables at start-up, one after another, units first.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic()
    {
    }

    /// <summary>
    /// A routine: each table's load runs on the shared routine runner and is waited for before the next
    /// starts, so the units table is complete before any other and rows arrive in a fixed order.
    /// </summary>
    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        foreach (var load in TableLoads())
        {
            var routine = CoDelegator.StartRoutine(load);
            while (!routine.IsDone)
            {
                yield return null;
            }
        }

        Log.Info("RefDataMgr Init End!!!");
        StartupProblem = FindUnusableTable();
        if (StartupProblem != null)
        {
            Log.Error(StartupProblem);
        }
    }

    /// <summary>Set after loading when a table the game cannot run without has no usable row; the start-up stops there.</summary>
    public string? StartupProblem { get; private set; }

    private static string? FindUnusableTable()
    {
        // Without units no number can be shown, without muscles, walls or worlds there is no game to play.
        (string Name, int Rows)[] required =
        [
            (D2TableMgr.TableName(typeof(RefUnits)), RefUnits.cacheMap.Count),
            (D2TableMgr.TableName(typeof(RefMuscle)), RefMuscle.cacheMap.Count),
            (D2TableMgr.TableName(typeof(RefWall)), RefWall.cacheMap.Count),
            (D2TableMgr.TableName(typeof(RefWorld)), RefWorld.cacheMap.Count),
        ];
        foreach (var (name, rows) in required)
        {
            if (rows == 0)
            {
                return $"Brickfist cannot start: the {name} table (refdata/{name}) has no usable rows";
            }
        }

        return null;
    }

    /// <summary>
    /// Runs <see cref="Init"/> to its end at once, for tests, benchmarks and tools. The tables load
    /// synchronously, so the routine never needs a frame; if it ever asks for one a table is stuck
    /// pending, which is reported instead of waiting forever.
    /// </summary>
    public bool LoadAllNow()
    {
        if (Init().MoveNext())
        {
            Log.Error("RefDataMgr LoadAllNow: a table is still pending (" + pendings + ")");
            return false;
        }

        return true;
    }

    /// <summary>Empties every row cache (the test harness loads fixtures over a clean slate).</summary>
    public static void ClearTables()
    {
        RefUnits.cacheMap.Clear();
        RefMuscle.cacheMap.Clear();
        RefWall.cacheMap.Clear();
        RefWorld.cacheMap.Clear();
        RefBoost.cacheMap.Clear();
        RefShop.cacheMap.Clear();
        RefMystery.cacheMap.Clear();
        RefBigUpdate.cacheMap.Clear();
        RefTier.cacheMap.Clear();
        RefSign.cacheMap.Clear();
        RefTeach.cacheMap.Clear();
        RefWallSkin.cacheMap.Clear();
        RefBossName.cacheMap.Clear();
        pendings = 0;
    }

    private IEnumerable<IEnumerator> TableLoads()
    {
        yield return Co_LoadGeneric(RefUnits.cacheMap);
        yield return Co_LoadGeneric(RefMuscle.cacheMap);
        yield return Co_LoadGeneric(RefWall.cacheMap);
        yield return Co_LoadGeneric(RefWorld.cacheMap);
        yield return Co_LoadGeneric(RefBoost.cacheMap);
        yield return Co_LoadGeneric(RefShop.cacheMap);
        yield return Co_LoadGeneric(RefMystery.cacheMap);
        yield return Co_LoadGeneric(RefBigUpdate.cacheMap);
        yield return Co_LoadGeneric(RefTier.cacheMap);
        yield return Co_LoadGeneric(RefSign.cacheMap);
        yield return Co_LoadGeneric(RefTeach.cacheMap);
        yield return Co_LoadGeneric(RefWallSkin.cacheMap);
        yield return Co_LoadGeneric(RefBossName.cacheMap);
    }
}
