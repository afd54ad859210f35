/*
 * Builds and checks a set of animation states with the trigger transitions between them, and
 * answers lookups for Animator. Load goes through a static cache to Parse, which reads the states
 * first, fetching their clips, and then passes everything to the constructor. The constructor
 * rejects a default, next or plain transition target that names no state, so later lookups of
 * those names can count on a hit. The current state, pending triggers and parameters belong to
 * each Animator.
 */
using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states with their clips, a default state and
/// trigger transitions. Loaded from a JSON asset by path ("Anim/Boxer"); the format is in assets/Anim/README.md.
/// One controller is shared by every animator that uses it; it holds no per-object state.
/// </summary>
public sealed class AnimatorController
{
    private static readonly Dictionary<string, AnimatorController?> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly AnimatorState[] stateList;

    public AnimatorController(string name, IEnumerable<AnimatorState> states, string? defaultState = null, IEnumerable<AnimatorTransition>? transitions = null)
    {
        this.name = name;
        stateList = states.ToArray();
        foreach (var s in stateList)
        {
            // Names are case-sensitive, and a duplicate is refused because next, transitions and
            // Animator.Play find states by name alone.
            if (!stateByName.TryAdd(s.name, s))
            {
                throw new FormatException($"state \"{s.name}\" is defined twice");
            }
        }

        this.transitions = (transitions ?? Array.Empty<AnimatorTransition>()).ToArray();
        if (defaultState != null && !stateByName.ContainsKey(defaultState))
        {
            throw new FormatException($"default state \"{defaultState}\" does not exist");
        }

        // Without a named default the first listed state is taken; an empty list gives null, and
        // the Animator then has no state to start in.
        this.defaultState = defaultState != null ? stateByName[defaultState] : stateList.FirstOrDefault();
        foreach (var s in stateList)
        {
            // The name table must be complete before this check, since a state may go on to one
            // listed later or to itself. Animator.Advance uses the result of this lookup without a
            // null test.
            if (s.next != null && !stateByName.ContainsKey(s.next))
            {
                throw new FormatException($"state \"{s.name}\" goes on to missing state \"{s.next}\"");
            }
        }

        foreach (var t in this.transitions)
        {
            // A target such as "Punch{Hit}" is let through here, because the state it names
            // depends on the animator's parameter when the trigger fires.
            if (t.Parameter == null && !stateByName.ContainsKey(t.to))
            {
                throw new FormatException($"trigger \"{t.trigger}\" leads to missing state \"{t.to}\"");
            }
        }
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    public AnimatorState? defaultState { get; }

    /// <summary>Trigger transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> transitions { get; }

    /// <summary>A controller asset; null (and a warning) when missing or malformed. Loaded once per path.</summary>
    public static AnimatorController? Load(string path)
    {
        var key = ResourceStore.Root + "|" + path;
        if (cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        AnimatorController? controller = null;
        var text = ResourceStore.LoadText(path);
        if (text == null)
        {
            Log.Warning($"Animator controller {path} is missing");
        }
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(text.text, AnimationJson.Options);
                controller = Parse(doc.RootElement, Path.GetFileName(path));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                Log.Warning($"Animator controller {path} is malformed: {e.Message}");
            }
        }

        // Null is kept for a failed load as well, so a later call returns it without reading or
        // warning again. A cached controller holds on to its clip objects, so clearing only the
        // clip cache does not replace them.
        cache[key] = controller;
        return controller;
    }

    /// <summary>Reads a controller from its JSON object; clips given by path are loaded from the store.</summary>
    public static AnimatorController Parse(JsonElement e, string fallbackName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a controller must be an object");
        }

        var states = new List<AnimatorState>();
        foreach (var s in AnimationJson.Array(e, "states"))
        {
            var stateName = AnimationJson.String(s, "name") ?? throw new FormatException("a state needs a \"name\"");
            AnimationClip? clip = null;
            // Leaving out "clip" gives a state of zero length. A clip path that fails to load
            // throws instead, so one bad clip makes Load return null for the whole controller. An
            // inline clip without a name takes the state's.
            if (s.TryGetProperty("clip", out var c))
            {
                clip = c.ValueKind switch
                {
                    JsonValueKind.String => AnimationClip.Load(c.GetString()!) ?? throw new FormatException($"clip {c.GetString()} of state \"{stateName}\" is missing"),
                    JsonValueKind.Object => AnimationClip.Parse(c, stateName),
                    _ => throw new FormatException($"clip of state \"{stateName}\" must be a path or an object"),
                };
            }

            states.Add(new AnimatorState(
                stateName,
                clip,
                AnimationJson.Float(s, "speed", 1f),
                AnimationJson.Bool(s, "loop"),
                AnimationJson.String(s, "next"),
                AnimationJson.Float(s, "exitTime", 1f)));
        }

        // Without "from" the list stays null and the transition fires from any state; an empty
        // list becomes an empty array, which FiresFrom never matches.
        var transitions = AnimationJson.Array(e, "transitions").Select(t => new AnimatorTransition(
            AnimationJson.String(t, "trigger") ?? throw new FormatException("a transition needs a \"trigger\""),
            AnimationJson.String(t, "to") ?? throw new FormatException("a transition needs a \"to\""),
            t.TryGetProperty("from", out var f) ? AnimationJson.Array(t, "from").Select(x => x.GetString() ?? string.Empty).ToArray() : null));

        return new AnimatorController(AnimationJson.String(e, "name") ?? fallbackName, states, AnimationJson.String(e, "default"), transitions);
    }

    public AnimatorState? FindState(string stateName) => stateByName.TryGetValue(stateName, out var s) ? s : null;

    /// <summary>The state a transition leads to for this animator's parameters; null when a placeholder names no state.</summary>
    internal AnimatorState? ResolveTarget(AnimatorTransition t, Animator animator)
    {
        if (t.Parameter == null)
        {
            // The constructor has checked that a target without a placeholder exists, so the
            // indexer cannot miss for this controller's own transitions.
            return stateByName[t.to];
        }

        // An unset parameter reads as 0. With "Punch{Hit}" and Hit = 2, MatchesFilled accepts
        // "Punch2" but not "Punch02", whose middle is two characters long where 2 needs one.
        var value = animator.GetInteger(t.Parameter);
        foreach (var s in stateList)
        {
            if (t.MatchesFilled(s.name, value))
            {
                return s;
            }
        }

        return null;
    }

    internal static void ClearCache() => cache.Clear();
}
