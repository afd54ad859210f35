using Brickfist.Numbers;

namespace Brickfist.Game.Economy;

/// <summary>What the last absence brought: how long the game was closed and what each bought world earned meanwhile.</summary>
public sealed class AwaySummary
{
    public AwaySummary(float seconds, IReadOnlyList<WorldEarning> earnings)
    {
        Seconds = seconds;
        Earnings = earnings;
    }

    public float Seconds { get; }

    /// <summary>The bought worlds in world order.</summary>
    public IReadOnlyList<WorldEarning> Earnings { get; }
}

/// <summary>The cash one world earned during an absence.</summary>
public sealed record WorldEarning(int WorldID, BigNumber Amount);
