/*
 * Turns the balance curves into table rows. The curves give log10 values, which Amount.FromLog10
 * splits into a mantissa text and units, stored in neighbouring columns. Each method names its
 * columns first and then adds rows, whose values must come in that same order.
 */
using Brickfist.RefDataGen.Balance;
using Brickfist.RefDataGen.Tables;
using static Brickfist.RefDataGen.Balance.BalanceDesign;

namespace Brickfist.RefDataGen.Content;

/// <summary>The tables that carry the economy: muscles, walls, worlds, the milestone list and the tiers.</summary>
public static class BalanceTables
{
    public static Table Muscles()
    {
        var t = new Table("muscle", "Muscle levels: row (part-1)*800+level holds the production at that level and the price of reaching it; level 1 is the unlock price",
            "MuscleIndex", "Produce", "ProduceUnit", "CostNum", "CostUnits", "Parts", "Level", "BigUpdate");
        for (var part = 1; part <= MuscleParts; part++)
        {
            for (var level = 1; level <= MuscleLevels; level++)
            {
                // The milestone row already holds the doubling: level 25 produces 25 × 2 = 50
                // times the part's level-1 amount, level 24 only 24 times.
                var produce = Amount.FromLog10(MuscleCurve.ProduceLog10(part, level));
                var cost = Amount.FromLog10(MuscleCurve.CostLog10(part, level));
                // Keys run on without gaps: part 1 ends at 800 and part 2 starts at (2 − 1) × 800
                // + 1 = 801.
                t.Add(((part - 1) * MuscleLevels) + level, produce.MantissaText, produce.Units, cost.MantissaText, cost.Units,
                    part, level, MuscleCurve.IsMilestone(level) ? 1 : 0);
            }
        }

        return t;
    }

    public static Table Walls()
    {
        var t = new Table("wall", "Wall levels: blood (the game doubles it) as mantissa and units of 1000", "WallLevel", "Blood", "BloodUnit");
        for (var level = 1; level <= WallLevels; level++)
        {
            // The hardening term is zero up to wall 1000; at wall 2400 it adds 0.000018 × 1400² =
            // 35.28 to the exponent.
            var blood = Amount.FromLog10(WallCurve.BloodLog10(level));
            t.Add(level, blood.MantissaText, blood.Units);
        }

        return t;
    }

    public static Table Worlds()
    {
        var t = new Table("world", "Worlds and prestige: rows 1001-1004 buy worlds 1-4; rows 1000, 2000 ... 10000 are the prestige rungs",
            "WorldKey", "CostNum", "CostUnits", "Factor", "PrestigeLevel", "SuperCash");
        // Rung 1 goes in before the worlds so that the keys ascend: 1000, 1001 to 1004, then 2000
        // onwards.
        AddRung(t, 1);
        for (var world = 1; world < WorldCount; world++)
        {
            var price = Amount.FromLog10(WorldLadder.WorldPriceLog10(world));

            // Informative only: a world starts on rung world + 1.
            t.Add(1000 + world, price.MantissaText, price.Units, WorldLadder.Factor(world + 1), 0, 0);
        }

        for (var rung = 2; rung <= LadderRungs; rung++)
        {
            AddRung(t, rung);
        }

        return t;
    }

    /// <summary>Loaded by the game but not read; it lists the milestone levels that the muscle rows flag.</summary>
    public static Table BigUpdates()
    {
        var t = new Table("bigupdate", "Muscle milestones: the levels whose rows pay super cash", "BigUpdateID", "Reward", "Level");
        var id = 1;
        // Same step as MuscleCurve.IsMilestone, so the levels 25, 50 ... 800 give 32 rows that
        // match the flagged muscle rows.
        for (var level = MilestoneEvery; level <= MuscleLevels; level += MilestoneEvery)
        {
            t.Add(id++, 1, level);
        }

        return t;
    }

    /// <summary>Six tiers of five parts each. Tiers are always open in the game; the values only describe the barrier.</summary>
    public static Table Tiers()
    {
        var t = new Table("tier", "Tiers: each guards the muscle parts FromTier to ToTier", "Tier", "BuildTime", "CostNum", "CostUntis",
            "FromTier", "ToTier", "NumberRV", "Reduced");
        int[] buildTime = { 0, 600, 1800, 3600, 7200, 14400 };
        int[] numberRv = { 0, 2, 3, 3, 4, 4 };
        int[] reduced = { 0, 300, 600, 900, 1200, 1800 };
        for (var tier = 1; tier <= 6; tier++)
        {
            var from = ((tier - 1) * 5) + 1;
            // A later tier costs the unlock price of its first part: tier 2 starts at part 6,
            // about 10^(0.7 + 5 + 0.3) = 10^6.
            var cost = tier == 1 ? Amount.Zero : Amount.FromLog10(MuscleCurve.UnlockLog10(from));
            // The arrays are indexed by tier − 1, so each needs an entry for every tier.
            t.Add(tier, buildTime[tier - 1], cost.MantissaText, cost.Units, from, from + 4, numberRv[tier - 1], reduced[tier - 1]);
        }

        return t;
    }

    private static void AddRung(Table t, int rung)
    {
        // Rung 1 must skip the formula, which would price it at 10^(32 − 12) = 10^20 instead of
        // zero.
        var cost = rung == 1 ? Amount.Zero : Amount.FromLog10(WorldLadder.RungCostLog10(rung));
        // PrestigeLevel counts from zero: rung 10 is row 10000 with factor 512 and level 9.
        t.Add(rung * 1000, cost.MantissaText, cost.Units, WorldLadder.Factor(rung), rung - 1, WorldLadder.SuperCash(rung));
    }
}
