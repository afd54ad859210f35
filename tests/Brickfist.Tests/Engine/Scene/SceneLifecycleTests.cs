/*
 * Checks the order of component hooks, how visibility passes down the hierarchy, how objects are
 * found, and how transforms handle parents and Euler angles. Tests build small object trees,
 * change them, and call host.Tick for the hooks that belong to a frame. The Hooks component writes
 * each call into a static list, which the constructor clears before every test so that calls from
 * an earlier test cannot leak in.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Scene;

/// <summary>
/// Scene roots and the Hooks list are static, so the classes of this collection must not run side
/// by side.
/// </summary>
[Collection("Game")]
public class SceneLifecycleTests
{
    private readonly EngineHost host = new();

    public SceneLifecycleTests()
    {
        GameHarness.Reset();
        Hooks.Calls.Clear();
    }

    [Fact]
    public void Hooks_run_in_engine_order_over_a_components_life()
    {
        var go = new GameObject("a");
        var c = go.AddComponent<Hooks>();
        // AddComponent runs both hooks at once on a visible object; Start waits for the first tick
        // and runs a single time.
        Assert.Equal(new[] { "Awake", "OnEnable" }, Hooks.Calls);
        host.Tick(0.1f);
        host.Tick(0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, Hooks.Calls);

        Hooks.Calls.Clear();
        c.enabled = false;
        // The expected list below has no Update for this tick, because a disabled component is
        // skipped.
        host.Tick(0.1f);
        c.enabled = true;
        // The component is enabled again but destroyed before the next tick, so it gets OnDisable
        // and OnDestroy without another Update.
        GameObject.Destroy(go);
        host.Tick(0.1f);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, Hooks.Calls);
    }

    [Fact]
    public void A_component_added_to_a_hidden_object_wakes_when_the_object_is_first_shown()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Hooks>();
        // A tick while hidden must not wake the component; showing the object does so at once,
        // without a further tick.
        host.Tick(0.1f);
        Assert.Empty(Hooks.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Hooks.Calls);
    }

    [Fact]
    public void Hiding_a_parent_disables_the_components_below_it_and_keeps_their_own_flags()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(child.transform);
        hidden.SetActive(false);
        var onChild = child.AddComponent<Hooks>();
        // Drops the Awake and OnEnable calls from adding the component, so the lists below hold
        // just the effects of visibility.
        Hooks.Calls.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, Hooks.Calls);
        // The child's own flag stays true while activeInHierarchy also takes its parents into
        // account.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.False(onChild.isActiveAndEnabled);
        host.Tick(0.1f);
        Assert.Equal(new[] { "OnDisable" }, Hooks.Calls);

        root.SetActive(true);
        // Showing the root does not reveal this object, because its own flag was set to false.
        Assert.False(hidden.activeInHierarchy);
        Assert.True(onChild.isActiveAndEnabled);

        // Moving under a hidden parent hides it as well.
        var hiddenParent = new GameObject("hp");
        hiddenParent.SetActive(false);
        child.transform.SetParent(hiddenParent.transform);
        // The three entries come from hiding the root, showing it, and moving the child under a
        // hidden parent, in that order.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "OnDisable" }, Hooks.Calls);
    }

    [Fact]
    public void Find_walks_slash_paths_and_skips_hidden_objects_from_the_scene()
    {
        var canvas = new GameObject("Canvas");
        var txt = new GameObject("txtBlood");
        txt.transform.SetParent(canvas.transform);
        var deep = new GameObject("fill");
        deep.transform.SetParent(txt.transform);

        // A transform's path starts at its children, whereas a path given to SceneGraph.Find
        // starts with the root's own name.
        Assert.Same(deep.transform, canvas.transform.Find("txtBlood/fill"));
        Assert.Null(canvas.transform.Find("txtBlood/missing"));
        Assert.Same(txt, SceneGraph.Find("Canvas/txtBlood"));
        // A bare name matches at any depth, not just among the roots.
        Assert.Same(deep, SceneGraph.Find("fill"));
        txt.SetActive(false);
        Assert.Null(SceneGraph.Find("Canvas/txtBlood"));
        // This object's own flag is still true; the search skips it because its parent is hidden.
        Assert.Null(SceneGraph.Find("fill"));
        Assert.Same(deep.transform, canvas.transform.Find("txtBlood/fill")); // a transform finds hidden children too
    }

    [Theory]
    [InlineData(true, 1f, -1.5f)] // parent at x 4, scaled 2: local (1 - 4) / 2
    [InlineData(false, 6f, 1f)]
    public void SetParent_keeps_the_world_position_or_the_local_one(bool worldPositionStays, float worldX, float localX)
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(4, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.position = new Vector3(1, 0, 0);
        // If the world position stays, the child keeps x 1 and its local x becomes (1 - 4) / 2 =
        // -1.5. Otherwise local x 1 is kept and the world x becomes 4 + 2 x 1 = 6.
        child.transform.SetParent(parent.transform, worldPositionStays);
        Assert.Equal(new Vector3(worldX, 0, 0), child.transform.position);
        Assert.Equal(new Vector3(localX, 0, 0), child.transform.localPosition);
        // Roots holds objects without a parent, so attaching removes the child and SetParent(null)
        // brings it back.
        Assert.DoesNotContain(child, SceneGraph.Roots);
        child.transform.SetParent(null);
        Assert.Contains(child, SceneGraph.Roots);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back()
    {
        var t = new GameObject("t").transform;
        // Three different angles make a swapped axis or a wrong order of turns show up in the
        // values read back.
        t.localEulerAngles = new Vector3(30, 45, 60);
        var back = t.localEulerAngles;
        Assert.Equal(30f, back.X, 3);
        Assert.Equal(45f, back.Y, 3);
        Assert.Equal(60f, back.Z, 3);

        // Yaw 90 turns forward (+z) to +x: left-handed, y up.
        t.localEulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.forward) < 1e-5f);
    }

    /// <summary>
    /// Records the name of each hook as it runs. The list is shared by all instances, so a test
    /// that needs to tell calls apart should use a single Hooks component.
    /// </summary>
    internal sealed class Hooks : Component
    {
        public static readonly List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
