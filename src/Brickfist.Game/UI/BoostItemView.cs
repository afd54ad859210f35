using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One item of the boost stock: its duration, label, icon, how many are owned and the new mark.</summary>
public sealed class BoostItemView : Component
{
    [Control] private Image imgIcon = null!;
    [Control] private Text txtName = null!;
    [Control] private Text txtTime = null!;
    [Control] private Text txtCount = null!;
    [Control] private GameObject imgNew = null!;
    [Control] private Button btnUse = null!;
    [Control] private GameObject teach = null!;
    private bool initialised;

    public BoostInfo? Info { get; private set; }

    public Button UseButton => btnUse;

    public string CountText => txtCount.text;

    public bool IsNewShown => imgNew.activeSelf;

    public bool IsTeachShown => teach.activeSelf;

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

    public void SetData(BoostInfo info)
    {
        Info = info;
        Refresh();
    }

    /// <summary>Shown only while the stock is above 0.</summary>
    public void Refresh()
    {
        if (Info == null)
        {
            return;
        }

        var shown = Info.isShowBoostItem();
        gameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        ToolMgr.SetSprite(imgIcon, Info.GetIconNameDes(), "UI", false);
        txtName.text = Info.GetIconStrDes();
        txtTime.text = Info.GetAddBoostTimeDes();
        txtCount.text = "x" + Info.BoostCount;
        Util.SetActiveExten(imgNew, Info.BoostItemNew);
    }

    public void SetTeach(bool show) => Util.SetActiveExten(teach, show);

    private void OnUseClick()
    {
        if (Info == null)
        {
            return;
        }

        Info.ClearNewTip();
        Util.SetActiveExten(imgNew, false);
        BoostTipWindow.Open(BoostTipType.Use, Info);
    }
}
