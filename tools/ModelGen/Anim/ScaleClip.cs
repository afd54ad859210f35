/*
 * Builds a clip that animates only the scale of an owner's direct children. Each key lists factors
 * for some children, and `ToJson` regroups them into one track per child, multiplying by the scale
 * read from the built node. Keys and events are written in the order they were added, with no
 * sorting, so callers add them by time.
 */
using System.Text.Json.Nodes;
using ModelGen.Scene;

namespace ModelGen.Anim;

/// <summary>A clip that only pulses the size of named children (glows and markers), relative to their built size.</summary>
internal sealed class ScaleClip
{
    private readonly List<(float T, (string Child, float Factor)[] Sizes)> keys = new();
    private readonly List<(float T, string Function)> events = new();

    public ScaleClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public ScaleClip Key(float t, params (string Child, float Factor)[] sizes)
    {
        keys.Add((t, sizes));
        return this;
    }

    public ScaleClip Event(float t, string function)
    {
        events.Add((t, function));
        return this;
    }

    /// <summary>The clip for the animator on <paramref name="owner"/>; each child's size is its built scale times the factor.</summary>
    public JsonObject ToJson(Node owner)
    {
        // Any child named in at least one key gets a track, in order of first mention.
        var children = keys.SelectMany(k => k.Sizes.Select(s => s.Child)).Distinct().ToList();
        var tracks = new JsonArray();
        foreach (var child in children)
        {
            // Throws if the owner has no direct child of this name.
            var node = owner.Children.First(c => c.Name == child);
            var baseScale = node.Scale ?? V.One;
            var scale = new JsonArray();
            foreach (var (t, sizes) in keys)
            {
                // A key that leaves this child out yields factor 0, which is written as 1: with
                // keys of 1.5 and then none, the child goes from one and a half times its built
                // size back to it.
                var f = sizes.FirstOrDefault(s => s.Child == child).Factor;
                scale.Add(new JsonObject { ["t"] = C.N(t), ["v"] = (baseScale * (f == 0 ? 1 : f)).ToJson(), ["ease"] = "InOutSine" });
            }

            tracks.Add(new JsonObject { ["path"] = child, ["scale"] = scale });
        }

        var o = new JsonObject { ["name"] = Name, ["length"] = C.N(Length), ["loop"] = Loop, ["tracks"] = tracks };
        if (events.Count > 0)
        {
            o["events"] = new JsonArray(events.Select(e => (JsonNode)new JsonObject { ["time"] = C.N(e.T), ["function"] = e.Function }).ToArray());
        }

        return o;
    }
}
