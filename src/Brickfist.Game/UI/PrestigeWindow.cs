/*
 * Shows one world's prestige record and lets the player buy the next level. SetData stores the
 * record, OnPreOpen turns it into stars, labels and layout, and RefreshAffordable colours the cost
 * and the button. While the window listens, GoldChange runs only that last step again; the level,
 * factors and reward are read on opening. The button leaves the purchase itself to the record's
 * TryUpgrade.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// One world's prestige: five stars for the levels reached, the factor now and after the next level, the
/// super cash it pays and its cost. The row that opens it gives it the world's record first.
/// </summary>
public sealed class PrestigeWindow : BaseWindowWrapper<PrestigeWindow>
{
    public const string COST_COLOR = "323232FF";
    public const string COST_SHORT_COLOR = "FF0000FF";
    public const string BUTTON_TINT = "1BC5F1FF";
    public const string BUTTON_DISABLED_TINT = "858585FF";
    public const float BUTTON_POS = 76f;

    /// <summary>Where the current level's block stands beside the next one's; alone at the top level it is centred.</summary>
    public const float NOW_POS = -150f;

    /// <summary>
    /// Must be set before the window opens: with null, OnPreOpen leaves the texts and layout as
    /// they were and a click on the button does nothing.
    /// </summary>
    public PrestigeInfo? prestigeInfo;

    public readonly List<Image> imgStarList = new();

    [Control] private Transform starRoot = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Text txtTitle = null!;
    [Control] private Text txtLevel = null!;
    [Control] private Text txtFactor = null!;
    [Control] private GameObject next = null!;
    [Control] private Text txtNextLevel = null!;
    [Control] private Text txtNextFactor = null!;
    [Control] private Text txtReward = null!;
    [Control] private GameObject imgArrow = null!;
    [Control] private GameObject cost = null!;
    [Control] private Text txtCost = null!;
    [Control] private Button btnPrestige = null!;
    [Control] private Image imgPrestige = null!;
    [Control] private Text txtPrestige = null!;
    [Control] private Button btnClose = null!;
    [Control] private RectTransform now = null!;
    [Control] private GameObject txtHint = null!;
    private readonly Subscriptions messages = new();

    public Button PrestigeButton => btnPrestige;

    public string ButtonText => txtPrestige.text;

    public void SetData(PrestigeInfo info) => prestigeInfo = info;

    protected override void InitCtrl()
    {
        for (var i = 0; i < starRoot.childCount; i++)
        {
            // The stars are the children of starRoot that carry an Image, in child order, so the
            // template sets how many there are and which lights first.
            var star = starRoot.GetChild(i).gameObject.GetComponent<Image>();
            if (star != null)
            {
                imgStarList.Add(star);
            }
        }

        btnPrestige.onClick.AddListener(OnPrestigeClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    protected override void OnPreOpen()
    {
        if (prestigeInfo == null)
        {
            return;
        }

        var info = prestigeInfo;
        var level = info.PrestigeLevel;
        for (var i = 0; i < imgStarList.Count; i++)
        {
            // Star i is lit when i is below the level: at level 2, stars 0 and 1 take the lit
            // sprite and the others the dim one.
            imgStarList[i].sprite = LocalAssetMgr.Load_UISprite("UI", i < level ? "prestige" : "prestigeDis");
        }

        imgIcon.sprite = LocalAssetMgr.Load_UISprite("UI", "mapIcon" + info.m_worldID);
        // World ids count from 0 and floors from 1, so world 0 is titled "Floor 1".
        txtTitle.text = "Floor " + (info.m_worldID + 1);
        txtLevel.text = "Lv " + level;
        txtFactor.text = string.Format("x{0}", info.GetFactor());
        txtCost.text = info.GetCostDes();

        // Below the top level the next level's block, cost, arrow and hint show, and the current
        // block stands at -150 with the button at 76. At the top level those four are hidden, and
        // the block and the button both move to 0.
        var more = level < PrestigeInfo.MAX_PRESTIGE_LEVEL;
        Util.SetActiveExten(next, more);
        Util.SetActiveExten(cost, more);
        Util.SetActiveExten(imgArrow, more);
        Util.SetActiveExten(txtHint, more);
        Util.SetRectPosX(now, more ? NOW_POS : 0f);
        if (more)
        {
            var nextRow = info.GetNextRefWorld();
            txtNextLevel.text = "Lv " + (level + 1);
            // A missing table row for the next level gives "x0" here and a reward of "0".
            txtNextFactor.text = string.Format("x{0}", nextRow?.Factor ?? 0);
            txtReward.text = (nextRow?.SuperCash ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        txtPrestige.text = more ? "Prestige" : "Max";
        Util.SetRectPosX((RectTransform)btnPrestige.transform, more ? BUTTON_POS : 0f);
        // Called here as well as on GoldChange, so the colours and the button fit this record from
        // the moment the window opens.
        RefreshAffordable();
    }

    protected override void InitMsg() => messages.On(Messages.GoldChange, RefreshAffordable);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void RefreshAffordable()
    {
        if (prestigeInfo == null)
        {
            return;
        }

        // One answer from CanUpgrade drives the cost colour, the button's tint and whether it
        // takes clicks, so the three always agree.
        var can = prestigeInfo.CanUpgrade();
        txtCost.color = ToolMgr.HexToColor(can ? COST_COLOR : COST_SHORT_COLOR);
        btnPrestige.interactable = can;
        imgPrestige.color = ToolMgr.HexToColor(can ? BUTTON_TINT : BUTTON_DISABLED_TINT);
    }

    private void OnPrestigeClick() => prestigeInfo?.TryUpgrade();
}
