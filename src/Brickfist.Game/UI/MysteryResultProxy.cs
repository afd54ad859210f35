/*
 * Runs the reveal of a mystery box prize. Init hides the panel, Open connects the buttons, and
 * Show fills in the prize and starts the timed routine that swaps the box for the result. Close
 * disconnects the buttons, stops the routine and hides the panel.
 */
using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Shop;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The prize reveal: the box shakes for a moment, then the boost it paid, with buy-again and close.</summary>
public sealed class MysteryResultProxy : Component
{
    /// <summary>How long the box shows before the prize.</summary>
    public const float REVEAL_TIME = 1.1f;

    /// <summary>
    /// The box being revealed, kept for buying again; null after closing, when a buy press does
    /// nothing.
    /// </summary>
    public MysteryInfo? m_mysteryInfo;

    [Control] private GameObject anim = null!;
    [Control] private Image imgBox = null!;
    [Control] private GameObject result = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Text txtDes = null!;
    [Control] private Button btnBuy = null!;
    [Control] private Text txtPrice = null!;
    [Control] private Button btnClose = null!;

    private Routine? coReveal;

    /// <summary>
    /// The panel is tested too, because Close hides it without resetting its parts, so anim may
    /// still be marked active inside a hidden panel.
    /// </summary>
    public bool AnimShown => gameObject.activeSelf && anim.activeSelf;

    public bool ResultShown => gameObject.activeSelf && result.activeSelf;

    public string Description => txtDes.text;

    public Button BuyAgain => btnBuy;

    public Button CloseButton => btnClose;

    protected override bool WantsUpdate => false;

    public void Init() => gameObject.SetActive(false);

    public void Open()
    {
        HideParts();
        btnBuy.onClick.AddListener(OnBuyAgain);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    public void Close()
    {
        btnBuy.onClick.RemoveListener(OnBuyAgain);
        btnClose.onClick.RemoveListener(OnCloseClick);
        // The routine was started through CoDelegator and not on this component, so it is stopped
        // by hand; otherwise it could switch the parts after closing.
        StopReveal();
        m_mysteryInfo = null;
        gameObject.SetActive(false);
    }

    public void Show(MysteryInfo box, BoostInfo item)
    {
        m_mysteryInfo = box;
        ToolMgr.SetSprite(imgIcon, item.GetIconNameDes(), "UI", false);
        ToolMgr.SetSprite(imgBox, box.m_spDes, "UI", false);
        txtDes.text = item.GetIconStrDes() + " income for " + item.GetAddBoostTimeDes() + " in all worlds";
        txtPrice.text = box.GetPriceDes();
        gameObject.SetActive(true);
        anim.SetActive(true);
        result.SetActive(false);
        SettingsMgr.Instance.PlaySound(SoundType.BoxOpen);
        // A second Show restarts the wait. If it came 0.8 seconds after the first, the old routine
        // would otherwise reveal the new prize after only 0.3 seconds.
        StopReveal();
        coReveal = CoDelegator.StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSeconds(REVEAL_TIME);
        coReveal = null;
        anim.SetActive(false);
        result.SetActive(true);
    }

    private void OnBuyAgain() => m_mysteryInfo?.TryBuy();

    /// <summary>
    /// The listeners stay connected, so a later Show works without another Open.
    /// </summary>
    private void OnCloseClick()
    {
        HideParts();
        GameScreens.Current.ShowNotice("Boost has been placed in\nyour inventory");
        m_mysteryInfo = null;
        gameObject.SetActive(false);
    }

    private void HideParts()
    {
        anim.SetActive(false);
        result.SetActive(false);
    }

    private void StopReveal()
    {
        if (coReveal != null)
        {
            CoDelegator.StopRoutine(coReveal);
            coReveal = null;
        }
    }
}
