/*
 * Checks the contents of the shipped game tables: key ranges, order, growth of prices and
 * strengths, and ids that refer from one table to another. The fixture class runs the loader once
 * and copies each cache into a property. xUnit then hands that one fixture to every test of the
 * second class, which reads it through t and changes nothing. Big numbers are stored as a mantissa
 * and a power of 1000, so tests pass them through AssertNormal to check their form and through
 * Value to compare them.
 */
using Brickfist.Engine.Device;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Tables;

/// <summary>
/// The shipped tables, loaded once by the real loader from assets/refdata. Rows are copied out of the
/// static caches so that other tests clearing them later cannot change what these tests see.
/// </summary>
public sealed class ShippedTables
{
    /// <summary>
    /// The copies must be taken between the two resets: after LoadAllNow has filled the static
    /// caches and before the last Reset. ToList and ToDictionary copy the collections only, so the
    /// row objects are the ones the loader made.
    /// </summary>
    public ShippedTables()
    {
        GameHarness.Reset();
        Loaded = RefDataMgr.Instance.LoadAllNow();
        // Taken right after the load, so the list holds what had been logged up to that point.
        Errors = Log.Errors.ToList();
        // The lists keep the order in which the cache yields its rows. Tests on Units, Sign and
        // Teach compare that order without sorting, so sorting here would hide a misplaced row.
        Units = RefUnits.cacheMap.Values.ToList();
        Muscles = RefMuscle.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        Walls = RefWall.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        Worlds = RefWorld.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        Boosts = RefBoost.cacheMap.Values.ToList();
        Shop = RefShop.cacheMap.Values.ToList();
        Mystery = RefMystery.cacheMap.Values.ToList();
        BigUpdates = RefBigUpdate.cacheMap.Values.ToList();
        Tiers = RefTier.cacheMap.Values.ToList();
        Sign = RefSign.cacheMap.Values.ToList();
        Teach = RefTeach.cacheMap.Values.ToList();
        Skins = RefWallSkin.cacheMap.Values.ToList();
        Bosses = RefBossName.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        GameHarness.Reset();
    }

    public bool Loaded { get; }

    public List<string> Errors { get; }

    public List<RefUnits> Units { get; }

    public Dictionary<int, RefMuscle> Muscles { get; }

    public Dictionary<int, RefWall> Walls { get; }

    public Dictionary<int, RefWorld> Worlds { get; }

    public List<RefBoost> Boosts { get; }

    public List<RefShop> Shop { get; }

    public List<RefMystery> Mystery { get; }

    public List<RefBigUpdate> BigUpdates { get; }

    public List<RefTier> Tiers { get; }

    public List<RefSign> Sign { get; }

    public List<RefTeach> Teach { get; }

    public List<RefWallSkin> Skins { get; }

    public Dictionary<int, RefBossName> Bosses { get; }
}

/// <summary>
/// The collection keeps these tests from running in parallel with other classes of the same
/// collection, which matters because the row caches and the log are static.
/// </summary>
[Collection("Game")]
public sealed class ShippedTablesTests : IClassFixture<ShippedTables>
{
    // The prize lists of the two mystery boxes; every id must be a boost row.
    private static readonly int[] MysteryPrizes = [601, 502, 404, 900, 800, 701, 200, 600, 401, 501, 700, 300, 400, 102, 402];

    private readonly ShippedTables t;

    public ShippedTablesTests(ShippedTables tables) => t = tables;

    [Fact]
    public void All_thirteen_tables_load_without_a_single_error()
    {
        Assert.True(t.Loaded);
        Assert.Empty(t.Errors);
        Assert.NotEmpty(t.BigUpdates);
        Assert.NotEmpty(t.Tiers);
        Assert.All(t.Tiers, r => Assert.InRange(r.FromTier, 1, 30));
        // Expands each row into the tiers it covers: a row from 4 to 6 gives 4, 5, 6. A gap leaves
        // a number out and an overlap gives one twice, and either breaks the match with 1 to 30.
        // The order of the rows does not matter.
        Assert.Equal(Enumerable.Range(1, 30), t.Tiers.SelectMany(r => Enumerable.Range(r.FromTier, r.ToTier - r.FromTier + 1)).Order());
    }

    [Fact]
    public void Every_muscle_level_is_present_in_normal_form_and_never_gets_cheaper_or_weaker()
    {
        for (var part = 1; part <= 30; part++)
        {
            // Reset for each part, so costs and output are compared only within one part and the
            // next part may start lower.
            double lastCost = 0, lastProduce = 0;
            var milestones = 0;
            for (var level = 1; level <= 800; level++)
            {
                // Keys run through the parts in blocks of 800: part 1 level 1 is 1, part 2 level 1
                // is 801, part 30 level 800 is 24000.
                Assert.True(t.Muscles.TryGetValue(((part - 1) * 800) + level, out var row), $"part {part} level {level}");
                // The row also carries its part and level as columns, and these have to agree with
                // the position its key gives.
                Assert.Equal((part, level), (row.Parts, row.Level));
                AssertNormal(row.Produce, row.ProduceUnit, $"produce {row.MuscleIndex}");
                AssertNormal(row.CostNum, row.CostUnits, $"cost {row.MuscleIndex}");
                var cost = Value(row.CostNum, row.CostUnits);
                var produce = Value(row.Produce, row.ProduceUnit);
                // Equal neighbours pass; only a drop from one level to the next fails.
                Assert.True(cost >= lastCost && produce >= lastProduce, $"row {row.MuscleIndex} falls");
                Assert.InRange(row.BigUpdate, 0, 1);
                // BigUpdate has just been held to 0 or 1, so the sum counts the flagged levels.
                milestones += row.BigUpdate;
                (lastCost, lastProduce) = (cost, produce);
            }

            Assert.True(milestones >= 16, $"part {part} has {milestones} milestones");
            Assert.True(produceOf(part, 1) > 0, $"part {part} produces nothing when unlocked");
        }

        // 30 parts of 800 levels. The loop has found each expected key, so this count rules out
        // extra rows.
        Assert.Equal(24000, t.Muscles.Count);

        double produceOf(int part, int level) => Value(t.Muscles[((part - 1) * 800) + level].Produce, t.Muscles[((part - 1) * 800) + level].ProduceUnit);
    }

    [Fact]
    public void Walls_run_from_level_1_to_2400_and_never_get_weaker()
    {
        // With this count and the lookup of each level below, which throws on a missing key, the
        // keys are exactly 1 to 2400.
        Assert.Equal(2400, t.Walls.Count);
        var last = 0.0;
        for (var level = 1; level <= 2400; level++)
        {
            var row = t.Walls[level];
            AssertNormal(row.Blood, row.BloodUnit, $"wall {level}");
            var blood = Value(row.Blood, row.BloodUnit);
            Assert.True(blood > 0 && blood >= last, $"wall {level}");
            last = blood;
        }
    }

    [Fact]
    public void Worlds_cost_more_one_after_another_and_the_prestige_ladder_has_ten_growing_rungs()
    {
        // Keys 1001 to 1004 are the world prices, while the multiples of 1000 from 1000 to 10000
        // are the prestige rungs. Both kinds share one table.
        var prices = Enumerable.Range(1001, 4).Select(k => t.Worlds[k]).ToList();
        Assert.All(prices, r => AssertNormal(r.CostNum, r.CostUnits, $"world {r.WorldKey}"));
        // Pairs each price with the next one, so four prices give three pairs. Unlike the muscle
        // costs, an equal price fails here.
        Assert.True(prices.Zip(prices.Skip(1)).All(p => Value(p.Second.CostNum, p.Second.CostUnits) > Value(p.First.CostNum, p.First.CostUnits)));

        var rungs = Enumerable.Range(1, 10).Select(r => t.Worlds[r * 1000]).ToList();
        Assert.Equal(1, rungs[0].Factor);
        Assert.All(rungs, r => AssertNormal(r.CostNum, r.CostUnits, $"rung {r.WorldKey}"));
        foreach (var (lower, upper) in rungs.Zip(rungs.Skip(1)))
        {
            Assert.True(upper.Factor > lower.Factor, $"factor of {upper.WorldKey}");
            Assert.True(Value(upper.CostNum, upper.CostUnits) > Value(lower.CostNum, lower.CostUnits), $"cost of {upper.WorldKey}");
            // Upper starts at rung 2000, so the reward of the first rung is not checked.
            Assert.True(upper.SuperCash > 0, $"reward of {upper.WorldKey}");
        }
    }

    [Fact]
    public void Every_boost_that_a_box_a_day_or_an_offer_names_exists_and_every_class_has_a_row()
    {
        var ids = t.Boosts.Select(b => b.BoostID).ToHashSet();
        // Gathers boost ids from three sources: the prize list above, sign-in days that reward a
        // boost, and shop offers that sell one. Days and goods of other types are left out, as
        // their BoostID need not name a row.
        var named = MysteryPrizes
            .Concat(t.Sign.Where(d => d.RewardType == RewardType.Boost).Select(d => d.BoostID))
            .Concat(t.Shop.Where(s => s.ShopType == ShopType.Boost).Select(s => s.BoostID));
        Assert.All(named, id => Assert.Contains(id, ids));

        // Distinct and sorted, the types in use must equal the whole enum, so a new BoostType
        // value without a boost row fails here.
        Assert.Equal(Enum.GetValues<BoostType>(), t.Boosts.Select(b => b.BoostType).Distinct().Order());
        Assert.All(t.Boosts, b =>
        {
            // Ties the enum name to the number: a Multiple of 2 needs the type Boost_x2.
            Assert.Equal("Boost_x" + b.Multiple, b.BoostType.ToString());
            Assert.InRange(b.IconID, 1, 9);
            Assert.True(b.Time > 0, $"boost {b.BoostID} lasts no time");
            // The space after the number matters: with a Multiple of 2, a text starting "x20 "
            // does not pass.
            Assert.StartsWith("x" + b.Multiple + " ", b.IconStr, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void The_shop_has_both_offer_groups_cash_bundles_and_both_boxes()
    {
        var offers = t.Shop.Where(s => s.ShopType == ShopType.Boost).ToList();
        // In a shop row BoostType is a plain group number, 1 or 2, and not the BoostType enum that
        // boost rows hold.
        Assert.True(offers.Count(s => s.BoostType == 1) >= 2, "the daily draw takes two different group-1 offers");
        Assert.True(offers.Exists(s => s.BoostType == 2), "the daily draw takes one group-2 offer");
        Assert.All(offers, s => Assert.InRange(s.BoostType, 1, 2));
        var bundles = t.Shop.Where(s => s.ShopType == ShopType.Cash).ToList();
        Assert.True(bundles.Count >= 3);
        Assert.All(bundles, s => Assert.True(s.Time > 0));
        Assert.All(t.Shop, s => Assert.True(s.Price > 0, $"good {s.ShopId} is free"));

        foreach (var type in Enum.GetValues<MysteryType>())
        {
            // Fails both when a box type has no row and when it has two.
            var box = Assert.Single(t.Mystery, m => m.MysteryType == type);
            Assert.Equal(3, box.ProbList.Count);
            Assert.All(box.ProbList, w => Assert.True(w > 0));
            Assert.True(box.Price > 0 && box.Des.Length > 0 && box.Tip.Length > 0);
        }
    }

    [Fact]
    public void The_sign_in_calendar_has_four_weeks_of_rewards_that_fit_its_rows()
    {
        Assert.True(t.Sign.Count >= 28);
        // Compared unsorted, so days must be numbered from 1 without gaps and also stand in that
        // order in the table.
        Assert.Equal(Enumerable.Range(1, t.Sign.Count), t.Sign.Select(d => d.DayID));
        Assert.Contains(t.Sign, d => d.RewardType == RewardType.Boost);
        Assert.All(t.Sign.Where(d => d.RewardType == RewardType.SuperCash), d => Assert.InRange(d.RewardNum, 10, 200));
        Assert.All(t.Sign.Where(d => d.RewardType == RewardType.Boost), d => Assert.True(d.RewardNum > 0));
        Assert.All(t.Sign, d => Assert.InRange(d.Size, 1, 2));

        // Four single cells make a row; a double cell that does not fit would wrap and leave a gap.
        var column = 0;
        foreach (var day in t.Sign)
        {
            // Column is the number of cells already filled in the current row. Sizes 1, 1, 2 fill
            // it exactly and bring column back to 0. A size 2 day at column 3 would reach 5 and
            // fails. The last row may stay partly filled, as nothing is checked after the loop.
            Assert.True(column + day.Size <= 4, $"day {day.DayID} leaves a gap in its row");
            column = (column + day.Size) % 4;
        }
    }

    [Fact]
    public void The_tutorial_has_one_step_of_each_kind_in_a_chain_that_asks_for_more_muscles()
    {
        // Both sides are sorted, so the kinds may come in any order, but a missing or repeated
        // kind among the eight fails.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (TeachType)i).Order(), t.Teach.Select(s => s.TeachType).Order());
        Assert.Equal(TeachType.Update, t.Teach[0].TeachType);
        Assert.Equal(10, t.Teach[0].Condition);
        Assert.All(t.Teach.Skip(1), s => Assert.Equal(1, s.Condition));
        Assert.All(t.Teach, s => Assert.StartsWith("Teach_", s.Des, StringComparison.Ordinal));
        // Steps are compared in table order, and neighbours may ask for the same Shaft.
        Assert.True(t.Teach.Zip(t.Teach.Skip(1)).All(p => p.Second.Shaft >= p.First.Shaft), "Shaft falls along the chain");
    }

    [Fact]
    public void Skins_boss_names_and_unit_suffixes_are_complete()
    {
        // The eleven cycle skins have ids 1000 to 1010 and are not marked new; the new ones lie
        // above 2000.
        Assert.All(Enumerable.Range(1000, 11), id => Assert.Contains(t.Skins, s => s.WallSkinID == id && !s.IsNew));
        Assert.True(t.Skins.Count(s => s.IsNew) >= 6);
        Assert.All(t.Skins.Where(s => s.IsNew), s => Assert.True(s.WallSkinID > 2000));

        // Each cycle look is named by its rank in the game's wall name table, in cycle order, then its material.
        var ranks = global::Brickfist.Game.Hit.WallMgr.Instance.wallNameList;
        // Skin 1000 + i must start with entry i of the live name list and a space, so reordering
        // either side breaks the match. Single also fails if an id occurs twice.
        Assert.All(Enumerable.Range(0, 11), i => Assert.StartsWith(ranks[i] + " ", t.Skins.Single(s => s.WallSkinID == 1000 + i).SkinName, StringComparison.Ordinal));
        // Empty names are dropped and repeats merged, so either one makes the right side smaller
        // than the row count.
        Assert.Equal(t.Skins.Count, t.Skins.Select(s => s.SkinName).Where(n => n.Length > 0).Distinct().Count());

        Assert.Equal(Enumerable.Range(1, 200), t.Bosses.Keys.Order());
        Assert.Equal(200, t.Bosses.Values.Select(b => b.BossName).Where(n => n.Length > 0).Distinct().Count());

        Assert.True(t.Units.Count >= 100);
        // Ids start at 0 and must equal the position in the list, so the suffix of id 0 is K and
        // that of id 4 is aa.
        Assert.Equal(Enumerable.Range(0, t.Units.Count), t.Units.Select(u => u.UnitsID));
        Assert.Equal(["K", "M", "B", "T", "aa", "ab"], t.Units.Take(6).Select(u => u.Part));
        Assert.Equal(t.Units.Count, t.Units.Select(u => u.Part).Distinct().Count());
    }

    [Fact]
    public void A_new_player_can_unlock_muscle_1_and_break_the_first_wall_within_ten_seconds()
    {
        // A new player holds 10 cash; a punch lands every 0.95 s (0.5 s clip, 0.45 s pause), the first
        // half-way through its clip; the game doubles the table's blood.
        var first = t.Muscles[1];
        Assert.True(Value(first.CostNum, first.CostUnits) <= 10);
        // Part of a hit still takes a whole punch, hence the rounding up. Eleven hits end at 0.25
        // + 10 x 0.95 = 9.75 s and pass; twelve end at 10.7 s and fail. The first wall may
        // therefore need at most eleven.
        var hits = Math.Ceiling(Value(t.Walls[1].Blood, t.Walls[1].BloodUnit) * 2 / Value(first.Produce, first.ProduceUnit));
        Assert.InRange(0.25 + ((hits - 1) * 0.95), 0, 10);
    }

    /// <summary>
    /// Normal form gives each number one spelling: 1500 is 1.5 with unit 1, not 1500 with unit 0.
    /// Below 1 is allowed only with unit 0, so 0.5 passes there but fails with unit 1. A negative
    /// unit fails, and so does NaN, because its comparisons are false.
    /// </summary>
    private static void AssertNormal(float mantissa, int units, string what)
    {
        var normal = units == 0 ? mantissa is >= 0 and < 1000 : units > 0 && mantissa is >= 1 and < 1000;
        Assert.True(normal, $"{what}: {mantissa} x 1000^{units}");
    }

    /// <summary>
    /// Turns the pair into one comparable number: 2.25 with unit 1 is 2250, and unit 0 leaves the
    /// mantissa as it is.
    /// </summary>
    private static double Value(float mantissa, int units) => mantissa * Math.Pow(1000, units);
}
