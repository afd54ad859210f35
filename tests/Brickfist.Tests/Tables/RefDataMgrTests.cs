/*
 * Checks how the game's reference tables are loaded into their static cacheMap dictionaries and
 * looked up with GetRef. Each test resets the shared game state, sets up table files through
 * TableAssets, loads them with RefDataMgr and then reads the maps and the log. Loading can run at
 * once or as a coroutine ticked by the engine host, and both ways must give the same result. The
 * log serves as evidence of order and of reported errors, so the exact lines matter.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Tables;

[Collection("Game")]
public sealed class RefDataMgrTests
{
    public RefDataMgrTests()
    {
        GameHarness.Reset();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tables_load_one_after_another_units_first(bool onTheRunner)
    {
        using var assets = new TableAssets();
        var unitsWhenLogged = new List<(string Line, int Units)>();
        // The sink runs as each line is logged, so it records how many units were loaded at that
        // moment; counting afterwards would show just the final state.
        Log.Sink = e => unitsWhenLogged.Add((e.Message, RefUnits.cacheMap.Count));
        try
        {
            if (onTheRunner)
            {
                var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
                var host = new EngineHost();
                // The load gets at most three frames; if the routine needs more, the loop ends and
                // the IsDone check fails instead of hanging.
                for (var frame = 0; frame < 3 && !routine.IsDone; frame++)
                {
                    host.Tick(1f / 60f);
                }

                Assert.True(routine.IsDone);
            }
            else
            {
                Assert.True(RefDataMgr.Instance.LoadAllNow());
            }
        }
        finally
        {
            // The sink is global and would go on filling this test's list during later tests.
            Log.Sink = null;
        }

        Assert.Empty(Log.Errors);
        string[] expected = ["RefDataMgr Init Start!!!", .. TableAssets.LoadOrder.Select(n => $"LoadTable:<{n}> end !!! cnt:"), "RefDataMgr Init End!!!"];
        Assert.Equal(expected.Length, unitsWhenLogged.Count);
        Assert.All(expected.Zip(unitsWhenLogged), p => Assert.StartsWith(p.First, p.Second.Line, StringComparison.Ordinal));
        // The first line is logged before any table is read. From the first table's end line on,
        // the three units are already there, which proves they load before the rest.
        Assert.All(unitsWhenLogged.Skip(1), l => Assert.Equal(3, l.Units));
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void Rows_arrive_typed()
    {
        using var assets = new TableAssets();
        RefDataMgr.Instance.LoadAllNow();

        Assert.Equal("M", RefUnits.GetRef(1)!.Part);
        Assert.Equal((2.25f, 1, 12.5f), (RefMuscle.GetRef(2)!.Produce, RefMuscle.GetRef(2)!.ProduceUnit, RefMuscle.GetRef(2)!.CostNum));
        Assert.Equal(BoostType.Boost_x10, RefBoost.GetRef(2)!.BoostType);
        Assert.Equal((ShopType.Cash, 3), (RefShop.GetRef(1)!.ShopType, RefShop.GetRef(1)!.BoostType));
        Assert.Equal([10, 20, 70], RefMystery.GetRef(1)!.ProbList);
        Assert.Equal(2, RefTier.GetRef(1)!.CostUntis);
        Assert.Equal([1, 2], RefSign.cacheMap.Keys);
        Assert.Equal((-1, TeachType.Update), (RefTeach.GetRef(1)!.WorldKey, RefTeach.GetRef(1)!.TeachType));
        Assert.Equal((true, false), (RefWallSkin.GetRef(1003)!.IsNew, RefWallSkin.GetRef(1004)!.IsNew));
        Assert.Equal("Iron Jaw", RefBossName.GetRef(1)!.BossName);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_missing_table_stays_empty_and_its_lookups_report_the_key()
    {
        // Naming a table leaves its file out. Loading still goes on to the end and returns true,
        // as the filled bossname table shows, so the failure appears in the log and in the empty
        // map.
        using var assets = new TableAssets("wall");

        Assert.True(RefDataMgr.Instance.LoadAllNow());

        Assert.Equal(["Failed Load_RefData from refdata/wall", "Brickfist cannot start: the wall table (refdata/wall) has no usable rows"], Log.Errors);
        Assert.Contains("LoadTable:<wall> end !!! cnt:0", Log.Entries.Select(e => e.Message));
        Assert.Empty(RefWall.cacheMap);
        Assert.Single(RefBossName.cacheMap);

        Assert.Null(RefWall.GetRef(1));
        Assert.True(Log.HasError("error RefWall key:1"));
    }

    [Fact]
    public void IsContainSkinID_answers_quietly_where_GetRef_reports()
    {
        using var assets = new TableAssets();
        RefDataMgr.Instance.LoadAllNow();

        Assert.True(RefWallSkin.IsContainSkinID(1003));
        Assert.False(RefWallSkin.IsContainSkinID(7));
        // Must come before GetRef(7), which logs an error for the same unknown key; this shows
        // that IsContainSkinID added none.
        Assert.Empty(Log.Errors);

        Assert.Null(RefWallSkin.GetRef(7));
        Assert.Equal(["error RefWallSkin key:7"], Log.Errors);
    }

    [Fact]
    public void LoadGeneric_loads_one_table_and_announces_it()
    {
        using var assets = new TableAssets();

        RefDataMgr.Instance.LoadGeneric(RefBossName.cacheMap);

        // The list is exact, so no other table was touched. Loading a single table also logs a
        // start line, which the full load does not.
        Assert.Equal(["LoadTable:<bossname> start ...", "LoadTable:<bossname> end !!! cnt:1"], Log.Entries.Select(e => e.Message));
        Assert.Equal(0, RefDataMgr.pendings);
    }
}
