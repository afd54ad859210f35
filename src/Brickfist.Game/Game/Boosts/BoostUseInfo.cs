/*
 * Counts down the seconds left for one item class and saves them under the class's type. BoostMgr
 * builds the timers, adds time when an item is used, takes off the time away and calls OnUpdate to
 * count down. These changes go through the BoostTime setter, which stops at 0 and tells listeners,
 * while the multiple stays as it was at construction.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Boosts;

/// <summary>The running timer of one item-boost class (×2, ×4, ...); while it runs its multiple adds to income.</summary>
public sealed class BoostUseInfo
{
    public readonly BoostType m_boostType;
    public readonly int m_multiple;
    public readonly int boostID;
    public readonly string iconDes;
    public readonly int iconID;

    private readonly SavedValue<float> boostTime;

    public BoostUseInfo(RefBoost first)
    {
        m_boostType = first.BoostType;
        m_multiple = first.Multiple;
        boostID = first.BoostID;
        iconDes = first.IconStr;
        iconID = first.IconID;
        boostTime = Saved.Float(SaveKeys.BoostItemTime.For(m_boostType), 0f, min: 0f).Load();
    }

    /// <summary>Seconds left; never below 0, no upper limit.</summary>
    public float BoostTime
    {
        get => boostTime.Value;
        set
        {
            boostTime.Value = Math.Max(0f, value);
            Messages.BoostTimeChange.Post(this);
        }
    }

    public string GetSaveKey() => boostTime.Key;

    public void OnUpdate()
    {
        // Once at 0 the setter is left alone, so the countdown posts 0 once and then goes quiet:
        // 0.01 s less a 0.02 s frame is stored as 0.
        if (boostTime.Value > 0)
        {
            BoostTime = boostTime.Value - Time.deltaTime;
        }
    }

    public string GetBoostTimeDes() => ToolMgr.FormatShortTime(boostTime.Value, "Inventory");

    /// <summary><see cref="GetBoostTimeDes"/> on a label, without a string each second.</summary>
    public void ShowBoostTimeDes(TextContent label) => ToolMgr.ShowShortTime(label, boostTime.Value, "Inventory");

    public bool isShowUseItem() => boostTime.Value > 0;

    public string GetIconNameDes() => string.Format("boost_{0}", iconID);

    public string GetIconStrDes() => iconDes;

    /// <summary>
    /// Looks up the row this timer was built from, not other rows of the same type.
    /// </summary>
    public BoostInfo? GetBoostInfo() => BoostMgr.Instance.GetBoostInfo(boostID);

    public BoostInfo? GetEnoughBoostInfo() => BoostMgr.Instance.GetEnoughBoostInfo(boostID);
}
