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

    // Muscles.
    public const double FirstUnlockPrice = 5;
    public const double UnlockStep = 1.0;
    public const double UnlockStepGrowth = 0.03;
    public const double FirstEfficiency = 0.2;
    public const double EfficiencyDecay = 0.85;
    public const double CostGrowthFirst = 1.12;
    public const double CostGrowthLast = 1.12;
    public const int MilestoneEvery = 25;
    public const double MilestoneMultiplier = 2;

    // Walls.
    public const double FirstWallBlood = 5;
    public const double WallLogGain = 3.27;
    public const double WallLogScale = 11;
    public const double WallLinear = 0.00104;
    public const double WallHardenFrom = 1000;
    public const double WallHarden = 0.000018;

    // Worlds and the prestige ladder (log10 of the price).
    public static readonly double[] WorldPriceLog10 = { 0, 11, 21, 35, 50 };
    public const double LadderFirstCostLog10 = 15;
    public const double LadderStepLog10 = 8;
    public static readonly int[] LadderSuperCash = { 0, 50, 75, 100, 150, 200, 300, 400, 600, 800 };
}
