using Brickfist.Core;
using Brickfist.Game.Economy;
using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;

namespace Brickfist.GameSim.Strategies;

/// <summary>
/// Always buys the best value for money. A world or a prestige within <see cref="SaveWindow"/> seconds of
/// income is saved for and bought as soon as it can be (as the table generator's modelled player does);
/// otherwise the muscle step that pays back soonest, counting the wait for its price, is bought or waited for.
/// Idle cash of the other worlds is collected once a minute, milestone super cash as its window opens.
/// </summary>
public class GreedyStrategy : Strategy
{
    /// <summary>How many seconds of income the player will save for a world or a prestige.</summary>
    public const double SaveWindow = 120;

    private const int DecideEveryFrames = 6;
    private const int MaxBuysPerDecision = 50;
    private const double CollectEverySeconds = 60;

    private int framesToDecide;
    private double nextCollect = CollectEverySeconds;

    public GreedyStrategy(Player player, Recorder recorder)
        : base(player, recorder)
    {
    }

    protected virtual bool WatchVideos => false;

    public override void Act(double now)
    {
        Player.CollectMilestone(WatchVideos);
        if (now >= nextCollect)
        {
            nextCollect += CollectEverySeconds;
            CollectIdle(now);
        }

        if (--framesToDecide > 0)
        {
            return;
        }

        framesToDecide = DecideEveryFrames;
        for (var i = 0; i < MaxBuysPerDecision && BuyOnce(now); i++)
        {
        }
    }

    private void CollectIdle(double now)
    {
        foreach (var info in IdleGoldMgr.Instance.idleGoldInfoDic.Values)
        {
            var amount = info.GetCurrentGold().ToDouble();
            if (info.IsShow() && amount > 0)
            {
                Messages.CollectCloseClick.Post(info);
                Recorder.Collected(now, amount);
            }
        }
    }

    /// <summary>One purchase, if the best one is affordable now; false when the player waits.</summary>
    private bool BuyOnce(double now)
    {
        var cash = Player.Cash.ToDouble();
        var income = Math.Max(1e-9, Recorder.IncomePerSecond(now));

        var world = Player.NextWorld();
        var prestige = Player.CheapestPrestige();
        var worldPrice = world?.GetCost().ToDouble() ?? double.PositiveInfinity;
        var prestigePrice = prestige?.GetCost().ToDouble() ?? double.PositiveInfinity;
        if (Math.Min(worldPrice, prestigePrice) - cash <= SaveWindow * income)
        {
            if (worldPrice <= prestigePrice)
            {
                return world!.CanUnlock() && Player.Buy(world);
            }

            return prestige!.CanUpgrade() && Player.Prestige(prestige);
        }

        Brickfist.Game.Hit.MuscleInfo? best = null;
        var bestScore = double.PositiveInfinity;
        foreach (var muscle in Player.OfferedMuscles())
        {
            var gain = Player.GainOf(muscle);
            if (gain <= 0)
            {
                continue;
            }

            var price = Player.PriceOf(muscle);
            var score = (Math.Max(0, price - cash) / income) + (price / gain);
            if (score < bestScore)
            {
                bestScore = score;
                best = muscle;
            }
        }

        return best != null && Player.PriceOf(best) <= cash && Player.Buy(best);
    }
}
