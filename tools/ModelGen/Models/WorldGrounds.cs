/*
 * Builds four floor tiles and writes each as a template. Each builder starts from Tile, lays
 * full-length strips from the walkway outwards, adds the lane dashes through Lanes, then sets
 * scenery along both sides. Strips and dashes follow Effects.TileLength, while scenery stands at
 * fixed z values, so a change of length moves only the former. Nothing is random: loop indexes
 * give the side, spacing and size, so each run builds the same tiles.
 */
using System.Globalization;
using ModelGen.Scene;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The floor tiles of worlds 1 to 4 ("Env/Ground1" … "Env/Ground4"; world 0 walks the street of "Env/Ground"):
/// a harbour boardwalk, a forest trail, a neon night street and a lava field, each in its floor's colour,
/// so a switch of world reads at a glance. Same length and lane marks as the street.
/// </summary>
internal static class WorldGrounds
{
    public static void Write(Out output)
    {
        output.Template("Env/Ground1", Harbour());
        output.Template("Env/Ground2", Forest());
        output.Template("Env/Ground3", NightStreet());
        output.Template("Env/Ground4", LavaField());
    }

    /// <summary>
    /// Read from Effects so that these tiles keep the shared length. The scenery reaches z 14.5,
    /// which needs a length above 19.5 to stay on the tile.
    /// </summary>
    private static float Len => Effects.TileLength;

    /// <summary>
    /// Centres a strip of full length so that it starts at z -5 whatever the length: at a length of
    /// 20, Mid is 5 and the strip runs from -5 to 15.
    /// </summary>
    private static float Mid => (Len / 2) - 5f;

    private static Node Tile(string name) => new Node(name).With(C.Of("StaticMeshGroup"));

    /// <summary>The lane marks every ground shares, so the three lanes stay readable.</summary>
    private static void Lanes(Node tile, string color)
    {
        // Raised in the name of the left dash and reused for the right one, so a pair shares its
        // number; this relies on arguments being evaluated in order.
        var dash = 0;
        // Each dash is 1.1 long with a gap of 0.9. At a length of 20 the last ends at 14.65, and a
        // following tile's first would start at 15.55, so an even length keeps the rhythm across
        // the seam.
        for (var z = -4.5f; z < Len - 5f; z += 2f)
        {
            tile.Add(
                Box("DashL" + ++dash, new V(-0.625f, 0.005f, z + 0.6f), new V(0.08f, 0.02f, 1.1f), color),
                Box("DashR" + dash, new V(0.625f, 0.005f, z + 0.6f), new V(0.08f, 0.02f, 1.1f), color));
        }
    }

    private static string N(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);

    private static Node Harbour()
    {
        var tile = Tile("Ground1");
        // Edges meet without gaps: deck to 2.6, rails to 2.9, sand to 7.9, sea to 15.1 on either
        // side. Widening one strip means shifting those outside it.
        tile.Add(
            Box("Deck", new V(0, -0.05f, Mid), new V(5.2f, 0.1f, Len), "B08150FF"),
            Box("RailL", new V(-2.75f, 0.05f, Mid), new V(0.3f, 0.2f, Len), "F5F5F5FF"),
            Box("RailR", new V(2.75f, 0.05f, Mid), new V(0.3f, 0.2f, Len), "F5F5F5FF"),
            Box("SandL", new V(-5.4f, 0f, Mid), new V(5f, 0.12f, Len), "F2D49BFF"),
            Box("SandR", new V(5.4f, 0f, Mid), new V(5f, 0.12f, Len), "F2D49BFF"),
            Box("SeaL", new V(-11.5f, -0.08f, Mid), new V(7.2f, 0.1f, Len), "29B6F6FF"),
            Box("SeaR", new V(11.5f, -0.08f, Mid), new V(7.2f, 0.1f, Len), "29B6F6FF"));
        var plank = 0;
        for (var z = -4.5f; z < Len - 5f; z += 0.9f)
        {
            // Thin dark lines suggest planks on a single deck box. Their top, at 0.007, stays
            // below the lane dashes at 0.015, so the marks remain on top.
            tile.Add(Box(N("Gap", ++plank), new V(0, 0.002f, z), new V(5.2f, 0.01f, 0.05f), "8A6238FF"));
        }

        Lanes(tile, "FFFFFFFF");
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Even indexes go left, odd ones right, each 0.4 further out: x is -6, 6.4, -6.8 and
            // 7.2, all on the sand.
            tile.Add(Palm(N("Palm", i), new V(side * (6f + (i * 0.4f)), 0, (i * 5f) - 2f)));
        }

        tile.Add(
            Ball("BuoyL", new V(-10f, 0.1f, 3f), new V(0.7f, 0.7f, 0.7f), "FF7043FF"),
            Ball("BuoyR", new V(11f, 0.1f, 11f), new V(0.7f, 0.7f, 0.7f), "FFFFFFFF"),
            Box("WaveL1", new V(-12f, -0.02f, 1f), new V(2.4f, 0.02f, 0.15f), "B3E5FCFF", unlit: true),
            Box("WaveL2", new V(-10.5f, -0.02f, 9f), new V(1.8f, 0.02f, 0.15f), "B3E5FCFF", unlit: true),
            Box("WaveR1", new V(12.5f, -0.02f, 5f), new V(2.2f, 0.02f, 0.15f), "B3E5FCFF", unlit: true),
            Tube("Bollard", new V(3.4f, 0.4f, 7f), new V(0.35f, 0.8f, 0.35f), "37474FFF"));
        return tile;
    }

    /// <summary>
    /// Each leaf is pushed 0.5 from the trunk and tilted 18 degrees with a sign that matches its
    /// side, so the outer ends droop. Flipping one sign would raise that leaf.
    /// </summary>
    private static Node Palm(string name, V pos) => new Node(name, pos).Add(
        Tube("Trunk", new V(0, 1.4f, 0), new V(0.3f, 2.8f, 0.3f), "8D6E63FF", new V(0, 0, 8)),
        Box("LeafA", new V(0.5f, 2.9f, 0), new V(1.8f, 0.08f, 0.5f), "43A047FF", new V(0, 0, -18)),
        Box("LeafB", new V(-0.5f, 2.9f, 0), new V(1.8f, 0.08f, 0.5f), "43A047FF", new V(0, 0, 18)),
        Box("LeafC", new V(0, 2.9f, 0.5f), new V(0.5f, 0.08f, 1.8f), "388E3CFF", new V(18, 0, 0)),
        Box("LeafD", new V(0, 2.9f, -0.5f), new V(0.5f, 0.08f, 1.8f), "388E3CFF", new V(-18, 0, 0)));

    private static Node Forest()
    {
        var tile = Tile("Ground2");
        // The moss runs from 2.9 to 13.9 on each side and carries all the pines.
        tile.Add(
            Box("Trail", new V(0, -0.05f, Mid), new V(5.2f, 0.1f, Len), "8D6E4AFF"),
            Box("EdgeL", new V(-2.75f, 0f, Mid), new V(0.3f, 0.16f, Len), "6D4C41FF"),
            Box("EdgeR", new V(2.75f, 0f, Mid), new V(0.3f, 0.16f, Len), "6D4C41FF"),
            Box("MossL", new V(-8.4f, -0.02f, Mid), new V(11f, 0.1f, Len), "2E7D32FF"),
            Box("MossR", new V(8.4f, -0.02f, Mid), new V(11f, 0.1f, Len), "2E7D32FF"));
        Lanes(tile, "D7CCC8FF");
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // The remainder scatters the trees without random numbers: index 3 gives 5.1 and so
            // 9.5, while index 4 wraps from 6.8 to 0.8 and so 5.2. The distance stays between 4.4
            // and 10.4, clear of the trail.
            var x = side * (4.4f + ((i * 1.7f) % 6f));
            // Sizes cycle through 1, 1.2 and 1.4.
            tile.Add(Pine(N("Pine", i), new V(x, 0, (i * 2.5f) - 3f), 1f + ((i % 3) * 0.2f)));
        }

        tile.Add(
            Ball("RockL", new V(-3.6f, 0.2f, 4f), new V(0.9f, 0.5f, 0.7f), "90A4AEFF"),
            Ball("RockR", new V(3.8f, 0.2f, 10f), new V(0.7f, 0.4f, 0.8f), "78909CFF"),
            Ball("BushL", new V(-4f, 0.3f, 12f), new V(1.2f, 0.7f, 1.2f), "43A047FF"),
            Ball("Mushroom", new V(3.5f, 0.3f, 1f), new V(0.5f, 0.3f, 0.5f), "E53935FF"),
            Tube("Stem", new V(3.5f, 0.12f, 1f), new V(0.15f, 0.25f, 0.15f), "FFF8E1FF"),
            Tube("Log", new V(-6f, 0.3f, 7f), new V(0.5f, 1.4f, 0.5f), "6D4C41FF", new V(0, 0, 90)));
        return tile;
    }

    /// <summary>
    /// Heights and centres both scale with size, so the trunk's foot stays on the ground: at 1.4 it
    /// is 1.68 tall and centred at 0.84. The trunk's thickness does not scale.
    /// </summary>
    private static Node Pine(string name, V pos, float size) => new Node(name, pos).Add(
        Tube("Trunk", new V(0, 0.6f * size, 0), new V(0.3f, 1.2f * size, 0.3f), "5D4037FF"),
        Ball("Low", new V(0, 1.7f * size, 0), new V(1.9f * size, 1.4f * size, 1.9f * size), "1B5E20FF"),
        Ball("Mid", new V(0, 2.6f * size, 0), new V(1.4f * size, 1.2f * size, 1.4f * size), "2E7D32FF"),
        Ball("Top", new V(0, 3.4f * size, 0), new V(0.8f * size, 1f * size, 0.8f * size), "388E3CFF"));

    private static Node NightStreet()
    {
        var tile = Tile("Ground3");
        tile.Add(
            Box("Road", new V(0, -0.05f, Mid), new V(5.2f, 0.1f, Len), "23213AFF"),
            Box("NeonL", new V(-2.75f, 0f, Mid), new V(0.3f, 0.18f, Len), "D16BFFFF", unlit: true),
            Box("NeonR", new V(2.75f, 0f, Mid), new V(0.3f, 0.18f, Len), "D16BFFFF", unlit: true),
            Box("WalkL", new V(-5.4f, 0.02f, Mid), new V(5f, 0.14f, Len), "3E3A5CFF"),
            Box("WalkR", new V(5.4f, 0.02f, Mid), new V(5f, 0.14f, Len), "3E3A5CFF"),
            Box("LotL", new V(-11.5f, -0.02f, Mid), new V(7.2f, 0.1f, Len), "1A1830FF"),
            Box("LotR", new V(11.5f, -0.02f, Mid), new V(7.2f, 0.1f, Len), "1A1830FF"));
        Lanes(tile, "7C4DFFFF");
        string[] glows = ["00E5FFFF", "FF4081FF", "FFEA00FF"];
        for (var i = 0; i < 4; i++)
        {
            // Used twice: it places the block on its side of the road, and its negative turns the
            // sign towards the road.
            var side = i % 2 == 0 ? -1 : 1;
            // Three colours for four blocks, so the last block repeats the first colour.
            var glow = glows[i % glows.Length];
            var block = new Node(N("Block", i), new V(side * (10f + (i * 0.5f)), 0, (i * 5f) - 2f)).Add(
                Box("Body", new V(0, 1.5f, 0), new V(4f, 3f, 3.6f), "2C2850FF"),
                Box("Sign", new V(-side * 2.02f, 2.2f, 0), new V(0.05f, 0.6f, 2.4f), glow, unlit: true),
                Box("Roof", new V(0, 3.05f, 0), new V(4.1f, 0.1f, 3.7f), "4A4470FF"));
            tile.Add(block);
        }

        tile.Add(
            Neon("LampL", new V(-3.4f, 0, 6f), 1, "00E5FFFF"),
            Neon("LampR", new V(3.4f, 0, 13f), -1, "FF4081FF"),
            Box("Puddle", new V(-1.5f, 0.003f, 9f), new V(1.4f, 0.01f, 0.9f), "5E35B1FF", unlit: true),
            Box("Cone", new V(5f, 0.3f, 2f), new V(0.4f, 0.6f, 0.4f), "FF6D00FF"));
        return tile;
    }

    private static Node Neon(string name, V pos, int sign, string glow) => new Node(name, pos).Add(
        Tube("Pole", new V(0, 1.8f, 0), new V(0.12f, 3.6f, 0.12f), "37325CFF"),
        Box("Arm", new V(0.4f * sign, 3.55f, 0), new V(0.8f, 0.08f, 0.08f), "37325CFF"),
        Ball("Bulb", new V(0.75f * sign, 3.45f, 0), new V(0.3f, 0.2f, 0.3f), glow, unlit: true));

    private static Node LavaField()
    {
        var tile = Tile("Ground4");
        tile.Add(
            Box("Basalt", new V(0, -0.05f, Mid), new V(5.2f, 0.1f, Len), "3B2F2FFF"),
            Box("RimL", new V(-2.75f, 0f, Mid), new V(0.3f, 0.18f, Len), "5D4037FF"),
            Box("RimR", new V(2.75f, 0f, Mid), new V(0.3f, 0.18f, Len), "5D4037FF"),
            Box("LavaL", new V(-4.4f, -0.04f, Mid), new V(3f, 0.1f, Len), "FF5722FF", unlit: true),
            Box("LavaR", new V(4.4f, -0.04f, Mid), new V(3f, 0.1f, Len), "FF5722FF", unlit: true),
            Box("AshL", new V(-10.5f, 0f, Mid), new V(9.2f, 0.14f, Len), "4E342EFF"),
            Box("AshR", new V(10.5f, 0f, Mid), new V(9.2f, 0.14f, Len), "4E342EFF"));
        Lanes(tile, "FFAB40FF");
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // The patches sit in the middle of the lava strips, and their underside meets the
            // lava's top at 0.01, so they are not buried in it.
            tile.Add(Box(N("Glow", i), new V(side * 4.4f, 0.02f, (i * 3.2f) - 3f), new V(1.2f, 0.02f, 0.5f), "FFD54FFF", unlit: true));
        }

        for (var i = 0; i < 5; i++)
        {
            // Starts on the right, the reverse of the loops that start on the left.
            var side = i % 2 == 0 ? 1 : -1;
            var s = 0.8f + ((i % 3) * 0.35f);
            // The centre is at 0.3 of the scale but the half height is 0.55, so each rock is
            // partly sunk and seems to rise from the ash.
            tile.Add(Ball(N("Rock", i), new V(side * (7.5f + (i * 0.6f)), 0.3f * s, (i * 4f) - 2f), new V(1.6f * s, 1.1f * s, 1.4f * s), "3E2723FF"));
        }

        tile.Add(
            Tube("Vent", new V(-8f, 0.5f, 10f), new V(1.2f, 1f, 1.2f), "4E342EFF"),
            Ball("VentGlow", new V(-8f, 1.0f, 10f), new V(0.8f, 0.15f, 0.8f), "FF9100FF", unlit: true));
        return tile;
    }
}
