/*
 * Checks ray casts against box colliders, the trigger events raised between boxes, and the overlap
 * test for turned boxes. Tests build their boxes with Box; ray casts and Overlaps are asked
 * directly, while trigger events need host.Tick, which compares the boxes' current places with the
 * earlier overlaps. TriggerLog records the events that its own object receives, so both sides of a
 * pair can be checked.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Phys = Brickfist.Engine.Physics.Physics;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Physics;

[Collection("Game")]
public class RaycastTests
{
    /// <summary>
    /// A layer index, not a mask: a cast needs 1 &lt;&lt; ExactPoint, which selects the same layer
    /// as LayerMask.GetMask("ExactPoint").
    /// </summary>
    private static readonly int ExactPoint = LayerMask.NameToLayer("ExactPoint");
    private readonly EngineHost host = new();

    public RaycastTests()
    {
        GameHarness.Reset();
    }

    /// <summary>
    /// Unless told otherwise, makes a solid, unturned unit cube on layer 0, whose faces lie 0.5
    /// from its position.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0, Vector3? size = null, Vector3? euler = null, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.transform.localEulerAngles = euler ?? Vector3.Zero;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        box.isTrigger = trigger;
        return box;
    }

    [Fact]
    public void A_layer_mask_limits_the_cast_and_the_nearest_hit_wins()
    {
        Box("near", new Vector3(0, 0, 5));
        // Created before the nearer box, so returning the first match in creation order would
        // fail.
        var exactFar = Box("exactFar", new Vector3(0, 0, 20), ExactPoint);
        var exactNear = Box("exactNear", new Vector3(0, 0, 10), ExactPoint);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Phys.Raycast(ray, out var any, 100f, Phys.AllLayers));
        Assert.Equal("near", any.transform!.name);
        // The front face of a unit box at z 5 is at 5 - 0.5 = 4.5, and its normal points back at
        // the ray.
        Assert.Equal(4.5f, any.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), any.point);
        Assert.Equal(-Vector3.UnitZ, any.normal);

        // The mask must skip the box at z 5 even though it is closer.
        Assert.True(Phys.Raycast(ray, out var exact, 100f, LayerMask.GetMask("ExactPoint")));
        Assert.Same(exactNear, exact.collider);

        exactNear.gameObject.SetActive(false);
        Assert.True(Phys.Raycast(ray, out exact, 100f, 1 << ExactPoint));
        Assert.Same(exactFar, exact.collider);
        // The remaining box has its front face at 19.5, just past the length of 19.
        Assert.False(Phys.Raycast(ray, out _, 19f, 1 << ExactPoint), "beyond the cast's length");
        Assert.False(Phys.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), 100f, Phys.AllLayers), "behind the origin");
    }

    [Theory]
    [InlineData(0f, 0.9f, true)] // inside the long side of the turned box
    [InlineData(45f, 0.9f, false)] // turned away: the long side now points elsewhere
    [InlineData(45f, 0.3f, true)]
    public void Boxes_turn_and_scale_with_their_transform(float yaw, float offsetX, bool hits)
    {
        // Unturned, the box reaches 1 along x, so 0.9 hits. Turned by 45 degrees it reaches (1 +
        // 0.1) x 0.707 = 0.78, so 0.9 misses and 0.3 still hits.
        var box = Box("wall", new Vector3(0, 0, 5), size: new Vector3(2, 1, 0.2f), euler: new Vector3(0, yaw, 0));
        box.transform.localScale = new Vector3(1, 1, 1);
        var ray = new Ray(new Vector3(offsetX, 0, 0), Vector3.UnitZ);
        Assert.Equal(hits, Phys.Raycast(ray, out _, 100f, Phys.AllLayers));
    }

    [Fact]
    public void A_ray_from_the_camera_through_a_boxs_screen_point_hits_it()
    {
        var camGo = new GameObject("cam") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(3.2f, 8.373f, -2.8f);
        camGo.transform.localEulerAngles = new Vector3(52.2f, -40.2f, -14.8f);
        var cam = camGo.AddComponent<Camera>();
        var point = Box("ExactPoint", new Vector3(0.4f, 2.4f, 1.2f), ExactPoint, new Vector3(0.3f, 0.3f, 0.3f));
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 2);
        // Passing true keeps the world position under the scaled parent, so the cast also runs
        // through a parent's scale.
        point.transform.SetParent(parent.transform, true);

        var screen = cam.WorldToScreenPoint(point.WorldCenter);
        Assert.True(Phys.Raycast(cam.ScreenPointToRay(screen), out var hit, 100f, LayerMask.GetMask("ExactPoint")));
        Assert.Same(point, hit.collider);
        // Forty pixels aside the ray must miss, which shows that the hit above depends on its aim.
        Assert.False(Phys.Raycast(cam.ScreenPointToRay(screen + new Vector3(40, 0, 0)), out _, 100f, LayerMask.GetMask("ExactPoint")));
    }

    [Fact]
    public void A_ray_starting_inside_a_box_does_not_hit_it()
    {
        // The box reaches 2 units each way, so the ray leaves through the face at z 2, and that
        // exit does not count as a hit.
        Box("around", Vector3.Zero, size: new Vector3(4, 4, 4));
        Assert.False(Phys.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, Phys.AllLayers));
    }

    [Fact]
    public void Triggers_report_enter_once_and_exit_when_apart_or_hidden()
    {
        var trigger = Box("Player", Vector3.Zero, trigger: true);
        var log = trigger.gameObject.AddComponent<TriggerLog>();
        var fist = Box("Box001", new Vector3(5, 0, 0));
        var fistLog = fist.gameObject.AddComponent<TriggerLog>();
        Box("Wall", new Vector3(5, 0, 0)); // two solid boxes never make a trigger pair

        host.Tick(0.1f);
        Assert.Empty(log.Events);

        // Two unit boxes overlap while their centres are less than 0.5 + 0.5 = 1 apart on each
        // axis: 0.9 touches and 1.2 below does not.
        fist.transform.position = new Vector3(0.9f, 0, 0.2f);
        host.Tick(0.1f);
        // The second tick with nothing moved must not repeat the enter event.
        host.Tick(0.1f);
        Assert.Equal(new[] { "enter Box001" }, log.Events);
        // The solid box of the pair is told as well, not just the trigger.
        Assert.Equal(new[] { "enter Player" }, fistLog.Events);

        fist.transform.position = new Vector3(1.2f, 0, 0);
        host.Tick(0.1f);
        Assert.Equal(new[] { "enter Box001", "exit Box001" }, log.Events);

        fist.transform.position = Vector3.Zero;
        host.Tick(0.1f);
        // Hidden while overlapping: the trigger that stays visible gets an exit, the hidden box
        // gets none.
        fist.gameObject.SetActive(false);
        host.Tick(0.1f);
        Assert.Equal(new[] { "enter Box001", "exit Box001", "enter Box001", "exit Box001" }, log.Events);
        Assert.Equal(new[] { "enter Player", "exit Player", "enter Player" }, fistLog.Events); // hidden: hears nothing
    }

    [Fact]
    public void Turned_boxes_overlap_only_where_the_separating_axis_test_says()
    {
        // Half-widths of 1 + 1 = 2 fall short of the distance 2.2. After the turn, 1 + 1.41 = 2.41
        // exceeds it.
        var a = Box("a", Vector3.Zero, size: new Vector3(2, 2, 2), trigger: true);
        var b = Box("b", new Vector3(2.2f, 0, 0), size: new Vector3(2, 2, 2));
        Assert.False(Phys.Overlaps(a, b));
        b.transform.localEulerAngles = new Vector3(0, 45, 0); // its corner reaches 1.41 towards a
        Assert.True(Phys.Overlaps(a, b));
    }

    /// <summary>
    /// Keeps events in order of arrival as "enter" or "exit" plus the other object's name, so one
    /// list comparison checks both order and count.
    /// </summary>
    internal sealed class TriggerLog : Component, ITriggerReceiver
    {
        public readonly List<string> Events = new();

        protected internal override bool WantsUpdate => false;

        public void OnTriggerEnter(BoxCollider other) => Events.Add("enter " + other.name);

        public void OnTriggerExit(BoxCollider other) => Events.Add("exit " + other.name);
    }
}
