/*
 * Lets the player pick how many upgrades one purchase buys, with one instance per size. A click
 * only posts UpgradeClick with this button's size; the look changes when UpgradeFactorChange
 * arrives and Refresh compares the size with MuscleMgr's current one. No chosen flag is kept here,
 * so the buttons cannot disagree with the manager.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One purchase-size button of the muscle window (x1, x10, x50, Max): orange with its marker when chosen.</summary>
public sealed class UpgradeProxy : Component
{
    /// <summary>The size this button chooses; set on the asset.</summary>
    public UpgradeFactor upgradeFactor;

    public string strChoose = "F37F2BFF";

    public string strUnChoose = "858485FF";

    [Control] private Button button = null!;
    [Control] private Text txt = null!;
    [Control] private GameObject imgChoose = null!;

    public bool IsChosen => MuscleMgr.Instance.CurUpgradeFactor == upgradeFactor;

    protected override bool WantsUpdate => false;

    private readonly Subscriptions messages = new();

    /// <summary>
    /// Pairs with OnDisable, so repeated enabling does not stack listeners. The closing Refresh
    /// catches changes posted while the button was disabled.
    /// </summary>
    protected override void OnEnable()
    {
        button.onClick.AddListener(OnClick);
        messages.On(Messages.UpgradeFactorChange, OnUpgradeFactorChange);
        Refresh();
    }

    protected override void OnDisable()
    {
        button.onClick.RemoveListener(OnClick);
        messages.UnsubscribeAll();
    }

    public void Refresh()
    {
        var chosen = IsChosen;
        Util.SetRGB(txt, ToolMgr.HexToColor(chosen ? strChoose : strUnChoose));
        Util.SetActiveExten(imgChoose, chosen);
    }

    private void OnUpgradeFactorChange() => Refresh();

    private void OnClick() => Messages.UpgradeClick.Post(upgradeFactor);
}
