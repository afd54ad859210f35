/*
 * Checks that the shipped content holds what the game code looks up by name: animator controllers
 * with their clips and events, wall skins with their bursts, and the nodes and components of the
 * wall, doll and text prefabs. Each test resets the harness, loads an item by its path and
 * compares it with values written here or, for skins, with the ids read from the reference table.
 * The skin tests call RegisterTypes before they instantiate a prefab. A missing item comes back as
 * null, so the test fails where it is first used.
 */
using System.Globalization;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Tests.Harness;
using Brickfist.View;

namespace Brickfist.Tests.View;

/// <summary>
/// The shipped models and clips carry what the views look up and the times the game's balance was worked out
/// on: one test per kind of content, over every item of it.
/// </summary>
[Collection("Game")]
public class ContentTests
{
    /// <summary>
    /// Each row is a state of the boxer, its length in seconds, its event functions in firing order
    /// and their times. The two arrays pair up by index: Break raises HitBreakTarget at 0.3 s, then
    /// BreakWallOver and Reset, both at 0.58 s.
    /// </summary>
    public static TheoryData<string, float, string[], float[]> Clips => new()
    {
        { "Punch0", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch1", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch2", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch3", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch4", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch5", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Punch6", 0.5f, new[] { "HitTarget", "HitWall" }, new[] { 0.22f, 0.48f } },
        { "Break", 0.6f, new[] { "HitBreakTarget", "BreakWallOver", "Reset" }, new[] { 0.3f, 0.58f, 0.58f } },
        { "Crit", 0.8f, new[] { "HitCrit", "HitCritOver" }, new[] { 0.4f, 0.78f } },
        { "SliderL", 0.25f, new[] { "SliderOver" }, new[] { 0.24f } },
        { "SliderR", 0.25f, new[] { "SliderOver" }, new[] { 0.24f } },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_boxer_clips_last_and_raise_their_events_as_the_game_is_timed(string state, float length, string[] events, float[] times)
    {
        GameHarness.Reset();
        var boxer = AnimatorController.Load("Anim/Boxer")!;
        var s = boxer.FindState(state)!;
        // The 3 is a number of decimal places, not a tolerance in seconds.
        Assert.Equal(length, s.length, 3);
        // The order matters even where times are equal, because it alone tells BreakWallOver from
        // Reset at 0.58 s.
        Assert.Equal(events, s.clip!.events.Select(e => e.function));
        Assert.Equal(times, s.clip.events.Select(e => e.time), new Near());
        Assert.Equal("Idle", s.next);
    }

    [Fact]
    public void The_controllers_know_every_trigger_the_views_set()
    {
        GameHarness.Reset();
        // The sets are compared whole, so a trigger added to a controller must be added here too,
        // or the test fails.
        var expected = new Dictionary<string, string[]>
        {
            ["Anim/Boxer"] = new[] { "ATK", "Idle", "Walk", "Win", "Break", "Crit", "SliderL", "SliderR" },
            ["Anim/Coach"] = new[] { "Talk", "Hit", "Walk", "Idle" },
            ["Anim/Robot"] = new[] { "Talk", "Hit", "Walk", "Idle" },
            ["Anim/ExactPoint"] = new[] { "Click" },
            ["Anim/BonusPoint"] = new[] { "Hit" },
            ["Anim/Spawn"] = new[] { "Spawn" },
        };
        foreach (var (path, triggers) in expected)
        {
            var controller = AnimatorController.Load(path)!;
            // Several transitions may share one trigger, hence Distinct; sorting both sides
            // ordinally makes the order of transitions irrelevant.
            Assert.Equal(triggers.Order(StringComparer.Ordinal), controller.transitions.Select(t => t.trigger).Distinct().Order(StringComparer.Ordinal));
        }

        var punches = AnimatorController.Load("Anim/Boxer")!;
        // Range(0, 7) yields 0 to 6, the same seven punches that Clips lists.
        Assert.All(Enumerable.Range(0, 7), i => Assert.NotNull(punches.FindState("Punch" + i.ToString(CultureInfo.InvariantCulture))));
        // Single throws unless the clip has exactly one event.
        Assert.Equal("ExactClickOver", AnimatorController.Load("Anim/ExactPoint")!.FindState("Click")!.clip!.events.Single().function);
    }

    /// <summary>
    /// xunit reads this before the test body runs, so the table must be readable without a harness
    /// reset; every id becomes its own test case.
    /// </summary>
    public static TheoryData<int> SkinIds() => new(TableSkinIds());

    /// <summary>
    /// Skips the first two lines and any empty ones, then parses the first tab-separated column, so
    /// a row that begins with 1003 and a tab gives 1003.
    /// </summary>
    private static int[] TableSkinIds() =>
        File.ReadAllLines(Path.Combine(ResourceStore.Root, "refdata", "wallskin.txt")).Skip(2).Where(l => l.Length > 0)
            .Select(l => int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture)).ToArray();

    [Theory]
    [MemberData(nameof(SkinIds))]
    public void Every_skin_of_the_table_has_its_look_its_crit_range_and_its_bursts(int id)
    {
        GameHarness.Reset();
        Brickfist.Core.GameBootstrap.RegisterTypes();
        var skin = Templates.Instantiate("Prefabs/WallSkin/Skin_" + id.ToString(CultureInfo.InvariantCulture))!;
        skin.SetActive(true);
        var range = skin.GetComponent<CritRange>()!;
        // The exact point is placed between these two bounds at height Heigh, so an empty or
        // reversed range would leave it no room.
        Assert.True(range.leftPos < range.rightPos);
        Assert.InRange(range.Heigh, 0.5f, 4.5f);
        Assert.NotNull(skin.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>());
        Assert.True(skin.GetComponentsInChildren<MeshRenderer>().Count > 10);
        // The bursts are found by the skin's id in their names, so a new row in the table needs
        // both prefabs as well.
        Assert.NotNull(Templates.Instantiate("Prefabs/Particles/Hit_" + id.ToString(CultureInfo.InvariantCulture)));
        Assert.NotNull(Templates.Instantiate("Prefabs/Particles/BreakWall_" + id.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_skins_look_different_from_each_other()
    {
        GameHarness.Reset();
        Brickfist.Core.GameBootstrap.RegisterTypes();
        // A look is the sorted set of distinct material colours followed by the number of
        // renderers. Two skins with the same colours still differ if their counts do, but the same
        // colours placed differently count as equal.
        var looks = TableSkinIds().Select(id =>
        {
            var skin = Templates.Instantiate("Prefabs/WallSkin/Skin_" + id.ToString(CultureInfo.InvariantCulture))!;
            return string.Join(",", skin.GetComponentsInChildren<MeshRenderer>(true).Select(m => m.material.color.ToString()).Distinct().Order(StringComparer.Ordinal))
                + skin.GetComponentsInChildren<MeshRenderer>(true).Count;
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_wall_and_the_boxer_carry_the_nodes_the_views_look_up()
    {
        GameHarness.ResetWithUIRoot();
        var wall = Templates.Instantiate("Prefabs/Env/Wall")!;
        foreach (var path in new[] { "Skin", "Canvas", "Canvas/txtBlood", "Canvas/txtName", "Canvas/imgBlood", "Canvas/bonusFill", "ExactPoint", "BonusPoint" })
        {
            Assert.NotNull(wall.transform.Find(path));
        }

        var exact = wall.transform.Find("ExactPoint")!.gameObject;
        Assert.Equal("ExactPoint", Brickfist.Engine.Scene.LayerMask.LayerToName(exact.layer));
        Assert.NotNull(exact.GetComponent<Brickfist.Engine.Physics.BoxCollider>());
        Assert.NotNull(exact.GetComponent<ExactAnimCallBack>());
        // The inner node has the same name as its parent; its position is where the crit tests
        // press.
        Assert.NotNull(exact.transform.Find("ExactPoint"));
        Assert.Equal(RenderMode.WorldSpace, wall.transform.Find("Canvas")!.gameObject.GetComponent<Canvas>()!.renderMode);

        var doll = Templates.Instantiate("Prefabs/Doll/Doll")!;
        var boxer = doll.transform.Find("Boxer_0")!.gameObject;
        Assert.Equal("Doll", boxer.tag);
        Assert.NotNull(boxer.GetComponent<AnimCallBack>());
        var muscle = boxer.GetComponent<DollMuscle>()!;
        Assert.Equal(30, muscle.muscleTRList.Count);
        Assert.Equal(2, muscle.boxTRList.Count);
        // Order sorts by enum value, so the position in the hierarchy does not matter, but the
        // expected list must stay in enum order.
        Assert.Equal(
            new[] { AnimatorCtrlType.RobotL, AnimatorCtrlType.RobotR, AnimatorCtrlType.Coach },
            doll.GetComponentsInChildren<AnimatorCtrl>(true).Select(c => c.ctrlType).Order());
        foreach (var name in new[] { "txtBlood", "txtCritBlood", "txtBonusBlood" })
        {
            Assert.NotNull(Templates.Instantiate("Prefabs/Env/" + name)!.GetComponent<EarnProxy>()!.txtEarn);
        }
    }

    private sealed class Near : IEqualityComparer<float>
    {
        /// <summary>
        /// Times less than a thousandth of a second apart are equal: 0.22 and 0.2205 match, 0.22
        /// and 0.222 do not.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash, and nearness gives no buckets that
        /// guarantee it, so all values get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
