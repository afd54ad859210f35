using Brickfist.Core;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>The stock of one boost item and how many of it the player is about to use.</summary>
public sealed class BoostInfo
{
    public const string BOOST_ITEM_COUNT = "BOOST_ITEM_COUNT";
    public const string BOOST_ITEM_NEW = "BOOST_ITEM_NEW";

    public readonly RefBoost refBoost;

    public int chooseCount = 1;

    private int m_boostCount;
    private bool m_boostItemNew;

    public BoostInfo(RefBoost refBoost)
    {
        this.refBoost = refBoost;
        m_boostCount = LocalSave.GetInt(GetSaveKey(BOOST_ITEM_COUNT), 0);
        m_boostItemNew = LocalSave.GetBool(GetSaveKey(BOOST_ITEM_NEW), false);
    }

    public int BoostCount
    {
        get => m_boostCount;
        set
        {
            m_boostCount = value;
            LocalSave.SetInt(GetSaveKey(BOOST_ITEM_COUNT), value);
        }
    }

    public bool BoostItemNew
    {
        get => m_boostItemNew;
        set
        {
            m_boostItemNew = value;
            LocalSave.SetBool(GetSaveKey(BOOST_ITEM_NEW), value);
        }
    }

    public string GetSaveKey(string prefix) => string.Format("{0}_{1}", prefix, refBoost.BoostID);

    public void AddBoostCount(int addCount)
    {
        BoostCount = m_boostCount + addCount;
        BoostItemNew = true;
        Messages.SetNewBoostTip.Post(true);
    }

    public void ClearNewTip()
    {
        if (m_boostItemNew)
        {
            BoostItemNew = false;
        }
    }

    public void Reset() => chooseCount = 1;

    public void AddChooseCount()
    {
        if (chooseCount < m_boostCount)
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
        if (m_boostCount == 0 || m_boostCount < chooseCount)
        {
            return;
        }

        BoostCount = m_boostCount - chooseCount;
        Messages.UseBoost.Post(this);
        TeachMgr.Instance.SetTeachValue(TeachType.Boost, 1);
    }

    public string GetIconNameDes() => string.Format("boost_{0}", refBoost.IconID);

    public string GetIconStrDes() => refBoost.IconStr;

    public string GetAddBoostTimeDes() => ToolMgr.FormatShortTime(refBoost.Time, string.Empty);

    public string GetAddChoostBoostTimeDes() => ToolMgr.FormatShortTime(refBoost.Time * chooseCount, string.Empty);

    public int GetAddBoostTime() => chooseCount * refBoost.Time;

    public string GetUseDes() => string.Format("{0}/{1}", chooseCount, m_boostCount);

    public bool isShowBoostItem() => m_boostCount > 0;
}
