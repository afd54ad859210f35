/*
 * Ties one row of the prestige panel to a world's record. SetData has to come first, since Refresh
 * and a click both give up while prestigeInfo is null. PrestigeProxy then refreshes the rows it
 * shows, and a click passes the same record on to PrestigeWindow.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>One bought world in the prestige panel: its badge, income and factor; the button opens its prestige window.</summary>
public sealed class PrestigeItemView : Component
{
    public PrestigeInfo? prestigeInfo;

    [Control] private Image imgIcon = null!;
    [Control] private Text txtIdle = null!;
    [Control] private Text txtFactor = null!;
    [Control] private Button btn = null!;
    [Control] private GameObject teach = null!;
    /// <summary>
    /// Set by the first SetData, so giving the row another record does not add OnClick again and
    /// run it twice per click.
    /// </summary>
    private bool wired;

    protected override bool WantsUpdate => false;

    public Button Button => btn;

    public GameObject Teach => teach;

    public void SetData(PrestigeInfo info)
    {
        prestigeInfo = info;
        imgIcon.sprite = LocalAssetMgr.Load_UISprite("UI", "mapIcon" + info.m_worldID);
        if (!wired)
        {
            wired = true;
            btn.onClick.AddListener(OnClick);
        }
    }

    public void Refresh()
    {
        if (prestigeInfo == null)
        {
            return;
        }

        // A world with no idle gold record shows an empty income text.
        txtIdle.text = IdleGoldMgr.Instance.GetIdleGoldInfo(prestigeInfo.m_worldID)?.GetIdleGoldDes() ?? string.Empty;
        txtFactor.text = string.Format("x{0}", prestigeInfo.GetFactor());
    }

    private void OnClick()
    {
        if (prestigeInfo == null)
        {
            Log.Error("prestigeInfo is null!");
            return;
        }

        TeachMgr.Instance.SetTeachValue(TeachType.Prestige, 1);
        // The record goes in before the window opens, because PrestigeWindow fills its labels from
        // it in OnPreOpen.
        PrestigeWindow.Instance?.SetData(prestigeInfo);
        WindowMgr.Instance.OpenWindow<PrestigeWindow>();
    }
}
