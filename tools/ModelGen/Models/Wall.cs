using System.Text.Json.Nodes;
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// "Env/Wall": the wall object at (0, 0, index × 8) with its skin root, a floating canvas with the blood and
/// bonus bars, the exact point (clickable on the layer "ExactPoint") and the bonus lane marker.
/// </summary>
internal static class Wall
{
    public const string ExactController = "Anim/ExactPoint";
    public const string BonusController = "Anim/BonusPoint";

    public static void Write(Out output)
    {
        var wall = new Node("Wall").Add(
            new Node("Skin", V.Zero),
            Canvas(),
            ExactPoint(),
            BonusPoint());

        // The view's controls, bound by path when the wall is built.
        wall.With(C.Of(
            "WallItemView",
            ("skinRoot", "@Skin"),
            ("canvasGO", "@Canvas"),
            ("txtBlood", "@Canvas/txtBlood"),
            ("txtName", "@Canvas/txtName"),
            ("imgBlood", "@Canvas/imgBlood"),
            ("bonusFill", "@Canvas/bonusFill"),
            ("exactPoint", "@ExactPoint"),
            ("exactAnimator", "@ExactPoint"),
            ("exactCallBack", "@ExactPoint"),
            ("bonusPoint", "@BonusPoint"),
            ("bonusAnimator", "@BonusPoint"),
            ("bonusHint", "@BonusPoint/Hint")));
        output.Template("Env/Wall", wall);
        WriteExactAnimation(output, wall.Find("ExactPoint")!);
        WriteBonusAnimation(output, wall.Find("BonusPoint")!);
    }

    private static JsonObject Rect(float x, float y, float w, float h) => new()
    {
        ["pos"] = new JsonArray(C.N(x), C.N(y)),
        ["size"] = new JsonArray(C.N(w), C.N(h)),
    };

    private static Node Ui(string name, float x, float y, float w, float h, params JsonObject[] components) =>
        new Node(name) { Rect = Rect(x, y, w, h) }.With(components);

    /// <summary>A plain rectangle; the view makes the bars filled ones (a template's "type" names the component).</summary>
    private static JsonObject Image(string color) => C.Of("Image", ("color", color), ("raycastTarget", false));

    private static JsonObject Text(string text, int size, string color, string alignment = "MiddleCenter", bool bestFit = false) =>
        C.Of("Text", ("text", text), ("fontSize", size), ("color", color), ("bold", true), ("outline", true), ("bestFit", bestFit), ("alignment", alignment));

    /// <summary>
    /// The bars hang on the upper part of the face, just in front of it: the name and the blood left ride in
    /// the blood bar itself, so the band stays low and the damage numbers rise above it on bare wall.
    /// </summary>
    private static Node Canvas()
    {
        var canvas = new Node("Canvas", scale: new V(0.0085f, 0.0085f, 0.0085f))
        {
            Rect = new JsonObject { ["pos"] = new V(0, 3.62f, 1.12f).ToJson(), ["size"] = new JsonArray(C.N(380), C.N(80)) },
        };
        canvas.With(C.Of("Canvas", ("renderMode", "WorldSpace")));
        return canvas.Add(
            Ui("imgBloodBG", 0, 6, 380, 50, Image("1A1A1AC0")),
            Ui("imgBlood", 0, 6, 370, 40, Image("E53935FF")),
            Ui("txtName", -42, 6, 262, 40, Text("Poor Wood Lv 1", 27, "FFFFFFFF", "MiddleLeft", bestFit: true)),
            Ui("txtBlood", 132, 6, 82, 40, Text("0", 27, "FFFFFFFF", "MiddleRight", bestFit: true)),
            Ui("bonusBG", 0, -28, 380, 14, Image("1A1A1AA0")),
            Ui("bonusFill", 0, -28, 370, 8, Image("FFD54FFF")));
    }

    /// <summary>The glowing target on the face; the clickable node has a child "ExactPoint" whose place is the hit.</summary>
    private static Node ExactPoint()
    {
        var point = new Node("ExactPoint", new V(0, 3.2f, 1.1f)) { Layer = "ExactPoint" }.Hidden();
        point.With(
            C.Animator(ExactController),
            C.Of("ExactAnimCallBack"),
            C.Of("BoxCollider", ("size", new V(0.9f, 0.9f, 0.4f).ToJson())));
        return point.Add(
            Ball("Glow", V.Zero, new V(0.62f, 0.62f, 0.1f), "FF6E4070", unlit: true),
            Tube("Ring", new V(0, 0, -0.02f), new V(0.7f, 0.02f, 0.7f), "FFEB3BFF", new V(90, 0, 0), unlit: true),
            Tube("Inner", new V(0, 0, -0.03f), new V(0.46f, 0.02f, 0.46f), "FF1744FF", new V(90, 0, 0), unlit: true),
            Ball("ExactPoint", new V(0, 0, -0.05f), new V(0.22f, 0.22f, 0.08f), "FFFFFFFF", unlit: true));
    }

    /// <summary>
    /// The bonus lane marker: a lit strip on the floor, a column on the face and its "x2" (shown at half width
    /// and height) under the blood bar, clear of the damage numbers that rise above the bar. Low on the column,
    /// clear of the tutorial's arrows, a short line says what the lane does until the player has used it a few times.
    /// </summary>
    private static Node BonusPoint()
    {
        var point = new Node("BonusPoint", new V(0, 0.02f, 0.6f)).Hidden();
        point.With(C.Animator(BonusController));
        return point.Add(
            Box("Lane", V.Zero, new V(2.3f, 0.02f, 1.3f), "FFD54F80", unlit: true),
            Box("Column", new V(0, 4.5f, 0.54f), new V(2.1f, 8.6f, 0.02f), "FFE08250", unlit: true),
            Ball("Star", new V(0, 5.7f, 0.5f), new V(0.8f, 1.6f, 0.08f), "FFC400FF", unlit: true),
            new Node("Label", new V(0, 5.7f, 0.42f)).With(C.Of("TextMesh", ("text", "x2"), ("color", "3E2723FF"), ("fontSize", 0.45f))),
            new Node("Hint", new V(0, 2.7f, 0.42f)).With(C.Of("TextMesh", ("text", "x2 ATK"), ("color", "FFF8E1FF"), ("fontSize", 0.3f))));
    }

    private static void WriteExactAnimation(Out output, Node point)
    {
        var idle = new ScaleClip("Idle", 0.8f, loop: true)
            .Key(0f, ("Ring", 1f), ("Glow", 1f), ("ExactPoint", 1f))
            .Key(0.4f, ("Ring", 1.25f), ("Glow", 1.35f), ("ExactPoint", 0.85f))
            .Key(0.8f, ("Ring", 1f), ("Glow", 1f), ("ExactPoint", 1f));
        var click = new ScaleClip("Click", 0.35f)
            .Key(0f, ("Ring", 1f), ("Glow", 1f), ("ExactPoint", 1f))
            .Key(0.35f, ("Ring", 2.6f), ("Glow", 0.1f), ("ExactPoint", 0.1f))
            .Event(0.35f, "ExactClickOver");
        WriteScaleController(output, "ExactPoint", ExactController, "Anim/Clips/Point/Exact", point, idle, click, ("Click", "Click"));
    }

    private static void WriteBonusAnimation(Out output, Node point)
    {
        var idle = new ScaleClip("Idle", 1f, loop: true)
            .Key(0f, ("Star", 1f), ("Label", 1f))
            .Key(0.5f, ("Star", 1.2f), ("Label", 1.15f))
            .Key(1f, ("Star", 1f), ("Label", 1f));
        var hit = new ScaleClip("Hit", 0.3f)
            .Key(0f, ("Star", 1f), ("Label", 1f))
            .Key(0.12f, ("Star", 1.8f), ("Label", 1.6f))
            .Key(0.3f, ("Star", 1f), ("Label", 1f));
        WriteScaleController(output, "BonusPoint", BonusController, "Anim/Clips/Point/Bonus", point, idle, hit, ("Hit", "Hit"));
    }

    private static void WriteScaleController(Out output, string name, string path, string clipPrefix, Node point, ScaleClip idle, ScaleClip action, (string Trigger, string State) trigger)
    {
        output.Asset(clipPrefix + idle.Name, idle.ToJson(point));
        output.Asset(clipPrefix + action.Name, action.ToJson(point));
        var controller = new Controller(name, "Idle")
            .State("Idle", clipPrefix + idle.Name)
            .State(action.Name, clipPrefix + action.Name, next: action.Name == "Hit" ? "Idle" : null)
            .Trigger(trigger.Trigger, trigger.State);
        output.Asset(path, controller.ToJson());
    }
}
