using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// The bottom of the main screen: the hit button with the auto-tap fill, the buttons that open the other
/// windows with their badges and tutorial hints, and the competition button. Buttons appear as the
/// tutorial reaches them. Subscribed only while the main window is open.
/// </summary>
public sealed class BottomPanelProxy : Component
{
    /// <summary>Seconds one auto-tap bonus lasts; the hit button's fill shows the share left.</summary>
    public const float CLICK_BONUS_TIME = 90f;

    public const string BOOST_AD_DEFAULT = "Boost x2";

    // The ad-boost timer posts every frame; its text changes once a second.
    private int shownBoostADSecond = -1;

    [Control] private Button btnHit = null!;
    [Control] private Image imgClickFill = null!;
    [Control] private AutoClickProxy btnAutoHit = null!;
    [Control] private Button btnBoosts = null!;
    [Control] private GameObject boostsTip = null!;
    [Control] private Button btnShop = null!;
    [Control] private Button btnBoostAD = null!;
    [Control] private Text txtBoostAD = null!;
    [Control] private Button btnWorld = null!;
    [Control] private GameObject worldTip = null!;
    [Control] private GameObject worldTeach2 = null!;
    [Control] private Button btnMuscle = null!;
    [Control] private GameObject muscleTip = null!;
    [Control] private GameObject muscleTeach = null!;
    [Control] private GameObject muscleTeach2 = null!;
    [Control] private FlyBonusProxy flyBonus = null!;
    [Control] private CompetitionProxy competition = null!;
    private bool initialised;

    public CompetitionProxy Competition => competition;

    public FlyBonusProxy FlyBonus => flyBonus;

    public AutoClickProxy AutoClick => btnAutoHit;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        btnHit.onClick.AddListener(OnHitClick);
        btnBoosts.onClick.AddListener(OnBoostsClick);
        btnShop.onClick.AddListener(OnShopClick);
        btnBoostAD.onClick.AddListener(OnBoostADClick);
        btnWorld.onClick.AddListener(OnWorldClick);
        btnMuscle.onClick.AddListener(OnMuscleClick);

        btnAutoHit.Init();
        flyBonus.Init();
        competition.Init();
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        RefreshHit();
        RefreshClickFill(ClickBonusTime());
        RefreshBoostAD();
        RefreshTips();
        RefreshPrestigeHint();
        RefreshButtons();
        RefreshCompetition();
        competition.Open();
        btnAutoHit.Open();
        flyBonus.Open();
        messages
            .On(Messages.MuscleInfoChange, OnMuscleInfoChange)
            .On(Messages.WorldChange, OnWorldChange)
            .On(Messages.BonusTimeChange, OnBonusTimeChange)
            .On(Messages.BoostADTimeChange, OnBoostADTimeChange)
            .On(Messages.NewBoost, OnTipsChange)
            .On(Messages.GoldChange, OnTipsChange)
            .On(Messages.ShowPrestigeTeach, OnShowPrestigeTeach)
            .On(Messages.TeachComplete, OnTeachComplete)
            .On(Messages.CloseMuscleWin, OnCloseMuscleWin);
    }

    public void Close()
    {
        competition.Close();
        btnAutoHit.Close();
        flyBonus.Close();
        messages.UnsubscribeAll();
    }

    /// <summary>Whether a button gated by a tutorial step is offered: its step is done, or enough muscles are open and the step before is done.</summary>
    public static bool IsStepButtonShown(TeachType type)
    {
        var info = TeachMgr.Instance.GetTeachInfo(type);
        if (info == null)
        {
            return false;
        }

        return info.IsComplete() || (MuscleMgr.Instance.GetUnlockPart() >= info.CurRefTeach.Shaft && info.IsLastComplete());
    }

    public void RefreshHit() => Util.SetActiveExten(btnHit.gameObject, MuscleMgr.Instance.IsUnlock(CurWorld));

    public void RefreshClickFill(float remaining) => imgClickFill.fillAmount = Math.Clamp(remaining / CLICK_BONUS_TIME, 0f, 1f);

    public void RefreshBoostAD()
    {
        var time = BoostMgr.Instance.GetBoostADInfo(CurWorld)?.BoostTime ?? 0f;

        // The timer posts every frame, the text shows whole seconds: format only when the second changes.
        var second = (int)MathF.Ceiling(time);
        if (second == shownBoostADSecond && txtBoostAD.Content.Length > 0)
        {
            return;
        }

        shownBoostADSecond = second;
        ToolMgr.ShowShortTime(txtBoostAD.Content, time, BOOST_AD_DEFAULT);
    }


    public void RefreshTips()
    {
        var world = CurWorld;
        var muscles = MuscleMgr.Instance;
        var canUpgrade = muscles.CanUpgrade(world);
        Util.SetActiveExten(worldTip, WorldMgr.Instance.IsCanUnlock());
        Util.SetActiveExten(muscleTip, canUpgrade);
        Util.SetActiveExten(boostsTip, BoostMgr.Instance.IsNewBoost);

        // The hands teach the first steps; once a step is done they would only point at the badge's news.
        var teach = TeachMgr.Instance;
        Util.SetActiveExten(muscleTeach, !teach.IsComplete(TeachType.Update) && (canUpgrade || CanUnlockLocked(world, 1)));

        // "Unlock!" only points at a card the muscle window shows: muscle two's waits for muscle one's tenth level.
        Util.SetActiveExten(muscleTeach2, !teach.IsComplete(TeachType.Unlock) && muscles.IsMoreThanNew10() && CanUnlockLocked(world, 2));
    }

    public void RefreshPrestigeHint() => Util.SetActiveExten(worldTeach2, PrestigeMgr.Instance.ShowPrestige);

    public void RefreshButtons()
    {
        Util.SetActiveExten(btnShop.gameObject, IsStepButtonShown(TeachType.Shop));
        Util.SetActiveExten(btnBoosts.gameObject, IsStepButtonShown(TeachType.Boost));
        Util.SetActiveExten(btnBoostAD.gameObject, IsStepButtonShown(TeachType.ADBoost));
        Util.SetActiveExten(btnWorld.gameObject, IsStepButtonShown(TeachType.World));
    }

    public void RefreshCompetition() =>
        Util.SetActiveExten(competition.gameObject, MuscleMgr.Instance.IsUnlock(CurWorld) && TeachMgr.Instance.IsComplete(TeachType.Unlock));

    private static int CurWorld => WorldMgr.Instance.CurWorldID;

    private static bool CanUnlockLocked(int world, int part) =>
        MuscleMgr.Instance.GetMuscleInfo(world, part) is { CurMuscleState: MuscleState.Lock } && MuscleMgr.Instance.CanUnlock(world, part);

    private static float ClickBonusTime() => BonusMgr.Instance.GetBonusInfo(BonusType.Click)?.BonusTime ?? 0f;

    private void OnMuscleInfoChange()
    {
        RefreshHit();
        RefreshTips();
    }

    private void OnWorldChange()
    {
        RefreshHit();
        RefreshBoostAD();
        RefreshTips();
        RefreshButtons();
        RefreshCompetition();
    }

    private void OnBonusTimeChange(BonusType type, float remaining)
    {
        if (type == BonusType.Click)
        {
            RefreshClickFill(remaining);
        }
    }

    private void OnBoostADTimeChange(BoostADInfo info)
    {
        if (info.m_worldId == CurWorld)
        {
            RefreshBoostAD();
        }
    }

    private void OnTipsChange()
    {
        RefreshTips();
        RefreshButtons();
    }

    private void OnShowPrestigeTeach()
    {
        RefreshTips();
        RefreshPrestigeHint();
        RefreshButtons();
    }

    private void OnTeachComplete()
    {
        RefreshButtons();
        RefreshCompetition();
        RefreshTips();
    }

    private void OnCloseMuscleWin() => RefreshButtons();

    private void OnHitClick()
    {
        ButtonPunch.Play(btnHit.transform);

        // While the auto tap runs, it taps for the player.
        if (BonusMgr.Instance.IsBonusUp(BonusType.Click))
        {
            return;
        }

        Messages.PlayerClickHit.Post();
    }

    private void OnBoostsClick() => GameScreens.Current.OpenBoostWindow();

    private void OnShopClick() => GameScreens.Current.OpenShopWindow();

    private void OnBoostADClick()
    {
        TeachMgr.Instance.SetTeachValue(TeachType.ADBoost, 1);
        GameScreens.Current.OpenBoostADWindow();
    }

    private void OnWorldClick()
    {
        TeachMgr.Instance.SetTeachValue(TeachType.World, 1);
        GameScreens.Current.OpenWorldWindow();
    }

    private void OnMuscleClick()
    {
        ButtonPunch.Play(btnMuscle.transform);
        Messages.OpenMuscleWin.Post();
        WindowMgr.Instance.OpenWindow<MuscleWindow>();
    }
}
