/*
 * Builds the boxer's jointed body and defines the pose and joint paths that its animation relies
 * on. Build nests the nodes from the hips outwards, rotates them by Guard and records each joint
 * in a dictionary, through which Boxer later attaches the body parts. AnimRig lists the paths of
 * the joints that clips can move, and these must mirror the nesting made by Build, Arm and Leg. A
 * renamed or moved joint therefore has to be changed in the builder, in Guard and in AnimRig
 * alike.
 */
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Models.Palette;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The boxer's skeleton and bare body: hips at 1.52 (feet on the ground), shoulders at about 2.47, arms long
/// enough that a straight punch meets a wall face 1.2 in front of the feet. Joints rest in the guard.
/// </summary>
internal static class BoxerRig
{
    /// <summary>
    /// Follows from the leg's offsets: with straight legs the centre of the sole lies at 1.52 - 0.1
    /// - 0.68 - 0.735 = 0.005, just above the ground. A longer or shorter leg needs a new value
    /// here.
    /// </summary>
    public const float HipHeight = 1.52f;

    /// <summary>The guard: the pose every clip starts from and returns to.</summary>
    public static Pose Guard { get; } = new Pose()
        .P("Hips", new V(0, HipHeight, 0)).R("Hips", 0, 0, 0)
        .R("Spine", 8, 0, 0)
        .R("Head", -8, 0, 0)
        .R("ShoulderL", -52, 14, 0).R("ElbowL", -100, 0, 0)
        .R("ShoulderR", -42, -16, 0).R("ElbowR", -112, 0, 0)
        .R("ThighL", -12, 0, 2).R("KneeL", 14, 0, 0)
        .R("ThighR", 8, 0, -2).R("KneeR", 10, 0, 0);

    /// <summary>Joint paths from "Boxer_0", the node with the animator.</summary>
    public static Rig AnimRig() => new Rig()
        .Joint("Hips", "Rig/Hips", moves: true)
        .Joint("Spine", "Rig/Hips/Spine")
        .Joint("Head", "Rig/Hips/Spine/Chest/Head")
        .Joint("ShoulderL", "Rig/Hips/Spine/Chest/ShoulderL")
        .Joint("ElbowL", "Rig/Hips/Spine/Chest/ShoulderL/ElbowL")
        .Joint("ShoulderR", "Rig/Hips/Spine/Chest/ShoulderR")
        .Joint("ElbowR", "Rig/Hips/Spine/Chest/ShoulderR/ElbowR")
        .Joint("ThighL", "Rig/Hips/ThighL")
        .Joint("KneeL", "Rig/Hips/ThighL/KneeL")
        .Joint("ThighR", "Rig/Hips/ThighR")
        .Joint("KneeR", "Rig/Hips/ThighR/KneeR");

    /// <summary>Builds the "Rig" node; <paramref name="bones"/> maps joint names (and "Rig", "Chest") to their nodes.</summary>
    public static Node Build(out Dictionary<string, Node> bones)
    {
        // Ordinal comparison makes the lookup case-sensitive, so part tables must spell joint
        // names exactly as they are registered.
        bones = new Dictionary<string, Node>(StringComparer.Ordinal);
        var g = Guard;
        // Creates a joint at its offset from the parent, turned as in the guard, and registers it
        // under its own name. Standing in the guard from the start lets the rest pose read from
        // these nodes serve as the neutral pose of the clips.
        Node J(string name, V pos, Dictionary<string, Node> map)
        {
            var n = new Node(name, pos, g.Rot(name));
            map[name] = n;
            return n;
        }

        var head = J("Head", new V(0, 0.62f, 0), bones).Add(
            Tube("NeckBase", new V(0, 0.02f, 0), new V(0.17f, 0.14f, 0.17f), SkinShade),
            Ball("Face", new V(0, 0.21f, 0), new V(0.36f, 0.42f, 0.38f), Skin),
            Ball("Hair", new V(0, 0.33f, -0.03f), new V(0.38f, 0.24f, 0.39f), Hair),
            Ball("EyeL", new V(-0.075f, 0.24f, 0.175f), new V(0.05f, 0.06f, 0.03f), Eye),
            Ball("EyeR", new V(0.075f, 0.24f, 0.175f), new V(0.05f, 0.06f, 0.03f), Eye),
            Box("BrowL", new V(-0.075f, 0.29f, 0.178f), new V(0.08f, 0.02f, 0.02f), Hair, new V(0, 0, -8)),
            Box("BrowR", new V(0.075f, 0.29f, 0.178f), new V(0.08f, 0.02f, 0.02f), Hair, new V(0, 0, 8)),
            Ball("Nose", new V(0, 0.19f, 0.19f), new V(0.05f, 0.07f, 0.05f), SkinShade),
            Box("Mouth", new V(0, 0.1f, 0.17f), new V(0.09f, 0.018f, 0.02f), "8E3B32FF"));

        // Made without J because the guard has no rotation for the chest and AnimRig does not list
        // it: it follows the spine. It is still registered, since many body parts hang on it.
        var chest = new Node("Chest", new V(0, 0.52f, 0));
        bones["Chest"] = chest;
        chest.Add(
            Box("Torso", new V(0, 0.02f, 0), new V(0.58f, 0.8f, 0.32f), Skin),
            head,
            Arm("L", -1, g, bones),
            Arm("R", 1, g, bones));

        var spine = J("Spine", new V(0, 0.1f, 0), bones).Add(
            Box("Waist", new V(0, 0.12f, 0), new V(0.5f, 0.34f, 0.29f), Skin),
            chest);

        // The hip position equals the guard's "Hips" entry; both use HipHeight so the figure and
        // its rest pose agree.
        var hips = J("Hips", new V(0, HipHeight, 0), bones).Add(
            Box("Shorts", new V(0, -0.06f, 0), new V(0.62f, 0.42f, 0.37f), Shorts),
            Box("Waistband", new V(0, 0.13f, 0), new V(0.63f, 0.06f, 0.38f), ShortsTrim),
            spine,
            Leg("L", -1, g, bones),
            Leg("R", 1, g, bones));

        // "Rig" stays at the origin and carries the hips, so what hangs on it directly, such as a
        // ring on the floor, does not follow the hips when a clip moves them.
        var rig = new Node("Rig").Add(hips);
        bones["Rig"] = rig;
        return rig;
    }

    /// <summary>
    /// Side picks the node names and sign the half of the body, -1 for the left at negative x. The
    /// shoulder sits at 1.52 + 0.1 + 0.52 + 0.33 = 2.47 before the spine's lean, and the hand hangs
    /// 0.55 + 0.5 = 1.05 below it, which is the reach of a straight punch.
    /// </summary>
    private static Node Arm(string side, int sign, Pose g, Dictionary<string, Node> bones)
    {
        // The glove shares the hand's position and is larger, so it covers the hand when shown.
        // The thumb's x is -0.1 * sign, which puts it on the side facing the body for both arms.
        var elbow = new Node("Elbow" + side, new V(0, -0.55f, 0), g.Rot("Elbow" + side)).Add(
            Pill("ForeArm", new V(0, -0.24f, 0), new V(0.32f, 0.55f, 0.32f), Skin),
            Ball("Hand", new V(0, -0.5f, 0), new V(0.16f, 0.16f, 0.16f), Skin),
            new Node("Glove" + side, new V(0, -0.5f, 0)).Add(
                Ball("Mitt", V.Zero, new V(0.31f, 0.32f, 0.35f), Glove),
                Ball("Thumb", new V(-0.1f * sign, 0.02f, 0.08f), new V(0.12f, 0.15f, 0.12f), Glove),
                Tube("Cuff", new V(0, 0.15f, 0), new V(0.22f, 0.12f, 0.22f), GloveCuff)));
        bones["Elbow" + side] = elbow;
        var shoulder = new Node("Shoulder" + side, new V(0.39f * sign, 0.33f, 0), g.Rot("Shoulder" + side)).Add(
            Ball("ShoulderBall", V.Zero, new V(0.2f, 0.2f, 0.2f), Skin),
            Pill("UpperArm", new V(0, -0.27f, 0), new V(0.36f, 0.62f, 0.36f), Skin),
            elbow);
        bones["Shoulder" + side] = shoulder;
        return shoulder;
    }

    /// <summary>
    /// Mirrored by sign like the arm. The knee is a child of the thigh, so turning the thigh
    /// carries the shin and shoe along, and the knee's own angle counts from the thigh.
    /// </summary>
    private static Node Leg(string side, int sign, Pose g, Dictionary<string, Node> bones)
    {
        var knee = new Node("Knee" + side, new V(0, -0.68f, 0), g.Rot("Knee" + side)).Add(
            Pill("Shin", new V(0, -0.32f, 0), new V(0.34f, 0.7f, 0.34f), Skin),
            Tube("Sock", new V(0, -0.58f, 0), new V(0.18f, 0.1f, 0.18f), Sole),
            Box("Shoe", new V(0, -0.68f, 0.07f), new V(0.2f, 0.12f, 0.36f), Shoe),
            Box("Sole", new V(0, -0.735f, 0.07f), new V(0.21f, 0.03f, 0.37f), Sole));
        bones["Knee" + side] = knee;
        var thigh = new Node("Thigh" + side, new V(0.16f * sign, -0.1f, 0), g.Rot("Thigh" + side)).Add(
            Pill("ThighMesh", new V(0, -0.34f, 0), new V(0.44f, 0.76f, 0.44f), Skin),
            knee);
        bones["Thigh" + side] = thigh;
        return thigh;
    }
}
