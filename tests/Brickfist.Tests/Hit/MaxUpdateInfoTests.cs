/*
 * Checks the purchase sums of MaxUpdateInfo on a small price table, without engine or managers, so
 * the class needs no "Game" collection. A purchase from level L covers the rows from L + 1 on and
 * is cut at level 800.
 */
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Tests.Hit;

public sealed class MaxUpdateInfoTests
{
    // Level L costs L and produces 10 × L; milestones at 10, 25 and 50.
    private static readonly MaxUpdateInfo Sums = new(Enumerable.Range(1, 800)
        .Select(l => new RefMuscle { Level = l, CostNum = l, Produce = 10 * l, BigUpdate = l is 10 or 25 or 50 ? 1 : 0 })
        .ToList());

    /// <summary>
    /// From level 1, x10 buys rows 2 to 11 for 65. Max with 8 gold takes 2 + 3 = 5, as row 4 would
    /// need 9; with 0 gold it still previews one level.
    /// </summary>
    [Theory]
    [InlineData(1, UpgradeFactor.x1, 0, 1, 2)]
    [InlineData(1, UpgradeFactor.x10, 0, 10, 65)]
    [InlineData(1, UpgradeFactor.x50, 0, 50, 1325)]
    [InlineData(795, UpgradeFactor.x10, 0, 5, 796 + 797 + 798 + 799 + 800)]
    [InlineData(780, UpgradeFactor.x50, 0, 20, 15810)]
    [InlineData(800, UpgradeFactor.x10, 0, 0, 0)]
    [InlineData(800, UpgradeFactor.Max, 1e9, 0, 0)]
    [InlineData(1, UpgradeFactor.Max, 0, 1, 2)]
    [InlineData(1, UpgradeFactor.Max, 8, 2, 5)]
    [InlineData(1, UpgradeFactor.Max, 9, 3, 9)]
    [InlineData(790, UpgradeFactor.Max, 1e9, 10, 7955)]
    public void Purchase_preview_by_size(int level, UpgradeFactor factor, double gold, int levels, double cost)
    {
        var preview = Sums.GetUpdateData(level, factor, new BigNumber(gold));

        Assert.Equal(levels, preview.level);
        Assert.Equal(cost, new BigNumber(preview.cost).ToDouble(), 6);
        Assert.Equal(cost * 10, new BigNumber(preview.atk).ToDouble(), 6);
    }

    /// <summary>
    /// From 9, rows 10 to 59 hold three milestones; from 10, rows 11 to 20 hold none, as the
    /// current level is not counted.
    /// </summary>
    [Fact]
    public void Milestones_are_listed_and_summed_over_the_rows_bought()
    {
        Assert.Equal(new[] { 10, 25, 50 }, Sums.bigUpdateLevelList);
        Assert.Equal(3, new BigNumber(Sums.GetUpdateData(9, UpgradeFactor.x50, new BigNumber(0)).SuperGold).ToDouble());
        Assert.Equal(0, new BigNumber(Sums.GetUpdateData(10, UpgradeFactor.x10, new BigNumber(0)).SuperGold).ToDouble());
    }

    /// <summary>
    /// The level passed is the first row to buy, so 800 still leaves one and 801 none.
    /// </summary>
    [Fact]
    public void Affordable_levels_beyond_the_top_are_none()
    {
        Assert.Equal(0, Sums.GetMaxAffordableLevelWithGold(801, new BigNumber(1e9)));
        Assert.Equal(1, Sums.GetMaxAffordableLevelWithGold(800, new BigNumber(1e9)));
    }
}
