/*
 * Checks parsed tables and gathers every fault as a line of text, so an empty list from Run means
 * they passed. Run works in two stages: it first proves that each table is there, parsed cleanly
 * and has the exact columns, and returns early if not. The content checks after that look tables
 * up by name and read cells by column, both of which throw when missing. They all append to one
 * shared list.
 */
using Brickfist.RefDataGen.Content;
using Brickfist.Tables;

namespace Brickfist.RefDataGen.Tables;

/// <summary>The invariants the game relies on, checked on the text that is about to ship.</summary>
public static class TableChecks
{
    /// <summary>
    /// The comparison in Run is exact, so spelling, case and order of these names must match the
    /// table's column line.
    /// </summary>
    private static readonly Dictionary<string, string[]> Columns = new()
    {
        ["units"] = new[] { "UNITSID", "PART" },
        ["muscle"] = new[] { "MuscleIndex", "Produce", "ProduceUnit", "CostNum", "CostUnits", "Parts", "Level", "BigUpdate" },
        ["wall"] = new[] { "WallLevel", "Blood", "BloodUnit" },
        ["world"] = new[] { "WorldKey", "CostNum", "CostUnits", "Factor", "PrestigeLevel", "SuperCash" },
        ["boost"] = new[] { "BoostID", "Multiple", "Time", "IconStr", "IconID", "BoostType" },
        ["shop"] = new[] { "ShopId", "ShopType", "Price", "Time", "BoostID", "BoostType" },
        ["mystery"] = new[] { "MysteryID", "MysteryType", "Price", "Prob", "Des", "Tip" },
        ["bigupdate"] = new[] { "BigUpdateID", "Reward", "Level" },
        ["tier"] = new[] { "Tier", "BuildTime", "CostNum", "CostUntis", "FromTier", "ToTier", "NumberRV", "Reduced" },
        ["sign"] = new[] { "DayID", "RewardType", "RewardNum", "BoostID", "Size" },
        ["teach"] = new[] { "TeachIndex", "Condition", "WorldKey", "Shaft", "Des", "TeachType" },
        ["wallskin"] = new[] { "WallSkinID", "IsNew", "SkinName" },
        ["bossname"] = new[] { "BossID", "BossName" },
    };

    public static List<string> Run(IReadOnlyDictionary<string, ParsedTable> tables)
    {
        var problems = new List<string>();
        foreach (var (name, columns) in Columns)
        {
            if (!tables.TryGetValue(name, out var t))
            {
                problems.Add($"missing table {name}");
                continue;
            }

            problems.AddRange(t.Problems);
            if (!t.Columns.SequenceEqual(columns))
            {
                problems.Add($"{name}: columns are {string.Join(",", t.Columns)}");
            }
        }

        // Past this point tables[name] and Cell can't throw for a table or column listed above.
        if (problems.Count > 0)
        {
            return problems;
        }

        CheckMuscles(tables["muscle"], problems);
        CheckAmounts(tables["wall"], "Blood", "BloodUnit", problems);
        CheckRising(tables["wall"], "Blood", "BloodUnit", 1, 2400, problems);
        CheckAmounts(tables["world"], "CostNum", "CostUnits", problems);
        CheckWorlds(tables["world"], problems);
        CheckBoosts(tables, problems);
        if (tables["units"].Rows.Count < 100)
        {
            problems.Add("units: fewer than 100 suffixes");
        }

        // Index 1 is BossName, as the column check has fixed the order. Cells were trimmed on
        // parsing, so a name of spaces counts as empty here.
        var names = tables["bossname"].Rows.Select(r => r[1]).ToList();
        if (names.Count != 200 || names.Distinct(StringComparer.Ordinal).Count() != 200 || names.Any(n => n.Length == 0))
        {
            problems.Add("bossname: need 200 distinct names");
        }

        var teach = tables["teach"].Rows.Select(r => tables["teach"].Cell(r, "TeachType")).ToList();
        // Steps through the enum by numeric value with both ends included, and matches rows by the
        // member's name.
        for (var type = TeachType.Update; type <= TeachType.Competition; type++)
        {
            if (teach.Count(s => s == type.ToString()) != 1)
            {
                problems.Add($"teach: need exactly one {type} step");
            }
        }

        return problems;
    }

    /// <summary>
    /// Keys are laid out as 30 parts of 800 rows each, 24000 in all. A gap ends the check at once,
    /// because CheckRising indexes rows by key and would throw on it.
    /// </summary>
    private static void CheckMuscles(ParsedTable t, List<string> problems)
    {
        var rows = t.ByKey();
        for (var key = 1; key <= 24000; key++)
        {
            if (!rows.ContainsKey(key))
            {
                problems.Add($"muscle: no row {key}");
                return;
            }
        }

        CheckAmounts(t, "Produce", "ProduceUnit", problems);
        CheckAmounts(t, "CostNum", "CostUnits", problems);
        for (var part = 1; part <= 30; part++)
        {
            // Part 2 covers keys 801 to 1600. Each part is checked by itself, so values may drop
            // from key 800 to key 801, where the next part starts.
            CheckRising(t, "Produce", "ProduceUnit", ((part - 1) * 800) + 1, part * 800, problems);
            CheckRising(t, "CostNum", "CostUnits", ((part - 1) * 800) + 1, part * 800, problems);
        }

        if (t.Rows.Any(r => t.Int(r, "BigUpdate") is not (0 or 1)))
        {
            problems.Add("muscle: BigUpdate must be 0 or 1");
        }
    }

    /// <summary>
    /// Stops at the first bad row, so one systematic error gives one message for the column pair
    /// instead of thousands.
    /// </summary>
    private static void CheckAmounts(ParsedTable t, string mantissa, string units, List<string> problems)
    {
        foreach (var row in t.Rows)
        {
            var m = t.Float(row, mantissa);
            var u = t.Int(row, units);
            // With units 0 the mantissa may be anything from 0 up to 1000, so 0.5 passes; with
            // higher units it must be at least 1, so 0.5 x 1000^1 fails and belongs as 500 with
            // units 0. Negative units fail.
            var normal = u == 0 ? m is >= 0 and < 1000 : u > 0 && m is >= 1 and < 1000;
            if (!normal)
            {
                problems.Add($"{t.Name} {row[0]}: {m} x 1000^{u} is not in normal form");
                return;
            }
        }
    }

    /// <summary>
    /// Compares full values, not mantissas, so 999 with units 0 followed by 1 with units 1 counts
    /// as a rise. Every key from firstKey to lastKey must exist, as a missing one throws.
    /// </summary>
    private static void CheckRising(ParsedTable t, string mantissa, string units, int firstKey, int lastKey, List<string> problems)
    {
        var rows = t.ByKey();
        var last = double.MinValue;
        for (var key = firstKey; key <= lastKey; key++)
        {
            var v = t.Amount(rows[key], mantissa, units);
            // Equal neighbours pass; just a real drop is reported, and the check ends there.
            if (v < last)
            {
                problems.Add($"{t.Name} {key}: {mantissa} falls");
                return;
            }

            last = v;
        }
    }

    private static void CheckWorlds(ParsedTable t, List<string> problems)
    {
        var rows = t.ByKey();
        // The required keys are 1001 to 1004 and the thousands from 1000 to 10000, fourteen in
        // all. Other keys are allowed.
        var keys = Enumerable.Range(1001, 4).Concat(Enumerable.Range(1, 10).Select(r => r * 1000));
        foreach (var key in keys.Where(k => !rows.ContainsKey(k)))
        {
            problems.Add($"world: no row {key}");
        }
    }

    /// <summary>
    /// Boost ids are referred to from the mystery prizes, the sign days and the shop, and each
    /// reference has to lead to a row of the boost table.
    /// </summary>
    private static void CheckBoosts(IReadOnlyDictionary<string, ParsedTable> tables, List<string> problems)
    {
        var boost = tables["boost"];
        var ids = boost.ByKey();
        foreach (var id in Boosts.MysteryPrizes.Where(id => !ids.ContainsKey(id)))
        {
            problems.Add($"boost: prize {id} missing");
        }

        // Adding a member to BoostType makes this fail until the boost table has a row with that
        // exact name.
        foreach (var type in Enum.GetValues<BoostType>())
        {
            if (!boost.Rows.Any(r => boost.Cell(r, "BoostType") == type.ToString()))
            {
                problems.Add($"boost: no row of {type}");
            }
        }

        var sign = tables["sign"];
        // BoostID matters just on rows whose reward is a boost; on the others it isn't looked at.
        // The shop rows below follow the same rule.
        foreach (var row in sign.Rows.Where(r => sign.Cell(r, "RewardType") == nameof(RewardType.Boost)))
        {
            if (!ids.ContainsKey(sign.Int(row, "BoostID")))
            {
                problems.Add($"sign day {row[0]}: boost {sign.Int(row, "BoostID")} missing");
            }
        }

        var shop = tables["shop"];
        foreach (var row in shop.Rows.Where(r => shop.Cell(r, "ShopType") == nameof(ShopType.Boost)))
        {
            if (!ids.ContainsKey(shop.Int(row, "BoostID")))
            {
                problems.Add($"shop {row[0]}: boost {shop.Int(row, "BoostID")} missing");
            }
        }
    }
}
