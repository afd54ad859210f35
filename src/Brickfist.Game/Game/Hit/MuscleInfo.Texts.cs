using Brickfist.Engine.Rendering;
using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>
/// The muscle's texts. The muscle window redraws its rows on every change of cash, that is every hit, so each
/// text is written straight into its label; the string forms are the same characters.
/// </summary>
public sealed partial class MuscleInfo
{
    // The numbers the texts are worked out in: the window draws on the main thread, one row after another.
    private static readonly BigNumber shownNumber = new();
    private static readonly BigNumber noProduce = new(0);

    public string GetLevelDes() => TextOf(ShowLevelDes);

    public string GetATKDes() => TextOf(ShowATKDes);

    /// <summary>The real gain of the previewed purchase: the production after it minus the present one.</summary>
    public string GetAddATKDes() => TextOf(ShowAddATKDes);

    public string GetCostDes() => TextOf(ShowCostDes);

    public string GetUpgradeFreeDes() => TextOf(ShowUpgradeFreeDes);

    public void ShowLevelDes(TextContent label) =>
        label.Set(null, stackalloc char[32], $"Level {(CurMuscleState == MuscleState.Lock ? 0 : muscleLevel.Value)}");

    public void ShowATKDes(TextContent label)
    {
        Span<char> digits = stackalloc char[BigNumber.TextCapacity];
        var atk = CurMuscleState == MuscleState.Lock ? "0" : shownNumber.SetNumber(produceNum).Format3Length(digits);
        label.Set(null, stackalloc char[2 * BigNumber.TextCapacity], $"ATK: {atk}/s");
    }

    public void ShowAddATKDes(TextContent label)
    {
        var row = refMuscleList[Math.Min(muscleLevel.Value + CurUpdateData.level, PART_COUNT) - 1];
        var now = CurMuscleState == MuscleState.Lock ? noProduce : produceNum;
        var gain = shownNumber.SetNumber(row.Produce, row.ProduceUnit).Times(GetPrestigeFactor()).Minus(now).BalanceUnits();
        NumberLabel.Show3Length(label, gain, "+");
    }

    public void ShowCostDes(TextContent label)
    {
        if (muscleLevel.Value >= PART_COUNT)
        {
            label.Set("Max");
            return;
        }

        NumberLabel.Show3Length(label, CostInto(shownNumber));
    }

    public void ShowUpgradeFreeDes(TextContent label) => label.Set(null, stackalloc char[32], $"Level Up x{FreeLevel}");

    /// <summary>"+" and the super cash of the next milestone (<see cref="GetAddSuperDes"/>) in its plain form.</summary>
    public void ShowAddSuperDes(TextContent label)
    {
        var add = shownNumber.SetNumber(CurUpdateData.SuperGold).Times(GetPrestigeLevel() == 0 ? 2 : 1);
        if (!add.IsBiggerAndNotEquals(0))
        {
            add.ResetBigNum(GetPrestigeLevel() == 0 ? 2 : 1);
        }

        NumberLabel.ShowPlain(label, add, "+");
    }

    private static string TextOf(Action<TextContent> show)
    {
        var label = new TextContent();
        show(label);
        return label.Text;
    }

    /// <summary>The unlock price while locked, else the price of the previewed purchase, written into <paramref name="into"/>.</summary>
    private BigNumber CostInto(BigNumber into)
    {
        if (CurMuscleState == MuscleState.Lock)
        {
            var first = refMuscleList[0];
            return into.SetNumber(first.CostNum, first.CostUnits);
        }

        return into.SetNumber(CurUpdateData.cost);
    }
}
