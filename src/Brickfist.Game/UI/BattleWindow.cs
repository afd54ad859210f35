namespace Brickfist.UI;

/// <summary>Window of the battle game state, which the game never enters.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}
