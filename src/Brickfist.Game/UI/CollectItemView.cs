using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One bought world in the collect panel: its badge, the choose mark or its uncollected cash, and its ad boost.</summary>
public sealed class CollectItemView : Component
{
    public IdleGoldInfo? idleGoldInfo;

    [Control] private Image imgIcon = null!;
    [Control] private GameObject imgChoose = null!;
    [Control] private Text txtGold = null!;
    [Control] private Text txtBoost = null!;
    private int iconWorld = -1;

    protected override bool WantsUpdate => false;

    public void SetData(IdleGoldInfo info)
    {
        idleGoldInfo = info;
        // Rows are set again with every credit; the icon is looked up only for another floor.
        if (iconWorld != info.m_worldId || imgIcon.sprite == null)
        {
            imgIcon.sprite = LocalAssetMgr.Load_UISprite("UI", "mapIcon" + info.m_worldId);
            iconWorld = info.m_worldId;
        }

        Refresh();
    }

    public void Refresh()
    {
        if (idleGoldInfo == null)
        {
            return;
        }

        var current = idleGoldInfo.IsChoose();
        Util.SetActiveExten(imgChoose, current);
        Util.SetActiveExten(txtGold.gameObject, !current);
        idleGoldInfo.ShowCollectGoldDes(txtGold.Content);
        RefreshBoost();
    }

    public void RefreshBoost()
    {
        if (idleGoldInfo != null)
        {
            idleGoldInfo.ShowBoostADTimeDes(txtBoost.Content);
        }
    }
}
