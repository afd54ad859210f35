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
    private bool initialised;

    // The boost timers post every frame; the texts only change when the multiplier does.
    private int shownBoostMul = -1;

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

        // The cash label is also a button, with nothing to do.
    }

    public void Open()
    {
        Init();
        RefreshGold();
        RefreshSuper();
        RefreshATK();
        RefreshBoostMul();
        RefreshSign();
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.SuperChange, OnSuperChange);
        Send.RegisterMsg(SendType.WorldChange, OnATKChange);
        Send.RegisterMsg(SendType.MuscleInfoChange, OnATKChange);
        Send.RegisterMsg(SendType.BoostTimeChange, OnBoostChange);
        Send.RegisterMsg(SendType.BoostADTimeChange, OnBoostChange);
        Send.RegisterMsg(SendType.RefreshDaily, OnSignChange);
        Send.RegisterMsg(SendType.SignDayChange, OnSignChange);
        Send.RegisterMsg(SendType.TeachComplete, OnSignChange);
    }

    public void Close()
    {
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.SuperChange, OnSuperChange);
        Send.UnregisterMsg(SendType.WorldChange, OnATKChange);
        Send.UnregisterMsg(SendType.MuscleInfoChange, OnATKChange);
        Send.UnregisterMsg(SendType.BoostTimeChange, OnBoostChange);
        Send.UnregisterMsg(SendType.BoostADTimeChange, OnBoostChange);
        Send.UnregisterMsg(SendType.RefreshDaily, OnSignChange);
        Send.UnregisterMsg(SendType.SignDayChange, OnSignChange);
        Send.UnregisterMsg(SendType.TeachComplete, OnSignChange);
    }

    public void RefreshGold() => txtGold.SetTarget(CurrencyMgr.Instance.CurrentGold);

    public void RefreshSuper() => txtSuper.SetTarget(CurrencyMgr.Instance.SuperGold);

    public void RefreshATK()
    {
        var text = MuscleMgr.Instance.GetTotalATKWithBoost(WorldMgr.Instance.CurWorldID).To3LengthString() + "/s";
        if (txtIdle.text != text)
        {
            txtIdle.text = text;
        }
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
        // Needs the daily calendar's "a reward can be collected" as well; until it exists the button stays hidden.
        var canSign = false;
        Util.SetActiveExten(btnSign.gameObject, canSign && TeachMgr.Instance.IsComplete(TeachType.ADBoost));
    }

    private void OnGoldChange(object[] args) => RefreshGold();

    private void OnSuperChange(object[] args) => RefreshSuper();

    private void OnATKChange(object[] args) => RefreshATK();

    private void OnBoostChange(object[] args)
    {
        if (BoostMgr.Instance.GetTotalBoostMul(WorldMgr.Instance.CurWorldID) == shownBoostMul)
        {
            return;
        }

        RefreshATK();
        RefreshBoostMul();
    }

    private void OnSignChange(object[] args) => RefreshSign();

    private void OnSignClick() => GameScreens.Current.OpenSignInWindow();

    private void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();
}
