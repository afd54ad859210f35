using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Frame;

/// <summary>
/// The frame host. The loop contract: one logic tick per rendered frame; no frame carries more than
/// <see cref="MaxFrameSeconds"/>; a longer gap (the machine slept) is reported as time away instead.
/// Order within a tick: routines, component updates (the start-up object first), animators, tweens,
/// particles, late updates, trigger contacts; then the host commits the store and renders.
/// </summary>
public sealed class EngineHost
{
    /// <summary>The longest frame the game is ever given.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private bool started;

    private GameEngine? engine;

    /// <summary>A host for the engine that is current when it first ticks.</summary>
    public EngineHost()
    {
    }

    public EngineHost(GameEngine engine) => this.engine = engine;

    /// <summary>The engine this host drives.</summary>
    public GameEngine Engine => engine ??= GameEngine.Current;

    /// <summary>Called before each tick's systems (input is polled here).</summary>
    public event Action? BeforeTick;

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Called after each tick (the store commits here).</summary>
    public event Action? AfterTick;

    /// <summary>Called once on the first tick, before anything else runs.</summary>
    public event Action? Started;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Frames ticked so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="seconds"/>. A frame longer than <see cref="MaxFrameSeconds"/> is cut
    /// to that length; the caller decides whether the rest was time away (see <see cref="ReportTimeAway"/>).
    /// </summary>
    public void Tick(float seconds)
    {
        if (!ReferenceEquals(Engine, GameEngine.Current))
        {
            throw new InvalidOperationException("A newer game's engine replaced the one this host drives");
        }

        if (!started)
        {
            started = true;
            Started?.Invoke();
        }

        seconds = Math.Clamp(seconds, 0f, MaxFrameSeconds);
        BeforeTick?.Invoke();
        Time.Advance(seconds);
        UI.EventSystem.Process();
        RoutineRunner.Tick();
        SceneGraph.RunUpdate();
        Animation.AnimatorSystem.Tick();
        Tweens.TweenRunner.Tick();
        Particles.ParticleSystemRunner.Tick();
        SceneGraph.RunLateUpdate();
        Physics.Physics.UpdateTriggers();
        FrameCount++;
        AfterTick?.Invoke();
    }

    /// <summary>Reports a focus change; repeated reports of the same state are ignored.</summary>
    public void SetFocus(bool focus)
    {
        if (HasFocus == focus)
        {
            return;
        }

        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    /// <summary>
    /// A gap between frames that was not play (the machine was suspended): the game is told it lost focus
    /// at the start of the gap and regained it at the end, so it credits the gap like a closed game.
    /// </summary>
    public void ReportTimeAway(Action advanceClockByGap)
    {
        SetFocus(false);
        advanceClockByGap();
        SetFocus(true);
        Log.Info("Frame gap counted as time away");
    }
}
