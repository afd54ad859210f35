/*
 * Keeps the saved stock of one item row and the amount picked for the next use. The add and minus
 * calls move the pick between 1 and the stock, and TryUse takes it off the stock and posts
 * UseBoost. BoostMgr answers that message by adding the time to the running timer and setting the
 * pick back to 1.
 */
using Brickfist.Core;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>The stock of one boost item and how many of it the player is about to use.</summary>
public sealed class BoostInfo
{
    public readonly RefBoost refBoost;

    public int chooseCount = 1;

    private readonly SavedValue<int> boostCount;
    private readonly SavedValue<bool> boostItemNew;

    public BoostInfo(RefBoost refBoost)
    {
        // Must be set first: GetSaveKey builds both save keys from its BoostID.
        this.refBoost = refBoost;
        boostCount = Saved.Int(GetSaveKey(SaveKeys.BoostItemCount), 0, min: 0).Load();
        boostItemNew = Saved.Bool(GetSaveKey(SaveKeys.BoostItemNew), false).Load();
    }

    public int BoostCount
    {
        get => boostCount.Value;
        set => boostCount.Value = value;
    }

    public bool BoostItemNew
    {
        get => boostItemNew.Value;
        set => boostItemNew.Value = value;
    }

    public string GetSaveKey(SaveKey entry) => entry.For(refBoost.BoostID);

    public void AddBoostCount(int addCount)
    {
        BoostCount = boostCount.Value + addCount;
        BoostItemNew = true;
        // BoostMgr answers by setting its own saved flag, so the tip is kept both per item and
        // overall.
        Messages.SetNewBoostTip.Post(true);
    }

    public void ClearNewTip()
    {
        if (boostItemNew.Value)
        {
            BoostItemNew = false;
        }
    }

    public void Reset() => chooseCount = 1;

    public void AddChooseCount()
    {
        if (chooseCount < boostCount.Value)
        {
            chooseCount++;
            Messages.ChooseBoostCountChange.Post();
        }
    }

    public void MinusChooseCount()
    {
        if (chooseCount > 1)
        {
            chooseCount--;
            Messages.ChooseBoostCountChange.Post();
        }
    }

    public void TryUse()
    {
        if (boostCount.Value == 0 || boostCount.Value < chooseCount)
        {
            return;
        }

        // The stock has to go down before the message is posted, because the handler resets
        // chooseCount to 1. With 5 in stock and 3 chosen, 2 remain and the time of three items is
        // added.
        BoostCount = boostCount.Value - chooseCount;
        Messages.UseBoost.Post(this);
        TeachMgr.Instance.SetTeachValue(TeachType.Boost, 1);
    }

    public string GetIconNameDes() => string.Format("boost_{0}", refBoost.IconID);

    public string GetIconStrDes() => refBoost.IconStr;

    public string GetAddBoostTimeDes() => ToolMgr.FormatShortTime(refBoost.Time, string.Empty);

    public string GetAddChoostBoostTimeDes() => ToolMgr.FormatShortTime(refBoost.Time * chooseCount, string.Empty);

    public int GetAddBoostTime() => chooseCount * refBoost.Time;

    public string GetUseDes() => string.Format("{0}/{1}", chooseCount, boostCount.Value);

    public bool isShowBoostItem() => boostCount.Value > 0;
}
