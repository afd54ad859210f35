using static Brickfist.RefDataGen.Balance.BalanceDesign;

namespace Brickfist.RefDataGen.Balance;

/// <summary>
/// Price and production of every muscle level. Part p (1..30) unlocks for U(p); the row of level L
/// costs U(p) × g^(L−1) and produces Q(p) × L × 2^⌊L/25⌋, so every 25th level (a milestone that pays
/// super cash) doubles the muscle.
/// </summary>
public static class MuscleCurve
{
    /// <summary>log10 U(p) = log10 U(1) + Σ_{k=1}^{p−1} (step + growth × (k−1)): each part dearer than the last by more.</summary>
    public static double UnlockLog10(int part)
    {
        var lg = Math.Log10(FirstUnlockPrice);
        for (var k = 1; k < part; k++)
        {
            lg += UnlockStep + (UnlockStepGrowth * (k - 1));
        }

        return lg;
    }

    /// <summary>Q(p) = U(p) × e1 × d^(p−1): a new part pays back its price more slowly the later it comes.</summary>
    public static double FirstProduceLog10(int part) =>
        UnlockLog10(part) + Math.Log10(FirstEfficiency) + ((part - 1) * Math.Log10(EfficiencyDecay));

    public static double CostLog10(int part, int level) => UnlockLog10(part) + ((level - 1) * Math.Log10(CostGrowth));

    public static double ProduceLog10(int part, int level) =>
        FirstProduceLog10(part) + Math.Log10(level) + (Milestones(level) * Math.Log10(MilestoneMultiplier));

    public static bool IsMilestone(int level) => level % MilestoneEvery == 0;

    private static int Milestones(int level) => level / MilestoneEvery;
}
