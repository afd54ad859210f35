using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (in <see cref="AnimatorSystem"/>)
/// pending triggers take their transitions, then the state's time moves by
/// deltaTime × <see cref="speed"/> × the state's speed; tracks pose the nodes and every clip event whose
/// time is reached fires once, in order, on the <see cref="IAnimationEventReceiver"/>s of this object, also
/// when one long frame crosses several events, a loop wrap or the clip's end. A non-looping state with a
/// "next" moves on at its end and spends the rest of the frame there.
/// A disabled or hidden animator stands still; showing it again starts over in the default state
/// (pending triggers dropped, parameters kept) unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component, Scene.IActiveSetMember
{
    // A chain of zero-length states could otherwise spin forever within one frame.
    private const int MaxStatesPerFrame = 16;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly List<string> triggers = new();
    private readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    private AnimatorController? controllerValue;
    private AnimatorState? current;
    private float stateTime;
    private int eventCursor;
    private int loopIndex;
    private int entries;

    /// <summary>Playback speed of the whole animator (the punch plays faster as the boxer grows).</summary>
    public float speed = 1f;

    public bool keepAnimatorStateOnDisable;

    internal int registryIndex = -1;

    int Scene.IActiveSetMember.ActiveSetIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(controllerValue, value))
            {
                return;
            }

            controllerValue = value;
            bindings.Clear();
            triggers.Clear();
            Enter(value?.defaultState);
        }
    }

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.name ?? string.Empty;

    /// <summary>Time in the state over the clip's length: 0.5 halfway through, 2.25 a quarter into the third loop.</summary>
    public float normalizedTime => current == null ? 0f : current.length > 0f ? stateTime / current.length : 1f;

    /// <summary>Seconds of clip time spent in the current state (scaled by the speeds).</summary>
    public float StateTime => stateTime;

    protected internal override bool WantsUpdate => false;

    public bool IsInState(string stateName) => current != null && current.name == stateName;

    public void SetTrigger(string triggerName)
    {
        if (!triggers.Contains(triggerName))
        {
            triggers.Add(triggerName);
        }
    }

    public void ResetTrigger(string triggerName) => triggers.Remove(triggerName);

    public bool IsTriggerSet(string triggerName) => triggers.Contains(triggerName);

    public void SetInteger(string parameter, int value) => ints[parameter] = value;

    public int GetInteger(string parameter) => ints.TryGetValue(parameter, out var v) ? v : 0;

    public void SetFloat(string parameter, float value) => floats[parameter] = value;

    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : 0f;

    public void SetBool(string parameter, bool value) => bools[parameter] = value;

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    /// <summary>Jumps straight into a state (from its start, or from a normalized time); a missing state only warns.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controllerValue?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {name} has no state {stateName}");
            return;
        }

        Enter(state);
        if (normalizedTime > 0f)
        {
            stateTime = normalizedTime * state.length;
            SkipEventsBefore(stateTime);
        }
    }

    protected internal override void OnEnable()
    {
        if (!keepAnimatorStateOnDisable || current == null)
        {
            triggers.Clear();
            Enter(controllerValue?.defaultState);
        }

        AnimatorSystem.Register(this);
    }

    protected internal override void OnDisable() => AnimatorSystem.Unregister(this);

    /// <summary>One frame of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (controllerValue == null)
        {
            return;
        }

        TakeTriggers();
        var state = current;
        if (state == null)
        {
            return;
        }

        var delta = Math.Max(0f, deltaTime * speed * state.speed);
        for (var guard = 0; guard < MaxStatesPerFrame; guard++)
        {
            state = current!;
            var entry = entries;
            stateTime += delta;
            var exits = state.next != null && stateTime >= state.exitTime * state.length;
            var until = exits ? state.exitTime * state.length : stateTime;
            FireEventsUpTo(state, until);
            if (entry != entries || !isActiveAndEnabled)
            {
                // A receiver jumped to another state or hid the object: the rest of this frame is not ours to play.
                return;
            }

            ApplyPose(state, ClipTime(state, until));
            if (!exits)
            {
                return;
            }

            delta = (stateTime - until) * (controllerValue.FindState(state.next!)!.speed / (state.speed == 0f ? 1f : state.speed));
            Enter(controllerValue.FindState(state.next!));
        }
    }

    private static float ClipTime(AnimatorState state, float t)
    {
        var len = state.length;
        if (len <= 0f)
        {
            return 0f;
        }

        if (!state.loop)
        {
            return Math.Min(t, len);
        }

        var local = t % len;
        return local == 0f && t > 0f ? len : local;
    }

    private void Enter(AnimatorState? state)
    {
        current = state;
        stateTime = 0f;
        eventCursor = 0;
        loopIndex = 0;
        entries++;
    }

    private void TakeTriggers()
    {
        var i = 0;
        while (i < triggers.Count)
        {
            var trigger = triggers[i];
            AnimatorTransition? taken = null;
            var list = controllerValue!.transitions;
            for (var t = 0; t < list.Count; t++)
            {
                if (list[t].trigger == trigger && list[t].FiresFrom(current))
                {
                    taken = list[t];
                    break;
                }
            }

            if (taken == null)
            {
                // As in the engines this mirrors, a trigger waits until a transition can use it.
                i++;
                continue;
            }

            triggers.RemoveAt(i);
            var target = controllerValue.ResolveTarget(taken, this);
            if (target == null)
            {
                Log.Warning($"Animator on {name}: trigger {trigger} leads to {taken.to} with {taken.Parameter} = {GetInteger(taken.Parameter!)}, which is no state");
                continue;
            }

            Enter(target);
        }
    }

    private void FireEventsUpTo(AnimatorState state, float until)
    {
        var clip = state.clip;
        if (clip == null || clip.events.Count == 0)
        {
            return;
        }

        var events = clip.events;
        var len = state.length;
        var entry = entries;
        if (state.loop && len > 0f)
        {
            var cycle = (int)MathF.Floor(until / len);
            while (loopIndex < cycle)
            {
                while (eventCursor < events.Count)
                {
                    Raise(events[eventCursor++].function);
                    if (entry != entries || !isActiveAndEnabled)
                    {
                        return;
                    }
                }

                loopIndex++;
                eventCursor = 0;
            }

            until -= cycle * len;
        }
        else if (until >= len)
        {
            // The clip's end reaches events placed at (or past) its last moment.
            until = float.PositiveInfinity;
        }

        while (eventCursor < events.Count && events[eventCursor].time <= until)
        {
            Raise(events[eventCursor++].function);
            if (entry != entries || !isActiveAndEnabled)
            {
                return;
            }
        }
    }

    private void SkipEventsBefore(float t)
    {
        var events = current?.clip?.events;
        if (events == null)
        {
            return;
        }

        while (eventCursor < events.Count && events[eventCursor].time < t)
        {
            eventCursor++;
        }
    }

    private void Raise(string function)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && !components[i].destroyed)
            {
                receiver.OnAnimationEvent(function);
            }
        }
    }

    private void ApplyPose(AnimatorState state, float clipTime)
    {
        var clip = state.clip;
        if (clip == null || clip.tracks.Count == 0)
        {
            return;
        }

        if (!bindings.TryGetValue(clip, out var targets))
        {
            targets = new Transform?[clip.tracks.Count];
            for (var i = 0; i < targets.Length; i++)
            {
                var path = clip.tracks[i].path;
                targets[i] = path.Length == 0 ? transform : transform.Find(path);
            }

            bindings[clip] = targets;
        }

        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { } target)
            {
                clip.tracks[i].Apply(target, clipTime);
            }
        }
    }
}
