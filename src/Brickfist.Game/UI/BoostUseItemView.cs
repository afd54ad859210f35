using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One running class of the boost window: its label, icon and time left, masked while it does not run.</summary>
public sealed class BoostUseItemView : Component
{
    [Control] private Image imgIcon = null!;
    [Control] private Text txtName = null!;
    [Control] private Text txtTime = null!;
    [Control] private GameObject imgMask = null!;
    [Control] private Button btnUse = null!;
    private bool initialised;

    // The timer posts every frame; the text changes once a second.
    private int shownSecond = -1;

    public BoostUseInfo? Info { get; private set; }

    public Button UseButton => btnUse;

    public string TimeText => txtTime.text;

    public bool IsMasked => imgMask.activeSelf;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        btnUse.onClick.AddListener(OnUseClick);
    }

    public void SetData(BoostUseInfo info)
    {
        Info = info;
        ToolMgr.SetSprite(imgIcon, info.GetIconNameDes(), "UI", false);
        txtName.text = info.GetIconStrDes();
        shownSecond = -1;
        Refresh();
    }

    public void Refresh()
    {
        if (Info == null)
        {
            return;
        }

        var second = (int)MathF.Ceiling(Info.BoostTime);
        if (second != shownSecond)
        {
            shownSecond = second;
            txtTime.text = Info.GetBoostTimeDes();
        }

        Util.SetActiveExten(imgMask, !Info.isShowUseItem());
    }

    /// <summary>Uses an item of this class from the stock, or offers more when there is none.</summary>
    private void OnUseClick()
    {
        if (Info == null)
        {
            return;
        }

        if (Info.GetEnoughBoostInfo() is { } inStock)
        {
            BoostTipWindow.Open(BoostTipType.Use, inStock);
        }
        else if (Info.GetBoostInfo() is { } item)
        {
            BoostTipWindow.Open(BoostTipType.NotEnough, item);
        }
        else
        {
            Log.Error("Boost Info is null");
        }
    }
}
