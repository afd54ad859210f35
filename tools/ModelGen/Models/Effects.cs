/*
 * Turns short tables of numbers into scene nodes and hands each one to an Out under a path. Write
 * drives it: wall-coloured bursts for each skin first, then the fixed effects, the numbers, the
 * floor and the growth animation. Particle settings travel as a System, which ToJson turns into a
 * component, and OneShot, Flash, Coins and Collect wrap that component in nodes. Nothing is kept
 * between calls, so each template is built afresh. The boss match borrows OneShot, Flash, Sphere
 * and System for its own hit bursts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using ModelGen.Anim;
using ModelGen.Scene;
using static ModelGen.Scene.Shapes;

namespace ModelGen.Models;

/// <summary>
/// The particles ("Particles/..."), the damage numbers ("Env/txtBlood" and its kin), the growth effect
/// ("Doll/spawnAnim") and the floor tile ("Env/Ground").
/// </summary>
internal static class Effects
{
    /// <summary>
    /// Used twice, by the animator on the growth effect's node and as the path its controller is
    /// written to, so the two can't drift apart.
    /// </summary>
    public const string SpawnController = "Anim/Spawn";

    /// <summary>The length of one floor tile.</summary>
    public const float TileLength = 20.13f;

    // The damage numbers' path on the wall: from just above the blood bar (its top is at 3.88) at the bar's
    // depth, up over bare wall and short of the top panel.
    private const float NumberStart = 4.25f;
    /// <summary>
    /// With NumberStart at 4.25 this leaves a number 0.75 units to climb.
    /// </summary>
    private const float NumberEnd = 5f;
    /// <summary>
    /// Shared by SpawnPos and CritPos, so ordinary and critical numbers start at the same depth.
    /// </summary>
    private const float NumberDepth = 1.16f;

    /// <summary>
    /// The last part of a particle path is repeated as the name passed to its builder, so rename
    /// both together.
    /// </summary>
    public static void Write(Out output)
    {
        // Each skin yields two templates named by its id, for example "Particles/Hit_3" and
        // "Particles/BreakWall_3" for id 3. The invariant culture keeps those paths the same on a
        // machine with other regional settings.
        foreach (var look in Skins.All)
        {
            var id = look.Id.ToString(CultureInfo.InvariantCulture);
            output.Template("Particles/Hit_" + id, Hit("Hit_" + id, look));
            output.Template("Particles/BreakWall_" + id, BreakWall("BreakWall_" + id, look));
        }

        // Rate stays at its default of 0, so the six coins of the burst are all it emits. EndSize
        // is unset, which leaves "endSize" out of the JSON.
        output.Template("Particles/GoldFall", OneShot("GoldFall", new System()
        {
            Duration = 0.1f, Lifetime = 0.8f, Speed = 2.2f, Size = 0.16f, Color = "FFD54FFF", End = "FFB300FF", Gravity = 1.2f,
            Bursts = { (0f, 6) }, Shape = Cone(0.15f, 35), Max = 16, Primitive = "Sphere",
        }, rot: new V(-70, 180, 0)));
        // Belongs with RaceHit_1 and RaceHit_2, which MatchFighters.Write produces. Its ring lives
        // 0.35 s against the flash's 0.22 s, so the ring is still spreading after the flash has
        // gone.
        output.Template("Particles/RaceHit_3", OneShot("RaceHit_3", new System()
        {
            Duration = 0.1f, Lifetime = 0.45f, Speed = 6f, Size = 0.3f, EndSize = 0.05f, Color = "FFF176FF", End = "FF6D00AA",
            Bursts = { (0f, 36) }, Shape = Sphere(0.2f), Max = 40,
        }, new V(0, 180, 0), Flash("Flash", 1.6f, "FFFFFFEE", 0.22f), Flash("Ring", 2.4f, "FFB30088", 0.35f)));
        output.Template("Particles/HitCrit_0000", OneShot("HitCrit_0000", new System()
        {
            Duration = 0.1f, Lifetime = 0.5f, Speed = 3.5f, Size = 0.22f, EndSize = 0.02f, Color = "FFFFFFFF", End = "FFD600AA",
            Bursts = { (0f, 24) }, Shape = Sphere(0.15f), Max = 30,
        }, null, Flash("Flash", 1.2f, "FFF59DDD", 0.25f)));
        // Emits over time as well as at once: 60 a second for 0.6 s is 36, plus the burst of 20
        // makes 56. Particles outlive the emission (1.1 s against 0.6 s), so Max has to hold them
        // all together, and 80 does.
        output.Template("Particles/UnlockNew", OneShot("UnlockNew", new System()
        {
            Duration = 0.6f, Lifetime = 1.1f, Speed = 2.6f, Size = 0.2f, EndSize = 0.04f, Color = "FFF176FF", End = "80DEEA00",
            Rate = 60, Bursts = { (0f, 20) }, Shape = Cone(0.9f, 12), Max = 80,
        }, new V(-90, 0, 0), Flash("Glow", 2.6f, "FFF59D88", 0.5f)));
        // With onSelf true the system and its mover sit on the root node, which therefore takes
        // the name "BoomGold" instead of "CollectCoins".
        output.Template("Particles/BoomGold", Coins("BoomGold", 24, 0.16f, "FFD54FFF", onSelf: true));
        output.Template("Particles/Collect", Collect("Collect", "FFD54FFF"));
        output.Template("Particles/SuperCollect", Collect("SuperCollect", "B388FFFF"));
        output.Template("Particles/Click", Ui("Click", new System()
        {
            Duration = 0.1f, Lifetime = 0.35f, Speed = 1.8f, Size = 0.12f, EndSize = 0.02f, Color = "FFFFFFFF", End = "FFF59D00",
            Bursts = { (0f, 10) }, Shape = Sphere(0.05f), Max = 12,
        }));
        output.Template("Particles/BoomClick", Ui("BoomClick", new System()
        {
            Duration = 0.1f, Lifetime = 0.5f, Speed = 2.6f, Size = 0.16f, EndSize = 0.02f, Color = "FFD54FFF", End = "FF6D0000",
            Bursts = { (0f, 18) }, Shape = Sphere(0.08f), Max = 20,
        }));
        output.Template("Particles/Smoke", OneShot("Smoke", new System()
        {
            Duration = 0.3f, Lifetime = 1f, Speed = 0.8f, Size = 0.5f, EndSize = 1.2f, Color = "BDBDBDCC", End = "9E9E9E00",
            Bursts = { (0f, 12) }, Shape = Sphere(0.3f), Max = 16,
        }));
        output.Template("Particles/HitATK", OneShot("HitATK", new System()
        {
            Duration = 0.1f, Lifetime = 0.3f, Speed = 3f, Size = 0.2f, EndSize = 0.02f, Color = "FFFFFFFF", End = "FFCC8000",
            Bursts = { (0f, 12) }, Shape = Cone(0.1f, 40), Max = 14,
        }, new V(0, 180, 0)));
        // The same sum as for UnlockNew: 40 a second for 0.5 s is 20, plus the burst of 30 makes
        // 50, under the limit of 70.
        output.Template("Particles/BigUpgrade", OneShot("BigUpgrade", new System()
        {
            Duration = 0.5f, Lifetime = 1f, Speed = 3f, Size = 0.25f, EndSize = 0.05f, Color = "FFEB3BFF", End = "FF572200",
            Rate = 40, Bursts = { (0f, 30) }, Shape = Cone(0.6f, 20), Max = 70,
        }, new V(-90, 0, 0)));

        // These numbers differ only in name and font size; text, colour and path on the wall all
        // come from Number.
        output.Template("Env/txtBlood", Number("txtBlood", 0.42f));
        output.Template("Env/txtCritBlood", Number("txtCritBlood", 0.62f));

        // A doubled punch: a bigger number with its "x2" riding above it.
        output.Template("Env/txtBonusBlood", Number("txtBonusBlood", 0.6f)
            .Add(new Node("Tag", new V(0, 0.42f, 0)).With(C.Of("TextMesh", ("text", "x2"), ("color", "FF7043FF"), ("fontSize", C.N(0.34f))))));
        output.Template("Env/Ground", Ground());
        WriteSpawn(output);
    }

    /// <summary>
    /// The settings of one particle system, with defaults for whatever an effect leaves out. Inside
    /// Effects the plain name System means this class and hides the System namespace, so a
    /// namespace-qualified name such as System.Math would not resolve here without "global::".
    /// </summary>
    internal sealed class System
    {
        public float Duration { get; init; } = 0.2f;

        public float Lifetime { get; init; } = 0.5f;

        public float Speed { get; init; } = 3f;

        public float Size { get; init; } = 0.2f;

        /// <summary>
        /// Null leaves "endSize" out of the JSON altogether, which is not the same as writing 0.
        /// </summary>
        public float? EndSize { get; init; }

        public string Color { get; init; } = "FFFFFFFF";

        /// <summary>
        /// Null leaves "endColor" out. Colours are RRGGBBAA, so an end colour with "00" as its last
        /// pair fades to nothing.
        /// </summary>
        public string? End { get; init; }

        public float Gravity { get; init; }

        /// <summary>
        /// Particles per second while the system emits; at 0 only Bursts produce any.
        /// </summary>
        public float Rate { get; init; }

        /// <summary>
        /// Has no setter: "Bursts = { (0f, 6) }" in an initializer adds to this list and does not
        /// replace it. T is the time in seconds from the start.
        /// </summary>
        public List<(float T, int Count)> Bursts { get; } = new();

        /// <summary>
        /// The default is built anew for each System, so no two of them share a JSON node.
        /// </summary>
        public JsonObject Shape { get; init; } = Sphere(0.1f);

        /// <summary>
        /// Keep this at or above the burst count plus Rate times Duration, or particles are cut
        /// off. The effects here leave a little room, such as 14 in a burst with a limit of 16.
        /// </summary>
        public int Max { get; init; } = 40;

        /// <summary>
        /// "Quad" suits sparks and dust; debris asks for "Cube" and coins for "Sphere" to look
        /// solid.
        /// </summary>
        public string Primitive { get; init; } = "Quad";

        /// <summary>
        /// Builds a new component at each call. "playOnAwake" is written as false and has no
        /// property here, so a child that must start by itself gets it switched on in the returned
        /// object. Shape is cloned because a JsonNode can have only one parent: without the clone a
        /// second call would throw.
        /// </summary>
        public JsonObject ToJson()
        {
            var o = C.Of(
                "ParticleSystem",
                ("duration", C.N(Duration)),
                ("loop", false),
                ("playOnAwake", false),
                ("startLifetime", C.N(Lifetime)),
                ("startSpeed", C.N(Speed)),
                ("startSize", C.N(Size)),
                ("startColor", Color),
                ("gravityModifier", C.N(Gravity)),
                ("rateOverTime", C.N(Rate)),
                ("maxParticles", Max),
                ("shape", Shape.DeepClone()),
                ("renderPrimitive", Primitive));
            if (EndSize is { } es)
            {
                o["endSize"] = C.N(es);
            }

            if (End != null)
            {
                o["endColor"] = End;
            }

            // Written even when there are no bursts, as an empty array, unlike the optional end
            // values above.
            o["bursts"] = new JsonArray(Bursts.Select(b => (JsonNode)new JsonObject { ["time"] = C.N(b.T), ["count"] = b.Count }).ToArray());
            return o;
        }
    }

    /// <summary>
    /// An emitter shape, not a mesh. It is internal because the boss match's bursts use it too.
    /// </summary>
    internal static JsonObject Sphere(float radius) => new() { ["shapeType"] = "Sphere", ["radius"] = C.N(radius) };

    /// <summary>
    /// The radius sets how wide the particles start and the angle how far they spread: HitATK's 0.1
    /// and 40 make a narrow start that fans out.
    /// </summary>
    internal static JsonObject Cone(float radius, float angle) => new() { ["shapeType"] = "Cone", ["radius"] = C.N(radius), ["angle"] = C.N(angle) };

    /// <summary>
    /// A method simply called Box in this class would hide the imported Box that Ground builds its
    /// meshes with.
    /// </summary>
    private static JsonObject Box3(V size) => new() { ["shapeType"] = "Box", ["boxSize"] = size.ToJson() };

    /// <summary>An effect that plays once and returns itself to the pool; extra children play with it.</summary>
    internal static Node OneShot(string name, System main, V? rot = null, params Node[] children)
    {
        // The root's system keeps "playOnAwake" false, so whoever takes the effect from the pool
        // has to start it. RecycleParticle goes on the root alone, and the children carry no
        // recycling of their own.
        var node = new Node(name, rot: rot).With(main.ToJson(), C.Of("RecycleParticle"));
        return node.Add(children);
    }

    /// <summary>A short flash: one big soft dot that grows and fades.</summary>
    internal static Node Flash(string name, float size, string color, float life)
    {
        // The dot starts at 0.4 of the given size and keeps its place, as its speed is 0: size 2.2
        // grows from 0.88 to 2.2. The end colour keeps the RGB and drops the alpha, so "FFF59DDD"
        // becomes "FFF59D00". A colour shorter than six characters would throw.
        var s = new System
        {
            Duration = 0.05f, Lifetime = life, Speed = 0f, Size = size * 0.4f, EndSize = size, Color = color, End = color[..6] + "00",
            Bursts = { (0f, 1) }, Shape = Sphere(0.01f), Max = 2,
        };
        var json = s.ToJson();
        // Set after ToJson, which writes false; the flash has to start on its own when its parent
        // appears.
        json["playOnAwake"] = true;
        return new Node(name).With(json);
    }

    /// <summary>The burst where a punch lands, in the colours of the wall it hits.</summary>
    private static Node Hit(string name, Skins.Look look) => OneShot(name, new System
    {
        Duration = 0.1f, Lifetime = 0.4f, Speed = 4.2f, Size = 0.15f, EndSize = 0.05f, Color = look.Pieces[0], End = look.Slab[..6] + "00",
        Gravity = 1.5f, Bursts = { (0f, 14) }, Shape = Cone(0.12f, 55), Max = 16, Primitive = "Cube",
    }, new V(0, 180, 0), Flash("Flash", 0.9f, "FFFFFFCC", 0.16f));

    /// <summary>The wall bursts into its own colours: chunks that fly and fall, with a cloud of dust.</summary>
    private static Node BreakWall(string name, Skins.Look look)
    {
        // The 4 by 4 by 0.4 box spreads the chunks over a wall-sized slab instead of one point.
        // Colours run from the skin's first piece to its last, so Pieces must not be empty; with a
        // single piece the colour just stays the same.
        var node = OneShot(name, new System
        {
            Duration = 0.1f, Lifetime = 1.2f, Speed = 5.5f, Size = 0.42f, EndSize = 0.25f, Color = look.Pieces[0], End = look.Pieces[^1],
            Gravity = 1.6f, Bursts = { (0f, 40) }, Shape = Box3(new V(4f, 4f, 0.4f)), Max = 48, Primitive = "Cube",
        }, new V(0, 180, 0));
        // Smaller and slightly slower than the main chunks, and drawn from the slab and trim
        // colours. The "80" alpha leaves the chips about half transparent at the end of their
        // life.
        var chips = new System
        {
            Duration = 0.1f, Lifetime = 1f, Speed = 4f, Size = 0.2f, EndSize = 0.1f, Color = look.Slab, End = look.Trim[..6] + "80",
            Gravity = 1.4f, Bursts = { (0f, 30) }, Shape = Box3(new V(4f, 4f, 0.4f)), Max = 36, Primitive = "Cube",
        }.ToJson();
        chips["playOnAwake"] = true;
        // Dust swells from 1 to 2.4 while its alpha falls from AA to 00, and with no gravity set
        // it drifts where the chunks drop.
        var dust = new System
        {
            Duration = 0.2f, Lifetime = 1.2f, Speed = 1.2f, Size = 1f, EndSize = 2.4f, Color = "D7CCC8AA", End = "BCAAA400",
            Bursts = { (0f, 14) }, Shape = Box3(new V(4f, 3.5f, 0.5f)), Max = 16,
        }.ToJson();
        dust["playOnAwake"] = true;
        return node.Add(new Node("Chips").With(chips), new Node("Dust").With(dust));
    }

    /// <summary>Gold coins that burst out and then fly to a currency icon (the mover on the system itself or on "CollectCoins").</summary>
    private static Node Coins(string name, int count, float size, string color, bool onSelf)
    {
        // No end size or end colour is given, so the coins stay whole during the flight. Max
        // follows the burst: 24 coins give 28, 30 give 34.
        var coins = new System
        {
            Duration = 0.1f, Lifetime = 2.2f, Speed = 3.2f, Size = size, Color = color, Gravity = 0.35f,
            Bursts = { (0f, count) }, Shape = Sphere(0.4f), Max = count + 4, Primitive = "Sphere",
        }.ToJson();
        // When onSelf is false the name argument is ignored and the node is called "CollectCoins".
        // System and mover must share a node in both cases.
        var node = new Node(onSelf ? name : "CollectCoins").With(coins, C.Of("ParMoveProxy"));
        return node;
    }

    /// <summary>A collect burst drawn by the interface camera: a flash at the centre and coins flying into an icon.</summary>
    private static Node Collect(string name, string color)
    {
        // The alpha is swapped twice: "B388FFFF" becomes "B388FFAA" here, and Flash then derives
        // "B388FF00" for its end.
        var flash = Flash("Flash", 2.2f, color[..6] + "AA", 0.4f);
        var coins = Coins("CollectCoins", 30, 0.28f, color, onSelf: false);
        return new Node(name) { Layer = "UIScene" }.Add(flash, coins);
    }

    /// <summary>A burst on the interface (buttons), on the layer the interface camera draws.</summary>
    private static Node Ui(string name, System main) => OneShot(name, main).OnLayer("UIScene");

    /// <summary>
    /// A damage number: camera-facing text that its mover lifts and fades. It starts just above the wall's
    /// blood bar, at the bar's depth, and rises over bare wall, so it never covers the name or the bar.
    /// </summary>
    private static Node Number(string name, float size) =>
        new Node(name).With(
            C.Of("TextMesh", ("text", "0"), ("color", "FFFFFFFF"), ("fontSize", C.N(size))),
            C.Of(
                "EarnProxy",
                ("txtEarn", "@"),
                ("SpawnPos", new V(0.35f, NumberStart, NumberDepth).ToJson()),
                ("CritPos", new V(0.35f, NumberStart, NumberDepth).ToJson()),
                ("END_HEIGH", C.N(NumberEnd))));

    /// <summary>The growth effect: a glow in a body part's shape that swells out of it.</summary>
    private static void WriteSpawn(Out output)
    {
        // The alpha of 80 lets the body part show through the glow, and unlit keeps its colour
        // free of the scene's lights.
        var spawn = new Node("spawnAnim").With(C.Mesh("Sphere", "FFF59D80", unlit: true), C.Animator(SpawnController));
        output.Template("Doll/spawnAnim", spawn);
        // The scale overshoots and settles: 0.2 at the start, 1.35 at 0.3 s, 1.05 at 0.67 s. The
        // last key's time equals "length", so change them together.
        var clip = new JsonObject
        {
            ["name"] = "Spawn",
            ["length"] = C.N(0.67f),
            ["loop"] = false,
            ["tracks"] = new JsonArray(new JsonObject
            {
                ["path"] = string.Empty,
                ["scale"] = new JsonArray(
                    ScaleKey(0f, 0.2f, "OutQuad"),
                    ScaleKey(0.3f, 1.35f, "InOutSine"),
                    ScaleKey(0.67f, 1.05f, "Linear")),
            }),
        };
        output.Asset("Anim/Clips/Spawn/Spawn", clip);
        // Starts in "Empty", a state without a clip, so nothing moves until the Spawn trigger. The
        // clip path given to the "Spawn" state must be the one the clip was written under just
        // above.
        var controller = new Controller("Spawn", "Empty")
            .State("Empty", null)
            .State("Spawn", "Anim/Clips/Spawn/Spawn")
            .Trigger("Spawn", "Spawn");
        output.Asset(SpawnController, controller.ToJson());
    }

    /// <summary>
    /// Repeats s on the three axes, so the shape grows evenly and keeps its proportions.
    /// </summary>
    private static JsonObject ScaleKey(float t, float s, string ease) => new()
    {
        ["t"] = C.N(t),
        ["v"] = new V(s, s, s).ToJson(),
        ["ease"] = ease,
    };

    /// <summary>
    /// One floor tile, laid from 5 units behind its place to the tile's length ahead of that: a street with the
    /// three lanes marked, curbs and pavements, and a few props beside it.
    /// </summary>
    private static Node Ground()
    {
        var len = TileLength;
        // Centre of the long boxes: 20.13 / 2 - 5 = 5.065, which makes them run from z = -5 to z =
        // 15.13.
        var mid = (len / 2) - 5f;
        // Nothing on a tile moves apart from the tile itself, so it can be drawn as one mesh.
        var tile = new Node("Ground").With(C.Of("StaticMeshGroup"));
        // The strips meet edge to edge across x: road to 2.6, curb to 2.9, pavement to 7.9, grass
        // to 15.1. Changing one width means moving its neighbours. Road top is at 0, and curb and
        // pavement tops are level at 0.09.
        tile.Add(
            Box("Road", new V(0, -0.05f, mid), new V(5.2f, 0.1f, len), "4A4F57FF"),
            Box("CurbL", new V(-2.75f, 0f, mid), new V(0.3f, 0.18f, len), "BDBDBDFF"),
            Box("CurbR", new V(2.75f, 0f, mid), new V(0.3f, 0.18f, len), "BDBDBDFF"),
            Box("WalkL", new V(-5.4f, 0.02f, mid), new V(5f, 0.14f, len), "A1887FFF"),
            Box("WalkR", new V(5.4f, 0.02f, mid), new V(5f, 0.14f, len), "A1887FFF"),
            Box("GrassL", new V(-11.5f, -0.02f, mid), new V(7.2f, 0.1f, len), "7CB342FF"),
            Box("GrassR", new V(11.5f, -0.02f, mid), new V(7.2f, 0.1f, len), "7CB342FF"));
        var dash = 0;
        // Ten pairs, with z from -4.5 to 13.5. Each dash is 1.1 long in a step of 2, leaving gaps
        // of 0.9, and the last one ends at 14.65, inside the tile. The lines at x = ±0.625 mark
        // off the middle lane.
        for (var z = -4.5f; z < len - 5f; z += 2f)
        {
            // Arguments are evaluated left to right, so ++dash in the left name sets the number
            // that the right name reuses. Swapping the two would break the pairing.
            tile.Add(
                Box("DashL" + ++dash, new V(-0.625f, 0.005f, z + 0.6f), new V(0.08f, 0.02f, 1.1f), "ECEFF1FF"),
                Box("DashR" + dash, new V(0.625f, 0.005f, z + 0.6f), new V(0.08f, 0.02f, 1.1f), "ECEFF1FF"));
        }

        var slab = 0;
        // Fourteen pairs, with z from -4.5 to 15, just short of the tile's end at 15.13. The
        // strips rest on the pavement's top at 0.09 and stand 0.01 above it.
        for (var z = -4.5f; z < len - 5f; z += 1.5f)
        {
            tile.Add(
                Box("JointL" + ++slab, new V(-5.4f, 0.095f, z), new V(5f, 0.01f, 0.04f), "8D6E63FF"),
                Box("JointR" + slab, new V(5.4f, 0.095f, z), new V(5f, 0.01f, 0.04f), "8D6E63FF"));
        }

        // Trees stand on the grass, beyond x = 7.9, and the rest on the pavements, clear of the
        // lanes. Bench and tyre rest at the pavement's height of 0.09. The lamps get opposite
        // signs so that both arms reach towards the road.
        tile.Add(
            Tree("TreeL1", new V(-9.5f, 0, 0f)),
            Tree("TreeL2", new V(-10.5f, 0, 9f)),
            Tree("TreeR1", new V(9.8f, 0, 4f)),
            Tree("TreeR2", new V(10.6f, 0, 12.5f)),
            Lamp("LampL", new V(-3.4f, 0, 6f), 1),
            Lamp("LampR", new V(3.4f, 0, 13f), -1),
            Bench("BenchL", new V(-5.6f, 0.09f, 11f)),
            Box("CrateR", new V(5.2f, 0.45f, -1.5f), new V(0.7f, 0.7f, 0.7f), "A1744BFF", new V(0, 20, 0)),
            Box("CrateR2", new V(5.9f, 0.35f, -0.8f), new V(0.5f, 0.5f, 0.5f), "8D6E4AFF", new V(0, -10, 0)),
            Tube("Tyre", new V(-5f, 0.2f, 2.5f), new V(0.9f, 0.22f, 0.9f), "263238FF"));
        return tile;
    }

    /// <summary>
    /// The crown's underside is at 1.7 and the trunk ends at 1.8, so they overlap and show no gap.
    /// </summary>
    private static Node Tree(string name, V pos) => new Node(name, pos).Add(
        Tube("Trunk", new V(0, 0.9f, 0), new V(0.35f, 1.8f, 0.35f), "6D4C41FF"),
        Ball("Crown", new V(0, 2.6f, 0), new V(2f, 1.8f, 2f), "558B2FFF"),
        Ball("Top", new V(0.2f, 3.3f, 0.1f), new V(1.3f, 1.2f, 1.3f), "689F38FF"));

    /// <summary>
    /// The sign mirrors arm and bulb but not the pole. LampL at x = -3.4 with sign 1 has its bulb
    /// at -2.65, above the curb.
    /// </summary>
    private static Node Lamp(string name, V pos, int sign) => new Node(name, pos).Add(
        Tube("Pole", new V(0, 1.8f, 0), new V(0.12f, 3.6f, 0.12f), "455A64FF"),
        Box("Arm", new V(0.4f * sign, 3.55f, 0), new V(0.8f, 0.08f, 0.08f), "455A64FF"),
        Ball("Bulb", new V(0.75f * sign, 3.45f, 0), new V(0.25f, 0.18f, 0.25f), "FFF8E1FF", unlit: true));

    /// <summary>
    /// The back is on the -x side, so the bench faces +x: towards the road on the left pavement,
    /// away from it on the right.
    /// </summary>
    private static Node Bench(string name, V pos) => new Node(name, pos).Add(
        Box("Seat", new V(0, 0.45f, 0), new V(0.5f, 0.08f, 1.6f), "8D6E63FF"),
        Box("Back", new V(-0.22f, 0.75f, 0), new V(0.08f, 0.5f, 1.6f), "8D6E63FF"),
        Box("LegA", new V(0, 0.22f, -0.65f), new V(0.45f, 0.44f, 0.08f), "37474FFF"),
        Box("LegB", new V(0, 0.22f, 0.65f), new V(0.45f, 0.44f, 0.08f), "37474FFF"));
}
