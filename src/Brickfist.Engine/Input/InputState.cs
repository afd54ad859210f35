using System.Numerics;

namespace Brickfist.Engine.Input;

/// <summary>
/// The pointer and keyboard as the game sees them this frame. The desktop host and the input-script
/// player write it before each tick; the UI event system and the game read it.
/// Pointer positions are screen pixels with the origin at the bottom left.
/// </summary>
public static class InputState
{
    private static readonly HashSet<Key> held = new();
    private static readonly HashSet<Key> pressed = new();
    private static readonly HashSet<Key> released = new();

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches (positive y: away from the user).</summary>
    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>Adds wheel movement; several events in one frame add up.</summary>
    public static void AddScroll(Vector2 notches) => ScrollDelta += notches;

    public static void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!down && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = down;
    }

    public static void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
        }
        else if (!down && held.Remove(key))
        {
            released.Add(key);
        }
    }

    public static bool GetKey(Key key) => held.Contains(key);

    public static bool GetKeyDown(Key key) => pressed.Contains(key);

    public static bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>Forgets this frame's edges; the host calls it after each tick.</summary>
    public static void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = Vector2.Zero;
        pressed.Clear();
        released.Clear();
    }

    internal static void Reset()
    {
        held.Clear();
        EndFrame();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
    }
}
