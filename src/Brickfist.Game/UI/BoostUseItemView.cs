using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One running class of the boost window: its label, icon and time left, masked while it does not run.</summary>
public sealed class BoostUseItemView : BoostRowView<BoostUseInfo>
{
    [Control] private GameObject imgMask = null!;

    private readonly WholeSecondText time = new();

    public string TimeText => txtTime.text;

    public bool IsMasked => imgMask.activeSelf;

    public void SetData(BoostUseInfo info)
    {
        Info = info;
        ToolMgr.SetSprite(imgIcon, info.GetIconNameDes(), "UI", false);
        txtName.text = info.GetIconStrDes();
        time.Reset();
        Refresh();
    }

    public void Refresh()
    {
        if (Info == null)
        {
            return;
        }

        if (time.Changed(Info.BoostTime, out _))
        {
            Info.ShowBoostTimeDes(txtTime.Content);
        }

        Util.SetActiveExten(imgMask, !Info.isShowUseItem());
    }

    /// <summary>Uses an item of this class from the stock, or offers more when there is none.</summary>
    protected override void OnUse(BoostUseInfo info)
    {
        if (info.GetEnoughBoostInfo() is { } inStock)
        {
            BoostTipWindow.Open(BoostTipType.Use, inStock);
        }
        else if (info.GetBoostInfo() is { } item)
        {
            BoostTipWindow.Open(BoostTipType.NotEnough, item);
        }
        else
        {
            Log.Error("Boost Info is null");
        }
    }
}
