/*
 * Turns the boxer's rest pose into keyed clips and writes them together with the controller that
 * plays them. Write passes the one rest pose g to a builder per clip; the punch builders return a
 * chamber and an impact pose, which Punch places on a common timeline, while the others set their
 * own keys. Poses are made by changing a few joints of g, so a joint that is not named keeps its
 * rest value. One-shot clips begin and end at g and lead back to "Idle", whereas "Idle", "Walk"
 * and "Win" loop. Clip names, state names and asset paths must agree, because the controller finds
 * each clip by its path.
 */
using ModelGen.Anim;
using ModelGen.Scene;

namespace ModelGen.Models;

/// <summary>
/// The boxer's clips and controller. The punches ("Punch0" to "Punch6", chosen by the integer "Hit" when
/// "ATK" fires) last 0.5 s with the impact at 0.22 s and the end at 0.48 s; the break lasts 0.6 s with its
/// impact at 0.3 s; the crit 0.8 s with its impact at 0.4 s and its end at 0.78 s; the sidesteps 0.25 s.
/// </summary>
internal static class BoxerClips
{
    /// <summary>
    /// The three punch times depend on each other: the impact must fall between the chamber key at
    /// 0.1 and the end of the hold at 0.3, and PunchEnd must stay below PunchLength so that its
    /// event lies inside the clip.
    /// </summary>
    public const float PunchLength = 0.5f;
    public const float PunchImpact = 0.22f;
    public const float PunchEnd = 0.48f;

    /// <summary>
    /// Prefix for both the clip assets and the clip paths in the controller's states; it ends in a
    /// slash because the clip name is appended directly.
    /// </summary>
    public const string Folder = "Anim/Clips/Boxer/";

    public static void Write(Out output, Rig rig, Pose rest)
    {
        // The same g serves as the neutral key of the clips and as the base of their poses, so the
        // builders depend on With leaving it unchanged.
        var g = rest;
        var clips = new List<Clip>
        {
            Idle(g), Walk(g), Win(g),
            Punch("Punch0", g, Jab(g)),
            Punch("Punch1", g, Cross(g)),
            Punch("Punch2", g, FrontKick(g)),
            Punch("Punch3", g, SideKick(g)),
            Punch("Punch4", g, Hook(g)),
            Punch("Punch5", g, Uppercut(g)),
            Punch("Punch6", g, Superman(g)),
            Break(g), Crit(g), Slider("SliderL", g, 1), Slider("SliderR", g, -1),
        };

        // The rig turns the joint names used in the poses into node paths, so a pose may only use
        // names that BoxerRig.AnimRig declares; "Chest", for one, is not among them.
        foreach (var clip in clips)
        {
            output.Asset(Folder + clip.Name, clip.ToJson(rig));
        }

        // These three states get no next state because their clips loop; they last until another
        // trigger fires.
        var controller = new Controller("Boxer", "Idle")
            .State("Idle", Folder + "Idle")
            .State("Walk", Folder + "Walk")
            .State("Win", Folder + "Win");
        // The bound has to match the punches in the list above. An eighth punch needs its clip
        // there, a higher bound here and a "Hit" value of 7 to select it.
        for (var i = 0; i <= 6; i++)
        {
            controller.State("Punch" + i, Folder + "Punch" + i, next: "Idle");
        }

        // One-shots return to "Idle" by themselves. "Punch{Hit}" is completed from the integer, so
        // Hit = 3 leads to "Punch3"; values outside 0 to 6 have no state here.
        controller
            .State("Break", Folder + "Break", next: "Idle")
            .State("Crit", Folder + "Crit", next: "Idle")
            .State("SliderL", Folder + "SliderL", next: "Idle")
            .State("SliderR", Folder + "SliderR", next: "Idle")
            .Trigger("ATK", "Punch{Hit}")
            .Trigger("Idle", "Idle")
            .Trigger("Walk", "Walk")
            .Trigger("Win", "Win")
            .Trigger("Break", "Break")
            .Trigger("Crit", "Crit")
            .Trigger("SliderL", "SliderL")
            .Trigger("SliderR", "SliderR");
        // Written under the constant that the figure's animator refers to.
        output.Asset(Boxer.Controller, controller.ToJson());
    }

    /// <summary>A punch: guard, chamber, impact (with the impact event), a short hold, back to the guard.</summary>
    private static Clip Punch(string name, Pose g, (Pose Chamber, Pose Impact) p) => new Clip(name, PunchLength)
        .Key(0f, g)
        .Key(0.1f, p.Chamber, "InQuad")
        .Key(PunchImpact, p.Impact)
        .Key(0.3f, p.Impact)
        .Key(PunchLength, g)
        .Event(PunchImpact, "HitTarget")
        .Event(PunchEnd, "HitWall");

    /// <summary>
    /// Left straight. R gives a joint's whole rotation, not an addition: the elbow goes from -110
    /// in the chamber to -4, almost straight, while the shoulder at -92 lifts the hanging arm to
    /// about level. The spine's yaw from -6 to 16 brings the left shoulder forward.
    /// </summary>
    private static (Pose, Pose) Jab(Pose g)
    {
        var chamber = g.With(p => p.R("ShoulderL", -48, 10, 0).R("ElbowL", -110, 0, 0).R("Spine", 8, -6, 0));
        var impact = g.With(p => p
            .R("ShoulderL", -92, 10, 0).R("ElbowL", -4, 0, 0)
            .R("Spine", 10, 16, 0).R("Head", -10, -10, 0)
            .Shift("Hips", 0, -0.02f, 0.06f).R("ThighL", -22, 0, 2).R("KneeL", 22, 0, 0));
        return (chamber, impact);
    }

    /// <summary>
    /// Right straight, driven by the trunk: hips and spine are wound to a yaw of 8 + 12 = 20 and
    /// end at -10 - 26 = -36, a turn of 56 degrees that carries the right shoulder forward. The
    /// head's yaw of 14 takes back part of that turn.
    /// </summary>
    private static (Pose, Pose) Cross(Pose g)
    {
        var chamber = g.With(p => p.R("Spine", 8, 12, 0).R("ShoulderR", -46, -8, 0).R("Hips", 0, 8, 0));
        var impact = g.With(p => p
            .R("ShoulderR", -92, -12, 0).R("ElbowR", -4, 0, 0)
            .R("Spine", 12, -26, 0).R("Hips", 0, -10, 0).R("Head", -12, 14, 0)
            .R("ShoulderL", -40, 30, 0).R("ElbowL", -120, 0, 0)
            .Shift("Hips", 0, -0.03f, 0.08f).R("ThighR", 18, 0, -2).R("KneeR", 24, 0, 0));
        return (chamber, impact);
    }

    /// <summary>
    /// Right leg. The thigh is already up in the chamber and barely moves afterwards (-85 to -78);
    /// the kick comes from the knee, which opens from 100 to 2. The spine leans back to -16 as a
    /// counterweight.
    /// </summary>
    private static (Pose, Pose) FrontKick(Pose g)
    {
        var chamber = g.With(p => p.R("ThighR", -85, 0, 0).R("KneeR", 100, 0, 0).R("Spine", -6, 0, 0).Shift("Hips", 0, 0.04f, -0.04f));
        var impact = g.With(p => p
            .R("ThighR", -78, 0, 0).R("KneeR", 2, 0, 0)
            .R("Spine", -16, 0, 0).R("Head", 6, 0, 0)
            .R("ThighL", 6, 0, 2).R("KneeL", 10, 0, 0)
            .R("ShoulderL", -30, 20, -10).R("ShoulderR", -30, -20, 10)
            .Shift("Hips", 0, 0.02f, -0.06f));
        return (chamber, impact);
    }

    /// <summary>
    /// Left leg. The hips turn 55 degrees to bring the left side to the front, and spine and head
    /// each turn back by 30, so the face ends at about 55 - 30 - 30 = -5 and still looks ahead.
    /// </summary>
    private static (Pose, Pose) SideKick(Pose g)
    {
        var chamber = g.With(p => p.R("Hips", 0, 40, 0).R("ThighL", -70, 0, -20).R("KneeL", 110, 0, 0).R("Spine", 0, -20, 14));
        var impact = g.With(p => p
            .R("Hips", 0, 55, 0).R("ThighL", -82, 0, -35).R("KneeL", 4, 0, 0)
            .R("Spine", -4, -30, 22).R("Head", -6, -30, -14)
            .R("ThighR", 10, 0, -6).R("KneeR", 14, 0, 0)
            .R("ShoulderL", -20, 0, -30).R("ShoulderR", -60, -10, 20)
            .Shift("Hips", 0.08f, 0.04f, 0));
        return (chamber, impact);
    }

    /// <summary>
    /// The right elbow bends about z here, not about x as in the guard, which lays the forearm
    /// across the body once the shoulder has raised the arm. The shoulder's yaw from 55 to 8 and
    /// the trunk's from 30 to -52 make the sweep.
    /// </summary>
    private static (Pose, Pose) Hook(Pose g)
    {
        var chamber = g.With(p => p.R("ShoulderR", -88, 55, 0).R("ElbowR", 0, 0, -95).R("Spine", 8, 20, 0).R("Hips", 0, 10, 0));
        var impact = g.With(p => p
            .R("ShoulderR", -90, 8, 0).R("ElbowR", 0, 0, -85)
            .R("Spine", 10, -38, 0).R("Hips", 0, -14, 0).R("Head", -10, 20, 0)
            .R("ShoulderL", -44, 28, 0)
            .Shift("Hips", 0, -0.04f, 0.1f).R("ThighR", 14, 0, -2).R("KneeR", 28, 0, 0).R("ThighL", -20, 0, 2).R("KneeL", 26, 0, 0));
        return (chamber, impact);
    }

    /// <summary>
    /// Left arm. The force shows in the hips, which rise from 0.18 below rest to 0.08 above it,
    /// 0.26 in 0.12 s. The impact does not name the right leg, so that leg goes back to its guard
    /// angles.
    /// </summary>
    private static (Pose, Pose) Uppercut(Pose g)
    {
        var chamber = g.With(p => p
            .R("ShoulderL", -10, 10, 0).R("ElbowL", -95, 0, 0).R("Spine", 18, 14, 0)
            .Shift("Hips", 0, -0.18f, 0).R("ThighL", -38, 0, 2).R("KneeL", 60, 0, 0).R("ThighR", -20, 0, -2).R("KneeR", 50, 0, 0));
        var impact = g.With(p => p
            .R("ShoulderL", -150, 6, 0).R("ElbowL", -40, 0, 0).R("Spine", -8, 18, 0).R("Head", -16, -8, 0)
            .Shift("Hips", 0, 0.08f, 0.05f).R("ThighL", -16, 0, 2).R("KneeL", 6, 0, 0));
        return (chamber, impact);
    }

    /// <summary>
    /// A leaping right. The hips are 0.12 up in the chamber and 0.32 up at the impact, and both
    /// knees stay bent at the impact so the feet read as off the ground.
    /// </summary>
    private static (Pose, Pose) Superman(Pose g)
    {
        var chamber = g.With(p => p
            .R("ThighR", 35, 0, 0).R("KneeR", 70, 0, 0).R("Spine", 2, 18, 0).R("ShoulderR", -30, -30, 0)
            .Shift("Hips", 0, 0.12f, -0.05f));
        var impact = g.With(p => p
            .R("ShoulderR", -94, -10, 0).R("ElbowR", -2, 0, 0).R("ShoulderL", -20, 10, -20).R("ElbowL", -60, 0, 0)
            .R("Spine", 16, -24, 0).R("Head", -16, 14, 0)
            .R("ThighR", 30, 0, 0).R("KneeR", 60, 0, 0).R("ThighL", -40, 0, 2).R("KneeL", 70, 0, 0)
            .Shift("Hips", 0, 0.32f, 0.12f));
        return (chamber, impact);
    }

    /// <summary>The wall-breaking punch: a long wind-up and a full-body straight right.</summary>
    private static Clip Break(Pose g)
    {
        // Hips and spine wind up to a yaw of 24 + 42 = 66 and finish at -18 - 34 = -52, a turn of
        // 118 degrees against 56 in Cross; that is what makes this blow look heavier.
        var windUp = g.With(p => p
            .R("Spine", 4, 42, 0).R("Hips", 0, 24, 0).R("ShoulderR", -20, 70, 0).R("ElbowR", -90, 0, 0)
            .R("ShoulderL", -70, 0, 0).R("ElbowL", -30, 0, 0).Shift("Hips", 0, -0.1f, -0.08f).R("KneeL", 30, 0, 0).R("KneeR", 30, 0, 0));
        var impact = g.With(p => p
            .R("ShoulderR", -92, -14, 0).R("ElbowR", -2, 0, 0).R("Spine", 16, -34, 0).R("Hips", 0, -18, 0).R("Head", -14, 20, 0)
            .R("ShoulderL", -30, 40, 0).R("ElbowL", -120, 0, 0)
            .Shift("Hips", 0, -0.06f, 0.14f).R("ThighR", 24, 0, -2).R("KneeR", 20, 0, 0).R("ThighL", -30, 0, 2).R("KneeL", 32, 0, 0));
        // The first event shares its time with the impact key, so move both together. The two
        // events at 0.58 sit just inside the 0.6 s clip, with the wall's end added before the
        // reset.
        return new Clip("Break", 0.6f)
            .Key(0f, g)
            .Key(0.2f, windUp, "InQuad")
            .Key(0.3f, impact)
            .Key(0.42f, impact)
            .Key(0.6f, g)
            .Event(0.3f, "HitBreakTarget")
            .Event(0.58f, "BreakWallOver")
            .Event(0.58f, "Reset");
    }

    /// <summary>The critical hit: a crouch, a leaping uppercut at 0.4 s, the landing.</summary>
    private static Clip Crit(Pose g)
    {
        // The hips go from 0.3 below rest to 0.5 above it, so the body shoots up 0.8 between the
        // keys at 0.28 and 0.4.
        var crouch = g.With(p => p
            .Shift("Hips", 0, -0.3f, -0.05f).R("ThighL", -50, 0, 4).R("KneeL", 90, 0, 0).R("ThighR", -40, 0, -4).R("KneeR", 85, 0, 0)
            .R("Spine", 30, 10, 0).R("ShoulderR", -5, -10, 0).R("ElbowR", -100, 0, 0));
        var leap = g.With(p => p
            .Shift("Hips", 0, 0.5f, 0.12f).R("ThighL", -30, 0, 2).R("KneeL", 60, 0, 0).R("ThighR", 10, 0, -2).R("KneeR", 30, 0, 0)
            .R("Spine", -10, -20, 0).R("Head", -20, 10, 0).R("ShoulderR", -160, -6, 0).R("ElbowR", -20, 0, 0)
            .R("ShoulderL", -20, 10, -30).R("ElbowL", -60, 0, 0));
        // Only hips and legs are named, so arms, spine and head are already back in the guard at
        // 0.66 while the knees still absorb the landing.
        var land = g.With(p => p.Shift("Hips", 0, -0.15f, 0.05f).R("KneeL", 50, 0, 0).R("KneeR", 45, 0, 0).R("ThighL", -30, 0, 2).R("ThighR", -20, 0, -2));
        // The leap is keyed twice, at 0.4 and 0.52, to hang in the air for 0.12 s right after the
        // hit event.
        return new Clip("Crit", 0.8f)
            .Key(0f, g)
            .Key(0.28f, crouch, "OutQuad")
            .Key(0.4f, leap)
            .Key(0.52f, leap)
            .Key(0.66f, land)
            .Key(0.8f, g)
            .Event(0.4f, "HitCrit")
            .Event(0.78f, "HitCritOver");
    }

    /// <summary>A quick hop to the side, leaning into it (sign 1 to the left).</summary>
    private static Clip Slider(string name, Pose g, int sign)
    {
        // Multiplying the z angles by sign mirrors the lean: 10 tips the hips to the left, -10 to
        // the right. The hips are only lifted; no sideways travel is keyed in this clip.
        var hop = g.With(p => p.Shift("Hips", 0, 0.12f, 0).R("Hips", 0, 0, 10 * sign).R("Spine", 8, 0, 6 * sign)
            .R("ThighL", -20, 0, 10 * sign).R("ThighR", -10, 0, 10 * sign).R("KneeL", 40, 0, 0).R("KneeR", 40, 0, 0));
        // The event comes 0.01 s before the end, so it still lies within the clip. Keep it below
        // the length if the hop is made shorter.
        return new Clip(name, 0.25f)
            .Key(0f, g)
            .Key(0.12f, hop)
            .Key(0.25f, g)
            .Event(0.24f, "SliderOver");
    }

    /// <summary>
    /// Waiting for the first muscle (and between punches): a bounce on the knees, a deep breath, then a look
    /// up at the wall and back. A punch cuts it short, so the look only shows while the boxer really waits.
    /// </summary>
    private static Clip Idle(Pose g)
    {
        var low = g.With(p => p.Shift("Hips", 0, -0.04f, 0).R("KneeL", 20, 0, 0).R("KneeR", 16, 0, 0).R("ThighL", -15, 0, 2).R("ThighR", 5, 0, -2)
            .R("ShoulderL", -55, 14, 0).R("ShoulderR", -45, -16, 0));
        var breath = g.With(p => p.Shift("Hips", 0, 0.02f, 0).R("Spine", 2, 0, 0).R("Head", -12, 0, 0)
            .R("ShoulderL", -60, 18, 0).R("ShoulderR", -50, -20, 0));
        var glance = g.With(p => p.R("Spine", 5, 10, 0).R("Head", -22, 24, 6));
        // The glance is keyed at 2.0 and again at 2.4 to hold the look for 0.4 s. First and last
        // key are both g, which keeps the loop free of a jump.
        return new Clip("Idle", 2.8f, loop: true)
            .Key(0f, g, "InOutSine")
            .Key(0.6f, low, "InOutSine")
            .Key(1.2f, breath, "InOutSine")
            .Key(1.6f, g, "InOutSine")
            .Key(2.0f, glance, "InOutSine")
            .Key(2.4f, glance, "InOutSine")
            .Key(2.8f, g);
    }

    private static Clip Walk(Pose g)
    {
        // Sign 1 puts the left leg forward (-28) and the right one back (28), with the trailing
        // knee bent more, 45 against 20. The shoulders swing by 6 around -48 and -42: sign 1 gives
        // -42 and -48, sign -1 gives -54 and -36.
        Pose Step(int sign) => g.With(p => p
            .R("ThighL", -28 * sign, 0, 2).R("ThighR", 28 * sign, 0, -2)
            .R("KneeL", sign > 0 ? 20 : 45, 0, 0).R("KneeR", sign > 0 ? 45 : 20, 0, 0)
            .R("Spine", 8, 6 * sign, 0).R("ShoulderL", -48 + (6 * sign), 14, 0).R("ShoulderR", -42 - (6 * sign), -16, 0)
            .Shift("Hips", 0, -0.02f, 0));
        var pass = g.With(p => p.Shift("Hips", 0, 0.03f, 0));
        // Two steps make one cycle, with the hips slightly raised as the legs pass. The cycle
        // opens and closes on Step(1), not on the guard, so the loop joins without a jump.
        return new Clip("Walk", 0.6f, loop: true)
            .Key(0f, Step(1), "InOutSine")
            .Key(0.15f, pass, "InOutSine")
            .Key(0.3f, Step(-1), "InOutSine")
            .Key(0.45f, pass, "InOutSine")
            .Key(0.6f, Step(1));
    }

    private static Clip Win(Pose g)
    {
        var up = g.With(p => p
            .R("ShoulderL", -172, 0, 14).R("ElbowL", -18, 0, 0).R("ShoulderR", -172, 0, -14).R("ElbowR", -18, 0, 0)
            .R("Spine", -6, 0, 0).R("Head", -14, 0, 0).Shift("Hips", 0, 0.12f, 0).R("KneeL", 4, 0, 0).R("KneeR", 4, 0, 0));
        // Built from up, not from g, so the elbows, spine and head keep the cheering angles. The
        // hip shift adds to the one in up: 0.12 - 0.16 leaves the hips 0.04 below rest.
        var down = up.With(p => p.Shift("Hips", 0, -0.16f, 0).R("KneeL", 30, 0, 0).R("KneeR", 30, 0, 0).R("ThighL", -20, 0, 2).R("ThighR", -12, 0, -2)
            .R("ShoulderL", -160, 0, 24).R("ShoulderR", -160, 0, -24));
        return new Clip("Win", 1f, loop: true).Key(0f, up).Key(0.5f, down).Key(1f, up);
    }
}
