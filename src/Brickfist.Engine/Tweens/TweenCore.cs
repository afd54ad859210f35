using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Tweens;

/// <summary>
/// The running state of one tween. The runner reuses a core once its tween has ended, so callers never hold
/// one: they hold a <see cref="Tween"/>, which names one run of a core by its <see cref="Version"/>. Every
/// end (completion, kill, destroyed target) advances the version, so an old handle can touch nothing.
/// </summary>
internal abstract class TweenCore
{
    // Frame times summed in single precision fall a hair short of round durations.
    private const float EndTolerance = 1e-5f;

    private GameObject? targetObject;
    private Component? targetComponent;
    private float position;
    private float delayLeft;
    private int loopsDone;
    private bool started;
    private bool killed;

    // Set through the handle.
    internal Action? OnComplete;
    internal Action? OnUpdate;
    internal Action? OnKill;
    internal bool Paused;

    /// <summary>Which run of this core a handle names; advanced at every end.</summary>
    public int Version { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease EaseType { get; set; }

    public bool IsRealTime { get; set; }

    public int Loops { get; private set; }

    public LoopType LoopKind { get; private set; }

    public object? Target { get; private set; }

    public bool IsActive => !killed;

    public bool IsPlaying => !killed && !Paused;

    /// <summary>Readies the core for a new run: everything but the version back to a fresh tween's.</summary>
    protected void Reset(float duration)
    {
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        EaseType = Ease.OutQuad;
        IsRealTime = false;
        Loops = 1;
        LoopKind = LoopType.Restart;
        SetTarget(null);
        position = 0f;
        delayLeft = 0f;
        loopsDone = 0;
        started = false;
        killed = false;
        Paused = false;
        OnComplete = OnUpdate = OnKill = null;
    }

    /// <summary>Drops what the ended run referenced, so a core waiting in the pool keeps nothing alive.</summary>
    internal virtual void Release()
    {
        SetTarget(null);
        OnComplete = OnUpdate = OnKill = null;
    }

    /// <summary>Puts the ended core back in its engine's pool.</summary>
    internal abstract void ReturnTo(TweenRunner.State state);

    public void SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!started)
        {
            delayLeft = Delay;
        }
    }

    public void SetLoops(int loops, LoopType loopType)
    {
        Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        LoopKind = loopType;
    }

    public void SetTarget(object? target)
    {
        Target = target;
        targetComponent = target as Component;
        targetObject = target switch
        {
            GameObject go => go,
            Transform t => t.gameObject,
            Component c => c.gameObject,
            _ => null,
        };
    }

    public void Kill(bool complete)
    {
        if (killed)
        {
            return;
        }

        if (complete && TargetAlive)
        {
            if (!started)
            {
                Begin();
            }

            ApplyEnd();
            Finish();
            return;
        }

        End();
        OnKill?.Invoke();
    }

    /// <summary>Reads the start value (once, when the tween begins).</summary>
    protected abstract void Startup();

    /// <summary>Sets the value for eased progress <paramref name="t"/> (0 is the start, 1 the end).</summary>
    protected abstract void Apply(float t);

    internal bool TargetAlive =>
        (targetComponent == null || !targetComponent.destroyed) && (targetObject == null || !targetObject.IsDestroyed);

    internal void Advance(float dt)
    {
        if (killed || Paused)
        {
            return;
        }

        if (!TargetAlive)
        {
            End();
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

        if (!started)
        {
            Begin();
            if (killed)
            {
                return;
            }
        }

        position += dt;
        if (Duration <= 0f)
        {
            ApplyEnd();
            OnUpdate?.Invoke();
            Finish();
            return;
        }

        while (position >= Duration - EndTolerance)
        {
            loopsDone++;
            if (Loops != -1 && loopsDone >= Loops)
            {
                ApplyEnd();
                OnUpdate?.Invoke();
                Finish();
                return;
            }

            position = Math.Max(0f, position - Duration);
        }

        var fraction = position / Duration;
        if (LoopKind == LoopType.Yoyo && (loopsDone & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        Apply(EaseCurves.Evaluate(EaseType, fraction));
        OnUpdate?.Invoke();
    }

    internal void Register()
    {
        delayLeft = Delay;
        TweenRunner.Add(this);
    }

    private void Begin()
    {
        started = true;
        Startup();
    }

    private void ApplyEnd()
    {
        // A yoyo with an even number of cycles ends where it began.
        var backAtStart = LoopKind == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(backAtStart ? 0f : 1f);
    }

    private void Finish()
    {
        End();
        OnComplete?.Invoke();
    }

    // Before any callback runs: from here on the run's handles are stale.
    private void End()
    {
        killed = true;
        Version++;
    }
}
