/*
 * Works in two modes chosen by the caller through Open: Use lets the player set a count and spend
 * items, NotEnough only leads to the shop. The chosen count lives in the bound item, not here:
 * plus and minus change it there, and the texts follow when ChooseBoostCountChange arrives.
 * Closing lets go of both hold buttons and drops the item, so each opening must bind one again
 * through SetBoostData.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// Confirms using boost items: plus and minus (press and hold) choose how many, the use button spends
/// them. For a class with none in stock it offers the shop instead.
/// </summary>
public sealed class BoostTipWindow : BaseWindowWrapper<BoostTipWindow>
{
    [Control] private Text txtTitle = null!;
    [Control] private Text txtDes = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Text txtIcon = null!;
    [Control] private Text txtTime = null!;
    [Control] private GameObject imgDes = null!;
    [Control] private GameObject tip = null!;
    [Control] private GameObject bottom = null!;
    [Control] private GameObject timeBadge = null!;
    [Control] private Text txtCount = null!;
    [Control] private HoldRepeat btnAdd = null!;
    [Control] private HoldRepeat btnMinus = null!;
    [Control] private Button btnUse = null!;
    [Control] private Text txtUse = null!;
    [Control] private Button btnShop = null!;
    [Control] private Button btnClose = null!;

    private BoostInfo? info;

    public BoostTipType State { get; private set; }

    public BoostInfo? Bound => info;

    public string Title => txtTitle.text;

    public string Description => txtDes.text;

    public string CountText => txtCount.text;

    public string UseText => txtUse.text;

    public bool IsShopShown => btnShop.gameObject.activeSelf;

    public bool IsUseShown => btnUse.gameObject.activeSelf;

    public HoldRepeat PlusButton => btnAdd;

    public HoldRepeat MinusButton => btnMinus;

    /// <summary>Binds the item and opens the window.</summary>
    public static void Open(BoostTipType type, BoostInfo item)
    {
        // The item is bound before the window opens, which works because reading Instance creates
        // the window hidden if needed.
        Instance?.SetBoostData(type, item);
        WindowMgr.Instance.OpenWindow<BoostTipWindow>();
    }

    public void SetBoostData(BoostTipType type, BoostInfo item)
    {
        // Set before RefreshCount is called below, because that method does nothing in any mode
        // but Use.
        State = type;
        info = item;
        ToolMgr.SetSprite(imgIcon, item.GetIconNameDes(), "UI", false);
        var use = type == BoostTipType.Use;
        Util.SetActiveExten(btnShop.gameObject, !use);

        // With none in stock there is nothing to use: the shop takes the use button's place.
        Util.SetActiveExten(btnUse.gameObject, use);
        Util.SetActiveExten(imgDes, use);
        Util.SetActiveExten(tip, use);
        Util.SetActiveExten(bottom, use);
        Util.SetActiveExten(timeBadge, use);
        if (use)
        {
            // Comes before RefreshCount, so the count and the texts made from it are read from the
            // item after its reset.
            item.Reset();
            txtTitle.text = "Confirm Use";
            txtIcon.text = item.GetIconStrDes();
            txtTime.text = item.GetAddBoostTimeDes();
            // Also writes the description, which is why this branch does not set it as the other
            // one does.
            RefreshCount();
        }
        else
        {
            txtTitle.text = "Not Enough Boosts";
            txtIcon.text = item.GetIconStrDes();
            txtDes.text = "Not enough boosts of this type.Get more?";
        }
    }

    /// <summary>The use button: spends the chosen items and closes.</summary>
    public void OnUseClick()
    {
        // The items are spent before closing, because closing clears the bound item and this call
        // would then do nothing. The window closes whatever comes of it.
        info?.TryUse();
        CloseWindow();
    }

    protected override void InitCtrl()
    {
        // Both handlers read the field at each repeat, so wiring them once serves every item bound
        // later, and they do nothing while none is bound.
        btnAdd.onRepeat = () => info?.AddChooseCount();
        btnMinus.onRepeat = () => info?.MinusChooseCount();
        btnUse.onClick.AddListener(OnUseClick);
        btnShop.onClick.AddListener(OnShopClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    protected override void OnPreClose()
    {
        // A button still held down as the window closes must not go on repeating into the next
        // opening.
        btnAdd.Release();
        btnMinus.Release();
        info = null;
    }

    private readonly Subscriptions messages = new();

    /// <summary>
    /// Plus and minus do not touch the texts themselves, so the display depends on this
    /// subscription.
    /// </summary>
    protected override void InitMsg() => messages.On(Messages.ChooseBoostCountChange, RefreshCount);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void RefreshCount()
    {
        // The message can arrive with no item bound or in the NotEnough mode, whose description
        // must not be overwritten.
        if (info == null || State != BoostTipType.Use)
        {
            return;
        }

        txtCount.text = info.chooseCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtUse.text = info.GetUseDes();
        txtDes.text = info.GetIconStrDes() + " income for " + info.GetAddChoostBoostTimeDes() + " in all worlds";
    }

    private void OnShopClick()
    {
        CloseWindow();
        // The confirmation can be opened from the boost window, so that is closed too before the
        // shop opens.
        WindowMgr.Instance.CloseWindow<BoostWindow>();
        GameScreens.Current.OpenShopWindow();
    }
}
