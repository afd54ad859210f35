using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Particles;

/// <summary>
/// Emits particles for <see cref="duration"/> seconds (again and again when it loops) at
/// <see cref="rateOverTime"/> per second plus its bursts; each lives <see cref="startLifetime"/> seconds,
/// falls with <see cref="gravityModifier"/> and is then gone. A non-looping system is playing until its
/// duration has passed and its last particle has died. Stepped by <see cref="ParticleSystemRunner"/> after the
/// animators; the particle buffer is allocated once at <see cref="maxParticles"/>. Hiding the object clears it;
/// showing it plays again when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Component, Scene.IActiveSetMember
{
    private const float Gravity = 9.81f;

    private Particle[] particles = Array.Empty<Particle>();
    private ParticleBurst[] sortedBursts = Array.Empty<ParticleBurst>();
    private int count;
    private float cycleTime;
    private float delayLeft;
    private float emitCarry;
    private int burstCursor;
    private bool playing;

    public float duration = 5f;

    public bool loop = true;

    public bool playOnAwake = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay;

    public float startLifetime = 5f;

    public float startSpeed = 5f;

    public float startSize = 1f;

    public Color startColor = Color.white;

    /// <summary>Colour at the end of a particle's life; none keeps <see cref="startColor"/>.</summary>
    public Color? endColor;

    /// <summary>Size at the end of a particle's life; none keeps its start size.</summary>
    public float? endSize;

    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float gravityModifier;

    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = new();

    public int maxParticles = 1000;

    public ParticleShape shape = new();

    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>The space of <see cref="ParticleSystemSimulationSpace.Custom"/>; none simulates in the world.</summary>
    public Transform? customSimulationSpace;

    /// <summary>Multiplies the frame time.</summary>
    public float simulationSpeed = 1f;

    /// <summary>Steps with real time (effects over a paused game).</summary>
    public bool useUnscaledTime;

    /// <summary>What the renderer draws each particle as (a camera-facing quad by default).</summary>
    public PrimitiveType renderPrimitive = PrimitiveType.Quad;

    internal int registryIndex = -1;

    int Scene.IActiveSetMember.ActiveSetIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    /// <summary>Emitting, or (not looping) still showing particles of the last cycle.</summary>
    public bool isPlaying => playing;

    public bool isStopped => !playing && count == 0;

    public bool isEmitting => playing && delayLeft <= 0f && (loop || cycleTime < duration);

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    protected internal override bool WantsUpdate => false;

    /// <summary>Starts a stopped system from the beginning of its cycle (live particles stay); a playing one goes on.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        EnsureBuffer();
        SortBursts();
        playing = true;
        cycleTime = 0f;
        delayLeft = startDelay;
        emitCarry = 0f;
        burstCursor = 0;
    }

    /// <summary>The bursts by time, stable for equal times, in a kept array (pooled effects play with every hit).</summary>
    private void SortBursts()
    {
        if (sortedBursts.Length != bursts.Count)
        {
            sortedBursts = new ParticleBurst[bursts.Count];
        }

        for (var i = 0; i < sortedBursts.Length; i++)
        {
            var burst = bursts[i];
            var j = i - 1;
            while (j >= 0 && sortedBursts[j].time > burst.time)
            {
                sortedBursts[j + 1] = sortedBursts[j];
                j--;
            }

            sortedBursts[j + 1] = burst;
        }
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            count = 0;
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, as far as the buffer has room.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            particles[count++] = NewParticle();
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        EnsureBuffer();
        count = Math.Clamp(Math.Min(size, buffer.Length), 0, particles.Length);
        Array.Copy(buffer, particles, count);
    }

    public Color GetCurrentColor(in Particle p) => endColor is { } end ? Color.Lerp(p.startColor, end, p.NormalizedAge) : p.startColor;

    public float GetCurrentSize(in Particle p) => endSize is { } end ? p.startSize + ((end - p.startSize) * p.NormalizedAge) : p.startSize;

    /// <summary>A particle position in world space, for drawing.</summary>
    public Vector3 SimulationToWorld(Vector3 p) => simulationSpace switch
    {
        ParticleSystemSimulationSpace.Local => transform.TransformPoint(p),
        ParticleSystemSimulationSpace.Custom when customSimulationSpace != null => customSimulationSpace.TransformPoint(p),
        _ => p,
    };

    protected internal override void Awake() => EnsureBuffer();

    protected internal override void OnEnable()
    {
        ParticleSystemRunner.Register(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        ParticleSystemRunner.Unregister(this);
        Stop(clear: true);
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!playing && count == 0)
        {
            return;
        }

        var dt = (useUnscaledTime ? unscaledDelta : scaledDelta) * simulationSpeed;
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (!playing)
        {
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            dt = -delayLeft;
            delayLeft = 0f;
        }

        EmitOver(dt);
        if (!loop && cycleTime >= duration && count == 0)
        {
            playing = false;
        }
    }

    private void Age(float dt)
    {
        var pull = GravityInSpace() * dt;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.velocity += pull;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var len = Math.Max(duration, 1e-4f);
        var from = cycleTime;
        var to = cycleTime + dt;
        while (true)
        {
            var end = Math.Min(to, len);
            if (end > from)
            {
                emitCarry += rateOverTime * (end - from);
            }

            while (burstCursor < sortedBursts.Length && sortedBursts[burstCursor].time <= end && sortedBursts[burstCursor].time <= len)
            {
                Emit(sortedBursts[burstCursor++].count);
            }

            var whole = (int)emitCarry;
            if (whole > 0)
            {
                emitCarry -= whole;
                Emit(whole);
            }

            if (!loop || to < len)
            {
                cycleTime = loop ? to : Math.Min(to, len);
                return;
            }

            // Next cycle: the bursts come round again.
            to -= len;
            from = 0f;
            burstCursor = 0;
            if (to <= 0f)
            {
                cycleTime = 0f;
                return;
            }
        }
    }

    private Particle NewParticle()
    {
        ShapePoint(out var pos, out var dir);
        var velocity = dir * startSpeed;
        switch (simulationSpace)
        {
            case ParticleSystemSimulationSpace.Local:
                break;
            case ParticleSystemSimulationSpace.Custom when customSimulationSpace != null:
                pos = customSimulationSpace.InverseTransformPoint(transform.TransformPoint(pos));
                velocity = Vector3.Transform(Vector3.Transform(velocity, transform.rotation), Quaternion.Inverse(customSimulationSpace.rotation));
                break;
            default:
                pos = transform.TransformPoint(pos);
                velocity = Vector3.Transform(velocity, transform.rotation);
                break;
        }

        return new Particle
        {
            position = pos,
            velocity = velocity,
            startLifetime = startLifetime,
            remainingLifetime = startLifetime,
            startSize = startSize,
            startColor = startColor,
        };
    }

    private void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        switch (shape.shapeType)
        {
            case ParticleShapeType.Sphere:
                var inside = GameRandom.InsideUnitSphere;
                pos = inside * shape.radius;
                dir = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitZ;
                return;
            case ParticleShapeType.Cone:
                var along = MathF.Sqrt(GameRandom.Value);
                var turn = GameRandom.Range(0f, MathF.Tau);
                var radial = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f);
                pos = radial * (shape.radius * along);
                var tilt = shape.angle * MathUtil.Deg2Rad * along;
                dir = (radial * MathF.Sin(tilt)) + new Vector3(0, 0, MathF.Cos(tilt));
                return;
            case ParticleShapeType.Box:
                var half = shape.boxSize * 0.5f;
                pos = new Vector3(GameRandom.Range(-half.X, half.X), GameRandom.Range(-half.Y, half.Y), GameRandom.Range(-half.Z, half.Z));
                dir = Vector3.UnitZ;
                return;
            default:
                pos = Vector3.Zero;
                dir = Vector3.UnitZ;
                return;
        }
    }

    private Vector3 GravityInSpace()
    {
        if (gravityModifier == 0f)
        {
            return Vector3.Zero;
        }

        var g = new Vector3(0f, -Gravity * gravityModifier, 0f);
        return simulationSpace switch
        {
            ParticleSystemSimulationSpace.Local => Vector3.Transform(g, Quaternion.Inverse(transform.rotation)),
            ParticleSystemSimulationSpace.Custom when customSimulationSpace != null => Vector3.Transform(g, Quaternion.Inverse(customSimulationSpace.rotation)),
            _ => g,
        };
    }

    private void EnsureBuffer()
    {
        var size = Math.Max(0, maxParticles);
        if (particles.Length == size)
        {
            return;
        }

        var grown = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(particles, grown, count);
        particles = grown;
    }
}
