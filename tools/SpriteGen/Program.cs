/*
 * Draws the interface sprites in code and writes them below the assets folder. Main settles the
 * folder, stores it in the static outDir, then runs the groups one after another; Sprite and
 * NineSlice read outDir, so nothing may call them earlier. BoostSprites receives those two methods
 * as delegates, while the other sprite classes are handed the path. Sprite runs each drawing
 * callback at once on a new canvas, where later shapes cover earlier ones. Exceptions are not
 * caught here, so a failure ends the run and leaves the files already written.
 */
using System.Globalization;
using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>
/// Draws every interface sprite of the game and writes it to assets/Atlas/UI as PNG. Deterministic:
/// the same code gives the same files. Sprites meant to stretch get a ".border" file (left bottom right top)
/// for nine-slice drawing. Usage: dotnet run --project tools/SpriteGen -- [assets dir]
/// </summary>
internal static class Program
{
    private const int Icon = 128;

    /// <summary>
    /// Set once by Main before the first sprite. While it is empty, Path.Combine would give bare
    /// file names, which land in the current directory.
    /// </summary>
    private static string outDir = string.Empty;

    private static int Main(string[] args)
    {
        // A path from the command line is used as given and need not exist, since CreateDirectory
        // makes missing parents and accepts a folder that is already there.
        var assets = args.Length > 0 ? args[0] : FindAssets();
        outDir = Path.Combine(assets, "Atlas", "UI");
        Directory.CreateDirectory(outDir);

        Panels();
        Currency();
        Buttons();
        Boosts();
        BoostSprites.Draw(Sprite, NineSlice);
        MuscleSprites.Draw(outDir);
        Misc();
        WorldSprites.Draw(outDir);
        FloorPictures.Draw(outDir);
        MatchSprites.Draw(outDir);
        ShopSprites.Draw(outDir);
        WindowIcon(Path.Combine(assets, "Icon"));
        Console.WriteLine($"sprites written to {outDir}");
        return 0;
    }

    private static void Panels()
    {
        // The border of 36 must take in the whole rounded corner, or the curve would be stretched.
        // Here the widest box starts 3 units in and has radius 24, so the corner ends at 27, and a
        // middle of 96 - 72 = 24 is left to stretch.
        NineSlice("panel", 96, 96, 36, c =>
        {
            c.Fill(Sdf.RoundBox(48, 49, 45, 45, 24), Slate.WithAlpha(0.5f));
            c.Fill(Sdf.RoundBox(48, 47, 44, 44, 22), Canvas.Vertical(Cream, Cream.Darker(0.06f), 0, 96));
            c.Stroke(Sdf.RoundBox(48, 47, 44, 44, 22), 3, Slate.Lighter(0.2f));
        });
        NineSlice("panelDark", 96, 96, 36, c =>
        {
            c.Fill(Sdf.RoundBox(48, 48, 45, 45, 24), Canvas.Vertical(SlateLight, Slate, 0, 96));
            c.Stroke(Sdf.RoundBox(48, 48, 45, 45, 24), 3, Ink);
        });
        NineSlice("panelHeader", 96, 96, 36, c =>
        {
            c.Fill(Sdf.RoundBox(48, 48, 45, 45, 24), Canvas.Vertical(Orange.Lighter(0.25f), Orange.Darker(0.15f), 0, 96));
            c.Stroke(Sdf.RoundBox(48, 48, 45, 45, 24), 3, Orange.Darker(0.5f));
        });
        NineSlice("roundRect", 64, 64, 24, c => c.Fill(Sdf.RoundBox(32, 32, 31, 31, 20), White));
        NineSlice("barBg", 64, 32, 14, c =>
        {
            c.Fill(Sdf.RoundBox(32, 16, 31, 15, 14), Ink.WithAlpha(0.85f));
            c.Stroke(Sdf.RoundBox(32, 16, 31, 15, 14), 2, White.WithAlpha(0.35f));
        });
        NineSlice("barFill", 64, 32, 14, c => c.Fill(Sdf.RoundBox(32, 16, 29, 13, 12), Canvas.Vertical(White, White.Darker(0.2f), 2, 30)));
        // The box reaches 4 units past the canvas on each side, so no pixel lies on its edge and
        // the square is solid white.
        Sprite("white", 8, 8, c => c.Fill(Sdf.Box(4, 4, 8, 8), White));
        Sprite("circle", Icon, Icon, c => c.Fill(Sdf.Circle(64, 64, 62), White));
        Sprite("light", Icon, Icon, c => Icons.Glow(c, 64, 64, 64, White));
        NineSlice("sign1", 120, 150, 40, c =>
        {
            c.Fill(Sdf.RoundBox(60, 77, 56, 70, 18), Slate.WithAlpha(0.35f));
            c.Fill(Sdf.RoundBox(60, 75, 56, 70, 18), Canvas.Vertical(White, Cream, 0, 150));
            c.Stroke(Sdf.RoundBox(60, 75, 56, 70, 18), 3, Orange.Lighter(0.2f));
        });
        NineSlice("sign2", 250, 150, 40, c =>
        {
            c.Fill(Sdf.RoundBox(125, 77, 121, 70, 18), Slate.WithAlpha(0.35f));
            c.Fill(Sdf.RoundBox(125, 75, 121, 70, 18), Canvas.Vertical(Gold.Lighter(0.6f), Gold.Lighter(0.3f), 0, 150));
            c.Stroke(Sdf.RoundBox(125, 75, 121, 70, 18), 3, GoldDark);
        });
        NineSlice("choose", 96, 96, 36, c => c.Stroke(Sdf.RoundBox(48, 48, 43, 43, 22), 6, Gold));
    }

    private static void Currency()
    {
        Sprite("iconGold", Icon, Icon, c => Icons.Coin(c, 64, 62, 54));
        Sprite("currentIcon", Icon, Icon, c => Icons.Gem(c, 64, 66, 54, Violet));
        for (var n = 1; n <= 4; n++)
        {
            // A for loop has one variable shared by all its closures. The copy ties each callback
            // to its own number even if it were run later.
            var count = n;
            Sprite("super" + n.ToString(CultureInfo.InvariantCulture), Icon, Icon, c =>
            {
                // A growing pile of gems: 1, 2, 3 and 5 stones.
                var spots = count switch
                {
                    1 => new[] { (64f, 66f, 50f) },
                    2 => new[] { (46f, 72f, 34f), (82f, 62f, 38f) },
                    3 => new[] { (38f, 80f, 28f), (90f, 80f, 28f), (64f, 52f, 34f) },
                    _ => new[] { (30f, 88f, 24f), (64f, 92f, 24f), (98f, 88f, 24f), (46f, 58f, 26f), (82f, 54f, 28f) },
                };
                foreach (var (x, y, r) in spots)
                {
                    Icons.Gem(c, x, y, r, Violet);
                }
            });
        }

        Sprite("iconCoins", Icon, Icon, c =>
        {
            Icons.Coin(c, 44, 78, 34);
            Icons.Coin(c, 84, 74, 34);
            Icons.Coin(c, 64, 46, 36);
        });
    }

    private static void Buttons()
    {
        Button("btnUpgrade", Orange);
        Button("btnUpgradeDisable", Grey);
        Button("btnBuy2", Green);
        Button("btnBuyDisable", Grey);
        Button("btnBlue", Cyan.Darker(0.15f));
        Button("btnViolet", Violet);
        Button("btnRed", Red);
        Button("btnGold", Gold.Darker(0.05f));
        Sprite("btnRound", Icon, Icon, c =>
        {
            c.Shadow(Sdf.Circle(64, 64, 58), 0, 5, 4, 0.45f);
            c.Fill(Sdf.Circle(64, 62, 58), Canvas.Vertical(Orange.Lighter(0.3f), Orange.Darker(0.25f), 4, 120));
            c.Fill(Sdf.Circle(64, 56, 48), Canvas.Vertical(Orange.Lighter(0.45f), Orange, 8, 104));
            c.Stroke(Sdf.Circle(64, 62, 58), 4, Orange.Darker(0.55f));
        });
    }

    /// <summary>
    /// The dark base covers y 10 to 94 and the face y 4 to 88, so 6 units of base show below as a
    /// raised edge. The outline spans 4 to 94 and encloses both. Keep these offsets together when
    /// changing the button's height.
    /// </summary>
    private static void Button(string name, Rgba color) =>
        NineSlice(name, 96, 96, 36, c =>
        {
            c.Fill(Sdf.RoundBox(48, 52, 44, 42, 22), color.Darker(0.45f));
            c.Fill(Sdf.RoundBox(48, 46, 44, 42, 22), Canvas.Vertical(color.Lighter(0.3f), color.Darker(0.1f), 4, 88));
            c.Fill(Sdf.RoundBox(48, 30, 36, 14, 12), White.WithAlpha(0.18f));
            c.Stroke(Sdf.RoundBox(48, 49, 45, 45, 23), 3, color.Darker(0.6f));
        });

    private static void Boosts()
    {
        Sprite("boost", Icon, Icon, c => Icons.Bolt(c, 64, 64, 56, Gold));
        // Makes the same drawing call as "boost", so a change to one must be repeated in the other
        // if they are to stay alike.
        Sprite("iconBoost", Icon, Icon, c => Icons.Bolt(c, 64, 64, 56, Gold));
        Sprite("hit", Icon, Icon, c =>
        {
            Icons.Glow(c, 64, 64, 62, Gold.WithAlpha(0.7f));
            Icons.Bolt(c, 64, 64, 52, Orange);
        });
        for (var id = 1; id <= 9; id++)
        {
            // Shifts the id to a zero-based index; the loop's limit of 9 must not exceed the
            // length of Tiers. The integer division below adds a chevron every three ids: id 5 has
            // tier 4 and gets 1 + 4 / 3 = 2, while ids 7 to 9 get 3.
            var tier = id - 1;
            Sprite("boost_" + id.ToString(CultureInfo.InvariantCulture), Icon, Icon, c =>
            {
                c.Shadow(Sdf.Circle(64, 64, 58), 0, 4, 4, 0.4f);
                c.Fill(Sdf.Circle(64, 64, 58), Canvas.Vertical(Tiers[tier].Lighter(0.35f), Tiers[tier].Darker(0.3f), 6, 122));
                c.Stroke(Sdf.Circle(64, 64, 58), 4, Tiers[tier].Darker(0.55f));
                Icons.Bolt(c, 58, 62, 40, Gold.Lighter(0.2f));
                Icons.Chevrons(c, 98, 66, 30, 1 + (tier / 3), White);
            });
        }
    }

    private static void Misc()
    {
        Sprite("iconFist", Icon, Icon, c => Icons.Fist(c, 64, 60, 52, Red));
        Sprite("iconQuit", Icon, Icon, c => Icons.Exit(c, 64, 64, 54, Orange));
        Sprite("iconMuscle", Icon, Icon, c => Icons.Bicep(c, 64, 64, 54, Skin));
        Sprite("iconSetting", Icon, Icon, c => Icons.Gear(c, 64, 64, 54, Grey.Lighter(0.35f)));
        Sprite("iconSign", Icon, Icon, c => Icons.Calendar(c, 64, 64, 54));
        Sprite("iconShop", Icon, Icon, c => Icons.Cart(c, 64, 66, 54, Cyan));
        Sprite("iconWorld", Icon, Icon, c => Icons.Building(c, 64, 64, 54, Violet.Lighter(0.1f)));
        Sprite("iconClock", Icon, Icon, c => Icons.Clock(c, 64, 64, 56));
        Sprite("iconLock", Icon, Icon, c => Icons.Lock(c, 64, 64, 54));
        Sprite("iconCheck", Icon, Icon, c => Icons.Check(c, 64, 64, 54, Green));
        Sprite("imgSigned", Icon, Icon, c =>
        {
            c.Fill(Sdf.Circle(64, 64, 50), Green.WithAlpha(0.9f));
            c.Stroke(Sdf.Circle(64, 64, 50), 5, White);
            Icons.Check(c, 64, 66, 34, White);
        });
        Sprite("iconHand", Icon, Icon, c => Icons.Hand(c, 60, 66, 52));
        Sprite("iconAD", Icon, Icon, c => Icons.Play(c, 64, 64, 54, Green));
        Sprite("iconAuto", Icon, Icon, c =>
        {
            // The box cuts a gap in the upper right of the ring, and the triangle drawn next fills
            // it as an arrowhead, turning the ring into a circular arrow.
            c.Fill(Sdf.Subtract(Sdf.Ring(64, 64, 46, 10), Sdf.Box(96, 36, 22, 22)), Cyan);
            c.Fill(Sdf.Polygon((100, 22), (114, 52), (84, 48)), Cyan);
            Icons.Hand(c, 62, 68, 30);
        });
        Sprite("iconTrophy", Icon, Icon, c => Icons.Trophy(c, 64, 64, 54));
        Sprite("iconArrowL", Icon, Icon, c => Icons.Arrow(c, 64, 64, 54, true, Gold));
        Sprite("iconArrowR", Icon, Icon, c => Icons.Arrow(c, 64, 64, 54, false, Gold));
        Sprite("iconStar", Icon, Icon, c =>
        {
            var star = Sdf.Star(64, 66, 56, 24, 5);
            c.Shadow(star, 0, 4, 3, 0.35f);
            c.Fill(star, Canvas.Vertical(Gold.Lighter(0.4f), GoldDark, 8, 120));
            c.Stroke(star, 3, GoldDark.Darker(0.45f));
        });
        Sprite("imgTip", 48, 48, c =>
        {
            c.Fill(Sdf.Circle(24, 24, 21), Red);
            c.Stroke(Sdf.Circle(24, 24, 21), 4, White);
            c.Fill(Sdf.Segment(24, 13, 24, 27, 5), White);
            c.Fill(Sdf.Circle(24, 34, 3), White);
        });
        Sprite("exactPoint", Icon, Icon, c => Icons.Target(c, 64, 64, 62));
        Sprite("vibrateOn", Icon, Icon, c => Icons.Phone(c, 64, 64, 54, true));
        Sprite("vibrateOff", Icon, Icon, c => Icons.Phone(c, 64, 64, 54, false));
        Sprite("logo", 512, 160, c =>
        {
            c.Fill(Sdf.RoundBox(256, 84, 250, 72, 36), Slate.WithAlpha(0.5f));
            c.Fill(Sdf.RoundBox(256, 80, 248, 70, 34), Canvas.Vertical(Orange.Lighter(0.3f), Orange.Darker(0.2f), 10, 150));
            c.Stroke(Sdf.RoundBox(256, 80, 248, 70, 34), 5, Orange.Darker(0.6f));
            // The fists stand at x = 76 and 436, each 76 from its end of the 512 wide canvas,
            // which leaves the middle clear.
            Icons.Fist(c, 76, 80, 52, Red);
            Icons.Fist(c, 436, 80, 52, Red);
        });
    }

    /// <summary>The window's icon: the red glove on an orange tile, beside the atlas rather than in it.</summary>
    private static void WindowIcon(string dir)
    {
        // This folder lies outside outDir, so Main's CreateDirectory does not cover it, and the
        // image is saved directly because Sprite writes only to outDir.
        Directory.CreateDirectory(dir);
        var c = new Canvas(Icon, Icon);
        c.Fill(Sdf.RoundBox(64, 64, 62, 62, 22), Canvas.Vertical(Orange.Lighter(0.3f), Orange.Darker(0.2f), 0, Icon));
        c.Stroke(Sdf.RoundBox(64, 64, 61, 61, 22), 3, Orange.Darker(0.55f));
        Icons.Fist(c, 64, 60, 50, Red);
        c.Save(Path.Combine(dir, "Brickfist.png"));
    }

    private static void Sprite(string name, int w, int h, Action<Canvas> draw)
    {
        var c = new Canvas(w, h);
        draw(c);
        c.Save(Path.Combine(outDir, name + ".png"));
    }

    private static void NineSlice(string name, int w, int h, int border, Action<Canvas> draw)
    {
        // Writes the image, then a text file beside it; for "panel" that is panel.png.border with
        // "36 36 36 36". One number serves all four sides, so it must stay below half the smaller
        // side to leave a middle: 14 on the 32 high bars leaves 4. Nothing here checks this.
        Sprite(name, w, h, draw);
        var b = border.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(outDir, name + ".png.border"), $"{b} {b} {b} {b}\n");
    }

    /// <summary>
    /// Climbs from the current directory, not the program's own, and the nearest "assets" folder
    /// wins. Started in tools/SpriteGen, it tries that folder, then tools, then the folder above.
    /// The parent of the root is null, which ends the loop; the relative fallback then makes Main
    /// create the folder where the tool was started.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return "assets";
    }
}
