using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>The running timer of one item-boost class (×2, ×4, ...); while it runs its multiple adds to income.</summary>
public sealed class BoostUseInfo
{
    public const string BOOST_ITEM_TIME = "BOOST_ITEM_TIME";

    public readonly BoostType m_boostType;
    public readonly int m_multiple;
    public readonly int boostID;
    public readonly string iconDes;
    public readonly int iconID;

    private readonly string saveKey;

    private float m_boostTime;

    public BoostUseInfo(RefBoost first)
    {
        m_boostType = first.BoostType;
        m_multiple = first.Multiple;
        boostID = first.BoostID;
        iconDes = first.IconStr;
        iconID = first.IconID;
        saveKey = string.Format("{0}_{1}", BOOST_ITEM_TIME, m_boostType);
        m_boostTime = LocalSave.GetFloat(saveKey, 0f);
    }

    /// <summary>Seconds left; never below 0, no upper limit.</summary>
    public float BoostTime
    {
        get => m_boostTime;
        set
        {
            m_boostTime = Math.Max(0f, value);
            LocalSave.SetFloat(saveKey, m_boostTime);
            Messages.BoostTimeChange.Post(this);
        }
    }

    public string GetSaveKey() => saveKey;

    public void OnUpdate()
    {
        if (m_boostTime > 0)
        {
            BoostTime = m_boostTime - Time.deltaTime;
        }
    }

    public string GetBoostTimeDes() => ToolMgr.FormatShortTime(m_boostTime, "Inventory");

    public bool isShowUseItem() => m_boostTime > 0;

    public string GetIconNameDes() => string.Format("boost_{0}", iconID);

    public string GetIconStrDes() => iconDes;

    public BoostInfo? GetBoostInfo() => BoostMgr.Instance.GetBoostInfo(boostID);

    public BoostInfo? GetEnoughBoostInfo() => BoostMgr.Instance.GetEnoughBoostInfo(boostID);
}
