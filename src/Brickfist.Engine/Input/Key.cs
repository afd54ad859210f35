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
    M,
    B,
    C,

    /// <summary>The digit keys of the main block (the keypad's digits count the same).</summary>
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
}
