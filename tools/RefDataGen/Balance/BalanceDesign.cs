namespace Brickfist.RefDataGen.Balance;

/// <summary>
/// Every balance constant in one place. The formulas that use them are in <see cref="MuscleCurve"/>,
/// <see cref="WallCurve"/> and <see cref="WorldLadder"/>; tools/README.md explains how to retune them.
/// </summary>
public static class BalanceDesign
{
    public const int MuscleParts = 30;
    public const int MuscleLevels = 800;
    public const int WallLevels = 2400;
    public const int WorldCount = 5;
    public const int LadderRungs = 10;

    /// <summary>Cash a new player starts with; muscle 1 must be affordable from it.</summary>
    public const double StartCash = 10;

    /// <summary>U(1): the unlock price of muscle 1.</summary>
    public const double FirstUnlockPrice = 5;

    /// <summary>log10 U(2) − log10 U(1); each further part adds <see cref="UnlockStepGrowth"/> to the step.</summary>
    public const double UnlockStep = 1.0;

    public const double UnlockStepGrowth = 0.03;

    /// <summary>e1: muscle 1 produces this share of its unlock price at level 1.</summary>
    public const double FirstEfficiency = 0.2;

    /// <summary>d: each part's level-1 production is this much smaller a share of its price than the last's.</summary>
    public const double EfficiencyDecay = 0.85;

    /// <summary>g: every level costs this much more than the one before.</summary>
    public const double CostGrowth = 1.12;

    /// <summary>Every 25th level is a milestone: it pays super cash and doubles the muscle.</summary>
    public const int MilestoneEvery = 25;

    public const double MilestoneMultiplier = 2;

    /// <summary>B(1): a first wall of 10 blood falls to ten punches of muscle 1.</summary>
    public const double FirstWallBlood = 5;

    /// <summary>k and s of the wall curve's log term, fitted to the model's attack in its first run.</summary>
    public const double WallLogGain = 8.3;

    public const double WallLogScale = 21;

    /// <summary>c: the steady growth that takes over in the second thousand walls.</summary>
    public const double WallLinear = 0.00104;

    /// <summary>From this wall on the blood grows faster still, so the last walls outgrow the strongest boxer.</summary>
    public const double WallHardenFrom = 1000;

    public const double WallHarden = 0.000018;

    /// <summary>log10 of the prices of worlds 1 to 4 (world 0 is open from the start).</summary>
    public static readonly double[] WorldPriceLog10 = { 0, 22, 40, 44, 47 };

    /// <summary>log10 of the price of rung 2 (world 0's first prestige) and the step to each further rung.</summary>
    public const double LadderFirstCostLog10 = 32;

    public const double LadderStepLog10 = 12;

    /// <summary>
    /// From this rung on the step shrinks to <see cref="LadderLateStepLog10"/>: once every muscle is open the
    /// attack grows only with the rung factor, and full steps would leave the next rung out of reach.
    /// </summary>
    public const int LadderLateFrom = 4;

    public const double LadderLateStepLog10 = 2;

    /// <summary>Super cash paid on reaching rungs 1 to 10.</summary>
    public static readonly int[] LadderSuperCash = { 0, 50, 75, 100, 150, 200, 300, 400, 600, 800 };
}
