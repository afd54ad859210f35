namespace Brickfist.Game.Hit;

/// <summary>What the boxer is doing.</summary>
public enum DollState
{
    Idle = 0,

    /// <summary>Punching.</summary>
    ATK = 1,

    /// <summary>The pause after a break.</summary>
    Win = 2,

    /// <summary>Walking to the next wall.</summary>
    Walk = 3,

    /// <summary>The critical punch on the exact point.</summary>
    Crit = 4,

    /// <summary>The punch that breaks the wall.</summary>
    Break = 5,
}
