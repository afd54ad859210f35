/*
 * Builds the complete boxer template and starts the writing of the animation that goes with it.
 * Write makes the figure first, sets it with a shadow and three companions under one root, saves
 * that tree, and then has the clips written from poses read off the same nodes. Figure takes a
 * posed skeleton from BoxerRig, hangs one slot per entry of Parts on the joint the entry names,
 * and lists the slots by path for the muscle component. That list is stored in an order rearranged
 * by SortSwaps, so Parts, SortSwaps and the reader of the list have to change together.
 */
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Models.Palette;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The boxer ("Doll/Doll"): a jointed figure of primitives under "Boxer_0" that faces +z, with its 30 body
/// parts (hidden until their muscle is unlocked), gloves shown from the first muscle, and three companions.
/// </summary>
internal static class Boxer
{
    /// <summary>
    /// Two sides share this asset path: the animator on the figure refers to it, and BoxerClips
    /// writes the controller to it. A path typed out in either place could drift from the other.
    /// </summary>
    public const string Controller = "Anim/Boxer";

    /// <summary>
    /// The parts in the order muscles reveal them (part 1 first). Parts 1, 6, 16 and 26 are gear; the rest grow
    /// the body. Each is (name, joint, meshes).
    /// </summary>
    private static readonly (string Name, string Joint, Func<Node[]> Meshes)[] Parts =
    {
        ("Headband", "Head", () => new[]
        {
            Tube("Band", new V(0, 0.29f, -0.01f), new V(0.4f, 0.07f, 0.42f), Headband),
            Box("TailL", new V(-0.05f, 0.22f, -0.21f), new V(0.05f, 0.2f, 0.02f), Headband, new V(25, 0, 18)),
            Box("TailR", new V(0.05f, 0.22f, -0.21f), new V(0.05f, 0.2f, 0.02f), Headband, new V(25, 0, -18)),
        }),
        ("BicepR", "ShoulderR", () => new[] { Ball("Bicep", new V(0, -0.24f, 0.07f), new V(0.21f, 0.32f, 0.21f), Muscle) }),
        ("BicepL", "ShoulderL", () => new[] { Ball("Bicep", new V(0, -0.24f, 0.07f), new V(0.21f, 0.32f, 0.21f), Muscle) }),
        ("ForearmR", "ElbowR", () => new[] { Ball("Forearm", new V(0, -0.17f, 0.03f), new V(0.18f, 0.32f, 0.18f), Muscle) }),
        ("ForearmL", "ElbowL", () => new[] { Ball("Forearm", new V(0, -0.17f, 0.03f), new V(0.18f, 0.32f, 0.18f), Muscle) }),
        ("Belt", "Hips", () => new[]
        {
            Tube("Strap", new V(0, 0.13f, 0), new V(0.66f, 0.11f, 0.42f), Gold),
            Box("Plate", new V(0, 0.13f, 0.21f), new V(0.26f, 0.19f, 0.04f), GoldDeep),
            Ball("Gem", new V(0, 0.13f, 0.235f), new V(0.08f, 0.08f, 0.04f), "E53935FF"),
        }),
        ("Pecs", "Chest", () => new[]
        {
            Ball("PecL", new V(-0.14f, 0.2f, 0.13f), new V(0.27f, 0.2f, 0.13f), Muscle),
            Ball("PecR", new V(0.14f, 0.2f, 0.13f), new V(0.27f, 0.2f, 0.13f), Muscle),
        }),
        ("DeltR", "ShoulderR", () => new[] { Ball("Delt", new V(0.02f, -0.02f, 0), new V(0.25f, 0.23f, 0.25f), Muscle) }),
        ("DeltL", "ShoulderL", () => new[] { Ball("Delt", new V(-0.02f, -0.02f, 0), new V(0.25f, 0.23f, 0.25f), Muscle) }),
        ("Abs", "Chest", () => Enumerable.Range(0, 6).Select(i => Box(
            "Ab" + (i + 1), new V(i % 2 == 0 ? -0.065f : 0.065f, -0.02f - (0.11f * (i / 2)), 0.165f), new V(0.11f, 0.09f, 0.04f), MuscleDeep)).ToArray()),
        ("QuadR", "ThighR", () => new[] { Ball("Quad", new V(0, -0.3f, 0.06f), new V(0.25f, 0.46f, 0.21f), Muscle) }),
        ("QuadL", "ThighL", () => new[] { Ball("Quad", new V(0, -0.3f, 0.06f), new V(0.25f, 0.46f, 0.21f), Muscle) }),
        ("CalfR", "KneeR", () => new[] { Ball("Calf", new V(0, -0.22f, -0.06f), new V(0.18f, 0.32f, 0.18f), Muscle) }),
        ("CalfL", "KneeL", () => new[] { Ball("Calf", new V(0, -0.22f, -0.06f), new V(0.18f, 0.32f, 0.18f), Muscle) }),
        ("Traps", "Chest", () => new[]
        {
            Ball("TrapL", new V(-0.16f, 0.41f, -0.02f), new V(0.22f, 0.13f, 0.19f), Muscle, new V(0, 0, 25)),
            Ball("TrapR", new V(0.16f, 0.41f, -0.02f), new V(0.22f, 0.13f, 0.19f), Muscle, new V(0, 0, -25)),
        }),
        ("Chain", "Chest", () => new[]
        {
            Tube("Links", new V(0, 0.36f, 0.06f), new V(0.36f, 0.025f, 0.32f), Gold, new V(62, 0, 0)),
            Ball("Pendant", new V(0, 0.17f, 0.18f), new V(0.1f, 0.1f, 0.04f), Gold),
        }),
        ("TricepR", "ShoulderR", () => new[] { Ball("Tricep", new V(0, -0.28f, -0.07f), new V(0.18f, 0.31f, 0.17f), MuscleDeep) }),
        ("TricepL", "ShoulderL", () => new[] { Ball("Tricep", new V(0, -0.28f, -0.07f), new V(0.18f, 0.31f, 0.17f), MuscleDeep) }),
        ("Obliques", "Spine", () => new[]
        {
            Ball("OblL", new V(-0.24f, 0.13f, 0.03f), new V(0.11f, 0.28f, 0.21f), Muscle),
            Ball("OblR", new V(0.24f, 0.13f, 0.03f), new V(0.11f, 0.28f, 0.21f), Muscle),
        }),
        ("Lats", "Chest", () => new[]
        {
            Ball("LatL", new V(-0.27f, 0.08f, -0.05f), new V(0.15f, 0.42f, 0.23f), MuscleDeep),
            Ball("LatR", new V(0.27f, 0.08f, -0.05f), new V(0.15f, 0.42f, 0.23f), MuscleDeep),
        }),
        ("Neck", "Head", () => new[] { Tube("NeckMuscle", new V(0, 0.03f, 0), new V(0.25f, 0.15f, 0.23f), Muscle) }),
        ("Glutes", "Hips", () => new[]
        {
            Ball("GluteL", new V(-0.13f, -0.06f, -0.15f), new V(0.25f, 0.25f, 0.17f), Shorts),
            Ball("GluteR", new V(0.13f, -0.06f, -0.15f), new V(0.25f, 0.25f, 0.17f), Shorts),
        }),
        ("WrapR", "ElbowR", () => new[] { Tube("Wrap", new V(0, -0.4f, 0), new V(0.16f, 0.09f, 0.16f), Wrap) }),
        ("WrapL", "ElbowL", () => new[] { Tube("Wrap", new V(0, -0.4f, 0), new V(0.16f, 0.09f, 0.16f), Wrap) }),
        ("UpperBack", "Chest", () => new[] { Box("Back", new V(0, 0.2f, -0.16f), new V(0.5f, 0.35f, 0.08f), MuscleDeep) }),
        ("Shades", "Head", () => new[]
        {
            Box("LensL", new V(-0.08f, 0.23f, 0.19f), new V(0.13f, 0.07f, 0.03f), Shades),
            Box("LensR", new V(0.08f, 0.23f, 0.19f), new V(0.13f, 0.07f, 0.03f), Shades),
            Box("Bridge", new V(0, 0.245f, 0.195f), new V(0.05f, 0.02f, 0.02f), Shades),
        }),
        ("HamR", "ThighR", () => new[] { Ball("Ham", new V(0, -0.33f, -0.07f), new V(0.21f, 0.4f, 0.17f), MuscleDeep) }),
        ("HamL", "ThighL", () => new[] { Ball("Ham", new V(0, -0.33f, -0.07f), new V(0.21f, 0.4f, 0.17f), MuscleDeep) }),
        ("Serratus", "Chest", () => Enumerable.Range(0, 6).Select(i => Box(
            "Ser" + (i + 1), new V(i % 2 == 0 ? -0.26f : 0.26f, 0.05f - (0.08f * (i / 2)), 0.09f), new V(0.05f, 0.06f, 0.09f), MuscleDeep)).ToArray()),
        ("Aura", "Rig", () => new[]
        {
            Tube("Ring", new V(0, 0.02f, 0), new V(1.6f, 0.01f, 1.6f), Aura, unlit: true),
            Tube("Core", new V(0, 0.025f, 0), new V(1.1f, 0.01f, 1.1f), "FFF3B066", unlit: true),
        }),
    };

    /// <summary>The swaps the view applies to the parts it finds; the template lists them swapped so the view's order is the one above.</summary>
    private static readonly (int A, int B)[] SortSwaps = { (6, 5), (12, 10), (18, 15), (24, 20) };

    public static void Write(Out output)
    {
        var boxer = Figure("Boxer_0", "Doll", Controller);

        // The shadow hangs on the root and not on the boxer, so the boxer's clips, whose joint
        // paths start below "Boxer_0", leave it on the ground. The robots mirror each other at x
        // -2.25 and 2.25, and their opposite yaws of 12 and -12 degrees turn both towards the
        // middle.
        var doll = new Node("Doll").Add(
            Tube("Shadow", new V(0, 0.01f, 0.05f), new V(1.1f, 0.005f, 0.9f), Shadow, unlit: true),
            boxer,
            Companions.Coach(new V(-2.35f, 0, -1.1f), new V(0, 32, 0)),
            Companions.Robot("RobotL", "RobotL", new V(-2.25f, 0, 0.05f), new V(0, 12, 0), RobotFistL),
            Companions.Robot("RobotR", "RobotR", new V(2.25f, 0, 0.05f), new V(0, -12, 0), RobotFistR));
        // All three references point at the child named in the Figure call above, so a new figure
        // name has to be repeated here.
        doll.With(C.Of("DollItemView", ("boxerTR", "@Boxer_0"), ("animatorRole", "@Boxer_0"), ("dollMuscle", "@Boxer_0")));
        output.Template("Doll/Doll", doll);
        // RobotL's body is enough for both robots: they are built from the same rest pose and
        // share one controller, so one set of clips serves the pair.
        Companions.WriteAnimation(output, BodyOf(doll, "Coach"), BodyOf(doll, "RobotL"));

        // The joint paths of this rig begin below the boxer's own node, which is why the rest pose
        // is read from boxer and not from doll.
        var clipRig = BoxerRig.AnimRig();
        var rest = clipRig.RestPose(boxer);
        BoxerClips.Write(output, clipRig, rest);
    }

    /// <summary>
    /// The jointed figure with its body parts, the animator of <paramref name="controller"/>, the clip-event
    /// receiver (its reports carry <paramref name="tag"/>) and the muscle component that finds the parts.
    /// </summary>
    public static Node Figure(string figureName, string tag, string controller)
    {
        // Each call gets its own skeleton and its own dictionary of joints. Parts holds functions
        // instead of finished nodes, so the meshes are made anew for each figure too.
        var rig = BoxerRig.Build(out var bones);
        var slots = new List<string>();
        var boxer = new Node(figureName) { Tag = tag };
        boxer.Add(rig);

        var slotNames = new List<string>();
        // Slot and part nodes are created without an offset, so the mesh positions in Parts count
        // from the joint itself. A joint name that Build did not put into bones throws a
        // KeyNotFoundException here.
        foreach (var (name, joint, meshes) in Parts)
        {
            // The prefix keeps the slot's name apart from the part node inside it; the path lookup
            // further down asks for the slot by this name.
            var slot = new Node("Slot_" + name);
            slot.Add(new Node(name).Add(meshes()));
            bones[joint].Add(slot);
            slotNames.Add(slot.Name);
        }

        // Starts as 0, 1, 2 and so on, then exchanges the listed pairs. For (6, 5), position 5 of
        // the list gets Parts[6], "Pecs", and position 6 gets Parts[5], "Belt"; when the view
        // makes the same exchange, "Belt" is back at 5. This works because no index occurs in two
        // pairs, so the order of the swaps does not matter and doing them twice restores the
        // start.
        var order = Enumerable.Range(0, Parts.Length).ToArray();
        foreach (var (a, b) in SortSwaps)
        {
            (order[a], order[b]) = (order[b], order[a]);
        }

        // The paths can be taken only now that the slots hang in the tree. The entries of order
        // index slotNames, which runs parallel to Parts because the loop above adds one name per
        // part.
        slots.AddRange(order.Select(i => boxer.PathTo(slotNames[i])));
        var gloves = new[] { "GloveL", "GloveR" }.Select(g => boxer.PathTo(g)).ToList();
        // The first character of each path is cut off before the figure's name and a slash are put
        // in front. The references therefore start at the figure's own name, as seen from its
        // parent, which fits a figure placed directly under the template root as in Write.
        boxer.With(
            C.Animator(controller),
            C.Of("AnimCallBack"),
            C.Of("DollMuscle", ("muscleTRList", C.Refs(slots.Select(s => "@" + figureName + "/" + s[1..]))), ("boxTRList", C.Refs(gloves.Select(g => "@" + figureName + "/" + g[1..])))));
        return boxer;
    }

    /// <summary>
    /// Looks at direct children only, first for the companion and then for its "Body". First throws
    /// an InvalidOperationException if either is missing, so a renamed node stops the run instead
    /// of yielding clips for the wrong tree.
    /// </summary>
    private static Node BodyOf(Node doll, string companion) =>
        doll.Children.First(c => c.Name == companion).Children.First(c => c.Name == "Body");
}
