using Brickfist.Engine.Frame;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Scene;

namespace Brickfist.Core;

/// <summary>
/// Returns a one-shot particle effect to the pool once it has played: its system's duration plus its
/// particles' start lifetime after <see cref="Play"/>. The system is stopped whenever the object is shown or
/// hidden, so a reused effect starts clean.
/// </summary>
public sealed class RecycleParticle : Component
{
    public ParticleSystem? ps;

    private Routine? pending;
    private Action? recycleAfterWait;

    protected override bool WantsUpdate => false;

    public void Play()
    {
        if (ps == null)
        {
            return;
        }

        ps.Play();

        // A replay restarts the wait, so an earlier wait cannot pull the effect away mid-play.
        CoDelegator.StopRoutine(pending);
        pending = CoDelegator.Delay(ps.duration + ps.startLifetime, recycleAfterWait ??= RecycleAfterWait);
    }

    public void Recycle() => ObjectPool.Instance.Recycle(gameObject, true);

    protected override void Awake() => ps ??= GetComponent<ParticleSystem>() ?? GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable() => ps?.Stop(clear: true);

    protected override void OnDisable() => ps?.Stop(clear: true);

    private void RecycleAfterWait()
    {
        pending = null;
        Recycle();
    }
}
