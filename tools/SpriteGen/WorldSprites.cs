using System.Globalization;
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// The sprites of the world, idle and prestige windows: one badge per floor of the tower, the floor slab the
/// world rows stand on, the roof, the prestige stars and the collect button.
/// </summary>
internal static class WorldSprites
{
    /// <summary>The floors' colours, bottom to top; the same as the "New Floor!" pictures (map1 … map5).</summary>
    public static readonly Rgba[] Floors = [Orange, Cyan, Green, Violet, Red];

    public static void Draw(string outDir)
    {
        for (var world = 0; world < Floors.Length; world++)
        {
            var lit = world;
            Save(outDir, "mapIcon" + world.ToString(CultureInfo.InvariantCulture), 128, 128, c => FloorBadge(c, lit));
        }

        Save(outDir, "prestige", 128, 128, c => Star(c, Gold, GoldDark, glow: true));
        Save(outDir, "prestigeDis", 128, 128, c => Star(c, Grey.Darker(0.35f), Ink, glow: false));
        SaveSliced(outDir, "btnUse", 96, 96, 36, c => Button(c, Green.Lighter(0.05f)));

        // Near white, so a tint in the window's template or code gives the button its colour.
        SaveSliced(outDir, "btnTint", 96, 96, 36, c => Button(c, White.Darker(0.04f)));
        for (var world = 0; world < Floors.Length; world++)
        {
            var color = Floors[world];
            SaveSliced(outDir, "floor" + world.ToString(CultureInfo.InvariantCulture), 96, 96, 36, c => Floor(c, color));
        }

        Save(outDir, "roof", 256, 96, Roof);
    }

    /// <summary>A round badge in the floor's colour with a small five-storey tower whose own storey is lit.</summary>
    private static void FloorBadge(Canvas c, int lit)
    {
        var color = Floors[lit];
        var badge = Sdf.Circle(64, 64, 58);
        c.Shadow(badge, 0, 4, 4, 0.4f);
        c.Fill(badge, Canvas.Vertical(color.Lighter(0.35f), color.Darker(0.3f), 6, 122));
        c.Stroke(badge, 4, color.Darker(0.6f));

        var tower = Sdf.RoundBox(64, 68, 28, 44, 4);
        c.Fill(tower, Slate.Lighter(0.1f));
        for (var storey = 0; storey < Floors.Length; storey++)
        {
            // Storey 0 at the bottom, as the world window stacks them.
            var y = 100 - (storey * 16);
            var on = storey == lit;
            var slab = Sdf.RoundBox(64, y, 24, 6, 2);
            c.Fill(slab, on ? Gold.Lighter(0.35f) : Floors[storey].Darker(0.45f));
            if (on)
            {
                c.Stroke(slab, 2, White);
            }
        }

        c.Fill(Sdf.Polygon((32, 26), (64, 10), (96, 26)), Slate.Lighter(0.25f));
        c.Stroke(tower, 3, Ink);
    }

    private static void Star(Canvas c, Rgba color, Rgba edge, bool glow)
    {
        if (glow)
        {
            Icons.Glow(c, 64, 66, 62, Gold.WithAlpha(0.55f));
        }

        var star = Sdf.Star(64, 68, 54, 24, 5);
        c.Shadow(star, 0, 4, 3, 0.35f);
        c.Fill(star, Canvas.Vertical(color.Lighter(0.4f), color, 12, 120));
        c.Fill(Sdf.Intersect(star, Sdf.Box(64, 44, 60, 22)), White.WithAlpha(glow ? 0.25f : 0.08f));
        c.Stroke(star, 4, edge.Darker(0.4f));
    }

    private static void Button(Canvas c, Rgba color)
    {
        c.Fill(Sdf.RoundBox(48, 52, 44, 42, 22), color.Darker(0.45f));
        c.Fill(Sdf.RoundBox(48, 46, 44, 42, 22), Canvas.Vertical(color.Lighter(0.35f), color.Darker(0.05f), 4, 88));
        c.Fill(Sdf.RoundBox(48, 28, 36, 14, 12), White.WithAlpha(0.22f));
        c.Stroke(Sdf.RoundBox(48, 49, 45, 45, 23), 3, color.Darker(0.6f));
    }

    /// <summary>A storey slab in the floor's colour: a lit face with a concrete ledge under it.</summary>
    private static void Floor(Canvas c, Rgba color)
    {
        c.Fill(Sdf.RoundBox(48, 50, 46, 45, 14), Ink.WithAlpha(0.5f));
        c.Fill(Sdf.RoundBox(48, 46, 46, 44, 14), Canvas.Vertical(color.Lighter(0.2f), color.Darker(0.25f), 2, 80));
        c.Fill(Sdf.RoundBox(48, 84, 46, 9, 6), Grey.Lighter(0.3f));
        c.Fill(Sdf.Box(48, 78, 44, 1.5f), Ink.WithAlpha(0.35f));
        c.Stroke(Sdf.RoundBox(48, 46, 46, 44, 14), 3, color.Darker(0.6f));
    }

    private static void Roof(Canvas c)
    {
        var roof = Sdf.Polygon((8, 90), (128, 10), (248, 90));
        c.Shadow(roof, 0, 4, 4, 0.4f);
        c.Fill(roof, Canvas.Vertical(SlateLight.Lighter(0.2f), Slate, 10, 90));
        c.Stroke(roof, 4, Ink);
        c.Fill(Sdf.RoundBox(128, 56, 18, 18, 4), Gold.Lighter(0.3f));
        c.Stroke(Sdf.RoundBox(128, 56, 18, 18, 4), 3, Ink);
    }

    private static void Save(string outDir, string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        c.Save(Path.Combine(outDir, name + ".png"));
    }

    private static void SaveSliced(string outDir, string name, int w, int h, int border, Action<Canvas> draw)
    {
        Save(outDir, name, w, h, draw);
        var b = border.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(outDir, name + ".png.border"), $"{b} {b} {b} {b}\n");
    }
}
