using System.Collections;

namespace Brickfist.Engine.Frame;

/// <summary>
/// The running state of one routine: a step function resumed once per frame (or after its wait) until it
/// ends, a timed callback, a callback waiting for a condition, or a step repeated once a frame. The runner reuses a core once its routine has ended, so callers hold a
/// <see cref="Routine"/>, which names one run of a core by its <see cref="Version"/>; every end advances it.
/// </summary>
internal sealed class RoutineCore
{
    // The running enumerator, and below it the ones that yielded nested routines (the stack is made when a
    // routine first nests and kept with the core).
    private IEnumerator? top;
    private Stack<IEnumerator>? below;
    private YieldInstruction? wait;
    private float waitElapsed;
    private Routine waitingOn;
    private bool waitsOnRoutine;
    private Action? delayed;
    private float delaySeconds;
    private object? pollState;
    private Func<object, bool>? pollCondition;
    private Action<object>? pollAction;
    private Func<object, bool>? repeatStep;
    private bool started;

    /// <summary>Which run of this core a handle names; advanced at every end.</summary>
    public int Version { get; private set; }

    /// <summary>The enumerator the routine was started with (null for a timed callback).</summary>
    public IEnumerator? Body { get; private set; }

    /// <summary>The object that started it (a component); routines of a hidden object stop.</summary>
    public object? Owner { get; private set; }

    /// <summary>The name it was started under, for stop-by-name.</summary>
    public string? Name { get; private set; }

    public bool IsDone { get; private set; } = true;

    public void Begin(IEnumerator body, object? owner, string? name)
    {
        Reset(owner, name);
        Body = body;
        top = body;
    }

    /// <summary>A routine that calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public void BeginDelay(float seconds, Action action, object? owner)
    {
        Reset(owner, null);
        delayed = action;
        delaySeconds = seconds;
        started = true;
    }

    /// <summary>A routine that calls <paramref name="action"/> on the first frame <paramref name="condition"/> holds, starting with this one.</summary>
    public void BeginPoll(object state, Func<object, bool> condition, Action<object> action, object? owner)
    {
        Reset(owner, null);
        pollState = state;
        pollCondition = condition;
        pollAction = action;
        started = true;
        Poll();
    }

    /// <summary>A routine that runs <paramref name="step"/> now and once a frame for as long as it returns true.</summary>
    public void BeginRepeat(object state, Func<object, bool> step, object? owner)
    {
        Reset(owner, null);
        pollState = state;
        repeatStep = step;
        started = true;
        Repeat();
    }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        End();
    }

    /// <summary>Drops what the ended run referenced, so a core waiting in the pool keeps nothing alive.</summary>
    public void Release()
    {
        Body = null;
        Owner = null;
        Name = null;
        top = null;
        below?.Clear();
        wait = null;
        waitingOn = default;
        waitsOnRoutine = false;
        delayed = null;
        pollState = null;
        pollCondition = null;
        pollAction = null;
        repeatStep = null;
    }

    /// <summary>Runs the first step at once, as a routine starts synchronously up to its first yield.</summary>
    public void StartNow()
    {
        started = true;
        Step();
    }

    /// <summary>Called once per frame by the runner.</summary>
    public void Resume()
    {
        if (IsDone || !started)
        {
            started = true;
            return;
        }

        if (delayed != null)
        {
            // The same sum as a yielded wait of these seconds, so either form resumes on the same frame.
            waitElapsed += Time.deltaTime;
            if (waitElapsed >= delaySeconds)
            {
                var run = Version;
                delayed();
                if (Version == run)
                {
                    End();
                }
            }

            return;
        }

        if (pollCondition != null)
        {
            Poll();
            return;
        }

        if (repeatStep != null)
        {
            Repeat();
            return;
        }

        if (waitsOnRoutine)
        {
            if (!waitingOn.IsDone)
            {
                return;
            }

            waitsOnRoutine = false;
            waitingOn = default;
        }

        if (wait != null)
        {
            if (!wait.Tick(ref waitElapsed))
            {
                return;
            }

            wait = null;
        }

        Step();
    }

    private void Reset(object? owner, string? name)
    {
        Release();
        Owner = owner;
        Name = name;
        IsDone = false;
        started = false;
        waitElapsed = 0f;
        delaySeconds = 0f;
    }

    private void Poll()
    {
        if (!pollCondition!(pollState!))
        {
            return;
        }

        var run = Version;
        pollAction!(pollState!);
        if (Version == run)
        {
            End();
        }
    }

    private void Repeat()
    {
        var run = Version;
        if (!repeatStep!(pollState!) && Version == run)
        {
            End();
        }
    }

    private void Step()
    {
        while (top != null && !IsDone)
        {
            var running = top;
            var more = running.MoveNext();
            if (IsDone)
            {
                // The step stopped its own routine (a window closing itself from its timer).
                return;
            }

            if (!more)
            {
                top = below is { Count: > 0 } ? below.Pop() : null;
                continue;
            }

            switch (running.Current)
            {
                case null:
                    return;
                case YieldInstruction instruction:
                    wait = instruction;
                    waitElapsed = 0f;
                    return;
                case Routine other:
                    if (!other.IsDone)
                    {
                        waitingOn = other;
                        waitsOnRoutine = true;
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    (below ??= new Stack<IEnumerator>()).Push(running);
                    top = nested;
                    continue;
                default:
                    return;
            }
        }

        if (!IsDone)
        {
            End();
        }
    }

    // From here on the run's handles are stale; the core goes back to the pool when the runner drops it.
    private void End()
    {
        IsDone = true;
        Version++;
        top = null;
        below?.Clear();
        wait = null;
        delayed = null;
        pollCondition = null;
        repeatStep = null;
    }
}
