/*
 * Generates a set of tab-separated table files, one per table, in the folder it is given. Each row
 * comes from a lambda that sees only the row index, so every run writes the same values. Files of
 * the same name are overwritten.
 */
using System.Globalization;
using System.Text;

namespace Brickfist.Bench;

/// <summary>Writes the thirteen tables at the shipped size with plausible values (the shipped files come from the table tool).</summary>
internal static class TableFixture
{
    public static void Write(string refdata)
    {
        Directory.CreateDirectory(refdata);
        Table(refdata, "units", "UNITSID\tPART", 100, i => $"{i}\tU{i}");
        // 24000 rows are 30 parts of 800 levels. Row i = 1000 gives index 1001, produce 3.193 in
        // unit 1, cost 18.253 in unit 1, part 2, level 201 and BigUpdate 1. Since 800 is a
        // multiple of 25, the flag falls on the same levels in each part: 1, 26, 51 and so on. The
        // units reach 23 and 26, within the 100 ids of the units table.
        Table(refdata, "muscle", "MuscleIndex\tProduce\tProduceUnit\tCostNum\tCostUnits\tParts\tLevel\tBigUpdate", 24000, i =>
            $"{i + 1}\t{F(1 + (i % 997 * 0.731))}\t{i / 1000}\t{F(10 + (i % 991 * 0.917))}\t{i / 900}\t{(i / 800) + 1}\t{(i % 800) + 1}\t{(i % 25 == 0 ? 1 : 0)}");
        Table(refdata, "wall", "WallLevel\tBlood\tBloodUnit", 2400, i => $"{i + 1}\t{F(10 + (i % 983 * 1.013))}\t{i / 100}");
        Table(refdata, "world", "WorldKey\tCostNum\tCostUnits\tFactor\tPrestigeLevel\tSuperCash", 5, i => $"{i}\t{F(i * 2.5)}\t{i * 3}\t{i + 1}\t{(i + 1) * 50}\t{(i + 1) * 10}");
        Table(refdata, "boost", "BoostID\tMultiple\tTime\tIconStr\tIconID\tBoostType", 9, i => $"{i + 1}\t{i + 2}\t{600 * (i + 1)}\tx{i + 2}\t{i + 1}\tBoost_x2");
        Table(refdata, "shop", "ShopId\tShopType\tPrice\tTime\tBoostID\tBoostType", 20, i => $"{i + 1}\t{(i % 2 == 0 ? "Boost" : "Cash")}\t{(i + 1) * 10}\t{i * 60}\t{(i % 9) + 1}\t{i % 9}");
        Table(refdata, "mystery", "MysteryID\tMysteryType\tPrice\tProb\tDes\tTip", 2, i => $"{i + 1}\t{(i == 0 ? "Normal" : "Super")}\t{(i + 1) * 100}\t50;30;15;5\tBox {i}\tOpen it");
        Table(refdata, "bigupdate", "BigUpdateID\tReward\tLevel", 32, i => $"{i + 1}\t{(i + 1) * 2}\t{(i + 1) * 25}");
        Table(refdata, "tier", "Tier\tBuildTime\tCostNum\tCostUntis\tFromTier\tToTier\tNumberRV\tReduced", 50, i => $"{i + 1}\t{60 * (i + 1)}\t{F(1.5 + i)}\t{i}\t{i}\t{i + 1}\t3\t10");
        // Days 7, 14, 21 and 28 give a boost, the others cash.
        Table(refdata, "sign", "DayID\tRewardType\tRewardNum\tBoostID\tSize", 30, i => $"{i + 1}\t{(i % 7 == 6 ? "Boost" : "SuperCash")}\t{(i % 5) + 1}\t{(i % 9) + 1}\t1");
        Table(refdata, "teach", "TeachIndex\tCondition\tWorldKey\tShaft\tDes\tTeachType", 20, i => $"{i + 1}\t{i}\t{(i % 3) - 1}\t0\tStep {i}\tUpdate");
        Table(refdata, "wallskin", "WallSkinID\tIsNew", 20, i => $"{1001 + i}\t{(i % 2 == 0 ? "true" : "false")}");
        Table(refdata, "bossname", "BossID\tBossName", 50, i => $"{i + 1}\tBoss {i + 1}");
    }

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's locale; at most three
    /// decimals are written, so 5.0 becomes "5".
    /// </summary>
    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static void Table(string dir, string name, string header, int rows, Func<int, string> row)
    {
        // A title line comes before the header, so data starts on the third line.
        var text = new StringBuilder(name + " table\n" + header + "\n");
        for (var i = 0; i < rows; i++)
        {
            text.Append(row(i)).Append('\n');
        }

        File.WriteAllText(Path.Combine(dir, name + ".txt"), text.ToString());
    }
}
