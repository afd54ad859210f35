using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// The top of the main screen: cash and super cash counting up, the attack per second, the boost
/// multiplier, and the sign-in and settings buttons. Subscribed only while the main window is open.
/// </summary>
public sealed class TopPanelProxy : Component
{
    [Control] private BigNumAnimText txtGold = null!;
    [Control] private BigNumAnimText txtSuper = null!;
    [Control] private RectTransform goldIcon = null!;
    [Control] private RectTransform superIcon = null!;
    [Control] private Text txtIdle = null!;
    [Control] private Text txtBonus = null!;
    [Control] private Button btnSign = null!;
    [Control] private Button btnSetting = null!;
    [Control] private BonusPanelProxy bonus = null!;
    [Control] private BonusPointPanelProxy bonusPoint = null!;
    private bool initialised;

    // The boost timers post every frame; the texts only change when the multiplier does.
    private int shownBoostMul = -1;

    // The attack sum, reused, and the value and notation the label was last formatted from.
    private readonly BigNumber atkSum = new();
    private readonly BigNumber shownAtk = new();
    private NumberNotation shownAtkNotation;

    public BonusPanelProxy Bonus => bonus;

    public BonusPointPanelProxy BonusPoint => bonusPoint;

    /// <summary>The cash icon: where flying coins end.</summary>
    public RectTransform CurGoldRT => goldIcon;

    /// <summary>The super-cash icon.</summary>
    public RectTransform CurSuperRT => superIcon;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        Util.SetActiveExten(txtBonus.gameObject, false);
        btnSign.onClick.AddListener(OnSignClick);
        btnSetting.onClick.AddListener(OnSettingClick);
        bonus.Init();
        bonusPoint.Init();

        // The cash label is also a button, with nothing to do.
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        RefreshGold();
        RefreshSuper();
        RefreshATK();
        RefreshBoostMul();
        RefreshSign();
        bonus.Open();
        bonusPoint.Open();
        messages
            .On(Messages.GoldChange, OnGoldChange)
            .On(Messages.SuperChange, OnSuperChange)
            .On(Messages.WorldChange, OnATKChange)
            .On(Messages.MuscleInfoChange, OnATKChange)
            .On(Messages.BoostTimeChange, OnBoostChange)
            .On(Messages.BoostADTimeChange, OnBoostChange)
            .On(Messages.RefreshDaily, OnSignChange)
            .On(Messages.SignDayChange, OnSignChange)
            .On(Messages.TeachComplete, OnSignChange);
    }

    public void Close()
    {
        messages.UnsubscribeAll();
        bonus.Close();
        bonusPoint.Close();
    }

    public void RefreshGold() => txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold);

    public void RefreshSuper() => txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold);

    public void RefreshATK() => RefreshATK(force: true);

    /// <summary>
    /// The attack per second. The muscles report a change with every hit while the sum mostly stands still,
    /// so a message-driven refresh formats only when the sum or the notation changed; an explicit one always.
    /// </summary>
    private void RefreshATK(bool force)
    {
        var world = WorldMgr.Instance.CurWorldID;
        var total = MuscleMgr.Instance.SumATK(world, atkSum).Times(BoostMgr.Instance.GetTotalBoostMul(world));
        var notation = NumberDisplay.Instance.Notation;
        if (!force && total.Number == shownAtk.Number && total.Units == shownAtk.Units && notation == shownAtkNotation)
        {
            return;
        }

        shownAtk.SetNumber(total);
        shownAtkNotation = notation;
        NumberLabel.Show3Length(txtIdle.Content, total, suffix: "/s");
    }

    public void RefreshBoostMul()
    {
        var mul = BoostMgr.Instance.GetTotalBoostMul(WorldMgr.Instance.CurWorldID);
        shownBoostMul = mul;
        Util.SetActiveExten(txtBonus.gameObject, mul >= 2);
        if (mul >= 2)
        {
            txtBonus.text = string.Format("x{0}", mul);
        }
    }

    public void RefreshSign()
    {
        Util.SetActiveExten(btnSign.gameObject, SignMgr.Instance.HasCanSign() && TeachMgr.Instance.IsComplete(TeachType.ADBoost));
    }

    private void OnGoldChange() => RefreshGold();

    private void OnSuperChange() => RefreshSuper();

    private void OnATKChange() => RefreshATK(force: false);

    private void OnBoostChange()
    {
        if (BoostMgr.Instance.GetTotalBoostMul(WorldMgr.Instance.CurWorldID) == shownBoostMul)
        {
            return;
        }

        RefreshATK();
        RefreshBoostMul();
    }

    private void OnSignChange() => RefreshSign();

    private void OnSignClick() => GameScreens.Current.OpenSignInWindow();

    private void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();
}
