using System.Collections;

namespace Brickfist.Engine.Frame;

/// <summary>
/// A running routine: a step function resumed once per frame (or after its wait) until it ends.
/// Yield null for one frame, a <see cref="YieldInstruction"/> to wait, an <see cref="IEnumerator"/>
/// to run a nested routine to its end, or another <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    // The running enumerator, and below it the ones that yielded nested routines (made only when one nests:
    // most routines are flat and start with every punch).
    private IEnumerator? top;
    private Stack<IEnumerator>? below;
    private YieldInstruction? wait;
    private Routine? waitingOn;
    private bool started;

    internal Routine(IEnumerator body, object? owner, string? name)
    {
        Body = body;
        Owner = owner;
        Name = name;
        top = body;
    }

    /// <summary>The enumerator the routine was started with.</summary>
    public IEnumerator Body { get; }

    /// <summary>The object that started it (a component); routines of a hidden object stop.</summary>
    public object? Owner { get; }

    /// <summary>The name it was started under, for stop-by-name.</summary>
    public string? Name { get; }

    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        top = null;
        below?.Clear();
    }

    /// <summary>Runs the first step at once, as a routine starts synchronously up to its first yield.</summary>
    internal void StartNow()
    {
        started = true;
        Step();
    }

    /// <summary>Called once per frame by the runner.</summary>
    internal void Resume()
    {
        if (IsDone || !started)
        {
            started = true;
            return;
        }

        if (waitingOn != null)
        {
            if (!waitingOn.IsDone)
            {
                return;
            }

            waitingOn = null;
        }

        if (wait != null)
        {
            if (!wait.Tick())
            {
                return;
            }

            wait = null;
        }

        Step();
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
                    return;
                case Routine other:
                    if (!other.IsDone)
                    {
                        waitingOn = other;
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

        IsDone = true;
    }
}
