using System.Numerics;
using Brickfist.Desktop.Rendering;
using Raylib_cs;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// Shown instead of the game while the save exists but cannot be used (a lock held elsewhere, a full disk,
/// permissions): says why, tries again once a second, and starts the game once the save opens. Closing the
/// window leaves the save untouched. A new player is never started over an unavailable save.
/// </summary>
internal static class SaveWaitScreen
{
    private const double RetrySeconds = 1.0;

    /// <summary>True when the save is open (at once, or after waiting); false when the player gave up.</summary>
    public static bool WaitForSave(SaveAccess save, Func<bool> stopRequested)
    {
        if (save.Problem == null)
        {
            return true;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, "Brickfist");
        Raylib.SetTargetFPS(30);
        var opened = false;
        try
        {
            using var fonts = new FontSet();
            var nextTry = Raylib.GetTime() + RetrySeconds;
            while (!Raylib.WindowShouldClose() && !stopRequested())
            {
                if (Raylib.GetTime() >= nextTry)
                {
                    nextTry = Raylib.GetTime() + RetrySeconds;
                    if (save.TryOpen())
                    {
                        opened = true;
                        break;
                    }
                }

                Draw(fonts, save);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return opened;
    }

    private static void Draw(FontSet fonts, SaveAccess save)
    {
        var width = Raylib.GetScreenWidth();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 26, 34, 255));
        var y = Raylib.GetScreenHeight() * 0.3f;
        y = Paragraph(fonts, "Your progress cannot be loaded", width, y, 26, true, new Color(255, 214, 90, 255));
        y = Paragraph(fonts, Capitalised(save.Problem ?? string.Empty) + ".", width, y + 12, 20, false, Color.White);
        y = Paragraph(fonts, "The save is kept as it is. Trying again every second…", width, y + 24, 18, false, new Color(190, 196, 210, 255));
        Paragraph(fonts, save.DataDir ?? string.Empty, width, y + 24, 14, false, new Color(140, 146, 160, 255));
        Raylib.EndDrawing();
    }

    /// <summary>Draws centred lines wrapped to the window's width; returns the y below them.</summary>
    private static float Paragraph(FontSet fonts, string text, int width, float y, float size, bool bold, Color color)
    {
        var maxWidth = width - 40f;
        var line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(candidate, size, bold) > maxWidth)
            {
                y = DrawLine(fonts, line, width, y, size, bold, color);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        return line.Length > 0 ? DrawLine(fonts, line, width, y, size, bold, color) : y;
    }

    private static float DrawLine(FontSet fonts, string line, int width, float y, float size, bool bold, Color color)
    {
        var x = (width - fonts.Measure(line, size, bold)) / 2f;
        fonts.Draw(line, new Vector2(x, y), size, bold, color);
        return y + (size * 1.3f);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
