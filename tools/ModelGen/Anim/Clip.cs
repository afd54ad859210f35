/*
 * Builds one animation clip in memory through chained calls and turns it into JSON for a given
 * rig. Keys and events pile up in any order, and only `ToJson` sorts them by time. It then turns
 * the keys around: each joint of the rig gets its own track, sampled from every stored pose.
 */
using System.Text.Json.Nodes;
using ModelGen.Scene;

namespace ModelGen.Anim;

/// <summary>A clip: key poses at times and named events; every joint of the rig is keyed at every key.</summary>
internal sealed class Clip
{
    private readonly List<(float T, Pose Pose, string Ease)> keys = new();
    private readonly List<(float T, string Function)> events = new();

    public Clip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<(float T, string Function)> Events => events;

    public Clip Key(float t, Pose pose, string ease = "InOutQuad")
    {
        // The pose is kept by reference, so changing it after this call also changes the key.
        keys.Add((t, pose, ease));
        return this;
    }

    public Clip Event(float t, string function)
    {
        events.Add((t, function));
        return this;
    }

    /// <summary>The same motion under another name (a state that looks like another).</summary>
    public Clip Renamed(string name)
    {
        var copy = new Clip(name, Length, Loop);
        // The lists are copied, so keys added later to one clip don't reach the other, but both
        // share the same `Pose` objects.
        copy.keys.AddRange(keys);
        copy.events.AddRange(events);
        return copy;
    }

    public JsonObject ToJson(Rig rig)
    {
        var tracks = new JsonArray();
        foreach (var joint in rig.Joints)
        {
            var track = new JsonObject { ["path"] = rig.PathOf(joint) };
            // A joint missing from a pose is keyed as zero rotation, not its rest rotation, so
            // poses are best derived from `Rig.RestPose`.
            track["rot"] = Keys(k => k.Rot(joint));
            if (rig.Moves(joint))
            {
                track["pos"] = Keys(k => k.Pos(joint) ?? V.Zero);
            }

            tracks.Add(track);
        }

        var o = new JsonObject
        {
            ["name"] = Name,
            ["length"] = C.N(Length),
            ["loop"] = Loop,
            ["tracks"] = tracks,
        };
        if (events.Count > 0)
        {
            o["events"] = new JsonArray(events.OrderBy(e => e.T)
                .Select(e => (JsonNode)new JsonObject { ["time"] = C.N(e.T), ["function"] = e.Function }).ToArray());
        }

        return o;
    }

    /// <summary>
    /// The sort is stable: two keys at the same time stay in the order they were added.
    /// </summary>
    private JsonArray Keys(Func<Pose, V> value) =>
        new(keys.OrderBy(k => k.T).Select(k => (JsonNode)new JsonObject
        {
            ["t"] = C.N(k.T),
            ["v"] = value(k.Pose).ToJson(),
            ["ease"] = k.Ease,
        }).ToArray());
}
