/*
 * Reuses the draw and purchase of MysteryInfo, replacing only the prize groups, the send type with
 * its icon name, and the free rule.
 */
using Brickfist.Core;
using Brickfist.Tables;

namespace Brickfist.Game.Shop;

/// <summary>The super mystery box: dearer, with longer and stronger prizes; never free.</summary>
public sealed class SuperMysteryInfo : MysteryInfo
{
    public SuperMysteryInfo(RefMystery? refMystery)
        : base(refMystery)
    {
    }

    /// <summary>
    /// Called from the base constructor, so it must not rely on anything this class's constructor
    /// body would set.
    /// </summary>
    public override void InitDic()
    {
        boostDic[0] = [900, 800, 701, 200];
        boostDic[1] = [601, 700, 404, 502];
        boostDic[2] = [600, 501, 402];
    }

    public override void SetType()
    {
        m_sendType = SendType.ConfirmBuySuperMystery;
        m_spDes = "mystery2";
    }

    public override bool IsFree() => false;
}
