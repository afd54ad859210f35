namespace Brickfist.Engine.Particles;

/// <summary>A number of particles emitted at once at a time of each cycle.</summary>
public sealed class ParticleBurst
{
    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }

    public float time;

    public int count;
}
