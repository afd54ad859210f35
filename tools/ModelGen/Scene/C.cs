/*
 * Builds the JSON object of a component, with the component's kind under "type", ready to hang on
 * a node through Node.With.
 */
using System.Text.Json.Nodes;

namespace ModelGen.Scene;

/// <summary>Components as the templates write them.</summary>
internal static class C
{
    public static JsonObject Mesh(string primitive, string color, bool unlit = false)
    {
        var material = new JsonObject { ["color"] = color };
        if (unlit)
        {
            // The key is written only when set, so a lit material carries just its color.
            material["unlit"] = true;
        }

        return new JsonObject { ["type"] = "MeshRenderer", ["primitive"] = primitive, ["material"] = material };
    }

    public static JsonObject Animator(string controller) => new() { ["type"] = "Animator", ["controller"] = controller };

    public static JsonObject Of(string type, params (string Key, JsonNode? Value)[] fields)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (key, value) in fields)
        {
            // A repeated key overwrites the earlier value, and a JSON node that already has a
            // parent throws, so pass fresh nodes.
            o[key] = value;
        }

        return o;
    }

    public static JsonNode N(float v) => V.Num(v);

    public static JsonArray Refs(IEnumerable<string> paths) => new(paths.Select(p => (JsonNode)JsonValue.Create(p)!).ToArray());
}
