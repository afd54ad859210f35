/*
 * Lists which physical keyboard keys stand for which game key, for DesktopInput to look up when it
 * turns key transitions into game input.
 */
using Brickfist.Engine.Input;
using Raylib_cs;

namespace Brickfist.Desktop.Input;

/// <summary>The physical keys behind each key the game listens to.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A physical key belongs here once, since DesktopInput indexes by it and a later pair would
    /// replace an earlier one. A game key may repeat, as Enter does, and is then up only when both
    /// physical keys are. Polling without the hooks queues only keys listed here.
    /// </summary>
    public static readonly (KeyboardKey Physical, Key Game)[] Keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.One, Key.Alpha1),
        (KeyboardKey.Two, Key.Alpha2),
        (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Four, Key.Alpha4),
        (KeyboardKey.Kp1, Key.Alpha1),
        (KeyboardKey.Kp2, Key.Alpha2),
        (KeyboardKey.Kp3, Key.Alpha3),
        (KeyboardKey.Kp4, Key.Alpha4),
    ];
}
