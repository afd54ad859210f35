using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// A muscle passed a big level: the super cash it paid. Closing collects it as it is; a video makes it three
/// times as much.
/// </summary>
public sealed class SuperBonusWindow : BaseWindowWrapper<SuperBonusWindow>
{
    public const int SuperMul = 3;

    [Control] private Text txtSuper = null!;
    [Control] private Button btnAD = null!;
    [Control] private Text txtAD = null!;
    [Control] private Button btnClose = null!;

    private BigNumber amount = new();
    private bool adShownReady;

    public string AmountText => txtSuper.text;

    public string ADText => txtAD.text;

    public bool IsADReadyShown => adShownReady;

    public void SetData(BigNumber num)
    {
        amount = new BigNumber(num);
        txtSuper.text = "+" + amount.To3LengthString();

        // The ad pays three times the amount, and says so.
        txtAD.text = string.Format("Collect x{0}\n+{1}", SuperMul, new BigNumber(amount).Times(SuperMul).To3LengthString());
    }

    /// <summary>The close button: the amount was paid when the level was reached.</summary>
    public void OnCloseClick() => Pay(1);

    public void OnADClick()
    {
        if (!AdButtonLook.CheckReady())
        {
            return;
        }

        AdManager.Instance.ShowReward(ADType.Super, () => Pay(SuperMul));
    }

    protected override void InitCtrl()
    {
        btnAD.onClick.AddListener(OnADClick);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    protected override void OnPreOpen() => SetReady(AdManager.Instance.IsRewardADReady(), log: true);

    protected override void Update()
    {
        var ready = AdManager.Instance.IsRewardADReady();
        if (ready != adShownReady)
        {
            SetReady(ready, log: ready);
        }
    }

    protected override void OnPreClose() => amount = new BigNumber();

    private void SetReady(bool ready, bool log)
    {
        adShownReady = ready;
        AdButtonLook.Swap(btnAD, ready, "btnUse", "btnUpgradeDisable");
        if (ready && log)
        {
            GameAnalytics.Instance.Log_AD_DisPlay(ADType.Super);
        }
    }

    /// <summary>
    /// Pays what <paramref name="times"/> the amount adds to the amount already paid, once: the amount is spent
    /// the moment it is paid, so a second press pays nothing.
    /// </summary>
    private void Pay(int times)
    {
        if (!amount.IsBiggerAndNotEquals(0))
        {
            CloseWindow();
            return;
        }

        var extra = new BigNumber(amount).Times(times - 1);
        amount = new BigNumber();
        if (extra.IsBiggerAndNotEquals(0))
        {
            CurrencyMgr.Instance.AddGold(extra, GoldType.Super);
        }

        GameScreens.Current.PlayCollectEffect(CollectType.Main, GoldType.Super);
        CloseWindow();
    }
}
