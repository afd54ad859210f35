using static Brickfist.RefDataGen.Balance.BalanceDesign;

namespace Brickfist.RefDataGen.Balance;

/// <summary>
/// The world table: world w (1..4) is bought through row 1000 + w; the prestige ladder has rungs
/// r = 1..10 in rows r × 1000 (row 1000 is also world 0's own row, which is never bought).
/// </summary>
public static class WorldLadder
{
    public static double WorldPriceLog10(int world) => BalanceDesign.WorldPriceLog10[world];

    /// <summary>
    /// Rung r ≥ 2 costs 10^(first + step × (r − 2)) up to the late rungs, which climb by the late step; rung 1
    /// is free (nobody climbs onto it).
    /// </summary>
    public static double RungCostLog10(int rung) => rung < LadderLateFrom
        ? LadderFirstCostLog10 + (LadderStepLog10 * (rung - 2))
        : RungCostLog10(LadderLateFrom - 1) + (LadderLateStepLog10 * (rung - LadderLateFrom + 1));

    /// <summary>The income factor doubles with every rung: 1, 2, 4, ... 512.</summary>
    public static int Factor(int rung) => 1 << (rung - 1);

    public static int SuperCash(int rung) => LadderSuperCash[rung - 1];
}
