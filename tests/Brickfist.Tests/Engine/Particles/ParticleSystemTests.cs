/*
 * Exercises the particle system in 0.05 s frames and checks emission counts, play state, motion,
 * fading, simulation spaces, write-back and emission shapes. A test builds its system with Make,
 * starts it with Play, adds particles by rate, burst or Emit, and advances time through host.Tick.
 * State is then read from the system's properties or copied into a caller's array by GetParticles.
 * The constructor resets the global game state and seeds the random source, so emission repeats
 * from run to run.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Particles;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because GameHarness
/// and GameRandom hold state shared by them.
/// </summary>
[Collection("Game")]
public class ParticleSystemTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before
    /// GameHarness.Reset is called.
    /// </summary>
    private readonly EngineHost host = new();

    public ParticleSystemTests()
    {
        GameHarness.Reset();
        GameRandom.Reset(7);
    }

    /// <summary>
    /// Configures the system while its object is hidden, so that it wakes with the finished
    /// settings when SetActive(true) shows it. The defaults are set before setup runs, which lets a
    /// test override the shape. With playOnAwake off, nothing plays until the test calls Play.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.shape.shapeType = ParticleShapeType.None;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>Frames of 0.05 s until the system stops playing; -1 if it still plays after 10 s.</summary>
    private int FramesUntilStopped(ParticleSystem ps)
    {
        for (var frame = 1; frame <= 200; frame++)
        {
            host.Tick(0.05f);
            // The check follows the tick, so the result counts completed frames: a system that
            // stops during the first tick gives 1.
            if (!ps.isPlaying)
            {
                return frame;
            }
        }

        return -1;
    }

    [Theory]
    [InlineData(10f, 0, 30)] // emits until 1 s; the last particle lives 0.5 s more
    [InlineData(0f, 5, 20)] // a burst at 0 dies at 0.5 s, but the cycle lasts its full second
    [InlineData(0f, 0, 20)] // nothing emitted: playing for the duration alone
    public void A_one_shot_plays_until_its_duration_has_passed_and_its_last_particle_died(float rate, int burst, int expectedFrames)
    {
        var ps = Make(p =>
        {
            p.loop = false;
            p.duration = 1f;
            p.startLifetime = 0.5f;
            p.rateOverTime = rate;
            if (burst > 0)
            {
                p.bursts.Add(new ParticleBurst(0f, burst));
            }
        });
        ps.Play();
        Assert.True(ps.isPlaying);
        // The counts are times divided by 0.05 s: 1.5 s is 30 frames and 1 s is 20. Comparing
        // exactly catches a stop that is one frame early or late.
        Assert.Equal(expectedFrames, FramesUntilStopped(ps));
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Rate_and_bursts_emit_per_cycle_up_to_the_buffer_size()
    {
        var ps = Make(p =>
        {
            p.duration = 0.5f;
            // Far longer than the 2 s simulated, so no particle dies and the count equals the
            // total emitted.
            p.startLifetime = 100f;
            p.rateOverTime = 20f;
            p.bursts.Add(new ParticleBurst(0.25f, 3));
        });
        ps.Play();
        for (var i = 0; i < 20; i++)
        {
            host.Tick(0.05f);
        }

        Assert.Equal(20 + 3 + 3, ps.particleCount); // 1 s = two cycles of the looping system
        // Another second would add 26 more and reach 52, so the count must halt at the limit of
        // 30.
        ps.maxParticles = 30;
        for (var i = 0; i < 20; i++)
        {
            host.Tick(0.05f);
        }

        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Particles_fly_at_start_speed_fall_with_gravity_and_fade_to_the_end_colour()
    {
        var ps = Make(p =>
        {
            p.startSpeed = 2f;
            p.gravityModifier = 1f;
            p.startLifetime = 2f;
            p.startColor = Color.white;
            p.endColor = Color.clear;
            // No emission by rate, so the single Emit below supplies the one particle that is
            // measured.
            p.rateOverTime = 0f;
        });
        ps.Play();
        ps.Emit(1);
        for (var i = 0; i < 10; i++)
        {
            host.Tick(0.05f);
        }

        // Larger than needed on purpose: the return value, not the array's length, tells how many
        // entries are filled.
        var buffer = new Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        var p = buffer[0];
        // Ten frames make t = 0.5 s, so the fall speed is 9.81 x 0.5 = 4.905. Z is 2 x 0.5 = 1,
        // since a system without a shape emits along +z.
        Assert.Equal(-9.81f * 0.5f, p.velocity.Y, 3);
        Assert.Equal(1f, p.position.Z, 3);
        // The range leaves room for stepwise integration: 0.05 s steps give 1.349 if velocity is
        // updated before position and 1.104 if after.
        Assert.InRange(p.position.Y, -1.35f, -1.1f); // about g t^2 / 2 = 1.23
        Assert.Equal(1.5f, p.remainingLifetime, 3);
        // A quarter of the 2 s life has passed, so alpha has gone a quarter of the way from 1 to
        // 0.
        Assert.Equal(0.75f, ps.GetCurrentColor(p).a, 3);
    }

    [Fact]
    public void Simulation_space_decides_whether_particles_follow_the_system()
    {
        var target = new GameObject("icon");
        target.transform.position = new Vector3(10, 0, 0);
        // Start speed is zero, so a change of world position can come from the chosen space rather
        // than from flight. The icon is assigned in all three cases, yet its x of 10 must show in
        // the custom one alone.
        ParticleSystem Burst(ParticleSystemSimulationSpace space) => Make(p =>
        {
            p.startSpeed = 0f;
            p.rateOverTime = 0f;
            p.simulationSpace = space;
            p.customSimulationSpace = target.transform;
        });

        var local = Burst(ParticleSystemSimulationSpace.Local);
        var world = Burst(ParticleSystemSimulationSpace.World);
        var custom = Burst(ParticleSystemSimulationSpace.Custom);
        var buffer = new Particle[1];
        foreach (var ps in new[] { local, world, custom })
        {
            ps.transform.position = new Vector3(0, 1, 0);
            ps.Play();
            // Emitting between the two moves separates the cases: a particle born at y 1 ends at y
            // 5 if it follows the system and stays at y 1 if it does not.
            ps.Emit(1);
            ps.transform.position = new Vector3(0, 5, 0);
            host.Tick(0.05f);
        }

        local.GetParticles(buffer);
        Assert.Equal(new Vector3(0, 5, 0), local.SimulationToWorld(buffer[0].position));
        world.GetParticles(buffer);
        Assert.Equal(new Vector3(0, 1, 0), world.SimulationToWorld(buffer[0].position));
        custom.GetParticles(buffer);
        Assert.Equal(new Vector3(-10, 1, 0), buffer[0].position); // relative to the icon: the icon is the origin
    }

    [Fact]
    public void Set_particles_writes_back_moved_and_killed_particles()
    {
        var ps = Make(p =>
        {
            // Without speed the moved particle stays put during the tick, so its position can be
            // compared exactly.
            p.startSpeed = 0f;
            p.rateOverTime = 0f;
            p.startLifetime = 5f;
        });
        ps.Play();
        ps.Emit(3);
        var buffer = new Particle[ps.maxParticles];
        var n = ps.GetParticles(buffer);
        buffer[0].position = new Vector3(1, 2, 3);
        // Zero remaining lifetime marks the particle as dead; after SetParticles and a tick it
        // must be gone from the count.
        buffer[1].remainingLifetime = 0f;
        ps.SetParticles(buffer, n);
        host.Tick(0.05f);
        Assert.Equal(2, ps.GetParticles(buffer));
        // Searching instead of indexing allows removal to reorder the survivors. Take(2) leaves
        // out entries beyond the returned count, which may be stale.
        Assert.Contains(buffer.Take(2), p => p.position == new Vector3(1, 2, 3));
    }

    [Fact]
    public void Stop_lets_particles_play_out_and_hiding_clears_them_and_showing_plays_on_awake()
    {
        var ps = Make(p =>
        {
            p.startLifetime = 0.2f;
            p.rateOverTime = 100f;
        });
        ps.Play();
        host.Tick(0.05f);
        ps.Stop();
        // Stop ends emission while particles are still alive, a state in between where isPlaying
        // and isStopped are both false.
        Assert.False(ps.isPlaying);
        Assert.False(ps.isStopped);
        // Five frames are 0.25 s, longer than the 0.2 s lifetime, so the last particle has died.
        for (var i = 0; i < 5; i++)
        {
            host.Tick(0.05f);
        }

        Assert.True(ps.isStopped);

        ps.Play();
        host.Tick(0.05f);
        Assert.True(ps.particleCount > 0);
        // Set after the first showing, so it affects the later SetActive(true), which must start
        // playback without a call to Play or a tick.
        ps.playOnAwake = true;
        ps.gameObject.SetActive(false);
        Assert.True(ps.isStopped);
        host.Tick(0.05f);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
    }

    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_emit_inside_their_bounds_at_start_speed(ParticleShapeType type)
    {
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.startSpeed = 3f;
            p.shape.shapeType = type;
            p.shape.radius = 2f;
            p.shape.angle = 30f;
            p.shape.boxSize = new Vector3(1, 2, 3);
        });
        ps.Play();
        // No tick follows, so the buffer holds positions and velocities exactly as emitted.
        ps.Emit(200);
        var buffer = new Particle[200];
        ps.GetParticles(buffer);
        foreach (var p in buffer)
        {
            // This also guards the count: a slot that Emit left unfilled would have no speed of 3
            // and would fail.
            Assert.Equal(3f, p.velocity.Length(), 3);
            switch (type)
            {
                case ParticleShapeType.Sphere:
                    Assert.True(p.position.Length() <= 2.0001f);
                    break;
                case ParticleShapeType.Cone:
                    // A cone emits from a flat disc of radius 2 at z 0. A direction within 30
                    // degrees of +z has a dot product of at least cos 30, about 0.866.
                    Assert.Equal(0f, p.position.Z);
                    Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 2.0001f);
                    Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitZ) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                default:
                    // The box is centred on the origin, so each limit is half of boxSize (1, 2,
                    // 3), and its particles all leave straight along +z.
                    Assert.True(MathF.Abs(p.position.X) <= 0.5f && MathF.Abs(p.position.Y) <= 1f && MathF.Abs(p.position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ * 3f, p.velocity);
                    break;
            }
        }
    }
}
