/*
 * Checks how ObjectPool loads templates and sprites, hands out copies, takes them back and hands
 * them out again. Each test has its own scratch asset root, filled by the constructor before the
 * pool is initialised and released in Dispose. Idle objects can wait under the Pool object, and
 * Get reuses a recycled one before it makes a new clone. The effect test adds RecycleParticle,
 * which returns its object to the pool after a wait counted in host ticks.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Engine.Templates;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// The pose differs from zero in position and rotation, so the IsReset test can tell a kept
    /// template pose from a reset one.
    /// </summary>
    private const string Wall = """{ "name": "Wall", "transform": { "pos": [0, 1.5, 2], "rot": [0, 90, 0] }, "children": [ { "name": "Skin" } ] }""";

    /// <summary>
    /// Duration 1 plus start lifetime 0.5 gives the 1.5 seconds that the recycle test counts out;
    /// with playOnAwake false, nothing runs before Play.
    /// </summary>
    private const string Burst = """
    { "name": "GoldFall", "components": [
        { "type": "ParticleSystem", "playOnAwake": false, "loop": false, "duration": 1, "startLifetime": 0.5, "rateOverTime": 20 },
        { "type": "RecycleParticle" } ] }
    """;

    private readonly EngineHost host = new();
    private readonly ScratchAssets assets;

    public ObjectPoolTests()
    {
        // Reset empties the scene, so it has to come before Init, which makes the Pool object
        // there.
        GameHarness.Reset();
        // Templates name their components as text, so the types must be registered before a prefab
        // such as GoldFall is built.
        ComponentTypes.RegisterAssembly(typeof(ObjectPool).Assembly);
        // Broken stops in the middle of its JSON, while Odd is well-formed but names an
        // unregistered component, so the two fail at different stages of loading.
        assets = new ScratchAssets(
            ("Prefabs/Env/Wall.json", Wall),
            ("Prefabs/Env/Broken.json", "{ \"name\": \"Broken\", "),
            ("Prefabs/Env/Odd.json", """{ "name": "Odd", "components": [ { "type": "NoSuchComponent" } ] }"""),
            ("Prefabs/Particles/GoldFall.json", Burst));
        assets.WritePng("Atlas/UI/iconGold.png", 64, 32);
        ObjectPool.Instance.Init();
    }

    public void Dispose() => assets.Dispose();

    private static ObjectPool Pool => ObjectPool.Instance;

    [Fact]
    public void Init_makes_the_Pool_object_that_holds_idle_objects()
    {
        Assert.Equal("Pool", Pool.PoolTrans.name);
        Assert.Same(Pool.PoolTrans.gameObject, SceneGraph.Find("Pool"));
    }

    [Fact]
    public void Get_twice_recycle_once_then_get_reuses_the_recycled_object_first_in_first_out()
    {
        var root = new GameObject("WallViewRoot").transform;
        var a = Pool.Get("Env", "Wall", root, true)!;
        var b = Pool.Get("Env", "Wall", root, true)!;
        Assert.NotSame(a, b);
        Assert.Equal("Wall(Clone)", a.name);
        Assert.Same(root, a.transform.parent);

        // With true the object moves under PoolTrans; with false, as for a below, it is idle but
        // keeps its parent.
        Assert.Same(b, Pool.Recycle(b, true));
        Assert.False(b.activeSelf);
        Assert.Same(Pool.PoolTrans, b.transform.parent);
        Pool.Recycle(a, false);
        Pool.Recycle(a, false); // a second recycle must not hand the object out twice
        Assert.Same(root, a.transform.parent);

        // The pool now holds b and then a, and the next two calls return them in that order. The
        // repeated recycle of a added no second entry, so the fifth object must be a new clone.
        var third = Pool.Get("Env", "Wall", root, true);
        var fourth = Pool.Get("Env", "Wall", root, true);
        var fifth = Pool.Get("Env", "Wall", root, true);
        Assert.Same(b, third);
        Assert.Same(a, fourth);
        Assert.NotSame(a, fifth);
        Assert.NotSame(b, fifth);
        Assert.True(third!.activeSelf);
        Assert.Same(root, third.transform.parent);
    }

    [Theory]
    [InlineData(false, 0f, 1.5f, 2f, 90f)]
    [InlineData(true, 0f, 0f, 0f, 0f)]
    public void IsReset_zeroes_local_position_and_rotation_otherwise_the_template_pose_stays(bool isReset, float x, float y, float z, float yaw)
    {
        var wall = Pool.Get("Env", "Wall", isReset)!;
        Assert.Same(Pool.PoolTrans, wall.transform.parent);
        Assert.Equal(new Vector3(x, y, z), wall.transform.localPosition);
        Assert.Equal(yaw, wall.transform.localEulerAngles.Y, 3);
    }

    [Fact]
    public void A_template_is_loaded_once_and_later_copies_come_from_memory()
    {
        Pool.Get("Env", "Wall", true);
        // The first wall was not recycled, so the next Get needs a new clone. With the file gone
        // and the store's cache dropped, only a template kept by the pool can supply it.
        File.Delete(Path.Combine(assets.Root, "Prefabs/Env/Wall.json"));
        ResourceStore.Root = assets.Root; // drops the store's own cache
        Assert.NotNull(Pool.Get("Env", "Wall", true));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_sprite_asked_for_twice_through_GetObj_is_loaded_once()
    {
        var first = Pool.GetObj<Sprite>("Atlas/UI", "iconGold");
        Assert.NotNull(first);
        File.Delete(Path.Combine(assets.Root, "Atlas/UI/iconGold.png"));
        ResourceStore.Root = assets.Root;
        // The file is gone and setting Root dropped the store's cache, so the same reference can
        // only come from the pool's own cache.
        Assert.Same(first, Pool.GetObj<Sprite>("Atlas/UI", "iconGold"));
        Assert.Null(Pool.GetObj<Sprite>("Atlas/UI", "missing"));
    }

    [Theory]
    [InlineData("Nope", "Failed Load_Template from Prefabs/Env/Nope")]
    [InlineData("Broken", "Failed Load_Template from Prefabs/Env/Broken")]
    [InlineData("Odd", "Failed Load_Template from Prefabs/Env/Odd")]
    public void A_missing_or_malformed_template_logs_the_loader_line_and_gives_nothing(string name, string error)
    {
        Assert.Null(Pool.Get("Env", name, true));
        Assert.Contains(error, Log.Errors);
    }

    [Fact]
    public void A_cached_asset_under_an_objects_key_is_reported_and_gives_nothing()
    {
        assets.WritePng("Env/Wall.png", 4, 4);
        // The sprite now occupies the cache key that Get uses for the Wall template. It cannot be
        // cloned as a game object, so Get logs an error and returns null, although a valid Wall
        // prefab exists.
        Assert.NotNull(Pool.GetObj<Sprite>("Env", "Wall"));
        Assert.Null(Pool.Get("Env", "Wall", true));
        Assert.Contains("o is null :Wall(Clone)", Log.Errors);
    }

    [Fact]
    public void A_played_effect_goes_back_to_the_pool_after_duration_plus_start_lifetime()
    {
        var fx = Pool.Get("Particles", "GoldFall", true)!;
        var recycle = fx.GetComponent<RecycleParticle>()!;
        var ps = fx.GetComponent<ParticleSystem>()!;
        Assert.Same(ps, recycle.ps);
        Assert.False(ps.isPlaying);

        recycle.Play();
        Assert.True(ps.isPlaying);
        // Ten ticks of 0.1 reach 1.0 s, short of the 1.5 s at which the effect would go back.
        for (var i = 0; i < 10; i++)
        {
            host.Tick(0.1f);
        }

        recycle.Play(); // played again at 1 s: the wait starts over
        // Fourteen ticks reach 1.4 s after the second Play but 2.4 s after the first; had the
        // first wait gone on, the object would have been recycled halfway through.
        for (var i = 0; i < 14; i++)
        {
            host.Tick(0.1f);
        }

        Assert.True(fx.activeSelf);
        // Two ticks go to 1.6 s, clearly past 1.5 s, so rounding in the summed steps cannot decide
        // the result.
        host.Tick(0.1f);
        host.Tick(0.1f);
        Assert.False(fx.activeSelf);
        Assert.Same(Pool.PoolTrans, fx.transform.parent);
        // The effect goes back with no live particles and comes out again stopped, so a reused one
        // does not carry on from its last play.
        Assert.Equal(0, ps.particleCount);
        Assert.Same(fx, Pool.Get("Particles", "GoldFall", true));
        Assert.False(ps.isPlaying);
    }
}
