namespace Brickfist.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    F11,
    LeftAlt,
    RightAlt,
}
