/*
 * Holds a scene template as a tree that is put together by chained calls and then turned into JSON
 * in one recursive pass. Add, With, Hidden and OnLayer change the node in place and return it, so
 * calls nest into a whole hierarchy. ToJson leaves out what is unset or empty. PathTo searches the
 * children present at that moment, so call it on the template's root after they have been added.
 */
using System.Text.Json.Nodes;

namespace ModelGen.Scene;

/// <summary>One node of a scene template: a transform, components and children.</summary>
internal sealed class Node
{
    public Node(string name, V? pos = null, V? rot = null, V? scale = null)
    {
        Name = name;
        Pos = pos;
        Rot = rot;
        Scale = scale;
    }

    public string Name { get; }

    public V? Pos { get; set; }

    public V? Rot { get; set; }

    public V? Scale { get; set; }

    public bool Active { get; set; } = true;

    public string? Tag { get; set; }

    public string? Layer { get; set; }

    /// <summary>A rect transform instead of a transform (interface elements).</summary>
    public JsonObject? Rect { get; set; }

    public List<JsonObject> Components { get; } = new();

    public List<Node> Children { get; } = new();

    public Node Add(params Node[] children)
    {
        Children.AddRange(children);
        return this;
    }

    public Node With(params JsonObject[] components)
    {
        Components.AddRange(components);
        return this;
    }

    public Node Hidden()
    {
        Active = false;
        return this;
    }

    public Node OnLayer(string layer)
    {
        Layer = layer;
        return this;
    }

    /// <summary>The first descendant (or this node) with that name.</summary>
    public Node? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var c in Children)
        {
            if (c.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The "@a/b/c" reference of a descendant, from this node as the template's root.</summary>
    public string PathTo(string name) => "@" + string.Join('/', PathParts(name) ?? throw new InvalidOperationException($"no node {name} under {Name}"));

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name };
        if (!Active)
        {
            o["active"] = false;
        }

        if (Tag != null)
        {
            o["tag"] = Tag;
        }

        if (Layer != null)
        {
            o["layer"] = Layer;
        }

        // A rect takes the transform's place: rotation and scale move into it, and Pos is not
        // written.
        if (Rect != null)
        {
            // Cloned because rot and scale are added below, which would otherwise change Rect
            // itself, and because a JSON node can have only one parent.
            var rect = (JsonObject)Rect.DeepClone();
            if (Rot is { } rr)
            {
                rect["rot"] = rr.ToJson();
            }

            if (Scale is { } rs)
            {
                rect["scale"] = rs.ToJson();
            }

            o["rect"] = rect;
        }
        else if (Pos != null || Rot != null || Scale != null)
        {
            var t = new JsonObject();
            if (Pos is { } p)
            {
                t["pos"] = p.ToJson();
            }

            if (Rot is { } r)
            {
                t["rot"] = r.ToJson();
            }

            if (Scale is { } s)
            {
                t["scale"] = s.ToJson();
            }

            o["transform"] = t;
        }

        if (Components.Count > 0)
        {
            // Attaching the components themselves would give them a parent, so a second ToJson, or
            // a component shared by two nodes, would throw.
            o["components"] = new JsonArray(Components.Select(c => (JsonNode)c.DeepClone()).ToArray());
        }

        if (Children.Count > 0)
        {
            o["children"] = new JsonArray(Children.Select(c => (JsonNode)c.ToJson()).ToArray());
        }

        return o;
    }

    private List<string>? PathParts(string name)
    {
        foreach (var c in Children)
        {
            if (c.Name == name)
            {
                return new List<string> { c.Name };
            }

            if (c.PathParts(name) is { } below)
            {
                below.Insert(0, c.Name);
                return below;
            }
        }

        return null;
    }
}
