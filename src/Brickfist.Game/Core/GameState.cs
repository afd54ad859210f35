namespace Brickfist.Core;

/// <summary>The top-level game state; each value also names the window group closed on every switch.</summary>
public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
}
