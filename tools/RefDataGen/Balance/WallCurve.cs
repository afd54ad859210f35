using static Brickfist.RefDataGen.Balance.BalanceDesign;

namespace Brickfist.RefDataGen.Balance;

/// <summary>
/// The table blood of wall level w: log10 B(w) = log10 B(1) + k ln(1 + (w−1)/s) + c (w−1). The log term
/// follows the fast early growth of the attack, the linear term its steady later growth. The game doubles B.
/// </summary>
public static class WallCurve
{
    public static double BloodLog10(int level) =>
        Math.Log10(FirstWallBlood) + (WallLogGain * Math.Log(1 + ((level - 1) / WallLogScale))) + (WallLinear * (level - 1))
        + (WallHarden * Math.Pow(Math.Max(0, level - WallHardenFrom), 2));
}
