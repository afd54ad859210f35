namespace Brickfist.Game.Competition;

/// <summary>Gate of the per-frame update of the game managers; only Wait and Game are ever entered.</summary>
public enum BattleState
{
    Wait = 0,
    Game = 1,
    Pause = 2,
    WaitRevive = 3,
    GameOver = 4,
}
