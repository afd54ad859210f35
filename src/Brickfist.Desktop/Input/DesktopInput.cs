using System.Numerics;
using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Input;
using Brickfist.Engine.UI;
using Raylib_cs;

namespace Brickfist.Desktop.Input;

/// <summary>
/// The mouse and keyboard into <see cref="InputState"/>: the left button is the touch, in game-screen pixels
/// from the bottom left of the drawing area. A press that starts on the bars outside the area is not a touch.
/// Transitions come from <see cref="GlfwHooks"/> where it installs, so none is lost between frames; elsewhere
/// they are read from raylib's state once a frame.
/// </summary>
internal sealed class DesktopInput
{
    private readonly InputEdges edges = new();
    private readonly Dictionary<int, Key> keyOf = new();
    private readonly HashSet<int> physicalDown = new();
    private readonly HashSet<int> queuedDown = new();
    private readonly Dictionary<Key, bool> keyState = new();
    private readonly Action<InputEdge> deliverEdge;
    private readonly bool hooked;
    private bool touching;
    private bool pointerDelivered;
    private bool toGame;
    private bool toggleFullscreen;
    private Letterbox area;
    private float pixelScale = 1f;
    private MouseCursor cursor = MouseCursor.Default;

    public DesktopInput()
    {
        foreach (var (physical, key) in KeyMap.Keys)
        {
            keyOf[(int)physical] = key;
        }

        deliverEdge = Deliver;
        hooked = GlfwHooks.TryInstall(edges);
    }

    /// <summary>
    /// Takes this frame's presses and releases (at most one per button or key) and the pointer. With
    /// <paramref name="game"/> false (a script plays) the game hears none of it. Gives whether the
    /// fullscreen keys (F11, Alt+Enter) were pressed.
    /// </summary>
    public bool Frame(Letterbox drawingArea, float scale, bool game)
    {
        area = drawingArea;
        pixelScale = scale;
        toGame = game;
        pointerDelivered = false;
        toggleFullscreen = false;
        if (!hooked)
        {
            PollEdges();
        }

        edges.Drain(deliverEdge);
        if (!game)
        {
            return toggleFullscreen;
        }

        var mouse = Raylib.GetMousePosition() * pixelScale;
        if (!pointerDelivered)
        {
            InputState.SetPointer(area.ToScreen(mouse), touching);
        }

        // Raylib's wheel is positive away from the user, as the game reads it.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero && area.Contains(mouse))
        {
            InputState.AddScroll(wheel);
        }

        return toggleFullscreen;
    }

    /// <summary>The hand over anything that can be pressed.</summary>
    public void ShowCursor()
    {
        var wanted = EventSystem.HoveredButton != null && Raylib.IsCursorOnScreen() ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    private void Deliver(InputEdge edge)
    {
        if (edge.Code == InputEdge.Pointer)
        {
            if (toGame)
            {
                var window = edge.Position * pixelScale;
                touching = edge.Down && area.Contains(window);
                pointerDelivered = true;
                InputState.SetPointer(area.ToScreen(window), touching);
            }

            return;
        }

        if (edge.Down && IsFullscreenKey(edge.Code))
        {
            toggleFullscreen = true;
        }

        if (edge.Down)
        {
            physicalDown.Add(edge.Code);
        }
        else
        {
            physicalDown.Remove(edge.Code);
        }

        if (!toGame || !keyOf.TryGetValue(edge.Code, out var key))
        {
            return;
        }

        // Two physical keys may be one game key (both Enters): it is up only when both are.
        var down = false;
        foreach (var (physical, game) in keyOf)
        {
            down |= game == key && physicalDown.Contains(physical);
        }

        if (!keyState.TryGetValue(key, out var was) || was != down)
        {
            keyState[key] = down;
            InputState.SetKey(key, down);
        }
    }

    private bool IsFullscreenKey(int code)
    {
        var alt = physicalDown.Contains((int)KeyboardKey.LeftAlt) || physicalDown.Contains((int)KeyboardKey.RightAlt);
        return code == (int)KeyboardKey.F11 || (alt && code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter);
    }

    /// <summary>
    /// Without the hooks: transitions from the state raylib kept since the last poll, compared with the state
    /// the queued transitions lead to (some may still wait for a later frame).
    /// </summary>
    private void PollEdges()
    {
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (!queuedDown.Contains(InputEdge.Pointer) && (down || pressed))
        {
            Queue(InputEdge.Pointer, true, position);
        }

        if (queuedDown.Contains(InputEdge.Pointer) && !down)
        {
            Queue(InputEdge.Pointer, false, position);
        }

        // Raylib queues every key pressed since the last poll, even one already let go.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (keyOf.ContainsKey(key) && !queuedDown.Contains(key))
            {
                Queue(key, true, position);
            }
        }

        foreach (var code in keyOf.Keys)
        {
            if (queuedDown.Contains(code) && !Raylib.IsKeyDown((KeyboardKey)code))
            {
                Queue(code, false, position);
            }
        }
    }

    private void Queue(int code, bool down, Vector2 position)
    {
        edges.Add(new InputEdge(code, down, position));
        if (down)
        {
            queuedDown.Add(code);
        }
        else
        {
            queuedDown.Remove(code);
        }
    }
}
