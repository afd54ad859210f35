using System.Text.Json;

namespace Brickfist.Engine.Resources;

/// <summary>
/// One node of a JSON template: a name, an active flag, a transform or a UI rect, components with their
/// field values, and children. A node may instead name another template to copy ("template").
/// </summary>
public sealed class TemplateNode
{
    public string Name { get; init; } = "GameObject";

    /// <summary>The resource path the template was loaded from ("ui/Win_MainWindow"); null for nodes inside one.</summary>
    public string? Path { get; init; }

    public bool Active { get; init; } = true;

    public string? Tag { get; init; }

    public string? Layer { get; init; }

    /// <summary>Present for 3D nodes: "pos", "rot" (Euler degrees), "scale".</summary>
    public JsonElement? Transform { get; init; }

    /// <summary>Present for UI nodes: "anchorMin", "anchorMax", "pivot", "pos", "size", "rot", "scale".</summary>
    public JsonElement? Rect { get; init; }

    /// <summary>Each element has "type" (the component's class name) and its field values.</summary>
    public IReadOnlyList<JsonElement> Components { get; init; } = Array.Empty<JsonElement>();

    public IReadOnlyList<TemplateNode> Children { get; init; } = Array.Empty<TemplateNode>();

    /// <summary>Another template to build in this node's place (its name, transform and active flag are overridden).</summary>
    public string? TemplateRef { get; init; }

    public static TemplateNode Parse(JsonElement e, string? path = null)
    {
        var children = new List<TemplateNode>();
        if (e.TryGetProperty("children", out var ch) && ch.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in ch.EnumerateArray())
            {
                children.Add(Parse(c));
            }
        }

        var comps = new List<JsonElement>();
        if (e.TryGetProperty("components", out var cs) && cs.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in cs.EnumerateArray())
            {
                comps.Add(c.Clone());
            }
        }

        return new TemplateNode
        {
            Name = e.TryGetProperty("name", out var n) ? n.GetString() ?? "GameObject" : "GameObject",
            Path = path,
            Active = !e.TryGetProperty("active", out var a) || a.GetBoolean(),
            Tag = e.TryGetProperty("tag", out var t) ? t.GetString() : null,
            Layer = e.TryGetProperty("layer", out var l) ? (l.ValueKind == JsonValueKind.Number ? l.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture) : l.GetString()) : null,
            Transform = e.TryGetProperty("transform", out var tr) ? tr.Clone() : null,
            Rect = e.TryGetProperty("rect", out var r) ? r.Clone() : null,
            TemplateRef = e.TryGetProperty("template", out var tp) ? tp.GetString() : null,
            Components = comps,
            Children = children,
        };
    }
}
