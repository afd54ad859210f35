using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Strategies;

/// <summary>Greedy, and presses everything a busy player presses; rewarded videos finish at once.</summary>
public sealed class ActiveStrategy : GreedyStrategy
{
    public ActiveStrategy(Player player, Recorder recorder)
        : base(player, recorder)
    {
    }

    protected override bool WatchVideos => true;
}
