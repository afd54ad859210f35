using System.Numerics;
using Brickfist.Engine.Input;

namespace Brickfist.Desktop.Script;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptAction
{
    /// <summary>Press the pointer at a point.</summary>
    Down,

    /// <summary>Move the held pointer to a point.</summary>
    Drag,

    /// <summary>Release the pointer at a point.</summary>
    Up,

    KeyDown,

    KeyUp,
}

/// <summary>
/// One timed event: on frame <see cref="Frame"/> (the first frame is 1) before the tick. Points are in
/// reference units of the 750-wide layout with the origin at the bottom left.
/// </summary>
internal readonly record struct ScriptEvent(long Frame, ScriptAction Action, Vector2 Point, Key Key, int Line);
