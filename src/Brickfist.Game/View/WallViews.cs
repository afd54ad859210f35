using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.View;

/// <summary>
/// The wall objects of the current world: it places the standing and the next wall, and routes the walls'
/// messages to the view that shows the wall they name.
/// </summary>
public sealed class WallViews : Singleton<WallViews>
{
    public const string WALL_VIEW_ROOT = "WallViewRoot";
    public const string WALL_PATH = "Env";
    public const string WALL_NAME = "Wall";

    public readonly List<WallItemView> itemViewList = new();

    public GameObject? WallViewRoot;

    /// <summary>Every hit shakes the wall while the tap streak runs.</summary>
    public bool IsShowClickEffect;

    public void Init()
    {
        WallViewRoot = SceneRoots.Get(WALL_VIEW_ROOT).gameObject;
        Refresh();
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.ShowPoint, OnShowPoint);
        Send.RegisterMsg(SendType.HidePoint, OnHidePoint);
        Send.RegisterMsg(SendType.TryHitWall, OnTryHitWall);
        Send.RegisterMsg(SendType.CreateBloodTip, OnCreateBloodTip);
        Send.RegisterMsg(SendType.ShowCritEffect, OnShowCritEffect);
        Send.RegisterMsg(SendType.WorldBloodChange, OnWorldBloodChange);
        Send.RegisterMsg(SendType.RefreshAllWallView, OnRefreshAllWallView);
        Send.RegisterMsg(SendType.RefreshWallView, OnRefresh);
        Send.RegisterMsg(SendType.RemoveWall, OnRefresh);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.ShowClickHitEffect, OnShowClickHitEffect);
        Send.RegisterMsg(SendType.HideClickHitEffect, OnHideClickHitEffect);
        Send.RegisterMsg(SendType.ShowClickExactAnim, OnShowClickExactAnim);
        Send.RegisterMsg(SendType.ShowExactPointTeach, OnShowExactPointTeach);
        Send.RegisterMsg(SendType.HideExactPointTeach, OnHideExactPointTeach);
        Send.RegisterMsg(SendType.BonusPointTimeChange, OnBonusPointTimeChange);
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.ShowPoint, OnShowPoint);
        Send.UnregisterMsg(SendType.HidePoint, OnHidePoint);
        Send.UnregisterMsg(SendType.TryHitWall, OnTryHitWall);
        Send.UnregisterMsg(SendType.CreateBloodTip, OnCreateBloodTip);
        Send.UnregisterMsg(SendType.ShowCritEffect, OnShowCritEffect);
        Send.UnregisterMsg(SendType.WorldBloodChange, OnWorldBloodChange);
        Send.UnregisterMsg(SendType.RefreshAllWallView, OnRefreshAllWallView);
        Send.UnregisterMsg(SendType.RefreshWallView, OnRefresh);
        Send.UnregisterMsg(SendType.RemoveWall, OnRefresh);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.ShowClickHitEffect, OnShowClickHitEffect);
        Send.UnregisterMsg(SendType.HideClickHitEffect, OnHideClickHitEffect);
        Send.UnregisterMsg(SendType.ShowClickExactAnim, OnShowClickExactAnim);
        Send.UnregisterMsg(SendType.ShowExactPointTeach, OnShowExactPointTeach);
        Send.UnregisterMsg(SendType.HideExactPointTeach, OnHideExactPointTeach);
        Send.UnregisterMsg(SendType.BonusPointTimeChange, OnBonusPointTimeChange);
    }

    /// <summary>Puts the current world's standing and next wall on views: their own if they have one, else a free or a new one.</summary>
    public void Refresh()
    {
        var store = WallMgr.Instance.GetCurrentWallInfoStore();
        if (store == null)
        {
            return;
        }

        Place(store.currentWallInfo);
        Place(store.nextWallInfo);
    }

    /// <summary>The first view that shows the wall with that identifier.</summary>
    public WallItemView? GetView(string sid)
    {
        foreach (var view in itemViewList)
        {
            if (view.SID == sid)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>The view of the current world's standing wall.</summary>
    public WallItemView? GetCurrentView()
    {
        var store = WallMgr.Instance.wallInfoStoreListDic.GetValueOrDefault(WorldMgr.Instance.CurWorldID);
        return store == null ? null : GetView(store.currentWallInfo.SID);
    }

    private static string SidOf(object[] args) => args.Length > 0 && args[0] is string s ? s : string.Empty;

    private static bool IsCurrentWorld(object arg) => arg is int world && world == WorldMgr.Instance.CurWorldID;

    private void Place(WallInfo wall)
    {
        WallItemView? view = null;
        foreach (var v in itemViewList)
        {
            if (v.SID == wall.SID)
            {
                view = v;
            }
        }

        if (view == null)
        {
            foreach (var v in itemViewList)
            {
                if (string.IsNullOrEmpty(v.SID))
                {
                    view = v;
                    break;
                }
            }
        }

        if (view == null)
        {
            var go = ObjectPool.Instance.Get(WALL_PATH, WALL_NAME, WallViewRoot?.transform, false);
            if (go == null)
            {
                return;
            }

            view = go.GetComponent<WallItemView>()!;
            view.Init();
            itemViewList.Add(view);
        }

        view.SetData(wall);
    }

    private void OnShowPoint(object[] args)
    {
        var view = GetView(SidOf(args));
        if (view == null)
        {
            return;
        }

        if ((PointType)args[1] == PointType.BonusPoint)
        {
            view.ShowBonusPoint();
        }
        else
        {
            view.ShowExactPoint();
        }
    }

    private void OnHidePoint(object[] args)
    {
        var view = GetView(SidOf(args));
        if (view == null)
        {
            return;
        }

        if ((PointType)args[1] == PointType.BonusPoint)
        {
            view.HideBonusPoint();
        }
        else
        {
            view.HideExactPoint();
        }
    }

    private void OnTryHitWall(object[] args) => GetView(SidOf(args))?.PlayHitEffect(args.Length > 1 && args[1] is true);

    private void OnCreateBloodTip(object[] args)
    {
        if (args.Length < 4 || args[1] is not BigNumber number)
        {
            return;
        }

        var kind = args[2] is true ? BloodType.Crit
            : DollMgr.Instance.GetCurrentDollInfo()?.IsBonusEffect() == true ? BloodType.Bonus
            : BloodType.None;
        GetView(SidOf(args))?.CreateBloodTip(number, kind, (DollPos)args[3]);
    }

    private void OnShowCritEffect(object[] args) => GetView(SidOf(args))?.ShowClickEffect();

    private void OnWorldBloodChange(object[] args)
    {
        var sid = SidOf(args);
        foreach (var view in itemViewList)
        {
            if (view.SID == sid)
            {
                view.RefreshBlood();
            }
        }
    }

    private void OnRefreshAllWallView(object[] args)
    {
        if (args.Length < 3 || !IsCurrentWorld(args[1]))
        {
            return;
        }

        IsShowClickEffect = false;
        var sid = SidOf(args);
        var skin = (int)args[2];

        // The break clears the view and re-places the walls, which may hand this view the next wall: work on a copy.
        foreach (var view in itemViewList.ToArray())
        {
            if (view.SID == sid)
            {
                view.BreakWallEffect(skin);
            }
        }
    }

    private void OnRefresh(object[] args) => Refresh();

    private void OnWorldChange(object[] args)
    {
        IsShowClickEffect = false;
        Refresh();
    }

    private void OnShowClickHitEffect(object[] args) => IsShowClickEffect = true;

    private void OnHideClickHitEffect(object[] args) => IsShowClickEffect = false;

    private void OnShowClickExactAnim(object[] args) => GetView(SidOf(args))?.PlayExactClick();

    private void OnShowExactPointTeach(object[] args) => SendExactHand(true);

    private void OnHideExactPointTeach(object[] args) => SendExactHand(false);

    /// <summary>Tells the tutorial hand where the standing wall's exact point is.</summary>
    private void SendExactHand(bool show)
    {
        var view = GetCurrentView();
        if (view == null)
        {
            return;
        }

        Send.SendMsg(SendType.SetExactHandTeach, new object[] { show, view.ExactPointPosition });
    }

    private void OnBonusPointTimeChange(object[] args)
    {
        if (args.Length < 3 || !IsCurrentWorld(args[2]) || args[1] is not float progress)
        {
            return;
        }

        GetCurrentView()?.TweenBonusFill(progress);
    }
}
