using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;

namespace Brickfist.View;

/// <summary>
/// The boxer in the scene: one view for all worlds, filled with the current world's boxer. It turns the
/// boxer's messages into the punch cycle on the view and counts the player's taps.
/// </summary>
public sealed class DollViews : Singleton<DollViews>
{
    public const string DOLL_ROOT = "DollRoot";
    public const string DOLL_PATH = "Doll";
    public const string DOLL_NAME = "Doll";

    /// <summary>No minimum interval between taps.</summary>
    public const float CLICK_INTERVAL_TIME = 0;

    /// <summary>Seconds of the tap streak window.</summary>
    public const float CLICK_Effect_TIME = 2;

    /// <summary>Taps within the window that make every hit shake the wall.</summary>
    public const int CLICK_EFFECT_COUNT = 9;

    public Transform? dollRT;

    public DollItemView? itemView;

    public float clickTime;

    public float clickEffectTime;

    public int m_clickEffectCount;

    public void Init()
    {
        dollRT = SceneRoots.Get(DOLL_ROOT);
        AttachCamera();
        RefreshList();
        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.DollStateChange, OnDollStateChange);
        Send.RegisterMsg(SendType.PlayerClickHit, OnPlayerClickHit);
        Send.RegisterMsg(SendType.HitTargetAnimOver, OnHitTargetAnimOver);
        Send.RegisterMsg(SendType.SliderMoveAnim, OnSliderMoveAnim);
        Send.RegisterMsg(SendType.SliderAnimOver, OnSliderAnimOver);
        Send.RegisterMsg(SendType.HitCrit, OnHitCrit);
        Send.RegisterMsg(SendType.HitCritAnimOver, OnHitCritAnimOver);
        Send.RegisterMsg(SendType.ResetAnim, OnResetAnim);
        Send.RegisterMsg(SendType.BreakWall, OnBreakWall);
        Send.RegisterMsg(SendType.RefreshDollView, OnRefreshDollView);
        Send.RegisterMsg(SendType.MuscleInfoChange, OnMuscleInfoChange);
        Send.RegisterMsg(SendType.ShowMuscleEffect, OnShowMuscleEffect);
        Send.RegisterMsg(SendType.UnlcokShaftEffect, OnUnlockShaftEffect);
        Send.RegisterMsg(SendType.PrestigeLevelChange, OnPrestigeLevelChange);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.DollStateChange, OnDollStateChange);
        Send.UnregisterMsg(SendType.PlayerClickHit, OnPlayerClickHit);
        Send.UnregisterMsg(SendType.HitTargetAnimOver, OnHitTargetAnimOver);
        Send.UnregisterMsg(SendType.SliderMoveAnim, OnSliderMoveAnim);
        Send.UnregisterMsg(SendType.SliderAnimOver, OnSliderAnimOver);
        Send.UnregisterMsg(SendType.HitCrit, OnHitCrit);
        Send.UnregisterMsg(SendType.HitCritAnimOver, OnHitCritAnimOver);
        Send.UnregisterMsg(SendType.ResetAnim, OnResetAnim);
        Send.UnregisterMsg(SendType.BreakWall, OnBreakWall);
        Send.UnregisterMsg(SendType.RefreshDollView, OnRefreshDollView);
        Send.UnregisterMsg(SendType.MuscleInfoChange, OnMuscleInfoChange);
        Send.UnregisterMsg(SendType.ShowMuscleEffect, OnShowMuscleEffect);
        Send.UnregisterMsg(SendType.UnlcokShaftEffect, OnUnlockShaftEffect);
        Send.UnregisterMsg(SendType.PrestigeLevelChange, OnPrestigeLevelChange);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
    }

    /// <summary>Per frame, after the boxers' logic: the view follows its boxer; the tap timers run down.</summary>
    public void OnUpdate()
    {
        itemView?.OnUpdate();
        if (clickTime > 0)
        {
            clickTime -= Time.deltaTime;
        }

        if (clickEffectTime > 0)
        {
            clickEffectTime -= Time.deltaTime;
            if (clickEffectTime <= 0)
            {
                clickEffectTime = 0;
                m_clickEffectCount = 0;
                Send.SendMsg(SendType.HideClickHitEffect);
            }
        }
    }

    /// <summary>Fills the one boxer view with the current world's boxer, making the view the first time.</summary>
    public void RefreshList()
    {
        if (DollMgr.Instance.dollInfoDic.Count == 0)
        {
            return;
        }

        var doll = DollMgr.Instance.GetCurrentDollInfo();
        if (doll == null)
        {
            return;
        }

        if (itemView == null)
        {
            var go = ObjectPool.Instance.Get(DOLL_PATH, DOLL_NAME, dollRT, false);
            if (go == null)
            {
                return;
            }

            itemView = go.GetComponent<DollItemView>() ?? go.AddComponent<DollItemView>();
            itemView.Init();
        }

        itemView.SetData(doll);
    }

    private static bool IsDollTag(object[] args) => args.Length > 0 && args[0] as string == DollMgr.DOLL_TAG;

    /// <summary>The scene camera follows the boxer from the moment there is one.</summary>
    private static void AttachCamera()
    {
        var camera = Camera.main;
        if (camera != null && camera.GetComponent<FollowMove>() == null)
        {
            camera.gameObject.AddComponent<FollowMove>();
        }
    }

    private void OnDollStateChange(object[] args)
    {
        if (args.Length > 0 && args[0] is DollState state)
        {
            itemView?.OnStateChange(state);
        }
    }

    /// <summary>A tap restarts the punch at once and counts towards the streak that makes every hit shake the wall.</summary>
    private void OnPlayerClickHit(object[] args)
    {
        if (itemView == null || DollMgr.Instance.GetCurrentDollState() != DollState.ATK || clickTime > 0)
        {
            return;
        }

        clickTime = CLICK_INTERVAL_TIME;
        itemView.PlayHitAmim(false, false);
        if (clickEffectTime <= 0)
        {
            clickEffectTime = CLICK_Effect_TIME;
        }

        m_clickEffectCount++;
        if (m_clickEffectCount > CLICK_EFFECT_COUNT - 1)
        {
            clickEffectTime = CLICK_Effect_TIME;
            Send.SendMsg(SendType.ShowClickHitEffect);
            m_clickEffectCount = 0;
        }
    }

    private void OnHitTargetAnimOver(object[] args)
    {
        if (IsDollTag(args))
        {
            itemView?.PlayHitAmim(true, false);
        }
    }

    private void OnSliderMoveAnim(object[] args)
    {
        if (args.Length > 0 && args[0] is DollPos pos)
        {
            itemView?.PlaySliderAnim(pos);
        }
    }

    private void OnSliderAnimOver(object[] args)
    {
        if (!IsDollTag(args) || itemView == null)
        {
            return;
        }

        itemView.isSlider = false;
        itemView.PlayHitAmim(true, true);
    }

    private void OnHitCrit(object[] args)
    {
        if (IsDollTag(args))
        {
            itemView?.PlayCritEffect();
        }
    }

    private void OnHitCritAnimOver(object[] args)
    {
        if (!IsDollTag(args) || itemView == null)
        {
            return;
        }

        itemView.IsCrit = false;
        DollMgr.Instance.GetCurrentDollInfo()?.EndCrit();
    }

    private void OnResetAnim(object[] args)
    {
        if (IsDollTag(args) && itemView != null)
        {
            itemView.IsCrit = false;
            itemView.CurDollInfo?.EndBreakWithoutWall();
        }
    }

    private void OnBreakWall(object[] args) => itemView?.StopATK();

    private void OnRefreshDollView(object[] args)
    {
        if (itemView != null)
        {
            itemView.IsCrit = false;
        }
    }

    private void OnMuscleInfoChange(object[] args)
    {
        if (args.Length > 0 && args[0] is int world && world == WorldMgr.Instance.CurWorldID)
        {
            itemView?.RefreshParts();
        }
    }

    private void OnShowMuscleEffect(object[] args)
    {
        if (args.Length > 0 && args[0] is int part)
        {
            itemView?.UnlockPart(part);
        }
    }

    private void OnUnlockShaftEffect(object[] args)
    {
        if (args.Length > 1 && args[1] is int part)
        {
            itemView?.UnlockShalfEffect(part);
        }
    }

    private void OnPrestigeLevelChange(object[] args) => RefreshList();

    private void OnWorldChange(object[] args)
    {
        itemView?.ClearData();
        RefreshList();
    }
}
