/*
 * Builds objects from JSON templates and checks the resulting hierarchy, component fields, asset
 * references, failure handling and cloning. The constructor resets the game, registers Probe and
 * writes a small asset set in which Doll refers to the Spark template, the Mini controller and an
 * icon. Tests instantiate by path without an extension and compare the live objects with the JSON.
 * Resource root, scene roots and log are static, so the tests share the "Game" collection and
 * Dispose restores the root after each one.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Builder = Brickfist.Engine.Resources.Templates;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Templates;

[Collection("Game")]
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The doll gives Probe one JSON value for each kind of field it declares. ArmR is inactive and
    /// lies two levels down, so the references to it also show that inactive and nested nodes can
    /// be found. Fx takes its content from another template but overrides the position.
    /// </summary>
    private const string Doll = """
    {
      "name": "Doll", "tag": "Doll", "layer": "ExactPoint",
      "transform": { "pos": [1, 2, 3], "rot": [0, 90, 0], "scale": 2 },
      "components": [
        { "type": "Probe", "count": 3, "ratio": 0.5, "label": "hi", "flag": true, "kind": "Cone",
          "tint": "FF000080", "offset": [1, 2, 3], "icon": "Atlas/UI/iconGold",
          "arm": "@Boxer_0/ArmR", "self": "@", "animator": "@Boxer_0", "parts": ["@Boxer_0/ArmR", "@Boxer_0"],
          "levels": [1, 6, 16], "burst": { "time": 0.5, "count": 4 } },
        { "type": "Animator", "controller": "Anim/Mini" }
      ],
      "children": [
        { "name": "Boxer_0", "components": [ { "type": "Animator", "controller": "Anim/Mini", "speed": 1.5 } ],
          "children": [ { "name": "ArmR", "active": false }, { "name": "Fx", "template": "Fx/Spark", "transform": { "pos": [0, 5, 0] } } ] }
      ]
    }
    """;

    /// <summary>
    /// Here "@" is used inside a referenced template, where it has to mean the node that takes the
    /// template in, not the root of the outer doll.
    /// </summary>
    private const string Spark = """
    { "name": "Spark", "components": [
        { "type": "ParticleSystem", "playOnAwake": false, "duration": 2, "loop": false, "startColor": "FFF500FF",
          "endColor": "FFF50000", "shape": { "shapeType": "Sphere", "radius": 0.5 }, "bursts": [ { "time": 0, "count": 12 } ],
          "simulationSpace": "Custom", "customSimulationSpace": "@", "maxParticles": 64 },
        { "type": "BoxCollider", "size": [0.3, 0.3, 0.3], "isTrigger": true } ] }
    """;

    private const string Mini = """{ "default": "Idle", "states": [ { "name": "Idle", "clip": { "length": 1, "loop": true } } ] }""";

    private readonly ScratchAssets assets;

    public TemplateTests()
    {
        GameHarness.Reset();
        ComponentTypes.Register(typeof(Probe));
        assets = new ScratchAssets(("Doll/Doll.json", Doll), ("Fx/Spark.json", Spark), ("Anim/Mini.json", Mini));
        // The icon is written with a 64 by 32 header so that the sprite's size can prove this very
        // asset was loaded.
        assets.WritePng("Atlas/UI/iconGold.png", 64, 32);
    }

    public void Dispose() => assets.Dispose();

    [Fact]
    public void Fields_bind_by_name_with_references_lists_nested_records_and_loaded_assets()
    {
        var doll = Builder.Instantiate("Doll/Doll")!;
        var probe = doll.GetComponent<Probe>()!;
        Assert.Equal((3, 0.5f, "hi", true, ParticleShapeType.Cone), (probe.count, probe.ratio, probe.label, probe.flag, probe.kind));
        // Colour text is read as red, green, blue, alpha in hex pairs: FF000080 gives red 255/255
        // and alpha 0x80 = 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.tint);
        Assert.Equal(new Vector3(1, 2, 3), probe.offset);
        Assert.Equal((64, 32), (probe.icon!.Width, probe.icon.Height));
        Assert.Same(doll.transform.Find("Boxer_0/ArmR"), probe.arm);
        Assert.Same(doll, probe.self);
        Assert.Same(doll.transform.Find("Boxer_0")!.gameObject.GetComponent<Animator>(), probe.animator);
        // The list keeps the order of the JSON array, which here names the child before its
        // parent.
        Assert.Equal(new[] { "ArmR", "Boxer_0" }, probe.parts.Select(p => p.name));
        Assert.Equal(new[] { 1, 6, 16 }, probe.levels);
        Assert.Equal((0.5f, 4), (probe.burst!.time, probe.burst.count));

        // Every node's references exist before the first Awake runs.
        Assert.True(probe.armSeenInAwake);
        Assert.Equal("Doll", doll.tag);
        // Boxer_0 names no layer in the JSON, so this value comes down from the doll's root.
        Assert.Equal(LayerMask.NameToLayer("ExactPoint"), doll.transform.Find("Boxer_0")!.gameObject.layer);
        // A single number for scale applies to the three axes.
        Assert.Equal(new Vector3(2), doll.transform.localScale);
        Assert.False(doll.transform.Find("Boxer_0/ArmR")!.gameObject.activeSelf);
    }

    [Fact]
    public void Controllers_load_by_path_once_and_particle_and_collider_fields_bind()
    {
        var doll = Builder.Instantiate("Doll/Doll")!;
        var own = doll.GetComponent<Animator>()!;
        var boxer = doll.transform.Find("Boxer_0")!.gameObject.GetComponent<Animator>()!;
        Assert.NotNull(own.controller);
        // Two Animators naming the same path share one controller object, so a change made to it
        // through one is seen by the other.
        Assert.Same(own.controller, boxer.controller);
        Assert.Equal("Idle", boxer.CurrentStateName);
        Assert.Equal(1.5f, boxer.speed);

        var fx = doll.transform.Find("Boxer_0/Fx")!;
        Assert.Equal(new Vector3(0, 5, 0), fx.localPosition); // the referring node's transform wins
        var ps = fx.gameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal((ParticleShapeType.Sphere, 0.5f), (ps.shape.shapeType, ps.shape.radius));
        Assert.Equal(12, Assert.Single(ps.bursts).count);
        // The end colour FFF50000 has 00 as its alpha pair.
        Assert.Equal(0f, ps.endColor!.Value.a);
        Assert.Same(fx, ps.customSimulationSpace);
        Assert.Equal(64, ps.maxParticles);
        Assert.True(fx.gameObject.GetComponent<BoxCollider>()!.isTrigger);
    }

    /// <summary>
    /// Each row is a template path and the text to store there; a null body means no file is
    /// written. Bad/Nested exists itself but refers to a template that does not.
    /// </summary>
    public static TheoryData<string, string?> Broken => new()
    {
        { "Missing/Nothing", null },
        { "Bad/Json", "{ \"name\": " },
        { "Bad/Type", "{ \"components\": [ { \"type\": \"NoSuchThing\" } ] }" },
        { "Bad/Field", "{ \"components\": [ { \"type\": \"Probe\", \"nope\": 1 } ] }" },
        { "Bad/Value", "{ \"components\": [ { \"type\": \"Probe\", \"count\": \"three\" } ] }" },
        { "Bad/Reference", "{ \"components\": [ { \"type\": \"Probe\", \"arm\": \"@No/Such\" } ] }" },
        { "Bad/Nested", "{ \"template\": \"Missing/Other\" }" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_missing_or_malformed_template_gives_null_and_a_log_line_never_an_exception(string path, string? body)
    {
        if (body != null)
        {
            assets.Write(path + ".json", body);
        }

        var rootsBefore = SceneGraph.Roots.Count;
        Assert.Null(Builder.Instantiate(path));
        // A missing top-level template is expected to add no Warning entry, while a file that
        // exists but cannot be built adds exactly one. Entries of other levels are not counted
        // here.
        Assert.Equal(body == null ? 0 : 1, Log.Entries.Count(e => e.Level == LogLevel.Warning));
        // A failed build must not leave a partial object among the scene roots.
        Assert.Equal(rootsBefore, SceneGraph.Roots.Count);
    }

    [Fact]
    public void Clone_builds_the_source_node_again_with_the_originals_pose()
    {
        var doll = Builder.Instantiate("Doll/Doll")!;
        // Moves the doll away from the template's [1, 2, 3], so the assertion can tell a pose
        // taken from the live object from one read again out of the JSON.
        doll.transform.localPosition = new Vector3(9, 9, 9);
        var copy = Builder.Clone(doll)!;
        Assert.NotSame(doll, copy);
        Assert.Equal(new Vector3(9, 9, 9), copy.transform.localPosition);
        // The clone's reference must lead to its own ArmR. A plain field copy would still point
        // into the source doll.
        Assert.Same(copy.transform.Find("Boxer_0/ArmR"), copy.GetComponent<Probe>()!.arm);
    }

    /// <summary>
    /// Target for the binding tests: the public field names must match the JSON keys used in the
    /// templates above, since an unknown key such as "nope" makes the build fail.
    /// </summary>
    public sealed class Probe : Component
    {
        public int count;
        public float ratio;
        public string label = string.Empty;
        public bool flag;
        public ParticleShapeType kind;
        public Color tint;
        public Vector3 offset;
        public Sprite? icon;
        public Transform? arm;
        public GameObject? self;
        public Animator? animator;
        public List<Transform> parts = new();
        public List<int> levels = new();
        public ParticleBurst? burst;
        public bool armSeenInAwake;

        protected internal override bool WantsUpdate => false;

        /// <summary>
        /// The arm is a descendant of this node, so the flag is true only if children were built
        /// and references bound before this Awake.
        /// </summary>
        protected internal override void Awake() => armSeenInAwake = arm != null;
    }
}
