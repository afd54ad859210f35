using static SpriteGen.Palette;

namespace SpriteGen;

/// <summary>The boost and bonus windows' own sprites: the active-boost badge, the new mark, the flying bundle.</summary>
internal static class BoostSprites
{
    private const int Icon = 128;

    public static void Draw(Action<string, int, int, Action<Canvas>> sprite, Action<string, int, int, int, Action<Canvas>> nineSlice)
    {
        // The badge of the boost window: lit while any boost runs in this world, grey and dashed while none does.
        sprite("boost_active", Icon, Icon, c =>
        {
            Icons.Glow(c, 64, 64, 64, Gold.WithAlpha(0.75f));
            c.Shadow(Sdf.Circle(64, 64, 50), 0, 4, 4, 0.4f);
            c.Fill(Sdf.Circle(64, 64, 50), Canvas.Vertical(Orange.Lighter(0.35f), Orange.Darker(0.25f), 14, 114));
            c.Stroke(Sdf.Circle(64, 64, 50), 5, Gold.Lighter(0.3f));
        });
        sprite("boost_unActive", Icon, Icon, c =>
        {
            c.Fill(Sdf.Circle(64, 64, 50), Canvas.Vertical(SlateLight.Lighter(0.15f), Slate, 14, 114));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                var b = a + (MathF.PI / 10);
                c.Fill(Sdf.Segment(64 + (50 * MathF.Cos(a)), 64 + (50 * MathF.Sin(a)), 64 + (50 * MathF.Cos(b)), 64 + (50 * MathF.Sin(b)), 5), Grey.Lighter(0.3f));
            }
        });

        // A marked item of the stock.
        nineSlice("imgNew", 96, 48, 22, c =>
        {
            c.Fill(Sdf.RoundBox(48, 24, 45, 21, 20), Red);
            c.Stroke(Sdf.RoundBox(48, 24, 45, 21, 20), 3, White);
        });

        // The flying cash bundle: a sack tied with a red ribbon, a coin on its front.
        sprite("flyBag", Icon, Icon, c =>
        {
            var sack = Sdf.Union(Sdf.Ellipse(64, 82, 44, 38), Sdf.Polygon((46, 46), (82, 46), (74, 58), (54, 58)));
            c.Shadow(sack, 0, 4, 4, 0.45f);
            c.Fill(sack, Canvas.Vertical(Gold.Lighter(0.35f), GoldDark, 40, 120));
            c.Fill(Sdf.Polygon((40, 22), (58, 46), (70, 46), (88, 22), (64, 34)), Gold.Lighter(0.2f));
            c.Stroke(sack, 3, GoldDark.Darker(0.5f));
            c.Fill(Sdf.RoundBox(64, 50, 22, 6, 4), Red);
            Icons.Coin(c, 64, 86, 24);
        });

        // The speed offer: a fist with motion streaks.
        sprite("iconSpeed", Icon, Icon, c =>
        {
            c.Fill(Sdf.Segment(14, 44, 44, 44, 8), White.WithAlpha(0.85f));
            c.Fill(Sdf.Segment(8, 64, 40, 64, 8), White.WithAlpha(0.85f));
            c.Fill(Sdf.Segment(14, 84, 44, 84, 8), White.WithAlpha(0.85f));
            Icons.Fist(c, 80, 64, 44, Red);
        });

        // The rewarded video's picture: a screen with a play mark.
        sprite("adScreen", 256, 160, c =>
        {
            var screen = Sdf.RoundBox(128, 80, 122, 74, 16);
            c.Shadow(screen, 0, 5, 5, 0.45f);
            c.Fill(screen, Canvas.Vertical(Violet.Lighter(0.2f), Slate, 6, 154));
            c.Stroke(screen, 4, Ink);
            Icons.Glow(c, 128, 80, 70, Cyan.WithAlpha(0.5f));
            Icons.Play(c, 128, 80, 46, Green);
        });
    }
}
