using System.Numerics;
using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Input;

/// <summary>
/// The pointer and keyboard as the game sees them this frame. The desktop host and the input-script
/// player write it before each tick; the UI event system and the game read it.
/// Pointer positions are screen pixels with the origin at the bottom left.
/// </summary>
public static class InputState
{
    private static State S => GameEngine.Current.Input;

    public static Vector2 PointerPosition => S.PointerPosition;

    public static bool PointerHeld => S.PointerHeld;

    public static bool PointerPressed => S.PointerPressed;

    public static bool PointerReleased => S.PointerReleased;

    /// <summary>Some pointer has reported a position; a headless run without a script never has one.</summary>
    public static bool HasPointer => S.HasPointer;

    /// <summary>Mouse-wheel movement this frame, in notches (positive y: away from the user).</summary>
    public static Vector2 ScrollDelta => S.ScrollDelta;

    /// <summary>Adds wheel movement; several events in one frame add up.</summary>
    public static void AddScroll(Vector2 notches) => S.ScrollDelta += notches;

    public static void SetPointer(Vector2 position, bool down)
    {
        var s = S;
        s.HasPointer = true;
        s.PointerPosition = position;
        if (down && !s.PointerHeld)
        {
            s.PointerPressed = true;
        }
        else if (!down && s.PointerHeld)
        {
            s.PointerReleased = true;
        }

        s.PointerHeld = down;
    }

    public static void SetKey(Key key, bool down)
    {
        var s = S;
        if (down && s.Held.Add(key))
        {
            s.Pressed.Add(key);
        }
        else if (!down)
        {
            s.Held.Remove(key);
        }
    }

    public static bool GetKey(Key key) => S.Held.Contains(key);

    public static bool GetKeyDown(Key key) => S.Pressed.Contains(key);

    /// <summary>Forgets this frame's edges; the host calls it after each tick.</summary>
    public static void EndFrame()
    {
        var s = S;
        s.PointerPressed = false;
        s.PointerReleased = false;
        s.ScrollDelta = Vector2.Zero;
        s.Pressed.Clear();
    }

    /// <summary>The input of one engine.</summary>
    internal sealed class State
    {
        public readonly HashSet<Key> Held = new();
        public readonly HashSet<Key> Pressed = new();
        public bool HasPointer;
        public Vector2 PointerPosition;
        public bool PointerHeld;
        public bool PointerPressed;
        public bool PointerReleased;
        public Vector2 ScrollDelta;
    }
}
