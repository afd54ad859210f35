/*
 * Builds two fighters from one boxer figure and writes them with their clips, controllers and hit
 * bursts. Write makes the player, then the boss, whose figure is recoloured by Tint and given a
 * pulsing charge effect, and then the clips both of them play. The parts are tied together by
 * strings: views find nodes through "@" paths, figures find their controller by its path, and
 * controller states find clips by theirs. Renaming a node, clip or state therefore means changing
 * each string that names it.
 */
using System.Text.Json.Nodes;
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Models.Palette;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The boss match: the boxer "Doll/player" and the boss "Doll/boss" (the same jointed figure, the boss half
/// as big again and in its own colours, with a glow that shows while it charges its crit and the attach
/// points of its exact points), their controller "Anim/Fighter" and the hit bursts "RaceHit_1" and "RaceHit_2".
/// </summary>
internal static class MatchFighters
{
    /// <summary>
    /// As a value this name is the path, while "new Controller(...)" still means the type. Both
    /// figures carry the path, and WriteClips writes the controller there.
    /// </summary>
    public const string Controller = "Anim/Fighter";
    public const string ChargeController = "Anim/Charge";

    /// <summary>
    /// Holds only the clips made here; the punches, slides, idle and win are read from
    /// BoxerClips.Folder. The closing slash matters, as clip names are simply appended.
    /// </summary>
    private const string Folder = "Anim/Clips/Fighter/";

    /// <summary>The boss's colours for the boxer's.</summary>
    private static readonly Dictionary<string, string> BossTint = new(StringComparer.Ordinal)
    {
        [Skin] = "8C9A6EFF",
        [SkinShade] = "748356FF",
        [Muscle] = "7F8E60FF",
        [MuscleDeep] = "67754BFF",
        [Hair] = "1B1B1BFF",
        [Shorts] = "4A148CFF",
        [ShortsTrim] = "FFD54FFF",
        [Glove] = "263238FF",
        [GloveCuff] = "FFD54FFF",
        [Headband] = "B71C1CFF",
        [Eye] = "FF1744FF",
    };

    /// <summary>
    /// Boss takes the output because it also writes the charge's clip and controller while it
    /// builds its node; Player only returns a node.
    /// </summary>
    public static void Write(Out output)
    {
        output.Template("Doll/player", Player());
        output.Template("Doll/boss", Boss(output));
        WriteClips(output);
        // RaceHit_3 of the same series is written by Effects.Write.
        output.Template("Particles/RaceHit_1", Effects.OneShot("RaceHit_1", new Effects.System
        {
            Duration = 0.1f, Lifetime = 0.35f, Speed = 4f, Size = 0.22f, EndSize = 0.04f, Color = "FFFFFFFF", End = "FFB30099",
            Bursts = { (0f, 18) }, Shape = Effects.Sphere(0.15f), Max = 24,
        }, null, Effects.Flash("Flash", 1.1f, "FFF59DDD", 0.18f)));
        // The ring ends larger than the flash (3.4 against 2.2) and lives longer (0.42 s against
        // 0.26 s), so it spreads on after the flash fades.
        output.Template("Particles/RaceHit_2", Effects.OneShot("RaceHit_2", new Effects.System
        {
            Duration = 0.1f, Lifetime = 0.6f, Speed = 7f, Size = 0.34f, EndSize = 0.05f, Color = "FFEB3BFF", End = "FF1744AA",
            Bursts = { (0f, 44) }, Shape = Effects.Sphere(0.25f), Max = 50,
        }, null, Effects.Flash("Flash", 2.2f, "FFFFFFEE", 0.26f), Effects.Flash("Ring", 3.4f, "FF6D0088", 0.42f)));
    }

    private static Node Player()
    {
        var figure = Boxer.Figure("root", "Player", Controller);
        var player = new Node("player").Add(
            Tube("Shadow", new V(0, 0.01f, 0.05f), new V(1.1f, 0.005f, 0.9f), Shadow, unlit: true),
            figure,
            BloodBar(3.55f, 0.005f, "43A047FF", withName: false));
        player.With(C.Of(
            "CompetitionPlayerItemView",
            ("animatorRole", "@root"),
            ("dollMuscle", "@root"),
            ("rootGO", "@root"),
            ("BodyTR", "@" + ChestPath(figure)),
            ("bloodRT", "@BloodRoot"),
            ("imgFill", "@BloodRoot/blood/imgFill")));
        return player;
    }

    private static Node Boss(Out output)
    {
        var figure = Boxer.Figure("root", "Boss", Controller);
        // Done before the charge is attached, so Tint walks the body alone and leaves the charge's
        // own colours out of it.
        Tint(figure, BossTint);
        var charge = Charge();
        // Hanging the charge under the figure gives it the path "root/Charge", which the view's
        // chargeEffectGO uses.
        figure.Add(charge);
        WriteChargeAnimation(output, charge);

        // Attach points on the front of the body, in the boss's own space (it faces +z like the figure).
        var points = new Node("ExactPoint").Add(
            new Node("Head", new V(0, 2.62f, 0.32f)),
            new Node("Chest", new V(0, 2.05f, 0.34f)),
            new Node("Belly", new V(0, 1.62f, 0.32f)),
            new Node("ShoulderL", new V(-0.42f, 2.28f, 0.28f)),
            new Node("ShoulderR", new V(0.42f, 2.28f, 0.28f)),
            new Node("Hip", new V(0.22f, 1.3f, 0.3f)));

        // The scale covers everything below, so positions here are in unscaled units: the Head
        // point at 2.62 ends up 3.93 above the boss's origin.
        var boss = new Node("boss", scale: new V(1.5f, 1.5f, 1.5f)).Add(
            Tube("Shadow", new V(0, 0.01f, 0.05f), new V(1.2f, 0.005f, 1f), Shadow, unlit: true),
            figure,
            points,
            BloodBar(2.6f, 0.0048f, "E53935FF", withName: true));
        // Beyond the player's references the boss needs its name text, exact points and charge.
        // "txtName" exists only because its bar is built with withName true.
        boss.With(C.Of(
            "CompetitionBossItemView",
            ("animatorRole", "@root"),
            ("dollMuscle", "@root"),
            ("rootGO", "@root"),
            ("BodyTR", "@" + ChestPath(figure)),
            ("bloodRT", "@BloodRoot"),
            ("imgFill", "@BloodRoot/blood/imgFill"),
            ("txtDes", "@BloodRoot/blood/txtName"),
            ("exactPoint", "@ExactPoint"),
            ("chargeEffectGO", "@root/Charge")));
        return boss;
    }

    private static string ChestPath(Node figure) => figure.Name + "/" + figure.PathTo("Chest")[1..];

    /// <summary>A bar that floats over the fighter's head; the view keeps it facing the camera.</summary>
    private static Node BloodBar(float height, float scale, string fill, bool withName)
    {
        // The height is given twice, as the node's position and in its Rect, and the two must
        // agree. The scale turns canvas units into scene units: 320 by 110 at 0.005 is 1.6 by
        // 0.55.
        var root = new Node("BloodRoot", new V(0, height, 0), scale: new V(scale, scale, scale))
        {
            Rect = new JsonObject { ["pos"] = new V(0, height, 0).ToJson(), ["size"] = new JsonArray(C.N(320), C.N(110)) },
        };
        root.With(C.Of("Canvas", ("renderMode", "WorldSpace")));
        var blood = new Node("blood") { Rect = Rect(0, 0, 320, 110) };
        // Only the boss shows a name. The text's box begins at y = 11 (34 less half of 46), just
        // above the bar's background, which ends at 8.
        if (withName)
        {
            blood.Add(Ui("txtName", 0, 34, 420, 46, Text("Boss", 30, "FFFFFFFF")));
        }

        // Order matters: siblings on a canvas are drawn in turn, so the background must come
        // before the fill. The fill is 10 units smaller each way, which leaves a dark border of 5
        // all round.
        blood.Add(
            Ui("imgBG", 0, -12, 300, 40, Image("1A1A1AD0")),
            Ui("imgFill", 0, -12, 290, 30, Image(fill)));
        return root.Add(blood);
    }

    /// <summary>
    /// Position and size in canvas units, with two numbers each; BloodRoot writes its own Rect
    /// because its position has three.
    /// </summary>
    private static JsonObject Rect(float x, float y, float w, float h) => new()
    {
        ["pos"] = new JsonArray(C.N(x), C.N(y)),
        ["size"] = new JsonArray(C.N(w), C.N(h)),
    };

    private static Node Ui(string name, float x, float y, float w, float h, params JsonObject[] components) =>
        new Node(name) { Rect = Rect(x, y, w, h) }.With(components);

    /// <summary>
    /// With raycastTarget false the bar doesn't catch pointer input meant for what lies behind it.
    /// </summary>
    private static JsonObject Image(string color) => C.Of("Image", ("color", color), ("raycastTarget", false));

    private static JsonObject Text(string text, int size, string color) =>
        C.Of("Text", ("text", text), ("fontSize", size), ("color", color), ("bold", true), ("outline", true), ("bestFit", false));

    /// <summary>The crit's charge: a burning ring at the feet, a red haze round the body and sparks over the head.</summary>
    private static Node Charge() => new Node("Charge").Hidden().Add(
        Tube("Ring", new V(0, 0.03f, 0), new V(1.9f, 0.01f, 1.9f), "FF3D00AA", unlit: true),
        Tube("RingInner", new V(0, 0.035f, 0), new V(1.3f, 0.01f, 1.3f), "FFC400CC", unlit: true),
        Ball("Haze", new V(0, 1.7f, 0), new V(1.5f, 3.1f, 1.2f), "FF174433", unlit: true),
        Ball("Spark", new V(0, 3.45f, 0), new V(0.16f, 0.16f, 0.16f), "FFEA00EE", unlit: true));

    private static void WriteChargeAnimation(Out output, Node charge)
    {
        // The first and last keys are equal, so the loop joins without a jump. The inner ring
        // shrinks to 0.8 while the outer one grows to 1.25, which makes them pulse against each
        // other. The names must match the children made in Charge.
        var pulse = new ScaleClip("Pulse", 0.3f, loop: true)
            .Key(0f, ("Ring", 1f), ("RingInner", 1f), ("Haze", 1f), ("Spark", 1f))
            .Key(0.15f, ("Ring", 1.25f), ("RingInner", 0.8f), ("Haze", 1.12f), ("Spark", 1.6f))
            .Key(0.3f, ("Ring", 1f), ("RingInner", 1f), ("Haze", 1f), ("Spark", 1f));
        output.Asset(Folder + "ChargePulse", pulse.ToJson(charge));
        // A single state that is also the starting one, so the pulse needs no trigger.
        output.Asset(ChargeController, new Controller("Charge", "Pulse").State("Pulse", Folder + "ChargePulse").ToJson());
        // With changes the node in place, so its result can be dropped. It has to happen before
        // Write hands the boss to the output.
        charge.With(C.Animator(ChargeController));
    }

    /// <summary>
    /// Recolours a node and everything below it in place, by looking up each material's colour in
    /// the table.
    /// </summary>
    private static void Tint(Node node, Dictionary<string, string> colours)
    {
        foreach (var component in node.Components)
        {
            // Only an exact match of the colour string counts, including case and alpha.
            // Components without a material or colour are passed over, and colours missing from
            // the table stay as they are. Each component is visited once, so a new colour is never
            // mapped a second time.
            if (component["material"] is JsonObject material && material["color"]?.GetValue<string>() is { } colour && colours.TryGetValue(colour, out var tinted))
            {
                material["color"] = tinted;
            }
        }

        foreach (var child in node.Children)
        {
            Tint(child, colours);
        }
    }

    /// <summary>
    /// The fighters share the boxer's punches, crit, slides, idle and win; a match adds the reaction to a crit,
    /// the fall, and the boss's charge and release.
    /// </summary>
    private static void WriteClips(Out output)
    {
        var rig = BoxerRig.AnimRig();
        // A fresh figure is built just to read the guard pose from it. Both fighters have the same
        // joints, so one set of clips serves them both, and the boss's size comes from its node's
        // scale.
        var g = rig.RestPose(Boxer.Figure("root", "Player", Controller));
        var clips = new[] { BeCrit(g), Die(g), CritBegin(g), CritEnd(g) };
        foreach (var clip in clips)
        {
            // The file name is the clip's own name, so the names given in BeCrit, Die, CritBegin
            // and CritEnd must match the state paths below.
            output.Asset(Folder + clip.Name, clip.ToJson(rig));
        }

        var controller = new Controller("Fighter", "Idle")
            .State("Idle", BoxerClips.Folder + "Idle")
            .State("Win", BoxerClips.Folder + "Win");
        // Seven punches, Punch0 to Punch6, each returning to Idle. Their clips must exist under
        // BoxerClips.Folder, as this class doesn't write them.
        for (var i = 0; i <= 6; i++)
        {
            controller.State("Punch" + i, BoxerClips.Folder + "Punch" + i, next: "Idle");
        }

        // "Punch{Hit}" is a pattern: with Hit at 3 the ATK trigger leads to Punch3, so Hit has to
        // stay within 0 to 6. Die has no next state, so the fighter stays down, and CritBegin has
        // none either, so the charge goes on until another trigger, normally CritEnd, moves it
        // along.
        controller
            .State("Crit", BoxerClips.Folder + "Crit", next: "Idle")
            .State("SliderL", BoxerClips.Folder + "SliderL", next: "Idle")
            .State("SliderR", BoxerClips.Folder + "SliderR", next: "Idle")
            .State("BeCrit", Folder + "BeCrit", next: "Idle")
            .State("Die", Folder + "Die")
            .State("CritBegin", Folder + "CritBegin")
            .State("CritEnd", Folder + "CritEnd", next: "Idle")
            .Trigger("ATK", "Punch{Hit}")
            .Trigger("Idle", "Idle")
            .Trigger("Win", "Win")
            .Trigger("Die", "Die")
            .Trigger("BeCrit", "BeCrit")
            .Trigger("Crit", "Crit")
            .Trigger("CritBegin", "CritBegin")
            .Trigger("CritEnd", "CritEnd")
            .Trigger("SliderL", "SliderL")
            .Trigger("SliderR", "SliderR");
        output.Asset(Controller, controller.ToJson());
    }

    /// <summary>Knocked back by a crit: the head snaps back, the arms fly open, then the guard again.</summary>
    private static Clip BeCrit(Pose g)
    {
        // Derived from the guard pose, so joints that aren't listed keep their guard angles.
        var hit = g.With(p => p
            .Shift("Hips", 0, -0.08f, -0.35f).R("Spine", -28, 0, 0).R("Head", -30, 0, 0)
            .R("ShoulderL", -20, 40, -40).R("ElbowL", -30, 0, 0).R("ShoulderR", -20, -40, 40).R("ElbowR", -30, 0, 0)
            .R("ThighL", 20, 0, 4).R("KneeL", 30, 0, 0).R("ThighR", -30, 0, -4).R("KneeR", 40, 0, 0));
        // The blow lands within 0.12 s, is held until 0.35 s and eases back to the guard, ready
        // for Idle. The event comes at 0.68 s, shortly before the end, so it fires before the
        // state changes.
        return new Clip("BeCrit", 0.7f)
            .Key(0f, g)
            .Key(0.12f, hit, "OutQuad")
            .Key(0.35f, hit)
            .Key(0.7f, g)
            .Event(0.68f, "BeHitCrit");
    }

    /// <summary>The knock-out: the knees give, the fighter keels over on its side and stays down.</summary>
    private static Clip Die(Pose g)
    {
        // Thighs and knees bend sharply while the hips sink by 0.45, so the body drops on its legs
        // before it tips over.
        var buckle = g.With(p => p
            .Shift("Hips", 0, -0.45f, -0.1f).R("Spine", 24, 0, 0).R("Head", 30, 0, 0)
            .R("ShoulderL", -10, 10, -10).R("ElbowL", -40, 0, 0).R("ShoulderR", -10, -10, 10).R("ElbowR", -40, 0, 0)
            .R("ThighL", -60, 0, 6).R("KneeL", 100, 0, 0).R("ThighR", -50, 0, -6).R("KneeR", 95, 0, 0));
        // Hips at a height of 0.3 and rolled by 86 degrees lay the body on its side. The pose
        // starts from the guard, not from buckle, so nothing of the buckling carries over.
        var down = g.With(p => p
            .P("Hips", new V(-0.95f, 0.3f, 0)).R("Hips", 0, 0, 86).R("Spine", 0, 0, 6).R("Head", 0, 30, 10)
            .R("ShoulderL", -20, 0, -60).R("ElbowL", -20, 0, 0).R("ShoulderR", -150, 0, 20).R("ElbowR", -30, 0, 0)
            .R("ThighL", -10, 0, -4).R("KneeL", 20, 0, 0).R("ThighR", -30, 0, -10).R("KneeR", 50, 0, 0));
        // The body hits the ground at 0.75 s, bounces by 0.06 and settles at 1 s. The last key is
        // the pose the fighter keeps.
        return new Clip("Die", 1f)
            .Key(0f, g)
            .Key(0.3f, buckle, "OutQuad")
            .Key(0.75f, down, "InQuad")
            .Key(0.85f, down.With(p => p.Shift("Hips", 0, 0.06f, 0)))
            .Key(1f, down);
    }

    /// <summary>The charge: low and wound up with the right fist drawn back, trembling with the effort.</summary>
    private static Clip CritBegin(Pose g)
    {
        // CritEnd opens with the same numbers, so that the release starts from the charge's pose.
        // Change both together or the figure will jump between the clips.
        var wound = g.With(p => p
            .Shift("Hips", 0, -0.22f, -0.12f).R("Hips", 0, 30, 0).R("Spine", 14, 34, 0).R("Head", -14, -30, 0)
            .R("ShoulderR", -10, 80, 30).R("ElbowR", -110, 0, 0).R("ShoulderL", -80, -10, 0).R("ElbowL", -40, 0, 0)
            .R("ThighL", -40, 0, 6).R("KneeL", 60, 0, 0).R("ThighR", -10, 0, -8).R("KneeR", 50, 0, 0));
        // Only a small step from wound: hips by 0.03 and 0.02, spine from (14, 34, 0) to (16, 38,
        // 2). Larger steps would look like swaying instead of trembling.
        var shake = wound.With(p => p.Shift("Hips", 0.03f, 0.02f, 0).R("Spine", 16, 38, 2));
        // Starts and ends on wound, so each 0.24 s round joins the next without a jerk.
        return new Clip("CritBegin", 0.24f, loop: true)
            .Key(0f, wound)
            .Key(0.12f, shake)
            .Key(0.24f, wound);
    }

    /// <summary>The release: a leaping overhand smash that lands at 0.25 s.</summary>
    private static Clip CritEnd(Pose g)
    {
        // Must stay equal to the wound pose in CritBegin, from which this clip takes over.
        var wound = g.With(p => p
            .Shift("Hips", 0, -0.22f, -0.12f).R("Hips", 0, 30, 0).R("Spine", 14, 34, 0).R("Head", -14, -30, 0)
            .R("ShoulderR", -10, 80, 30).R("ElbowR", -110, 0, 0).R("ShoulderL", -80, -10, 0).R("ElbowL", -40, 0, 0)
            .R("ThighL", -40, 0, 6).R("KneeL", 60, 0, 0).R("ThighR", -10, 0, -8).R("KneeR", 50, 0, 0));
        // Lifts the hips by 0.3 for the leap. The legs aren't listed, so they pass through their
        // guard angles in the air.
        var raise = g.With(p => p
            .Shift("Hips", 0, 0.3f, 0.1f).R("Spine", -14, 10, 0).R("Head", -10, 0, 0)
            .R("ShoulderR", -190, -10, 0).R("ElbowR", -30, 0, 0).R("ShoulderL", -150, 10, 0).R("ElbowL", -30, 0, 0));
        var smash = g.With(p => p
            .Shift("Hips", 0, -0.2f, 0.3f).R("Spine", 40, -10, 0).R("Head", -30, 0, 0)
            .R("ShoulderR", -80, -10, 0).R("ElbowR", -5, 0, 0).R("ShoulderL", -70, 10, 0).R("ElbowL", -5, 0, 0)
            .R("ThighL", -60, 0, 4).R("KneeL", 70, 0, 0).R("ThighR", 20, 0, -4).R("KneeR", 30, 0, 0));
        // HitCrit fires at 0.25 s, the time of the smash key, so moving one means moving the
        // other. The smash is held until 0.45 s, and HitCritOver comes at 0.68 s, before the clip
        // ends and Idle takes over.
        return new Clip("CritEnd", 0.7f)
            .Key(0f, wound)
            .Key(0.14f, raise, "OutQuad")
            .Key(0.25f, smash, "InQuad")
            .Key(0.45f, smash)
            .Key(0.7f, g)
            .Event(0.25f, "HitCrit")
            .Event(0.68f, "HitCritOver");
    }
}
