/*
 * Shows one stock record as a row: SetData binds it and Refresh copies its values, switching the
 * whole row off when none are owned. A press on the row's button reaches OnUse through the base
 * class, once Init has wired it, and opens the confirmation for the bound item.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One item of the boost stock: its duration, label, icon, how many are owned and the new mark.</summary>
public sealed class BoostItemView : BoostRowView<BoostInfo>
{
    [Control] private Text txtCount = null!;
    [Control] private GameObject imgNew = null!;
    [Control] private GameObject teach = null!;

    public string CountText => txtCount.text;

    public bool IsNewShown => imgNew.activeSelf;

    public bool IsTeachShown => teach.activeSelf;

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
        // A row out of stock keeps its old texts, which cannot be seen and are rewritten by the
        // Refresh that shows it again.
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

    protected override void OnUse(BoostInfo info)
    {
        info.ClearNewTip();
        // The row takes its own mark off here, so it does not have to wait for the next Refresh.
        Util.SetActiveExten(imgNew, false);
        BoostTipWindow.Open(BoostTipType.Use, info);
    }
}
