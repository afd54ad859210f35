using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>Running sums of price, production and milestone flags over a muscle's rows, so any purchase is two lookups.</summary>
public sealed class MaxUpdateInfo
{
    public readonly List<BigNumber> allCost = new();
    public readonly List<BigNumber> allAtk = new();
    public readonly List<BigNumber> allSuperGold = new();

    /// <summary>Reused by every affordability search, which runs on each change of the cash.</summary>
    private readonly BigNumber budget = new();

    /// <summary>The levels whose row pays super cash, in row order.</summary>
    public readonly List<int> bigUpdateLevelList = new();

    public MaxUpdateInfo(IReadOnlyList<RefMuscle> rows)
    {
        var cost = new BigNumber(0);
        var atk = new BigNumber(0);
        var super = new BigNumber(0);
        foreach (var row in rows)
        {
            cost = new BigNumber(cost).Add(new BigNumber(row.CostNum, row.CostUnits));
            atk = new BigNumber(atk).Add(new BigNumber(row.Produce, row.ProduceUnit));
            super = new BigNumber(super).Add(row.BigUpdate);
            allCost.Add(cost);
            allAtk.Add(atk);
            allSuperGold.Add(super);
            if (row.BigUpdate == 1)
            {
                bigUpdateLevelList.Add(row.Level);
            }
        }
    }

    private int MaxLevel => allCost.Count;

    /// <summary>The preview of buying from level <paramref name="level"/> with the chosen size.</summary>
    public UpdateData GetUpdateData(int level, UpgradeFactor factor, BigNumber gold) =>
        GetUpdateData(level, factor, gold, new UpdateData { cost = new BigNumber(0), atk = new BigNumber(0), SuperGold = new BigNumber(0) });

    /// <summary>The same preview written into the numbers of <paramref name="into"/> (every gold change refreshes it).</summary>
    public UpdateData GetUpdateData(int level, UpgradeFactor factor, BigNumber gold, UpdateData into)
    {
        if (level >= MaxLevel || level < 1)
        {
            into.level = 0;
            into.cost.ResetBigNum(0);
            into.atk.ResetBigNum(0);
            into.SuperGold.ResetBigNum(0);
            return into;
        }

        var n = factor switch
        {
            UpgradeFactor.x10 => Math.Min(10, MaxLevel - level),
            UpgradeFactor.x50 => Math.Min(50, MaxLevel - level),
            UpgradeFactor.Max => GetMaxAffordableLevelWithGold(level, gold),
            _ => 1,
        };
        into.level = n;
        into.cost.SetNumber(allCost[level - 1 + n]).Minus(allCost[level - 1]).BalanceUnits();
        into.atk.SetNumber(allAtk[level - 1 + n]).Minus(allAtk[level - 1]).BalanceUnits();
        into.SuperGold.SetNumber(allSuperGold[level - 1 + n]).Minus(allSuperGold[level - 1]).BalanceUnits();
        return into;
    }

    /// <summary>
    /// The most levels that <paramref name="gold"/> buys from <paramref name="level"/>; at least one, so the
    /// largest purchase always names a level even when it cannot be paid.
    /// </summary>
    public int GetMaxAffordableLevelWithGold(int level, BigNumber gold)
    {
        if (level > MaxLevel || level < 1)
        {
            return 0;
        }

        var budget = this.budget.SetNumber(allCost[level - 1]).Add(gold).BalanceUnits();

        // Running costs only grow, so the reachable levels are a prefix.
        int lo = level - 1, hi = MaxLevel - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (budget.IsBiggerThan(allCost[mid]))
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        var n = Math.Clamp(lo - level + 1, 0, MaxLevel);
        return n == 0 ? 1 : n;
    }
}
