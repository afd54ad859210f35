using System.Globalization;
using ModelGen.Scene;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The boss match's hall ("Env/CompetitionRoot"): a boxing ring (canvas with its border and centre mark, red
/// skirt, corner posts and pads, three ropes a side), advertising boards and four rows
/// of spectators behind it. The ring and the boards are one static group, drawn as one mesh; the spectators
/// stay apart, so their small round shapes keep drawing at low detail. The fighters stand under "PlayerRoot",
/// "BossRoot" and "Fighters".
/// </summary>
internal static class Arena
{
    /// <summary>Height of the canvas the fighters stand on.</summary>
    private const float MatTop = 0.32f;

    private const float Half = 4.2f;

    private static readonly string[] Shirts = ["FB8C00FF", "00ACC1FF", "1E88E5FF", "E53935FF", "43A047FF", "8E24AAFF", "FDD835FF", "F5F5F5FF", "6D4C41FF"];

    private static readonly string[] Skins = ["E9B48CFF", "C68642FF", "F1C27DFF", "8D5524FF"];

    public static void Write(Out output)
    {
        var root = new Node("CompetitionRoot", new V(0, 0, -100)).Add(
            Hall(),
            Stands(),
            new Node("PlayerRoot", new V(0, 0, -2), new V(0, 0, 0)),
            new Node("BossRoot", new V(0, 0, 2), new V(0, 180, 0)),
            new Node("Fighters", new V(0, 0, 0)));
        output.Template("Env/CompetitionRoot", root);
    }

    private static string N(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);

    private static Node Hall()
    {
        var hall = new Node("Hall").With(C.Of("StaticMeshGroup"));
        hall.Add(
            Box("Floor", new V(0, -0.05f, 2), new V(26, 0.1f, 26), "262E4DFF"),
            Box("Skirt", new V(0, 0.14f, 0), new V((2 * Half) + 0.5f, 0.28f, (2 * Half) + 0.5f), "B3262EFF"),
            Box("Mat", new V(0, MatTop / 2, 0), new V(2 * Half, MatTop, 2 * Half), "4F64AEFF"));
        hall.Add(Canvas(), Posts(), Ropes(), Boards());
        return hall;
    }

    /// <summary>
    /// The canvas's darker border with a white line inside it, and the ring's centre mark. Few layers: under a
    /// software renderer every decal over the canvas costs its area again.
    /// </summary>
    private static Node Canvas()
    {
        // Thin slabs just over the canvas, each a hair above the one it lies on, and all below the fighters'
        // shadows (which float 0.0075 over the canvas).
        const float t = 0.004f;
        const float y = MatTop;
        const float band = 0.55f;
        const float edge = Half - (band / 2);
        const float line = Half - band - 0.05f;
        var canvas = new Node("Canvas").Add(
            Box("BorderB", new V(0, y, edge), new V(2 * Half, t, band), "3B4C8EFF"),
            Box("BorderF", new V(0, y, -edge), new V(2 * Half, t, band), "3B4C8EFF"),
            Box("BorderL", new V(-edge, y, 0), new V(band, t, (2 * Half) - (2 * band)), "3B4C8EFF"),
            Box("BorderR", new V(edge, y, 0), new V(band, t, (2 * Half) - (2 * band)), "3B4C8EFF"),
            Box("LineB", new V(0, y + 0.001f, line), new V(2 * line, t, 0.08f), "E8ECF5FF"),
            Box("LineF", new V(0, y + 0.001f, -line), new V(2 * line, t, 0.08f), "E8ECF5FF"),
            Box("LineL", new V(-line, y + 0.001f, 0), new V(0.08f, t, 2 * line), "E8ECF5FF"),
            Box("LineR", new V(line, y + 0.001f, 0), new V(0.08f, t, 2 * line), "E8ECF5FF"),
            Tube("MarkRing", new V(0, y, 0), new V(3.4f, t, 3.4f), "E8ECF5FF"),
            Tube("Mark", new V(0, y + 0.001f, 0), new V(3.1f, t, 3.1f), "43569FFF"),
            Tube("MarkInner", new V(0, y + 0.002f, 0), new V(2.2f, t, 2.2f), "E8ECF5FF"),
            Tube("MarkCore", new V(0, y + 0.003f, 0), new V(2.0f, t, 2.0f), "4A5DA8FF"));
        return canvas;
    }

    /// <summary>Steel corner posts with a padded cushion each: red behind the boss's right, blue at the others.</summary>
    private static Node Posts()
    {
        var posts = new Node("Posts");
        (string Name, int X, int Z, string Pad)[] corners =
        [
            ("FL", -1, -1, "D9534FFF"), ("FR", 1, -1, "4F7DD9FF"), ("BL", -1, 1, "4F7DD9FF"), ("BR", 1, 1, "D9534FFF"),
        ];
        foreach (var (name, x, z, pad) in corners)
        {
            posts.Add(
                Tube("Post" + name, new V(x * Half, MatTop + 0.95f, z * Half), new V(0.26f, 1.9f, 0.26f), "B0BEC5FF"),
                Tube("Cap" + name, new V(x * Half, MatTop + 1.92f, z * Half), new V(0.32f, 0.06f, 0.32f), "78909CFF"),
                Box("Pad" + name, new V(x * (Half - 0.16f), MatTop + 0.95f, z * (Half - 0.16f)), new V(0.34f, 1.2f, 0.34f), pad, new V(0, 45, 0)));
        }

        return posts;
    }

    /// <summary>Three ropes a side: red on top, white, blue at the bottom.</summary>
    private static Node Ropes()
    {
        var ropes = new Node("Ropes");
        (float Height, string Color)[] tiers = [(0.5f, "1E88E5FF"), (0.95f, "F5F5F5FF"), (1.4f, "E53935FF")];
        for (var i = 0; i < tiers.Length; i++)
        {
            var (h, color) = tiers[i];
            var y = MatTop + h;
            ropes.Add(
                Box(N("Back", i), new V(0, y, Half), new V(2 * Half, 0.07f, 0.07f), color),
                Box(N("Front", i), new V(0, y, -Half), new V(2 * Half, 0.07f, 0.07f), color),
                Box(N("Left", i), new V(-Half, y, 0), new V(0.07f, 0.07f, 2 * Half), color),
                Box(N("Right", i), new V(Half, y, 0), new V(0.07f, 0.07f, 2 * Half), color));
        }

        return ropes;
    }

    /// <summary>A low wall of advertising boards between the ring and the stands.</summary>
    private static Node Boards()
    {
        var boards = new Node("Boards", new V(0, 0, 6.9f));
        string[] colors = ["F37F2BFF", "4CC9F0FF", "9B5DE5FF", "FFC83DFF", "52C46AFF", "E63946FF", "4CC9F0FF", "F37F2BFF"];
        const float width = 2.6f;
        for (var i = 0; i < colors.Length; i++)
        {
            var x = (i - ((colors.Length - 1) / 2f)) * width;
            boards.Add(
                Box(N("Board", i), new V(x, 0.45f, 0), new V(width - 0.08f, 0.9f, 0.2f), colors[i]),
                Box(N("Stripe", i), new V(x, 0.45f, -0.11f), new V((width * 0.6f), 0.22f, 0.02f), "FFFFFFFF"));
        }

        boards.Add(Box("Rail", new V(0, 0.93f, 0), new V(colors.Length * width, 0.08f, 0.28f), "1D1E2CFF"));
        return boards;
    }

    /// <summary>Four rising rows of fans, shirts and faces varied without a random source.</summary>
    private static Node Stands()
    {
        var stands = new Node("Stands");
        for (var row = 0; row < 4; row++)
        {
            var z = 7.6f + (row * 1.1f);
            var height = 0.5f + (row * 0.7f);
            stands.Add(Box(N("Step", row), new V(0, height / 2, z), new V(22, height, 1.1f), row % 2 == 0 ? "2C3559FF" : "333D66FF"));
            var crowd = new Node(N("Crowd", row), new V(0, height, z));
            for (var i = 0; i < 15; i++)
            {
                var x = -9.8f + (i * 1.4f) + (row % 2 == 0 ? 0 : 0.7f);
                var shirt = Shirts[((i * 5) + (row * 3) + (i / 4)) % Shirts.Length];
                var skin = Skins[((i * 3) + row + (i / 3)) % Skins.Length];
                crowd.Add(
                    Pill(N("Fan", i), new V(x, 0.28f, 0), new V(0.55f, 0.55f, 0.4f), shirt),
                    Ball(N("Head", i), new V(x, 0.72f, 0), new V(0.32f, 0.32f, 0.32f), skin));
            }

            stands.Add(crowd);
        }

        return stands;
    }
}
