using System.Globalization;
using Brickfist.Engine.Frame;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Economy;

/// <summary>Fresh process state and small hand-made tables for the economy, boost and ad tests.</summary>
internal static class EconomyFixture
{
    /// <summary>A new game with the UI root, so tips can open; pass the store to reopen a player's game.</summary>
    public static void Reset(Brickfist.Engine.Storage.IPreferenceStore? store = null) => GameHarness.ResetWithUIRoot(store: store);

    /// <summary>Ticks the engine through <paramref name="seconds"/> in steps of <paramref name="step"/>.</summary>
    public static void Run(this EngineHost host, float seconds, float step = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            host.Tick(step);
        }
    }

    public static T Row<T>(params (string Column, object Value)[] cells)
        where T : RefTable<T>, new()
    {
        var dict = cells.ToDictionary(c => c.Column, c => Convert.ToString(c.Value, CultureInfo.InvariantCulture) ?? string.Empty);
        var row = new T();
        row.LoadByLine(dict, 3 + RefTable<T>.cacheMap.Count);
        return row;
    }

    /// <summary>World prices 1001..1004 and the prestige ladder 1000..10000 (factor r, cost r×100, reward r×10 at rung r).</summary>
    public static void LoadWorlds(params (int Key, float CostNum, int CostUnits)[] prices)
    {
        for (var rung = 1; rung <= 10; rung++)
        {
            AddWorld(rung * 1000, 100f * rung, 0, rung, 10 * rung);
        }

        foreach (var (key, costNum, costUnits) in prices)
        {
            AddWorld(key, costNum, costUnits, 0, 0);
        }
    }

    public static void AddWorld(int key, float costNum, int costUnits, int factor, int superCash) =>
        RefWorld.cacheMap[key] = Row<RefWorld>(("WorldKey", key), ("CostNum", costNum), ("CostUnits", costUnits),
            ("Factor", factor), ("PrestigeLevel", 0), ("SuperCash", superCash));

    public static void AddBoost(int id, int multiple, int time, BoostType type) =>
        RefBoost.cacheMap[id] = Row<RefBoost>(("BoostID", id), ("Multiple", multiple), ("Time", time),
            ("IconStr", "x" + multiple), ("IconID", id), ("BoostType", type));

    /// <summary>Part 1 of the muscles at level 1 produces <paramref name="produce"/> (times the prestige factor) in these worlds.</summary>
    public static void UnlockFirstMuscle(float produce, params int[] worlds)
    {
        RefMuscle.cacheMap[1] = Row<RefMuscle>(("MuscleIndex", 1), ("Produce", produce), ("ProduceUnit", 0), ("CostNum", 1), ("CostUnits", 0),
            ("Parts", 1), ("Level", 1), ("BigUpdate", 0));
        foreach (var world in worlds)
        {
            Brickfist.Engine.Storage.Prefs.Store.SetInt("Unlock_Muscle_Key_" + world + "_1", 1);
        }
    }

    /// <summary>The economy's managers in their start-up order.</summary>
    public static void StartEconomy() => Brickfist.Core.StartupSteps.RunThrough("TeachMgr");

    /// <summary>Runs one engine frame so the managers' per-frame operations see this frame time.</summary>
    public static void Frame(EngineHost host, float seconds) => host.Tick(seconds);
}
