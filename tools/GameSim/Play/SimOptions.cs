namespace Brickfist.GameSim.Play;

/// <summary>One simulated play session: how long, how the player plays, and the seed of the game's random source.</summary>
public sealed record SimOptions(double Hours, StrategyKind Strategy, int Seed)
{
    /// <summary>Seconds of play between two rows of the sampled curves.</summary>
    public double SampleSeconds { get; init; } = 10;

    public double Seconds => Hours * 3600;
}
