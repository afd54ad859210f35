using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Services;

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

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.DollStateChange, OnDollStateChange)
        .On(Messages.PlayerClickHit, OnPlayerClickHit)
        .On(Messages.HitTargetAnimOver, OnHitTargetAnimOver)
        .On(Messages.SliderMoveAnim, OnSliderMoveAnim)
        .On(Messages.SliderAnimOver, OnSliderAnimOver)
        .On(Messages.HitCrit, OnHitCrit)
        .On(Messages.HitCritAnimOver, OnHitCritAnimOver)
        .On(Messages.ResetAnim, OnResetAnim)
        .On(Messages.CompetitionComplete, OnBackFromMatch)
        .On(Messages.BreakWall, OnBreakWall)
        .On(Messages.RefreshDollView, OnRefreshDollView)
        .On(Messages.MuscleInfoChange, OnMuscleInfoChange)
        .On(Messages.ShowMuscleEffect, OnShowMuscleEffect)
        .On(Messages.UnlcokShaftEffect, OnUnlockShaftEffect)
        .On(Messages.PrestigeLevelChange, OnPrestigeLevelChange)
        .On(Messages.WorldChange, OnWorldChange);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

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
                Messages.HideClickHitEffect.Post();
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

            itemView = go.GetComponent<DollItemView>()!;
            itemView.Init();
        }

        itemView.SetData(doll);
    }

    /// <summary>The scene camera follows the boxer from the moment there is one.</summary>
    private static void AttachCamera()
    {
        var camera = Camera.main;
        if (camera != null && camera.GetComponent<FollowMove>() == null)
        {
            camera.gameObject.AddComponent<FollowMove>();
        }
    }

    private void OnDollStateChange(DollState state) => itemView?.OnStateChange(state);

    /// <summary>A tap in the pause starts the next punch at once; every tap counts towards the streak that makes every hit shake the wall.</summary>
    private void OnPlayerClickHit()
    {
        if (itemView == null || DollMgr.Instance.GetCurrentDollState() != DollState.ATK || clickTime > 0)
        {
            return;
        }

        clickTime = CLICK_INTERVAL_TIME;

        // Only the pause is cut short: restarting a punch still in the air would put off its impact, and
        // a fast tapper would never land one.
        if (itemView.IsATKPending)
        {
            itemView.PlayHitAmim(false, false);
        }

        if (clickEffectTime <= 0)
        {
            clickEffectTime = CLICK_Effect_TIME;
        }

        m_clickEffectCount++;
        if (m_clickEffectCount > CLICK_EFFECT_COUNT - 1)
        {
            clickEffectTime = CLICK_Effect_TIME;
            Messages.ShowClickHitEffect.Post();
            m_clickEffectCount = 0;
        }
    }

    private void OnHitTargetAnimOver(string tag)
    {
        if (tag == DollMgr.DOLL_TAG)
        {
            itemView?.PlayHitAmim(true, false);
        }
    }

    private void OnSliderMoveAnim(DollPos pos) => itemView?.PlaySliderAnim(pos);

    private void OnSliderAnimOver(string tag)
    {
        if (tag != DollMgr.DOLL_TAG || itemView == null)
        {
            return;
        }

        itemView.isSlider = false;
        itemView.PlayHitAmim(true, true);
    }

    private void OnHitCrit(string tag)
    {
        if (tag == DollMgr.DOLL_TAG)
        {
            itemView?.PlayCritEffect();
        }
    }

    private void OnHitCritAnimOver(string tag)
    {
        if (tag != DollMgr.DOLL_TAG || itemView == null)
        {
            return;
        }

        itemView.IsCrit = false;
        DollMgr.Instance.GetCurrentDollInfo()?.EndCrit();
    }

    private void OnResetAnim(string tag)
    {
        if (tag == DollMgr.DOLL_TAG && itemView != null)
        {
            itemView.IsCrit = false;
            itemView.CurDollInfo?.EndBreakWithoutWall();
        }
    }

    /// <summary>
    /// The walls were hidden under the match and the boxer's clip starts over on their return, so a crit or a
    /// break the match cut off would never end: the boxer goes back to punching.
    /// </summary>
    private void OnBackFromMatch(string? skin)
    {
        if (itemView?.CurDollInfo is not { } doll)
        {
            return;
        }

        itemView.IsCrit = false;
        doll.EndCrit();
        doll.EndBreakWithoutWall();
    }

    private void OnBreakWall() => itemView?.StopATK();

    private void OnRefreshDollView()
    {
        if (itemView != null)
        {
            itemView.IsCrit = false;
        }
    }

    private void OnMuscleInfoChange(int world)
    {
        if (world == WorldMgr.Instance.CurWorldID)
        {
            itemView?.RefreshParts();
        }
    }

    private void OnShowMuscleEffect(int part)
    {
        SettingsMgr.Instance.PlaySound(SoundType.LevelUp);
        itemView?.UnlockPart(part);
    }

    private void OnUnlockShaftEffect(int world, int part) => itemView?.UnlockShalfEffect(part);

    private void OnPrestigeLevelChange() => RefreshList();

    private void OnWorldChange()
    {
        itemView?.ClearData();
        RefreshList();
    }
}
