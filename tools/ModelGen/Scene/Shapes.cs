/*
 * Makes a node with a single mesh component, the methods differing only in the primitive they
 * name. Scale comes before rotation here but after it in Node's constructor; both are V values, so
 * a swapped pair still compiles.
 */
namespace ModelGen.Scene;

/// <summary>Mesh nodes of the primitive shapes (all unit-sized: a capsule is 0.5 across and 1 tall).</summary>
internal static class Shapes
{
    public static Node Box(string name, V pos, V scale, string color, V? rot = null, bool unlit = false) =>
        new Node(name, pos, rot, scale).With(C.Mesh("Cube", color, unlit));

    public static Node Ball(string name, V pos, V scale, string color, V? rot = null, bool unlit = false) =>
        new Node(name, pos, rot, scale).With(C.Mesh("Sphere", color, unlit));

    /// <summary>
    /// The unit capsule is 0.5 across, so an x or z scale of 0.4 gives a width of 0.2.
    /// </summary>
    public static Node Pill(string name, V pos, V scale, string color, V? rot = null, bool unlit = false) =>
        new Node(name, pos, rot, scale).With(C.Mesh("Capsule", color, unlit));

    public static Node Tube(string name, V pos, V scale, string color, V? rot = null, bool unlit = false) =>
        new Node(name, pos, rot, scale).With(C.Mesh("Cylinder", color, unlit));

    public static Node Flat(string name, V pos, V scale, string color, V? rot = null, bool unlit = false) =>
        new Node(name, pos, rot, scale).With(C.Mesh("Quad", color, unlit));
}
