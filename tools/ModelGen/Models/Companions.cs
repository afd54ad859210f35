/*
 * Builds the coach and the robots as posed node trees and writes the looping clips and controllers
 * that move them. Coach and Robot take joint positions and angles from the static rest poses, put
 * the moving body under a "Body" node with the animator, and leave placement and shadow to an
 * outer node. WriteAnimation is then given such bodies, reads the rest pose back from them and
 * derives the clips from it, so the nodes must exist first. The joint paths in WriteCoach and
 * WriteRobot repeat the nesting of the builders and must change with it.
 */
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Models.Palette;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The coach and the two sparring robots beside the boxer. Each carries an AnimatorCtrl; its animator (on the
/// child "Body") knows "Talk", "Hit", "Walk" and "Idle".
/// </summary>
internal static class Companions
{
    /// <summary>
    /// Each controller path is used twice, by the animator on the body and by the code that writes
    /// the controller, so both sides must share the constant.
    /// </summary>
    public const string CoachController = "Anim/Coach";
    public const string RobotController = "Anim/Robot";

    private const string CoachClips = "Anim/Clips/Coach/";
    private const string RobotClips = "Anim/Clips/Robot/";

    /// <summary>
    /// Gives the nodes their starting angles. The right arm is raised to -55 because it carries the
    /// clipboard. The hip height of 1.0 fits the legs: 1.0 - 0.1 - 0.86 puts the centre of the shoe
    /// at 0.04.
    /// </summary>
    private static readonly Pose CoachRest = new Pose()
        .P("Hips", new V(0, 1.0f, 0)).R("Hips", 0, 0, 0)
        .R("Chest", 0, 0, 0).R("Head", 0, 0, 0)
        .R("ArmL", -10, 0, -8).R("ArmR", -55, -20, 0)
        .R("LegL", 0, 0, 0).R("LegR", 0, 0, 0);

    /// <summary>
    /// The body floats at 0.55. The fists have positions of their own, 0.42 down the arm, because
    /// the punch slides them along it instead of only turning a joint.
    /// </summary>
    private static readonly Pose RobotRest = new Pose()
        .P("Hover", new V(0, 0.55f, 0)).R("Hover", 0, 0, 0)
        .R("Head", 0, 0, 0)
        .R("ArmL", -70, 0, 0).R("ArmR", -70, 0, 0)
        .P("FistL", new V(0, -0.42f, 0)).R("FistL", 0, 0, 0)
        .P("FistR", new V(0, -0.42f, 0)).R("FistR", 0, 0, 0);

    public static Node Coach(V pos, V rot)
    {
        var r = CoachRest;
        // The tree is assembled from the inside out, head before chest before hips. The names
        // "Head", "Chest", "ArmL" and so on are part of the animation paths, while mesh names such
        // as "Face" are not used there.
        var head = new Node("Head", new V(0, 0.62f, 0), r.Rot("Head")).Add(
            Ball("Face", new V(0, 0.16f, 0), new V(0.3f, 0.34f, 0.3f), Skin),
            Tube("CapTop", new V(0, 0.3f, -0.01f), new V(0.32f, 0.1f, 0.32f), Track),
            Box("Visor", new V(0, 0.27f, 0.17f), new V(0.26f, 0.03f, 0.16f), Track),
            Ball("EyeL", new V(-0.06f, 0.19f, 0.14f), new V(0.04f, 0.05f, 0.03f), Eye),
            Ball("EyeR", new V(0.06f, 0.19f, 0.14f), new V(0.04f, 0.05f, 0.03f), Eye),
            Box("Moustache", new V(0, 0.1f, 0.145f), new V(0.14f, 0.035f, 0.03f), "6D4C41FF"));
        var chest = new Node("Chest", new V(0, 0.1f, 0), r.Rot("Chest")).Add(
            Box("Jacket", new V(0, 0.3f, 0), new V(0.5f, 0.62f, 0.3f), Track),
            Box("Stripe", new V(0, 0.3f, 0.152f), new V(0.06f, 0.6f, 0.01f), TrackStripe),
            Tube("Whistle", new V(0.1f, 0.4f, 0.16f), new V(0.05f, 0.03f, 0.05f), "B0BEC5FF", new V(90, 0, 0)),
            head,
            new Node("ArmL", new V(-0.31f, 0.55f, 0), r.Rot("ArmL")).Add(
                Pill("Sleeve", new V(0, -0.28f, 0), new V(0.28f, 0.62f, 0.28f), Track),
                Ball("Hand", new V(0, -0.6f, 0), new V(0.12f, 0.12f, 0.12f), Skin)),
            new Node("ArmR", new V(0.31f, 0.55f, 0), r.Rot("ArmR")).Add(
                Pill("Sleeve", new V(0, -0.28f, 0), new V(0.28f, 0.62f, 0.28f), Track),
                Ball("Hand", new V(0, -0.6f, 0), new V(0.12f, 0.12f, 0.12f), Skin),
                Box("Clipboard", new V(0, -0.62f, 0.12f), new V(0.26f, 0.34f, 0.03f), Board, new V(-60, 0, 0)),
                Box("Paper", new V(0, -0.6f, 0.135f), new V(0.22f, 0.28f, 0.01f), Paper, new V(-60, 0, 0))));
        var hips = new Node("Hips", r.Pos("Hips"), r.Rot("Hips")).Add(
            Box("Pelvis", new V(0, 0, 0), new V(0.46f, 0.24f, 0.28f), Track),
            chest,
            CoachLeg("L", -1, r),
            CoachLeg("R", 1, r));
        // The animator sits on "Body", so clip paths start at "Hips".
        var body = new Node("Body").With(C.Animator(CoachController)).Add(hips);
        // The outer node holds position and rotation, which the clips never touch. The shadow is a
        // sibling of the body and so stays on the ground when the hips bob.
        return new Node("Coach", pos, rot).With(C.Of("AnimatorCtrl", ("ctrlType", "Coach"))).Add(
            Tube("Shadow", new V(0, 0.01f, 0), new V(0.8f, 0.005f, 0.7f), Shadow, unlit: true),
            body);
    }

    /// <summary>
    /// The name becomes the node's name and type the value given to AnimatorCtrl. The fist colour
    /// is also used for the tip of the antenna, which lets two otherwise equal robots be told
    /// apart.
    /// </summary>
    public static Node Robot(string name, string type, V pos, V rot, string fist)
    {
        var r = RobotRest;
        // Sign -1 puts the arm on the left. The rod is a child of the fist, so it travels out with
        // the fist during a punch, while the piston stays with the arm.
        Node Arm(string side, int sign) => new Node("Arm" + side, new V(0.36f * sign, 0.28f, 0), r.Rot("Arm" + side)).Add(
            Tube("Joint", V.Zero, new V(0.16f, 0.1f, 0.16f), RobotDark, new V(0, 0, 90)),
            Tube("Piston", new V(0, -0.2f, 0), new V(0.1f, 0.22f, 0.1f), RobotDark),
            new Node("Fist" + side, r.Pos("Fist" + side), r.Rot("Fist" + side)).Add(
                Box("Knuckles", V.Zero, new V(0.2f, 0.18f, 0.2f), fist),
                Tube("Rod", new V(0, 0.16f, 0), new V(0.07f, 0.2f, 0.07f), RobotBody)));
        var head = new Node("Head", new V(0, 0.56f, 0), r.Rot("Head")).Add(
            Box("Dome", new V(0, 0.1f, 0), new V(0.36f, 0.26f, 0.3f), RobotBody),
            Box("Visor", new V(0, 0.11f, 0.15f), new V(0.28f, 0.08f, 0.02f), RobotVisor, unlit: true),
            Tube("Antenna", new V(0.12f, 0.3f, 0), new V(0.03f, 0.14f, 0.03f), RobotDark),
            Ball("Tip", new V(0.12f, 0.45f, 0), new V(0.07f, 0.07f, 0.07f), fist, unlit: true));
        // Every part of the robot hangs below this node, so the one moving joint "Hover" is enough
        // to float the whole body up and down.
        var hover = new Node("Hover", r.Pos("Hover"), r.Rot("Hover")).Add(
            Box("Torso", new V(0, 0.2f, 0), new V(0.56f, 0.58f, 0.4f), RobotBody),
            Box("Panel", new V(0, 0.22f, 0.205f), new V(0.3f, 0.26f, 0.01f), RobotDark),
            Ball("Light", new V(0, 0.26f, 0.215f), new V(0.08f, 0.08f, 0.02f), RobotVisor, unlit: true),
            Tube("Skirt", new V(0, -0.13f, 0), new V(0.42f, 0.1f, 0.34f), RobotDark),
            Ball("Jet", new V(0, -0.25f, 0), new V(0.22f, 0.14f, 0.22f), Jet, unlit: true),
            head,
            Arm("L", -1),
            Arm("R", 1));
        var body = new Node("Body").With(C.Animator(RobotController)).Add(hover);
        return new Node(name, pos, rot).With(C.Of("AnimatorCtrl", ("ctrlType", type))).Add(
            Tube("Shadow", new V(0, 0.01f, 0), new V(0.7f, 0.005f, 0.6f), Shadow, unlit: true),
            body);
    }

    /// <summary>
    /// The bodies have to come from Coach and Robot, because the joint paths are resolved against
    /// their trees. One robot body is enough, since the clips do not depend on name, type or
    /// colour.
    /// </summary>
    public static void WriteAnimation(Out output, Node coachBody, Node robotBody)
    {
        WriteCoach(output, coachBody);
        WriteRobot(output, robotBody);
    }

    /// <summary>
    /// The leg is a single stiff piece without a knee, so walking swings it from the hip only.
    /// </summary>
    private static Node CoachLeg(string side, int sign, Pose r) => new Node("Leg" + side, new V(0.12f * sign, -0.1f, 0), r.Rot("Leg" + side)).Add(
        Pill("Trouser", new V(0, -0.42f, 0), new V(0.3f, 0.86f, 0.3f), Track),
        Box("Shoe", new V(0, -0.86f, 0.06f), new V(0.16f, 0.1f, 0.3f), "FAFAFAFF"));

    private static void WriteCoach(Out output, Node body)
    {
        // The hips are the only joint marked as moving, as the coach's clips shift no other; the
        // remaining joints just turn.
        var rig = new Rig()
            .Joint("Hips", "Hips", moves: true)
            .Joint("Chest", "Hips/Chest")
            .Joint("Head", "Hips/Chest/Head")
            .Joint("ArmL", "Hips/Chest/ArmL")
            .Joint("ArmR", "Hips/Chest/ArmR")
            .Joint("LegL", "Hips/LegL")
            .Joint("LegR", "Hips/LegR");
        // Equals CoachRest for the listed joints, because Coach placed the nodes by it.
        var g = rig.RestPose(body);
        var idle = new Clip("Idle", 2f, loop: true)
            .Key(0f, g).Key(1f, g.With(p => p.R("Head", 4, 8, 0).Shift("Hips", 0, -0.01f, 0))).Key(2f, g);
        // Mostly the free left arm gestures, from -80 to -40. In talkB the right arm also goes
        // from -55 to -65, which lifts the clipboard a little.
        var talkA = g.With(p => p.R("ArmL", -80, 30, -20).R("Head", 6, -6, 0).R("Chest", 4, 6, 0));
        var talkB = g.With(p => p.R("ArmL", -40, 10, -40).R("Head", -4, 8, 0).R("ArmR", -65, -20, 0));
        // Runs g, A, B, A, g at even steps of 0.35 s, so the gesture swings there and back and the
        // loop closes on the rest pose.
        var talk = new Clip("Talk", 1.4f, loop: true).Key(0f, g).Key(0.35f, talkA).Key(0.7f, talkB).Key(1.05f, talkA).Key(1.4f, g);
        // With s = 1 the left leg swings forward (-30) and the left arm back (20), and s = -1
        // reverses both. The right arm is left out so that it keeps holding the clipboard.
        Pose Step(int s) => g.With(p => p.R("LegL", -30 * s, 0, 0).R("LegR", 30 * s, 0, 0).R("ArmL", 20 * s, 0, -8).Shift("Hips", 0, -0.02f, 0));
        var walk = new Clip("Walk", 0.7f, loop: true)
            .Key(0f, Step(1), "InOutSine").Key(0.175f, g, "InOutSine").Key(0.35f, Step(-1), "InOutSine").Key(0.525f, g, "InOutSine").Key(0.7f, Step(1));
        // The clip is called "Hit" because that is the trigger the controller offers; for the
        // coach it shows a raised arm and a small hop.
        var cheer = new Clip("Hit", 1f, loop: true)
            .Key(0f, g).Key(0.5f, g.With(p => p.R("ArmL", -160, 0, -10).Shift("Hips", 0, 0.05f, 0))).Key(1f, g);
        WriteController(output, "Coach", CoachController, CoachClips, rig, idle, talk, walk, cheer);
    }

    private static void WriteRobot(Out output, Node body)
    {
        // Here the fists count as moving joints besides the hover node, since the punches shift
        // them. A joint that is shifted in a clip needs this mark.
        var rig = new Rig()
            .Joint("Hover", "Hover", moves: true)
            .Joint("Head", "Hover/Head")
            .Joint("ArmL", "Hover/ArmL")
            .Joint("ArmR", "Hover/ArmR")
            .Joint("FistL", "Hover/ArmL/FistL", moves: true)
            .Joint("FistR", "Hover/ArmR/FistR", moves: true);
        var g = rig.RestPose(body);
        var idle = new Clip("Idle", 1.6f, loop: true)
            .Key(0f, g, "InOutSine").Key(0.8f, g.With(p => p.Shift("Hover", 0, 0.08f, 0).R("Head", 0, 10, 0)), "InOutSine").Key(1.6f, g);
        // The arm turns to -90, pointing forward, and the fist slides from 0.42 to 0.42 + 0.35 =
        // 0.77 along it. The body's yaw of 10, or -10 for the right, pushes the punching side
        // ahead.
        var punchL = g.With(p => p.R("ArmL", -90, 0, 0).Shift("FistL", 0, -0.35f, 0).R("Hover", 0, 10, 0));
        var punchR = g.With(p => p.R("ArmR", -90, 0, 0).Shift("FistR", 0, -0.35f, 0).R("Hover", 0, -10, 0));
        // Left and right alternate: each blow takes 0.12 s to land and 0.23 s to return, so the
        // pair fills 0.7 s and ends at rest.
        var hit = new Clip("Hit", 0.7f, loop: true)
            .Key(0f, g).Key(0.12f, punchL, "InQuad").Key(0.35f, g).Key(0.47f, punchR, "InQuad").Key(0.7f, g);
        // Walking and talking reuse the floating idle under other names, so the robot's controller
        // answers the same four triggers as the coach's.
        WriteController(output, "Robot", RobotController, RobotClips, rig, idle, idle.Renamed("Walk"), idle.Renamed("Talk"), hit);
    }

    /// <summary>
    /// Uses each clip's name as asset name, state and trigger at once, so the names in one call
    /// must differ. One of the clips must be called "Idle", because that is the state the
    /// controller starts in.
    /// </summary>
    private static void WriteController(Out output, string name, string path, string folder, Rig rig, params Clip[] clips)
    {
        var controller = new Controller(name, "Idle");
        foreach (var clip in clips)
        {
            output.Asset(folder + clip.Name, clip.ToJson(rig));
            controller.State(clip.Name, folder + clip.Name);
        }

        // All states are added before the first trigger refers to one. No state has a next one, so
        // a companion keeps looping its clip until another trigger fires.
        foreach (var clip in clips)
        {
            controller.Trigger(clip.Name, clip.Name);
        }

        output.Asset(path, controller.ToJson());
    }
}
