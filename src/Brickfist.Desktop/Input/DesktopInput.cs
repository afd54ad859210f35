using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Input;
using Raylib_cs;

namespace Brickfist.Desktop.Input;

/// <summary>
/// The mouse and keyboard into <see cref="InputState"/>: the left button is the touch, in game-screen pixels
/// from the bottom left of the drawing area. A press that starts on the bars outside the area is not a touch.
/// </summary>
internal sealed class DesktopInput
{
    private readonly Dictionary<Key, bool> keyState = new();
    private bool touching;
    private bool releaseNextFrame;

    public void Poll(Letterbox area, float pixelScale)
    {
        var mouse = Raylib.GetMousePosition() * pixelScale;
        var screen = area.ToScreen(mouse);

        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            touching = false;
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            touching = area.Contains(mouse);

            // A click quicker than a frame still reaches the game as a press now and a release next frame.
            releaseNextFrame = touching && !Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        else if (!Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            touching = false;
        }

        InputState.SetPointer(screen, touching);

        // Raylib's wheel is positive away from the user, as the game reads it.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != System.Numerics.Vector2.Zero && area.Contains(mouse))
        {
            InputState.AddScroll(wheel);
        }

        var counted = new Dictionary<Key, bool>();
        foreach (var (physical, key) in KeyMap.Keys)
        {
            counted[key] = (counted.TryGetValue(key, out var other) && other) || Raylib.IsKeyDown(physical);
        }

        foreach (var (key, down) in counted)
        {
            if (!keyState.TryGetValue(key, out var was) || was != down)
            {
                keyState[key] = down;
                InputState.SetKey(key, down);
            }
        }
    }

    /// <summary>Whether this frame asks for the fullscreen toggle (Alt+Enter or F11).</summary>
    public static bool FullscreenToggleRequested()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
    }
}
