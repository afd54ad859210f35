using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// One floor of the world window: the price and lock while the world is not bought, the choose mark on the
/// current world, the world's income, the cash it has piled up while another world is played, and the
/// tier badge. A press chooses a bought world or tries to buy a locked one.
/// </summary>
public sealed class WorldInfoView : Component
{
    public const string LOCK_COLOR = "FF0000FF";
    public const string UNLOCK_COLOR = "FFFFFFFF";
    public const string LOCKED_TINT = "BEBEBEFF";

    public WorldInfo? worldInfo;
    public IdleGoldInfo? idleGoldInfo;

    [Control] private Button btn = null!;
    [Control] private Image imgBtn = null!;
    [Control] private Image imgSign = null!;
    [Control] private Image imgBG = null!;
    [Control] private Text txtName = null!;
    [Control] private Text txtPrice = null!;
    [Control] private GameObject imgLock = null!;
    [Control] private GameObject imgChoose = null!;
    [Control] private Text txtIdle = null!;
    [Control] private GameObject collect = null!;
    [Control] private Text txtCollect = null!;
    [Control] private GameObject tier = null!;
    [Control] private Text txtTier = null!;
    [Control] private GameObject imgTime = null!;
    private bool wired;

    protected override bool WantsUpdate => false;

    public Button Button => btn;

    public void SetData(WorldInfo world, IdleGoldInfo? idle)
    {
        worldInfo = world;
        idleGoldInfo = idle;
        if (!wired)
        {
            wired = true;
            btn.onClick.AddListener(OnClick);
        }

        txtName.text = "Floor " + (world.m_worldId + 1);
        imgSign.sprite = LocalAssetMgr.Load_UISprite("UI", "mapIcon" + world.m_worldId);
        imgBtn.sprite = LocalAssetMgr.Load_UISprite("UI", "floor" + world.m_worldId);
    }

    public void Refresh()
    {
        if (worldInfo == null)
        {
            return;
        }

        var bought = worldInfo.IsUnlcok;
        var current = worldInfo.IsChoosing();
        Util.SetActiveExten(txtPrice.gameObject, !bought);
        if (!bought)
        {
            txtPrice.text = worldInfo.GetCostDes();
            txtPrice.color = ToolMgr.HexToColor(worldInfo.CanUnlock() ? UNLOCK_COLOR : LOCK_COLOR);
        }

        Util.SetActiveExten(imgLock, !bought);
        Util.SetActiveExten(imgChoose, current);
        Util.SetActiveExten(txtIdle.gameObject, bought);
        var idle = IdleGoldMgr.Instance.GetIdleGoldInfo(worldInfo.m_worldId);
        if (idle != null)
        {
            idle.ShowIdleGoldDes(txtIdle.Content);
        }
        else
        {
            txtIdle.text = string.Empty;
        }
        var tint = ToolMgr.HexToColor(bought ? UNLOCK_COLOR : LOCKED_TINT);
        imgSign.color = tint;
        imgBtn.color = tint;
        RefreshCollect();
    }

    /// <summary>The uncollected cash shows only on bought floors that are not being played.</summary>
    public void RefreshCollect()
    {
        if (worldInfo == null)
        {
            return;
        }

        var shown = idleGoldInfo != null && idleGoldInfo.IsShow();
        Util.SetActiveExten(collect, shown);
        Util.SetActiveExten(imgBG.gameObject, shown || !worldInfo.IsUnlcok);
        if (shown)
        {
            idleGoldInfo!.ShowCollectGoldDes(txtCollect.Content);
        }
    }

    /// <summary>A tier that waits to be opened, else one that waits for its build time; tiers are always open today, so this stays hidden.</summary>
    public void RefreshTier()
    {
        if (worldInfo == null)
        {
            return;
        }

        if (worldInfo.IsTierComplete())
        {
            txtTier.text = "Complete";
            ShowTier(true);
            return;
        }

        var waiting = worldInfo.IsTierWaitTime();
        if (waiting != null)
        {
            txtTier.text = ToolMgr.FormatTime(waiting.m_unlockTime);
            ShowTier(true);
            return;
        }

        ShowTier(false);
    }

    private void ShowTier(bool shown)
    {
        Util.SetActiveExten(tier, shown);
        Util.SetActiveExten(imgTime, shown);
    }

    private void OnClick()
    {
        if (worldInfo == null)
        {
            return;
        }

        ButtonPunch.Play(btn.transform);
        if (worldInfo.IsUnlcok)
        {
            worldInfo.TryChoose();
        }
        else
        {
            worldInfo.TryUnlcok();
        }
    }
}
