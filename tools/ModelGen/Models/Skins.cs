/*
 * Turns a table of looks into one wall template each. Write walks the table, and Build assembles a
 * node from the slab, the pattern pieces, the trims and the studs, in that order. Pieces chooses
 * the layout by the look's pattern and draws colours, and for some patterns places too, from a
 * generator seeded with the look's Id, so a rerun repeats the same wall. Smaller z is nearer the
 * boxer, and the parts share the depth constants so that they stack without gaps.
 */
using System.Globalization;
using ModelGen.Scene;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The wall skins ("WallSkin/Skin_{id}"): the eleven of the level cycle (1000 to 1010, plainer to grander) and
/// the reward skins. Each is a slab 4.5 wide and high whose face stands 1.2 in front of the wall object, with a
/// pattern of pieces in front of it, trims and studs. The slab is the first child: its material carries the
/// cracks. Every skin carries its exact-point range.
/// </summary>
internal static class Skins
{
    public const float Width = 4.5f;
    public const float Height = 4.5f;

    /// <summary>Where the pattern's front is (the face the boxer punches) and where the slab's face is behind it.</summary>
    public const float Face = 1.2f;
    /// <summary>
    /// Lies 0.06 behind Face, which is the default thickness of a piece, so such a piece fills the
    /// space between the two exactly.
    /// </summary>
    public const float SlabFace = 1.26f;
    public const float SlabBack = 1.8f;

    /// <summary>
    /// Each value needs its own case in Pieces; a value without one compiles but yields an empty
    /// pattern node.
    /// </summary>
    public enum Pattern
    {
        Planks,
        Bricks,
        Blocks,
        Checker,
        Diamonds,
        Plates,
        Stripes,
        Camo,
        Stars,
    }

    /// <summary>
    /// Pieces must not be empty where colours are drawn at random, and needs two entries for
    /// Checker and Stripes, which index it directly. Stud also colours the nails, rivets and
    /// emblem. The glow flags make the trims or studs unlit.
    /// </summary>
    public sealed record Look(int Id, Pattern Pattern, string Slab, string[] Pieces, string Trim, string Stud, bool GlowTrim = false, bool GlowStuds = false, float CritHeight = 3.2f);

    /// <summary>
    /// An Id must be unique: it names the template and seeds the random draws, so changing it also
    /// reshuffles the pattern.
    /// </summary>
    public static readonly Look[] All =
    {
        new(1000, Pattern.Planks, "5D4330FF", new[] { "8D6E4AFF", "9C7A52FF", "80623FFF" }, "6B4E33FF", "3E2C1CFF", CritHeight: 3.0f),
        new(1001, Pattern.Bricks, "D7CCC8FF", new[] { "B5533CFF", "A84A34FF", "C0603FFF" }, "8D8D8DFF", "616161FF", CritHeight: 3.1f),
        new(1002, Pattern.Blocks, "616161FF", new[] { "9E9E9EFF", "8F8F8FFF", "A8A8A8FF" }, "546E7AFF", "B0BEC5FF", CritHeight: 3.2f),
        new(1003, Pattern.Blocks, "CFD8DCFF", new[] { "F5F5F5FF", "ECEFF1FF", "E0E0E0FF" }, "F2C230FF", "FFD54FFF", CritHeight: 3.3f),
        new(1004, Pattern.Checker, "FFFFFFFF", new[] { "F48FB1FF", "80DEEAFF" }, "FFF59DFF", "CE93D8FF", CritHeight: 3.0f),
        new(1005, Pattern.Bricks, "1B5E20FF", new[] { "43A047FF", "388E3CFF", "66BB6AFF" }, "A1887FFF", "D7A86EFF", CritHeight: 3.2f),
        new(1006, Pattern.Diamonds, "006064FF", new[] { "26C6DAFF", "4DD0E1FF", "00ACC1FF" }, "B2EBF2FF", "E0F7FAFF", GlowStuds: true, CritHeight: 3.4f),
        new(1007, Pattern.Plates, "0D47A1FF", new[] { "1E88E5FF", "1976D2FF", "2196F3FF" }, "CFD8DCFF", "ECEFF1FF", CritHeight: 3.1f),
        new(1008, Pattern.Diamonds, "4A148CFF", new[] { "8E24AAFF", "AB47BCFF", "7B1FA2FF" }, "F2C230FF", "FFD54FFF", GlowStuds: true, CritHeight: 3.3f),
        new(1009, Pattern.Blocks, "FF6D00FF", new[] { "263238FF", "37474FFF", "1C262BFF" }, "FF9100FF", "FFAB40FF", GlowTrim: true, CritHeight: 3.2f),
        new(1010, Pattern.Plates, "FF8F00FF", new[] { "FFC107FF", "FFCA28FF", "FFB300FF" }, "FFF8E1FF", "E53935FF", GlowStuds: true, CritHeight: 3.4f),
        new(2001, Pattern.Blocks, "81D4FAFF", new[] { "E1F5FEFF", "B3E5FCFF", "CDEFFCFF" }, "FFFFFFFF", "E3F2FDFF", GlowStuds: true, CritHeight: 3.2f),
        new(2002, Pattern.Bricks, "FF3D00FF", new[] { "3E2723FF", "4E342EFF", "2D1B16FF" }, "BF360CFF", "FFAB00FF", GlowTrim: true, GlowStuds: true, CritHeight: 3.1f),
        new(2003, Pattern.Stripes, "12122AFF", new[] { "FF2BD6FF", "27F3FFFF" }, "2A2A4AFF", "27F3FFFF", GlowStuds: true, CritHeight: 3.3f),
        new(2004, Pattern.Camo, "556B2FFF", new[] { "6B8E23FF", "3B4A24FF", "8F9779FF", "2F3B1CFF" }, "3E4A2AFF", "1C2414FF", CritHeight: 3.0f),
        new(2005, Pattern.Checker, "4E2A14FF", new[] { "7B4A2AFF", "6D3F22FF" }, "3E2110FF", "F8E1C4FF", CritHeight: 3.2f),
        new(2006, Pattern.Stars, "1A237EFF", new[] { "FFFFFFFF", "FFF59DFF", "B388FFFF" }, "311B92FF", "B388FFFF", GlowTrim: true, GlowStuds: true, CritHeight: 3.4f),
    };

    public static void Write(Out output)
    {
        foreach (var look in All)
        {
            output.Template("WallSkin/Skin_" + look.Id.ToString(CultureInfo.InvariantCulture), Build(look));
        }
    }

    private static Node Build(Look look)
    {
        // One generator serves the whole skin, so adding, removing or reordering a draw changes
        // everything drawn after it.
        var random = new Random(look.Id);
        var depth = SlabBack - SlabFace;
        // The range spans 1.5 to each side of the middle at the look's own height, and its z of
        // 1.1 lies 0.1 in front of Face.
        var skin = new Node("Skin_" + look.Id.ToString(CultureInfo.InvariantCulture)).With(C.Of(
            "CritRange", ("leftPos", C.N(-1.5f)), ("rightPos", C.N(1.5f)), ("Heigh", C.N(look.CritHeight)), ("ZPos", C.N(1.1f))));
        // With a depth of 0.54 the centre falls at 1.53, so the slab runs from 1.26 to 1.8. Skin
        // 2002 alone has an unlit slab, which shows through the joints between its dark bricks.
        skin.Add(Box("Slab", new V(0, Height / 2, SlabFace + (depth / 2)), new V(Width, Height, depth), look.Slab, unlit: look.Id == 2002));

        var pattern = new Node("Pattern");
        // Pieces runs lazily and draws as this loop pulls, so it should be walked once; a second
        // walk would go on from the generator's later state and give other pieces.
        foreach (var piece in Pieces(look, random))
        {
            pattern.Add(piece);
        }

        skin.Add(pattern);
        skin.Add(Trims(look));
        skin.Add(Studs(look));
        return skin;
    }

    /// <summary>A piece of the face: its front on the punched face, its back in the slab.</summary>
    private static Node Piece(string name, float x, float y, float w, float h, string color, float rotZ = 0, bool unlit = false, float thick = 0.06f) =>
        Box(name, new V(x, y, Face + (thick / 2)), new V(w, h, thick), color, rotZ == 0 ? null : new V(0, 0, rotZ), unlit);

    private static IEnumerable<Node> Pieces(Look look, Random random)
    {
        // The upper bound of Next is exclusive, so every index fits. Neighbours may get the same
        // colour, as each call is independent.
        string Pick() => look.Pieces[random.Next(look.Pieces.Length)];
        var half = Width / 2;
        var n = 0;
        switch (look.Pattern)
        {
            case Pattern.Planks:
                for (var i = 0; i < 7; i++)
                {
                    // Centres run from -1.93 to about 1.93; a step of 0.643 under planks 0.6 wide
                    // leaves joints of about 0.04.
                    var x = -half + 0.32f + (i * 0.643f);
                    // The counter rises here, and the two nails below reuse it, so Plank1 goes
                    // with Nail1a and Nail1b.
                    yield return Piece("Plank" + ++n, x, Height / 2, 0.6f, Height - 0.1f, Pick());
                    yield return Ball("Nail" + n + "a", new V(x, 3.6f, Face - 0.01f), new V(0.06f, 0.06f, 0.03f), look.Stud);
                    yield return Ball("Nail" + n + "b", new V(x, 0.9f, Face - 0.01f), new V(0.06f, 0.06f, 0.03f), look.Stud);
                }

                yield return Piece("Brace", 0, 2.25f, 0.35f, 5.4f, look.Trim, rotZ: 45, thick: 0.05f);
                break;
            case Pattern.Bricks:
                for (var row = 0; row < 10; row++)
                {
                    var y = 0.25f + (row * 0.44f);
                    // Odd rows shift by half the 0.9 pitch, so the joints do not line up from row
                    // to row.
                    var offset = row % 2 == 0 ? 0f : 0.45f;
                    // Starting half a pitch early lets an even row open with a cut brick: x starts
                    // at -2.7, and clipping leaves -2.23 to -1.84, 0.39 wide.
                    for (var x = -half + offset - 0.45f; x < half; x += 0.9f)
                    {
                        var left = Math.Max(x, -half + 0.02f);
                        var right = Math.Min(x + 0.86f, half - 0.02f);
                        // Drops slivers, and also negative widths: in an odd row x ends near 2.25,
                        // where rounding may allow one more pass whose right edge, 2.23, lies left
                        // of its start. No colour is drawn for a dropped brick.
                        if (right - left > 0.15f)
                        {
                            yield return Piece("Brick" + ++n, (left + right) / 2, y, right - left, 0.4f, Pick());
                        }
                    }
                }

                break;
            case Pattern.Blocks:
                for (var row = 0; row < 3; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        // Three cells of 1.5 fill the 4.5 width, with centres at -1.5, 0 and 1.5.
                        var x = -half + 0.75f + (col * 1.5f);
                        var y = 0.75f + (row * 1.5f);
                        yield return Piece("Block" + ++n, x, y, 1.42f, 1.42f, Pick());
                        // The bevel draws its own colour, so it may match its block. Its extra
                        // thickness goes backwards, to 1.29, and not towards the boxer.
                        yield return Piece("Bevel" + n, x, y, 1.1f, 1.1f, Pick(), thick: 0.09f);
                    }
                }

                break;
            case Pattern.Checker:
                for (var row = 0; row < 6; row++)
                {
                    for (var col = 0; col < 6; col++)
                    {
                        // Row plus column alternates between the first two colours without a
                        // random draw, so tiles that share an edge always differ.
                        var color = look.Pieces[(row + col) % 2];
                        yield return Piece("Tile" + ++n, -half + 0.375f + (col * 0.75f), 0.375f + (row * 0.75f), 0.71f, 0.71f, color);
                    }
                }

                break;
            case Pattern.Diamonds:
                for (var row = 0; row < 5; row++)
                {
                    for (var col = 0; col < 5; col++)
                    {
                        var x = -1.8f + (col * 0.9f);
                        var y = 0.45f + (row * 0.9f);
                        // Turned by 45 degrees, a 0.58 square measures about 0.82 from tip to tip,
                        // which still fits the 0.9 pitch.
                        yield return Piece("Gem" + ++n, x, y, 0.58f, 0.58f, Pick(), rotZ: 45, thick: 0.08f);
                    }
                }

                break;
            case Pattern.Plates:
                for (var row = 0; row < 2; row++)
                {
                    for (var col = 0; col < 2; col++)
                    {
                        var x = -1.1f + (col * 2.2f);
                        var y = 1.12f + (row * 2.2f);
                        yield return Piece("Plate" + ++n, x, y, 2.1f, 2.1f, Pick());
                        // The signs of the offsets also make the name: (-0.9, 0.9) on the first
                        // plate gives Rivet1_LT.
                        foreach (var (dx, dy) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
                        {
                            yield return Ball("Rivet" + n + "_" + (dx > 0 ? "R" : "L") + (dy > 0 ? "T" : "B"), new V(x + dx, y + dy, Face - 0.02f), new V(0.1f, 0.1f, 0.06f), look.Stud);
                        }
                    }
                }

                // Covers the crossing of the four plates. The inner rivets, centred at z 1.18,
                // stand forward of it and stay visible.
                yield return Piece("Emblem", 0, 2.25f, 0.9f, 0.9f, look.Stud, rotZ: 45, thick: 0.1f);
                break;
            case Pattern.Stripes:
                for (var row = 0; row < 9; row++)
                {
                    var y = 0.25f + (row * 0.5f);
                    // Rows repeat in threes: a dark band 0.4 high, then a thin unlit line in each
                    // of the two colours. Nine rows give three dark bands and six lines.
                    var color = row % 3 == 1 ? look.Pieces[0] : row % 3 == 2 ? look.Pieces[1] : "26264AFF";
                    var lit = row % 3 != 0;
                    yield return Piece("Band" + ++n, 0, y, Width - 0.04f, lit ? 0.08f : 0.4f, color, unlit: lit);
                }

                break;
            case Pattern.Camo:
                for (var i = 0; i < 16; i++)
                {
                    var w = 0.6f + (float)random.NextDouble() * 0.9f;
                    var h = 0.4f + (float)random.NextDouble() * 0.7f;
                    // The free width is what the patch leaves over, so before its turn it stays
                    // within the slab: at w 1.0, x runs from -1.75 to 1.75.
                    var x = -half + (w / 2) + (float)random.NextDouble() * (Width - w);
                    var y = (h / 2) + (float)random.NextDouble() * (Height - h);
                    // Arguments evaluate left to right, so the colour is drawn before the turn of
                    // up to 20 degrees either way. Thickness grows from 0.04 to 0.07, giving each
                    // patch its own back depth.
                    yield return Piece("Patch" + ++n, x, y, w, h, Pick(), rotZ: (float)random.NextDouble() * 40 - 20, thick: 0.04f + (i * 0.002f));
                }

                break;
            case Pattern.Stars:
                for (var i = 0; i < 6; i++)
                {
                    var x = -1.8f + (float)random.NextDouble() * 3.6f;
                    var y = 0.6f + (float)random.NextDouble() * 3.3f;
                    // Opacity 80 is about half, so the slab and overlapping clouds show through.
                    // The colour is fixed here and not taken from the look.
                    yield return Piece("Nebula" + ++n, x, y, 1.2f, 0.7f, "5E35B180", rotZ: (float)random.NextDouble() * 60 - 30, thick: 0.03f + (i * 0.003f));
                }

                for (var i = 0; i < 26; i++)
                {
                    var x = -2.1f + (float)random.NextDouble() * 4.2f;
                    var y = 0.2f + (float)random.NextDouble() * 4.1f;
                    var s = 0.05f + (float)random.NextDouble() * 0.09f;
                    // Numbering continues from the six clouds, so the stars are Star7 to Star32.
                    // At z 1.19 their centres lie in front of the clouds.
                    yield return Ball("Star" + ++n, new V(x, y, Face - 0.01f), new V(s, s, 0.03f), Pick(), unlit: true);
                }

                break;
        }
    }

    private static Node Trims(Look look)
    {
        var half = Width / 2;
        var z = (Face + SlabBack) / 2;
        // The extra 0.1 is shared by both ends: the trims run from 1.15 to 1.85, framing the face
        // in front and passing the slab behind.
        var d = SlabBack - Face + 0.1f;
        return new Node("Trims").Add(
            Box("Cap", new V(0, Height + 0.1f, z), new V(Width + 0.3f, 0.22f, d), look.Trim, unlit: look.GlowTrim),
            Box("Plinth", new V(0, 0.09f, z), new V(Width + 0.3f, 0.18f, d), look.Trim, unlit: look.GlowTrim),
            Box("PillarL", new V(-half - 0.05f, Height / 2, z), new V(0.24f, Height, d), look.Trim, unlit: look.GlowTrim),
            Box("PillarR", new V(half + 0.05f, Height / 2, z), new V(0.24f, Height, d), look.Trim, unlit: look.GlowTrim));
    }

    private static Node Studs(Look look)
    {
        var half = Width / 2;
        var studs = new Node("Studs");
        // Four corners and the middle of each pillar; the numbers repeat the centres used in
        // Trims, so move both together.
        var spots = new[] { (-half - 0.05f, Height + 0.1f), (half + 0.05f, Height + 0.1f), (-half - 0.05f, 0.09f), (half + 0.05f, 0.09f), (-half - 0.05f, Height / 2), (half + 0.05f, Height / 2) };
        var i = 0;
        foreach (var (x, y) in spots)
        {
            // At 1.12 the centre is 0.03 ahead of the trims' front, so the stud stands out from
            // the frame.
            studs.Add(Ball("Stud" + ++i, new V(x, y, Face - 0.08f), new V(0.2f, 0.2f, 0.14f), look.Stud, unlit: look.GlowStuds));
        }

        return studs;
    }
}
