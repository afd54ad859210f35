using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Tweens;

/// <summary>
/// A running animation of one value from where it is when the tween starts (after its delay) to an end
/// value. Settings chain: <c>image.DOFade(0, 0.3f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(Hide)</c>.
/// Tweens advance on game time unless <see cref="SetUpdate"/> puts them on real time. A tween whose target
/// object is destroyed stops without calling anything. Completion callbacks run after the end value is set.
/// </summary>
public abstract class Tween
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
    private bool paused;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease EaseType { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on unscaled (real) time.</summary>
    public bool IsRealTime { get; private set; }

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopKind { get; private set; }

    /// <summary>What <see cref="DOTween.Kill(object, bool)"/> and DOKill match on.</summary>
    public object? Target { get; private set; }

    /// <summary>Not yet completed nor killed.</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => !killed && !paused;

    /// <summary>True once the tween reached its end value by itself or by <c>Kill(true)</c>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played in the current cycle.</summary>
    public float Elapsed => position;

    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;
    private Action? onStart;

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!started)
        {
            delayLeft = Delay;
        }

        return this;
    }

    /// <summary>With true the tween runs on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool realTime)
    {
        IsRealTime = realTime;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        LoopKind = loopType;
        return this;
    }

    /// <summary>Sets what kill-by-target matches; a destroyed GameObject or Component target stops the tween.</summary>
    public Tween SetTarget(object? target)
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
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Called when the tween is killed before it completes.</summary>
    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    /// <summary>Called once when the delay is over and the start value has been taken.</summary>
    public Tween OnStart(Action? action)
    {
        onStart = action;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end value and completes.</summary>
    public void Kill(bool complete = false)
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

        killed = true;
        onKill?.Invoke();
    }

    /// <summary>Reads the start value (once, when the tween begins).</summary>
    protected abstract void Startup();

    /// <summary>Sets the value for eased progress <paramref name="t"/> (0 is the start, 1 the end).</summary>
    protected abstract void Apply(float t);

    internal bool TargetAlive =>
        (targetComponent == null || !targetComponent.destroyed) && (targetObject == null || !targetObject.IsDestroyed);

    internal void Advance(float dt)
    {
        if (killed || paused)
        {
            return;
        }

        if (!TargetAlive)
        {
            killed = true;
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
            onUpdate?.Invoke();
            Finish();
            return;
        }

        while (position >= Duration - EndTolerance)
        {
            loopsDone++;
            if (Loops != -1 && loopsDone >= Loops)
            {
                ApplyEnd();
                onUpdate?.Invoke();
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
        onUpdate?.Invoke();
    }

    private void Begin()
    {
        started = true;
        Startup();
        onStart?.Invoke();
    }

    private void ApplyEnd()
    {
        // A yoyo with an even number of cycles ends where it began.
        var backAtStart = LoopKind == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(backAtStart ? 0f : 1f);
    }

    private void Finish()
    {
        killed = true;
        IsComplete = true;
        onComplete?.Invoke();
    }

    internal void Register()
    {
        delayLeft = Delay;
        TweenRunner.Add(this);
    }
}
