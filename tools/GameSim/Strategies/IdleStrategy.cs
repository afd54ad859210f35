using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Strategies;

/// <summary>Buys the first muscle and then only watches; milestone windows are closed as they come.</summary>
public sealed class IdleStrategy : Strategy
{
    private bool bought;

    public IdleStrategy(Player player, Recorder recorder)
        : base(player, recorder)
    {
    }

    public override void Act(double now)
    {
        if (!bought && Player.OfferedMuscles().FirstOrDefault() is { } first)
        {
            bought = Player.Buy(first);
        }

        Player.CollectMilestone(watchVideo: false);
    }
}
