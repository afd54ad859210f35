using System.Globalization;
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// The sprites of the boss-match windows: the icon of each reward wall skin ("spSkin_{id}"), the prize chest,
/// the locked chest of a loss, the rays behind an opening chest and the exact-point target.
/// </summary>
internal static class MatchSprites
{
    /// <summary>The reward skins' colours as the walls wear them: slab, pieces, trim, studs, and the pattern.</summary>
    private static readonly (int Id, string Slab, string[] Pieces, string Trim, string Stud, Motif Motif)[] RewardSkins =
    [
        (2001, "81D4FA", ["E1F5FE", "B3E5FC", "CDEFFC"], "FFFFFF", "E3F2FD", Motif.Blocks),
        (2002, "FF3D00", ["3E2723", "4E342E", "2D1B16"], "BF360C", "FFAB00", Motif.Bricks),
        (2003, "12122A", ["FF2BD6", "27F3FF"], "2A2A4A", "27F3FF", Motif.Stripes),
        (2004, "556B2F", ["6B8E23", "3B4A24", "8F9779", "2F3B1C"], "3E4A2A", "1C2414", Motif.Camo),
        (2005, "4E2A14", ["7B4A2A", "6D3F22"], "3E2110", "F8E1C4", Motif.Checker),
        (2006, "1A237E", ["FFFFFF", "FFF59D", "B388FF"], "311B92", "B388FF", Motif.Stars),
    ];

    private enum Motif
    {
        Blocks,
        Bricks,
        Stripes,
        Camo,
        Checker,
        Stars,
    }

    public static void Draw(string outDir)
    {
        foreach (var skin in RewardSkins)
        {
            Save(outDir, "spSkin_" + skin.Id.ToString(CultureInfo.InvariantCulture), 160, 160, c => SkinIcon(c, skin.Slab, skin.Pieces, skin.Trim, skin.Stud, skin.Motif));
        }

        Save(outDir, "chest", 200, 180, c => Chest(c, Orange.Darker(0.2f), Gold, locked: false));
        Save(outDir, "chestLock", 200, 180, c => Chest(c, Grey.Darker(0.3f), Grey.Lighter(0.2f), locked: true));
        Save(outDir, "rays", 256, 256, Rays);
        Save(outDir, "bossTarget", 128, 128, Target);
    }

    /// <summary>A square of wall in the skin's colours, framed by its trim, studs at the corners.</summary>
    private static void SkinIcon(Canvas c, string slabHex, string[] pieceHex, string trimHex, string studHex, Motif motif)
    {
        var slab = Rgba.Hex(slabHex);
        var pieces = pieceHex.Select(Rgba.Hex).ToArray();
        var trim = Rgba.Hex(trimHex);
        var frame = Sdf.RoundBox(80, 80, 72, 72, 14);
        c.Shadow(frame, 0, 5, 5, 0.45f);
        c.Fill(frame, slab);
        var inner = Sdf.RoundBox(80, 80, 62, 62, 8);
        // Bricks, stripes and camo run on past the frame; whole pieces (blocks, checks, stars) sit inside it.
        var runsOn = motif is Motif.Bricks or Motif.Stripes or Motif.Camo;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < (runsOn ? 5 : 4); col++)
            {
                var piece = pieces[(row + (col * 2)) % pieces.Length];
                var x = (runsOn ? 18 : 33.5f) + (col * 31) + (motif == Motif.Bricks && row % 2 == 1 ? 15 : 0);
                var y = 34 + (row * 31);
                var block = motif switch
                {
                    Motif.Stripes => Sdf.Segment(x - 20, y + 14, x + 10, y - 16, 9),
                    Motif.Camo => Sdf.Ellipse(x + ((row * 7) % 11), y, 15, 10),
                    Motif.Checker when (row + col) % 2 == 1 => null,
                    Motif.Stars => Sdf.Star(x, y, 10, 4, 5),
                    _ => Sdf.RoundBox(x, y, 13, 12, 3),
                };
                if (block != null)
                {
                    c.Fill(Sdf.Intersect(block, inner), piece);
                }
            }
        }

        c.Fill(Sdf.Intersect(Sdf.Box(80, 38, 62, 18), inner), White.WithAlpha(0.12f));
        c.Stroke(frame, 8, trim);
        c.Stroke(frame, 2, Ink.WithAlpha(0.7f));
        var stud = Rgba.Hex(studHex);
        foreach (var (x, y) in new[] { (18f, 18f), (142f, 18f), (18f, 142f), (142f, 142f) })
        {
            c.Fill(Sdf.Circle(x, y, 7), stud);
            c.Stroke(Sdf.Circle(x, y, 7), 2, Ink.WithAlpha(0.6f));
        }
    }

    /// <summary>A treasure chest: a domed lid over a box, metal bands and a lock plate.</summary>
    private static void Chest(Canvas c, Rgba wood, Rgba metal, bool locked)
    {
        var box = Sdf.RoundBox(100, 122, 82, 46, 10);
        var lid = Sdf.Union(Sdf.RoundBox(100, 70, 86, 22, 10), Sdf.Intersect(Sdf.Ellipse(100, 66, 86, 50), Sdf.Box(100, 44, 86, 26)));
        var whole = Sdf.Union(box, lid);
        c.Shadow(whole, 0, 6, 6, 0.45f);
        c.Fill(box, Canvas.Vertical(wood.Lighter(0.1f), wood.Darker(0.3f), 76, 168));
        c.Fill(lid, Canvas.Vertical(wood.Lighter(0.35f), wood.Darker(0.05f), 16, 92));
        c.Fill(Sdf.Box(100, 91, 86, 4), Ink.WithAlpha(0.5f));
        foreach (var x in new[] { 40f, 160f })
        {
            c.Fill(Sdf.Intersect(Sdf.Box(x, 100, 9, 80), whole), metal);
        }

        c.Fill(Sdf.Intersect(Sdf.Box(100, 92, 86, 6), whole), metal.Darker(0.15f));
        var plate = Sdf.RoundBox(100, 104, 18, 20, 5);
        c.Fill(plate, metal.Lighter(0.2f));
        c.Stroke(plate, 3, metal.Darker(0.5f));
        c.Fill(Sdf.Circle(100, 100, 5), Ink);
        c.Fill(Sdf.Box(100, 108, 2.5f, 7), Ink);
        if (!locked)
        {
            c.Fill(Sdf.Ellipse(70, 50, 26, 8), White.WithAlpha(0.3f));
        }

        c.Stroke(whole, 4, Ink);
    }

    /// <summary>Soft golden rays from the middle, for behind an opening chest.</summary>
    private static void Rays(Canvas c)
    {
        Icons.Glow(c, 128, 128, 128, Gold.WithAlpha(0.7f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var (s, co) = MathF.SinCos(a);
            var (s1, c1) = MathF.SinCos(a + 0.14f);
            var ray = Sdf.Polygon((128, 128), (128 + (co * 130), 128 + (s * 130)), (128 + (c1 * 130), 128 + (s1 * 130)));
            c.Fill(ray, Canvas.Radial(Gold.Lighter(0.6f).WithAlpha(0.85f), Gold.WithAlpha(0f), 128, 128, 128));
        }
    }

    /// <summary>The exact-point button on the boss: a red and white target with a bright middle.</summary>
    private static void Target(Canvas c)
    {
        Icons.Glow(c, 64, 64, 64, Red.Lighter(0.3f).WithAlpha(0.7f));
        c.Fill(Sdf.Circle(64, 64, 44), White);
        c.Fill(Sdf.Circle(64, 64, 36), Red);
        c.Fill(Sdf.Circle(64, 64, 25), White);
        c.Fill(Sdf.Circle(64, 64, 15), Red.Lighter(0.1f));
        c.Fill(Sdf.Circle(64, 64, 6), Gold.Lighter(0.5f));
        c.Stroke(Sdf.Circle(64, 64, 44), 4, Red.Darker(0.5f));
    }

    private static void Save(string outDir, string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        c.Save(Path.Combine(outDir, name + ".png"));
    }
}
