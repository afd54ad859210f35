/*
 * Turns a template tree into live scene objects in ordered passes. Build creates the objects and
 * components and binds plain values through Bind and Convert, while references to nodes are queued
 * in the BuildContext. Instantiate then resolves that queue, checks that declared controls are
 * bound, and last gives the root its node's active flag. When a pass throws one of the exceptions
 * Instantiate catches, the partial tree is destroyed and the result is null. Member lookups are
 * cached across builds; scope, queue and root belong to one build's context.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Engine.Resources;

/// <summary>
/// Builds scene objects from template nodes. Component fields are set from the node's JSON by name:
/// numbers, booleans, texts, enumerations by member name, colours as hex text, vectors as arrays,
/// sprites by resource path, references to nodes of the same template as "@path/from/root" ("@" is the
/// root), nested records as objects, lists as arrays, and any type with a static Load(string) by path.
/// Fields marked <see cref="ControlAttribute"/> must be bound to a node; a missing one fails the build
/// with an error. The whole tree exists before any Awake runs.
/// </summary>
public static class Templates
{
    private const BindingFlags MemberFlags = BindingFlags.Public | BindingFlags.Instance;

    // Pooled views are built often; the member lookups of a type never change.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MemberInfo?> members = new();

    /// <summary>Loads and builds a template; null (and a warning) when it is missing or malformed.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var node = ResourceStore.LoadTemplate(path);
        return node == null ? null : Instantiate(node, parent);
    }

    public static GameObject? Instantiate(TemplateNode node, Transform? parent = null)
    {
        // A node that was not loaded under a path of its own is known by its name in error lines.
        var context = new BuildContext { Template = node.Path ?? node.Name };
        try
        {
            var root = Build(node, parent, context, isRoot: true);
            // Waits for the whole tree, since a reference may name a node built after the one that
            // holds it. Working in queue order also keeps the elements of a reference list in
            // their JSON order.
            foreach (var (target, member, reference, scope, template) in context.Pending)
            {
                SetMember(target, member, ResolveReference(scope, member, reference, template));
            }

            // Must follow the loop above: a control bound by path is still null until its
            // reference is resolved.
            foreach (var (component, template) in context.Declaring)
            {
                CheckControlsBound(component, template);
            }

            // Build leaves the root inactive whatever its node says, so the node's own flag takes
            // effect only here, with the members set.
            root.SetActive(node.Active);
            return root;
        }
        catch (MissingControlException e)
        {
            GameObject.Destroy(context.Root);
            Log.Error(e.Message);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentException or TargetInvocationException)
        {
            // Nothing half-built stays in the scene; no Awake has run on it yet.
            GameObject.Destroy(context.Root);
            Log.Warning($"Template {node.Name} could not be built: {e.Message}");
            return null;
        }
    }

    /// <summary>A fresh copy of an object built from a template (its node is built again).</summary>
    public static GameObject? Clone(GameObject original, Transform? parent = null)
    {
        if (original.SourceNode == null)
        {
            Log.Warning($"{original.name} has no template to copy");
            return null;
        }

        // The copy is built from the node and not from the original's present state, so later
        // changes to its components or children are not carried over. Only the local transform and
        // the active flag are taken from the original, below.
        var copy = Instantiate(original.SourceNode, parent);
        if (copy != null)
        {
            copy.transform.localPosition = original.transform.localPosition;
            copy.transform.localRotation = original.transform.localRotation;
            copy.transform.localScale = original.transform.localScale;
            copy.SetActive(original.activeSelf);
        }

        return copy;
    }

    private static GameObject Build(TemplateNode node, Transform? parent, BuildContext pending, bool isRoot)
    {
        // A referring node gives one object, not two: the referenced template is built under a
        // merged description, then gains the referring node's own components and children.
        if (node.TemplateRef != null)
        {
            var referenced = ResourceStore.LoadTemplate(node.TemplateRef) ?? throw new KeyNotFoundException($"template {node.TemplateRef}");
            // The referring node wins where it states a value and the referenced template fills in
            // the rest. "GameObject" counts as no name, because Parse uses it when the JSON has
            // none. The active flag comes from the referring node alone.
            var shell = new TemplateNode
            {
                Name = node.Name == "GameObject" ? referenced.Name : node.Name,
                Active = node.Active,
                Tag = node.Tag ?? referenced.Tag,
                Layer = node.Layer ?? referenced.Layer,
                Transform = node.Transform ?? referenced.Transform,
                Rect = node.Rect ?? referenced.Rect,
                Components = referenced.Components,
                Children = referenced.Children,
            };

            // "@" paths inside the referenced template name its own nodes; the referring node's additions
            // below speak in the outer template's terms.
            var outerScope = pending.Scope;
            var outerTemplate = pending.Template;
            // Emptied so that the object built for the shell becomes the scope of the nodes inside
            // it.
            pending.Scope = null;
            pending.Template = node.TemplateRef;
            var built = Build(shell, parent, pending, isRoot);
            // The additions resolve "@" from the outer template's root. If this node is itself
            // that root, no outer scope exists yet and the object just built takes the part.
            pending.Scope = outerScope ?? built;
            pending.Template = outerTemplate;
            // Replaces the shell stored by the inner call, so that Clone starts from the referring
            // node and repeats its additions too.
            built.SourceNode = node;
            AddComponents(built, node.Components, pending);
            foreach (var child in node.Children)
            {
                Build(child, built.transform, pending, isRoot: false);
            }

            pending.Scope = outerScope;
            return built;
        }

        var isRect = node.Rect.HasValue;
        var go = new GameObject(node.Name, parent, isRect) { SourceNode = node };
        // Set once, by the outermost object, and before its components are bound, so a failure
        // further on has something to destroy.
        pending.Root ??= go;
        var enclosingScope = pending.Scope;
        // An object built while the scope is empty is the root of its template; nodes below it
        // keep the scope they find.
        pending.Scope ??= go;
        if (isRoot)
        {
            // Off even when the node is active, so that nothing under the root wakes while its
            // references are still unset.
            go.SetActive(false);
        }
        else if (!node.Active)
        {
            go.SetActive(false);
        }

        if (node.Tag != null)
        {
            go.tag = node.Tag;
        }

        if (node.Layer != null)
        {
            // Parse hands over a JSON number as text, so 5 arrives as "5" and is used as it
            // stands. Other text is looked up as a layer name, and a negative result becomes layer
            // 0.
            go.layer = int.TryParse(node.Layer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : Math.Max(0, LayerMask.NameToLayer(node.Layer));
        }
        else if (parent != null)
        {
            // The parent's layer is already settled here, because a parent is built before its
            // children.
            go.layer = parent.gameObject.layer;
        }

        // A node with both a rect and a transform uses the rect only. The cast below relies on the
        // object having been created with isRect true, which holds whenever the node has a rect.
        if (node.Rect is { } rect)
        {
            ApplyRect((RectTransform)go.transform, rect);
        }
        else if (node.Transform is { } tr)
        {
            ApplyTransform(go.transform, tr);
        }

        AddComponents(go, node.Components, pending);
        foreach (var child in node.Children)
        {
            Build(child, go.transform, pending, isRoot: false);
        }

        // Goes back to null if this object opened the scope; for a node further down this changes
        // nothing.
        pending.Scope = enclosingScope;
        return go;
    }

    private static void AddComponents(GameObject go, IReadOnlyList<JsonElement> components, BuildContext pending)
    {
        foreach (var c in components)
        {
            var typeName = c.GetProperty("type").GetString() ?? string.Empty;
            var type = ComponentTypes.Find(typeName) ?? throw new KeyNotFoundException($"component type {typeName}");
            // A component that is already there is bound again and not added twice. This lets a
            // referring node override single fields of the template it copies, while fields it
            // does not name keep their values.
            var existing = go.GetComponent(type);
            var component = existing ?? (Component)Activator.CreateInstance(type)!;
            // A new component is bound before it is added, so it joins the object with its plain
            // values in place; references follow in Instantiate.
            Bind(component, c, pending);
            if (existing == null)
            {
                go.AddComponent(component);
                if (ControlFields.Of(type).Count > 0)
                {
                    // The template name is stored now because the context will have moved on to
                    // others by the time the check runs.
                    pending.Declaring.Add((component, pending.Template));
                }
            }
        }
    }

    private static void ApplyTransform(Transform t, JsonElement e)
    {
        if (e.TryGetProperty("pos", out var p))
        {
            t.localPosition = ReadVector3(p);
        }

        if (e.TryGetProperty("rot", out var r))
        {
            t.localEulerAngles = ReadVector3(r);
        }

        if (e.TryGetProperty("scale", out var s))
        {
            // A single number scales all axes alike: 2 gives (2, 2, 2).
            t.localScale = s.ValueKind == JsonValueKind.Number ? new Vector3(s.GetSingle()) : ReadVector3(s);
        }
    }

    private static void ApplyRect(RectTransform t, JsonElement e)
    {
        if (e.TryGetProperty("anchorMin", out var amin))
        {
            t.anchorMin = ReadVector2(amin);
        }

        if (e.TryGetProperty("anchorMax", out var amax))
        {
            t.anchorMax = ReadVector2(amax);
        }

        // Shorthand that puts both anchors on one point; read after the separate pair, so it wins
        // when both are given.
        if (e.TryGetProperty("anchor", out var a))
        {
            t.anchorMin = t.anchorMax = ReadVector2(a);
        }

        if (e.TryGetProperty("pivot", out var pv))
        {
            t.pivot = ReadVector2(pv);
        }

        if (e.TryGetProperty("size", out var sz))
        {
            t.sizeDelta = ReadVector2(sz);
        }

        if (e.TryGetProperty("pos", out var p))
        {
            t.anchoredPosition = ReadVector2(p);

            // A third component lifts the rectangle off its parent's plane (a world-space canvas before a wall).
            if (p.GetArrayLength() > 2)
            {
                t.localPosition = t.localPosition with { Z = p[2].GetSingle() };
            }
        }

        if (e.TryGetProperty("rot", out var r))
        {
            t.localEulerAngles = ReadVector3(r);
        }

        if (e.TryGetProperty("scale", out var s))
        {
            t.localScale = s.ValueKind == JsonValueKind.Number ? new Vector3(s.GetSingle()) : ReadVector3(s);
        }
    }

    /// <summary>
    /// Sets members of the target from a JSON object's properties. Components come here from
    /// AddComponents and nested records from Convert. A name that matches no member throws, which
    /// fails the build.
    /// </summary>
    private static void Bind(object target, JsonElement json, BuildContext pending)
    {
        var type = target.GetType();
        foreach (var prop in json.EnumerateObject())
        {
            // "type" has already chosen the class in AddComponents and is no member to set.
            if (prop.NameEquals("type"))
            {
                continue;
            }

            var member = FindMember(type, prop.Name) ?? throw new KeyNotFoundException($"{type.Name}.{prop.Name}");
            var memberType = MemberType(member);
            // Only text is queued as a reference. A JSON null goes on to Convert and sets the
            // member to null, which CheckControlsBound later rejects if the member is a declared
            // control.
            if (IsReferenceType(memberType) && prop.Value.ValueKind == JsonValueKind.String)
            {
                pending.Add(target, member, prop.Value.GetString() ?? "@");
                continue;
            }

            if (IsReferenceList(memberType) && prop.Value.ValueKind == JsonValueKind.Array)
            {
                // Lists of node references are resolved with the other references, once the tree exists.
                foreach (var item in prop.Value.EnumerateArray())
                {
                    // One entry per element, all for the same member; SetMember appends them one
                    // at a time. A null element counts as "@", and an empty array queues nothing,
                    // leaving the member as it is.
                    pending.Add(target, member, item.GetString() ?? "@");
                }

                continue;
            }

            SetMember(target, member, Convert(prop.Value, memberType, pending));
        }
    }

    private static MemberInfo? FindMember(Type type, string name) => members.GetOrAdd((type, name), key => LookUpMember(key.Type, key.Name));

    private static MemberInfo? LookUpMember(Type type, string name)
    {
        // An exact public name comes first, field before property, then control fields, which may
        // be private, and last a match that ignores case. So "Sprite" finds a field named "sprite"
        // when no member has exactly that name.
        MemberInfo? m = (MemberInfo?)type.GetField(name, MemberFlags) ?? type.GetProperty(name, MemberFlags);
        m ??= ControlFields.Find(type, name);
        if (m != null)
        {
            return m;
        }

        foreach (var candidate in type.GetMembers(MemberFlags))
        {
            // A property without a setter is passed over, since the value could not be written to
            // it.
            if ((candidate is FieldInfo || (candidate is PropertyInfo pi && pi.CanWrite)) && string.Equals(candidate.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// The cast holds because LookUpMember returns only fields and properties.
    /// </summary>
    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static void SetMember(object target, MemberInfo m, object? value)
    {
        var type = MemberType(m);
        if (IsReferenceList(type))
        {
            // A reference list is filled and not replaced: each resolved reference is one call
            // that adds one element after those already there. A list that is still null is
            // created and stored first.
            var list = (m is FieldInfo f0 ? f0.GetValue(target) : ((PropertyInfo)m).GetValue(target)) as IList;
            if (list == null)
            {
                list = (IList)Activator.CreateInstance(type)!;
                SetRaw(target, m, list);
            }

            list.Add(value);
            return;
        }

        SetRaw(target, m, value);
    }

    private static void SetRaw(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f)
        {
            f.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)m).SetValue(target, value);
        }
    }

    private static bool IsReferenceType(Type t) => t == typeof(GameObject) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Only List&lt;T&gt; itself qualifies; arrays and plain-value lists are left to Convert.
    /// </summary>
    private static bool IsReferenceList(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceType(t.GetGenericArguments()[0]);

    private static object? ResolveReference(GameObject root, MemberInfo member, string reference, string template)
    {
        var type = MemberType(member);
        // For a list the type to look for is that of one element: GameObject for List<GameObject>.
        if (IsReferenceList(type))
        {
            type = type.GetGenericArguments()[0];
        }

        // Decides how a failure is reported: a control throws MissingControlException, logged as
        // an error, while other references throw KeyNotFoundException, logged as a warning. Both
        // fail the build.
        var isControl = member.IsDefined(typeof(ControlAttribute), inherit: false);
        var path = reference.TrimStart('@');
        var t = path.Length == 0 ? root.transform : root.transform.Find(path);
        if (t == null)
        {
            throw isControl
                ? new MissingControlException($"Template {template}: no control at {reference} for {member.DeclaringType!.Name}.{member.Name}")
                : new KeyNotFoundException($"node {reference}");
        }

        if (type == typeof(GameObject))
        {
            return t.gameObject;
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            return t;
        }

        var found = t.gameObject.GetComponent(type);
        if (found == null && isControl)
        {
            throw new MissingControlException($"Template {template}: no {type.Name} at {reference} for {member.DeclaringType!.Name}.{member.Name}");
        }

        return found ?? throw new KeyNotFoundException($"{type.Name} on {reference}");
    }

    private static void CheckControlsBound(Component component, string template)
    {
        foreach (var field in ControlFields.Of(component.GetType()))
        {
            // Only null counts as unbound, whether the value came from a path or from the
            // component itself.
            if (field.GetValue(component) == null)
            {
                throw new MissingControlException($"Template {template}: {field.DeclaringType!.Name}.{field.Name} is not bound to a control");
            }
        }
    }

    private static object? Convert(JsonElement v, Type type, BuildContext pending)
    {
        // Unwrapped first because the checks below compare exact types: int? is read as int, and a
        // JSON null stays null.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
        {
            return v.ValueKind == JsonValueKind.Null ? null : Convert(v, nullable, pending);
        }

        if (v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (type == typeof(string))
        {
            // Values other than text keep their JSON spelling: 12 becomes "12" and true becomes
            // "true".
            return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        }

        if (type == typeof(int))
        {
            return v.GetInt32();
        }

        if (type == typeof(float))
        {
            return v.GetSingle();
        }

        if (type == typeof(double))
        {
            return v.GetDouble();
        }

        if (type == typeof(long))
        {
            return v.GetInt64();
        }

        if (type == typeof(bool))
        {
            return v.GetBoolean();
        }

        if (type.IsEnum)
        {
            // Number and name are both accepted: for PrimitiveType, 1 and "sphere" each give
            // Sphere.
            return v.ValueKind == JsonValueKind.Number ? Enum.ToObject(type, v.GetInt32()) : Enum.Parse(type, v.GetString() ?? string.Empty, ignoreCase: true);
        }

        if (type == typeof(Rendering.Color))
        {
            return v.ValueKind == JsonValueKind.String ? Rendering.Color.FromHex(v.GetString()!) : ReadColorArray(v);
        }

        if (type == typeof(Vector2))
        {
            return ReadVector2(v);
        }

        if (type == typeof(Vector3))
        {
            return ReadVector3(v);
        }

        if (type == typeof(Vector4))
        {
            var a = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            return new Vector4(a[0], a[1], a[2], a[3]);
        }

        if (type == typeof(Quaternion))
        {
            // Templates write a rotation as three Euler angles, not as the four parts of a
            // quaternion.
            return MathUtil.FromEuler(ReadVector3(v));
        }

        if (type == typeof(Sprite))
        {
            var path = v.GetString() ?? string.Empty;
            var sprite = ResourceStore.LoadSprite(path);
            // A missing sprite does not fail the build: the member becomes null and the rest goes
            // on.
            if (sprite == null)
            {
                Log.Warning($"Template sprite {path} is missing");
            }

            return sprite;
        }

        // Reached only by types not handled above; the check on the return type passes over a Load
        // that makes something else. An exception inside Load arrives as
        // TargetInvocationException, which Instantiate catches.
        if (v.ValueKind == JsonValueKind.String && type.GetMethod("Load", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string) }) is { } load && load.ReturnType == type)
        {
            return load.Invoke(null, new object?[] { v.GetString() });
        }

        if (type.IsArray && v.ValueKind == JsonValueKind.Array)
        {
            var elementType = type.GetElementType()!;
            var items = v.EnumerateArray().Select(x => Convert(x, elementType, pending)).ToArray();
            // The converted items sit in an object array, which could not be assigned to a member
            // such as float[], so they are copied into an array of the exact element type.
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && v.ValueKind == JsonValueKind.Array)
        {
            var elementType = type.GetGenericArguments()[0];
            // A list of plain values is built anew and replaces the member's old one, unlike a
            // reference list, which SetMember adds to.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var x in v.EnumerateArray())
            {
                list.Add(Convert(x, elementType, pending));
            }

            return list;
        }

        if (v.ValueKind == JsonValueKind.Object)
        {
            // Created without arguments and then filled by name. A struct is boxed here, and
            // reflection writes into that box, so the plain values Bind sets are in the instance
            // returned.
            var instance = Activator.CreateInstance(type)!;
            Bind(instance, v, pending);
            return instance;
        }

        // Instantiate catches this exception, so one unreadable value discards the whole tree.
        throw new FormatException($"cannot read {v.GetRawText()} as {type.Name}");
    }

    private static Rendering.Color ReadColorArray(JsonElement v)
    {
        var a = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        // The fourth value is optional and counts as 1 when left out.
        return new Rendering.Color(a[0], a[1], a[2], a.Length > 3 ? a[3] : 1f);
    }

    private static Vector2 ReadVector2(JsonElement v)
    {
        // Values after the second are ignored, which lets ApplyRect take a third one from the same
        // "pos" array.
        var a = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return new Vector2(a[0], a[1]);
    }

    private static Vector3 ReadVector3(JsonElement v)
    {
        var a = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        // The third value may be left out: [3, 4] gives (3, 4, 0).
        return new Vector3(a[0], a[1], a.Length > 2 ? a[2] : 0f);
    }

    /// <summary>What one build collects: node references to resolve once the tree exists, each against its template's root.</summary>
    private sealed class BuildContext
    {
        /// <summary>
        /// Each entry carries its own scope and template, since the context's fields have changed
        /// by the time the queue is worked through.
        /// </summary>
        public readonly List<(object Target, MemberInfo Member, string Reference, GameObject Scope, string Template)> Pending = new();

        /// <summary>Components with declared controls, checked once every reference is resolved.</summary>
        public readonly List<(Component Component, string Template)> Declaring = new();

        /// <summary>The template whose nodes are being built, for error lines.</summary>
        public string Template = string.Empty;

        /// <summary>The outermost object built so far, destroyed if the build fails.</summary>
        public GameObject? Root;

        /// <summary>The root of the template whose nodes are being built ("@" resolves from it).</summary>
        public GameObject? Scope;

        /// <summary>
        /// Scope is not null here, because Build sets it before it calls AddComponents, and binding
        /// starts only from there.
        /// </summary>
        public void Add(object target, MemberInfo member, string reference) => Pending.Add((target, member, reference, Scope!, Template));
    }

    private sealed class MissingControlException(string message) : Exception(message);
}
