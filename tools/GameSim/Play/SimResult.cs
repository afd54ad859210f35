using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Play;

/// <summary>Everything one simulated session recorded.</summary>
public sealed record SimResult(
    SimOptions Options,
    IReadOnlyList<Sample> Samples,
    IReadOnlyList<WallBreak> Breaks,
    IReadOnlyDictionary<string, double> FirstTimes,
    IReadOnlyList<(double Time, string What)> Purchases,
    (double Length, double EndedAt) LongestWait,
    (long Walk, long Frames) WalkingEarly,
    int IdleAboveLive)
{
    /// <summary>Managed memory after a full collection at the start and after every simulated hour.</summary>
    public IReadOnlyList<(int Hour, double Megabytes)> MemoryByHour { get; init; } = Array.Empty<(int, double)>();

    /// <summary>Frames spent in boss matches (and their results), and all frames played.</summary>
    public (long Match, long Frames) MatchTime { get; init; }

    /// <summary>Boss matches fought to their end, and the longest in seconds.</summary>
    public (int Count, double Longest) Matches { get; init; }

    /// <summary>The catch-up stretches after each new world and prestige.</summary>
    public IReadOnlyList<CatchUp> Stretches { get; init; } = Array.Empty<CatchUp>();

    /// <summary>Frames walked and frames played in the first two hours, outside catch-up stretches.</summary>
    public (long Walk, long Frames) WalkingEarlyOutside { get; init; }

    /// <summary>Super cash paid in the shop over the session.</summary>
    public double SuperCashSpent { get; init; }

    /// <summary>Super cash prices of the normal and the super box.</summary>
    public (double Normal, double Super) BoxPrices { get; init; }

    public double? First(string key) => FirstTimes.TryGetValue(key, out var t) ? t : null;
}
