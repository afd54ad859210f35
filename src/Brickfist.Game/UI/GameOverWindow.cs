namespace Brickfist.UI;

/// <summary>Window of the game-over state, which the game never enters.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
