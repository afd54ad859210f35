namespace Brickfist.GameSim.Play;

public enum StrategyKind
{
    /// <summary>Buys the first muscle and nothing after it.</summary>
    Idle,

    /// <summary>Always buys the best value for money: muscles, worlds, and prestige when it pays.</summary>
    Greedy,

    /// <summary>Greedy, plus everything a busy player presses: taps, points, boosts, boxes, sign-in, matches, ads.</summary>
    Active,
}
