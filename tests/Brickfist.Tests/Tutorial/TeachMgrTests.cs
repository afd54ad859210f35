/*
 * Tests how tutorial steps take progress reports, complete, and keep their state in the save. Each
 * test adds step rows through HitFixture, calls Start, and then reports values to the TeachMgr
 * singleton by step type. Results are read from LocalSave keys, bus messages and the manager's own
 * answers. Rows have to be added before Start, and the constructor resets the shared state first.
 */
using Brickfist.Core;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Services;
using Brickfist.Tables;
using Brickfist.Tests.Hit;

namespace Brickfist.Tests.Tutorial;

[Collection("Game")]
public sealed class TeachMgrTests
{
    public TeachMgrTests() => HitFixture.Reset();

    [Fact]
    public void A_step_stores_each_report_completes_once_at_its_condition_and_then_stores_nothing()
    {
        // Two steps share one type, so each report reaches both, but they complete at different
        // values.
        HitFixture.AddTeach(5, TeachType.Update, 10, des: "Upgrade");
        HitFixture.AddTeach(6, TeachType.Update, 4);
        HitFixture.Start();
        var bus = new BusLog(SendType.TeachComplete);
        var stored = new List<int>();

        foreach (var value in new[] { 3, 7, 9, 10, 11 })
        {
            TeachMgr.Instance.SetTeachValue(TeachType.Update, value);
            // The fallback of -1 tells a value that was never stored from a stored 0.
            stored.Add(LocalSave.GetInt("Teach_value_5", -1));
        }

        // The report of 11 comes after step 5 completed at 10, so the stored value stays 10.
        Assert.Equal(new[] { 3, 7, 9, 10, 10 }, stored);
        var completed = bus.Of(SendType.TeachComplete).Select(a => ((TeachInfo)a[0]).CurRefTeach.TeachIndex).ToList();
        // Step 6 needs 4 and completes at the report of 7, before step 5 completes at 10. Its
        // stored value therefore stops at 7.
        Assert.Equal(new[] { 6, 5 }, completed);
        Assert.True(LocalSave.GetBool("Teach_Complete_5", false));
        Assert.Equal(7, LocalSave.GetInt("Teach_value_6", -1));
        var logged = SocialEventMgr.Instance.storedComplexEvent.Where(e => e.Key == "Complete_Teach").Select(e => e.Value.Single()).ToList();
        // The step's Des becomes the key of the logged event, and a step added without one is
        // logged under "step".
        Assert.Equal(new[] { KeyValuePair.Create("step", (object)6), KeyValuePair.Create("Upgrade", (object)5) }, logged);
    }

    [Fact]
    public void Questions_answer_for_the_first_step_of_a_type_and_its_predecessor()
    {
        HitFixture.AddTeach(1, TeachType.Unlock, 1);
        HitFixture.AddTeach(2, TeachType.Shop, 1);
        HitFixture.AddTeach(3, TeachType.Unlock, 5);
        HitFixture.Start();
        var mgr = TeachMgr.Instance;

        // The first step has no predecessor, which counts as a completed one, so its button shows
        // at once.
        Assert.Equal((false, true, true), (mgr.IsComplete(TeachType.Unlock), mgr.IsLastComplete(TeachType.Unlock), mgr.IsShowButton(TeachType.Unlock)));
        Assert.Equal((false, false, false), (mgr.IsComplete(TeachType.Shop), mgr.IsLastComplete(TeachType.Shop), mgr.IsShowButton(TeachType.Shop)));
        // No step has the type World, and all three questions then answer false.
        Assert.Equal((false, false, false), (mgr.IsComplete(TeachType.World), mgr.IsLastComplete(TeachType.World), mgr.IsShowButton(TeachType.World)));

        mgr.SetTeachValue(TeachType.Unlock, 1);

        Assert.True(mgr.IsComplete(TeachType.Unlock));
        // Step 3 is also of type Unlock but needs 5. The type already counts as complete because
        // only its first step is asked.
        Assert.False(mgr.teachInfoList[2].IsComplete());
        Assert.Equal((true, true), (mgr.IsLastComplete(TeachType.Shop), mgr.IsShowButton(TeachType.Shop)));
        mgr.SetTeachValue(TeachType.World, 1);
        Assert.Null(mgr.GetTeachInfo(TeachType.World));
    }

    [Fact]
    public void A_per_world_step_completed_in_one_world_is_still_open_in_another()
    {
        // A worldKey of -1 makes the step keep separate progress per world: its save keys end in
        // the world index, as in Teach_Complete_3_0.
        HitFixture.AddTeach(3, TeachType.Boost, 1, worldKey: -1);
        HitFixture.Start();
        WorldMgr.Instance.worldInfoList[1].IsUnlcok = true;

        TeachMgr.Instance.SetTeachValue(TeachType.Boost, 1);
        Assert.True(LocalSave.GetBool("Teach_Complete_3_0", false));
        Send.SendMsg(SendType.ChooseWorld, (object)1);

        Assert.False(TeachMgr.Instance.IsComplete(TeachType.Boost));
        // A report of 0 is stored under world 1's own key but does not reach the condition of 1.
        TeachMgr.Instance.SetTeachValue(TeachType.Boost, 0);
        Assert.Equal(0, LocalSave.GetInt("Teach_value_3_1", -1));
        TeachMgr.Instance.SetTeachValue(TeachType.Boost, 1);
        Assert.True(LocalSave.GetBool("Teach_Complete_3_1", false));

        HitFixture.Reopen();
        HitFixture.AddTeach(3, TeachType.Boost, 1, worldKey: -1);
        // Starts directly in world 2, where nothing was reported, so completion in worlds 0 and 1
        // must not carry over.
        LocalSave.SetInt("World_Index", 2);
        HitFixture.Start();
        Assert.False(TeachMgr.Instance.IsComplete(TeachType.Boost));
    }
}
