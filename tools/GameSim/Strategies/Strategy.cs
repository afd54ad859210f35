using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Strategies;

/// <summary>How the simulated player plays: called once a frame on the main screen, acting only through <see cref="Player"/>.</summary>
public abstract class Strategy
{
    protected Strategy(Player player, Recorder recorder)
    {
        Player = player;
        Recorder = recorder;
    }

    protected Player Player { get; }

    protected Recorder Recorder { get; }

    public abstract void Act(double now);

    public static Strategy For(StrategyKind kind, Player player, Recorder recorder) => kind switch
    {
        StrategyKind.Idle => new IdleStrategy(player, recorder),
        StrategyKind.Greedy => new GreedyStrategy(player, recorder),
        _ => new ActiveStrategy(player, recorder),
    };
}
