namespace Brickfist.Engine.Tweens;

/// <summary>
/// A running animation of one value from where it is when the tween starts (after its delay) to an end
/// value. Settings chain: <c>image.DOFade(0, 0.3f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(Hide)</c>.
/// Tweens advance on game time unless <see cref="SetUpdate"/> puts them on real time. A tween whose target
/// object is destroyed stops without calling anything. Completion callbacks run after the end value is set.
/// <para>
/// This is a handle: the engine reuses a tween's storage once it has ended, and a handle kept past that end
/// only answers that its tween is over; its settings and <see cref="Kill"/> then do nothing, so they can never
/// reach the tween now using that storage. Whether a tween completed is heard through <see cref="OnComplete"/>.
/// </para>
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>Not yet completed nor killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => Live?.IsPlaying ?? false;

    /// <summary>The ease of a running tween (<see cref="Ease.OutQuad"/> unless set).</summary>
    public Ease EaseType => Live?.EaseType ?? Ease.OutQuad;

    /// <summary>What <see cref="DOTween.Kill(object, bool)"/> and DOKill match on; null once the tween ended.</summary>
    public object? Target => Live?.Target;

    /// <summary>The storage this handle names (tests check that ended tweens are reused).</summary>
    internal TweenCore? Core => core;

    private TweenCore? Live => core != null && core.Version == version ? core : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.EaseType = ease;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>With true the tween runs on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Live is { } c)
        {
            c.IsRealTime = realTime;
        }

        return this;
    }

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Live?.SetLoops(loops, loopType);
        return this;
    }

    /// <summary>Sets what kill-by-target matches; a destroyed GameObject or Component target stops the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        if (Live is { } c)
        {
            c.OnComplete = action;
        }

        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        if (Live is { } c)
        {
            c.OnUpdate = action;
        }

        return this;
    }

    /// <summary>Called when the tween is killed before it completes.</summary>
    public Tween OnKill(Action? action)
    {
        if (Live is { } c)
        {
            c.OnKill = action;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live is { } c)
        {
            c.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } c)
        {
            c.Paused = false;
        }

        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end value and completes.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}
