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

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.ShowPoint, OnShowPoint)
        .On(Messages.HidePoint, OnHidePoint)
        .On(Messages.TryHitWall, OnTryHitWall)
        .On(Messages.CreateBloodTip, OnCreateBloodTip)
        .On(Messages.ShowCritEffect, OnShowCritEffect)
        .On(Messages.WorldBloodChange, OnWorldBloodChange)
        .On(Messages.RefreshAllWallView, OnRefreshAllWallView)
        .On(Messages.RefreshWallView, OnRefresh)
        .On(Messages.RemoveWall, OnRefresh)
        .On(Messages.WorldChange, OnWorldChange)
        .On(Messages.ShowClickHitEffect, OnShowClickHitEffect)
        .On(Messages.HideClickHitEffect, OnHideClickHitEffect)
        .On(Messages.ShowClickExactAnim, OnShowClickExactAnim)
        .On(Messages.ShowExactPointTeach, OnShowExactPointTeach)
        .On(Messages.HideExactPointTeach, OnHideExactPointTeach)
        .On(Messages.BonusPointTimeChange, OnBonusPointTimeChange);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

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

    private static bool IsCurrentWorld(int world) => world == WorldMgr.Instance.CurWorldID;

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

    private void OnShowPoint(string sid, PointType type)
    {
        var view = GetView(sid);
        if (view == null)
        {
            return;
        }

        if (type == PointType.BonusPoint)
        {
            view.ShowBonusPoint();
        }
        else
        {
            view.ShowExactPoint();
        }
    }

    private void OnHidePoint(string sid, PointType type)
    {
        var view = GetView(sid);
        if (view == null)
        {
            return;
        }

        if (type == PointType.BonusPoint)
        {
            view.HideBonusPoint();
        }
        else
        {
            view.HideExactPoint();
        }
    }

    private void OnTryHitWall(string sid, bool bonus) => GetView(sid)?.PlayHitEffect(bonus);

    private void OnCreateBloodTip(string sid, BigNumber? number, bool crit, DollPos lane)
    {
        if (number == null)
        {
            return;
        }

        var kind = crit ? BloodType.Crit
            : DollMgr.Instance.GetCurrentDollInfo()?.IsBonusEffect() == true ? BloodType.Bonus
            : BloodType.None;
        GetView(sid)?.CreateBloodTip(number, kind, lane);
    }

    private void OnShowCritEffect(string sid, int worldID, BigNumber damage) => GetView(sid)?.ShowClickEffect();

    private void OnWorldBloodChange(string sid)
    {
        foreach (var view in itemViewList)
        {
            if (view.SID == sid)
            {
                view.RefreshBlood();
            }
        }
    }

    private void OnRefreshAllWallView(string sid, int worldID, int skin)
    {
        if (!IsCurrentWorld(worldID))
        {
            return;
        }

        IsShowClickEffect = false;

        // The break clears the view and re-places the walls, which may hand this view the next wall: work on a copy.
        foreach (var view in itemViewList.ToArray())
        {
            if (view.SID == sid)
            {
                view.BreakWallEffect(skin);
            }
        }
    }

    private void OnRefresh() => Refresh();

    private void OnWorldChange()
    {
        IsShowClickEffect = false;

        // The world left behind keeps its views for its return, hidden: every world's row stands on the same
        // spots, so shown they would put other levels in the boxer's way and two walls at one spot.
        var store = WallMgr.Instance.GetCurrentWallInfoStore();
        foreach (var view in itemViewList)
        {
            if (view.SID != store?.currentWallInfo.SID && view.SID != store?.nextWallInfo.SID)
            {
                view.gameObject.SetActive(false);
            }
        }

        Refresh();
    }

    private void OnShowClickHitEffect() => IsShowClickEffect = true;

    private void OnHideClickHitEffect() => IsShowClickEffect = false;

    private void OnShowClickExactAnim(string sid) => GetView(sid)?.PlayExactClick();

    private void OnShowExactPointTeach() => SendExactHand(true);

    private void OnHideExactPointTeach() => SendExactHand(false);

    /// <summary>Tells the tutorial hand where the standing wall's exact point is.</summary>
    private void SendExactHand(bool show)
    {
        var view = GetCurrentView();
        if (view == null)
        {
            return;
        }

        Messages.SetExactHandTeach.Post(show, view.ExactPointPosition);
    }

    private void OnBonusPointTimeChange(float seconds, float progress, int worldID)
    {
        if (!IsCurrentWorld(worldID))
        {
            return;
        }

        GetCurrentView()?.TweenBonusFill(progress);
    }
}
