/*
 * Lets a test run the table loader on small files and leave out chosen ones by name. It swaps
 * ResourceStore.Root and clears the row caches, both static, so an instance must be disposed and
 * two must not overlap in time.
 */
using Brickfist.Engine.Resources;
using Brickfist.Tables;

namespace Brickfist.Tests.Tables;

/// <summary>
/// A scratch assets folder holding small versions of the thirteen tables, made the resource root for the
/// test; the previous root and empty row caches come back on dispose.
/// </summary>
internal sealed class TableAssets : IDisposable
{
    public static readonly string[] LoadOrder =
        ["units", "muscle", "wall", "world", "boost", "shop", "mystery", "bigupdate", "tier", "sign", "teach", "wallskin", "bossname"];

    private static readonly Dictionary<string, string> Small = new()
    {
        ["units"] = "UNITSID\tPART\n0\tK\n1\tM\n2\tB\n",
        ["muscle"] = "MuscleIndex\tProduce\tProduceUnit\tCostNum\tCostUnits\tParts\tLevel\tBigUpdate\n1\t1.5\t0\t10\t0\t1\t1\t0\n2\t2.25\t1\t12.5\t1\t1\t2\t1\n",
        ["wall"] = "WallLevel\tBlood\tBloodUnit\n1\t10\t0\n2\t12.5\t1\n",
        ["world"] = "WorldKey\tCostNum\tCostUnits\tFactor\tPrestigeLevel\tSuperCash\n0\t0\t0\t1\t10\t5\n",
        ["boost"] = "BoostID\tMultiple\tTime\tIconStr\tIconID\tBoostType\n1\t2\t600\tx2\t1\tBoost_x2\n2\t10\t600\tx10\t2\tboost_x10\n",
        ["shop"] = "ShopId\tShopType\tPrice\tTime\tBoostID\tBoostType\n1\tCash\t50\t0\t0\t3\n",
        ["mystery"] = "MysteryID\tMysteryType\tPrice\tProb\tDes\tTip\n1\tSuper\t100\t10;20;70\tA box\tOpen it\n",
        ["bigupdate"] = "BigUpdateID\tReward\tLevel\n1\t5\t25\n",
        ["tier"] = "Tier\tBuildTime\tCostNum\tCostUntis\tFromTier\tToTier\tNumberRV\tReduced\n1\t60\t1.5\t2\t0\t1\t3\t10\n",
        ["sign"] = "DayID\tRewardType\tRewardNum\tBoostID\tSize\n1\tSuperCash\t5\t0\t1\n2\tBoost\t1\t2\t1\n",
        ["teach"] = "TeachIndex\tCondition\tWorldKey\tShaft\tDes\tTeachType\n1\t0\t-1\t0\tTap\tUpdate\n",
        ["wallskin"] = "WallSkinID\tIsNew\n1003\ttrue\n1004\tFALSE\n",
        ["bossname"] = "BossID\tBossName\n1\tIron Jaw\n",
    };

    private readonly string previousRoot;

    /// <summary>
    /// Takes table names without the extension. A name that is not a key of Small is ignored, so a
    /// misspelt one leaves all thirteen files in place.
    /// </summary>
    public TableAssets(params string[] missing)
    {
        // Has to be read before the root is replaced below, or Dispose could not restore it.
        previousRoot = ResourceStore.Root;
        Root = Path.Combine(Path.GetTempPath(), "brickfist-tables-" + Guid.NewGuid().ToString("N"));
        var refdata = Path.Combine(Root, "refdata");
        Directory.CreateDirectory(refdata);
        foreach (var (name, body) in Small)
        {
            if (!missing.Contains(name))
            {
                File.WriteAllText(Path.Combine(refdata, name + ".txt"), name + " table\n" + body);
            }
        }

        // Drops rows loaded from the former root, so a test cannot mistake them for rows of this
        // folder.
        RefDataMgr.ClearTables();
        ResourceStore.Root = Root;
    }

    public string Root { get; }

    public void Dispose()
    {
        // The root is put back before the folder is deleted, so it does not point at a folder that
        // is gone.
        ResourceStore.Root = previousRoot;
        RefDataMgr.ClearTables();
        Directory.Delete(Root, recursive: true);
    }
}
