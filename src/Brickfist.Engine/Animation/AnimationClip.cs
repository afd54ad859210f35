/*
 * Holds the data of one animation and builds it from JSON. Load looks in a static cache and on a
 * miss reads the text, parses it and hands the root element to Parse, which feeds the constructor;
 * a clip can also be built directly. The constructor copies the tracks and sorts the events, and
 * the properties have no setters, so one cached clip can serve several animators. Playback
 * position lives in Animator, not here.
 */
using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.Engine.Animation;

/// <summary>
/// A motion of a fixed length: tracks that move named nodes and events raised at their times.
/// JSON form (see assets/Anim/README.md): {"name", "length", "loop", "tracks": [...], "events": [...]}.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Dictionary<string, AnimationClip?> cache = new(StringComparer.Ordinal);

    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationTrack>? tracks = null, IEnumerable<AnimationEvent>? events = null)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
        this.tracks = (tracks ?? System.Array.Empty<AnimationTrack>()).ToArray();
        // The Animator walks this list with a cursor and stops at the first event later than its
        // time, so an unsorted list would hold events back. OrderBy is stable: events with equal
        // times keep their input order.
        this.events = (events ?? System.Array.Empty<AnimationEvent>()).OrderBy(e => e.time).ToArray();
    }

    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    public IReadOnlyList<AnimationTrack> tracks { get; }

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events { get; }

    /// <summary>A clip file of the resource store; null (and a warning) when missing or malformed.</summary>
    public static AnimationClip? Load(string path)
    {
        var key = ResourceStore.Root + "|" + path;
        if (cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        AnimationClip? clip = null;
        var text = ResourceStore.LoadText(path);
        if (text == null)
        {
            Log.Warning($"Animation clip {path} is missing");
        }
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(text.text, AnimationJson.Options);
                clip = Parse(doc.RootElement, Path.GetFileName(path));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                Log.Warning($"Animation clip {path} is malformed: {e.Message}");
            }
        }

        // A failed load is stored as null too, so the file is not read again and the warning comes
        // once per root and path until ClearCache.
        cache[key] = clip;
        return clip;
    }

    /// <summary>Reads a clip from its JSON object; throws FormatException on a bad value.</summary>
    public static AnimationClip Parse(JsonElement e, string fallbackName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a clip must be an object");
        }

        // Both queries are lazy and run inside the constructor, so a bad entry throws from there,
        // still within Load's try and before its document is disposed.
        var tracks = AnimationJson.Array(e, "tracks").Select(ParseTrack);
        var events = AnimationJson.Array(e, "events").Select(ev => new AnimationEvent(
            AnimationJson.Float(ev, "time", 0f),
            AnimationJson.String(ev, "function") ?? throw new FormatException("an event needs a \"function\"")));
        return new AnimationClip(
            AnimationJson.String(e, "name") ?? fallbackName,
            AnimationJson.Float(e, "length", 0f),
            AnimationJson.Bool(e, "loop") ?? false,
            tracks,
            events);
    }

    internal static void ClearCache() => cache.Clear();

    private static AnimationTrack ParseTrack(JsonElement t)
    {
        KeyframeCurve? Curve(string name)
        {
            var keys = AnimationJson.Array(t, name).Select(k => new Keyframe(
                AnimationJson.Float(k, "t", 0f),
                k.TryGetProperty("v", out var v) ? AnimationJson.Vector(v) : throw new FormatException("a key needs \"v\""),
                AnimationJson.Enum(AnimationJson.String(k, "ease"), KeyEase.Linear))).ToList();
            // No keys gives a null curve, which AnimationTrack.Apply skips, leaving that part of
            // the node as it was.
            return keys.Count == 0 ? null : new KeyframeCurve(keys);
        }

        return new AnimationTrack(AnimationJson.String(t, "path") ?? string.Empty, Curve("pos"), Curve("rot"), Curve("scale"));
    }
}
