/*
 * Collects an animator's states and trigger transitions as JSON nodes while the chained calls run,
 * then wraps them in one object. State names are plain strings that nothing here checks, so
 * `next`, `to`, `from` and the default state must be spelled as in `State`.
 */
using System.Text.Json.Nodes;

namespace ModelGen.Anim;

/// <summary>An animator controller: states with their clip files, and trigger transitions.</summary>
internal sealed class Controller
{
    private readonly JsonArray states = new();
    private readonly JsonArray transitions = new();

    public Controller(string name, string defaultState)
    {
        Name = name;
        Default = defaultState;
    }

    public string Name { get; }

    public string Default { get; }

    public Controller State(string name, string? clipPath, string? next = null, float speed = 1f)
    {
        var s = new JsonObject { ["name"] = name };
        if (clipPath != null)
        {
            s["clip"] = clipPath;
        }

        if (next != null)
        {
            s["next"] = next;
        }

        // Optional fields are written only when they differ from their default, so a missing speed
        // means 1.
        if (speed != 1f)
        {
            s["speed"] = speed;
        }

        states.Add(s);
        return this;
    }

    public Controller Trigger(string trigger, string to, params string[] from)
    {
        var t = new JsonObject { ["trigger"] = trigger, ["to"] = to };
        if (from.Length > 0)
        {
            t["from"] = new JsonArray(from.Select(f => (JsonNode)JsonValue.Create(f)!).ToArray());
        }

        transitions.Add(t);
        return this;
    }

    /// <summary>
    /// A JSON node can have just one parent, so the lists are cloned; attaching them directly would
    /// make a second call throw.
    /// </summary>
    public JsonObject ToJson() => new()
    {
        ["name"] = Name,
        ["default"] = Default,
        ["states"] = states.DeepClone(),
        ["transitions"] = transitions.DeepClone(),
    };
}
