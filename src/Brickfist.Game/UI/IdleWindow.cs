/*
 * Turns a pending idle payout into a two-button offer. OnPreOpen asks IdleGoldMgr for the current
 * info and puts the ad button in its not-ready state; OnOpen then fills in the texts, or closes
 * the window again if there is no info. While the window is open, Update polls AdManager and
 * redraws the ad button when readiness changes. No gold is added here: the buttons only post the
 * info, as CollectGoldClick or CollectCloseClick.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The current world's idle cash, offered plainly (the close button) or doubled by an ad. After an absence
/// it also says how long the player was away and what every bought world earned meanwhile.
/// </summary>
public sealed class IdleWindow : BaseWindowWrapper<IdleWindow>
{
    public const string AD_READY_SPRITE = "btnUse";
    public const string AD_NOT_READY_SPRITE = "btnBuyDisable";

    /// <summary>
    /// Fetched anew at each opening. It may be null, so OnOpen and both click handlers check it
    /// before use.
    /// </summary>
    public IdleGoldInfo? idleGoldInfo;

    [Control] private Image imgIcon = null!;
    [Control] private Text txtGold = null!;
    [Control] private Text txtTime = null!;
    [Control] private Button btnCollect = null!;
    [Control] private Image imgCollect = null!;
    [Control] private Button btnClose = null!;
    [Control] private GameObject away = null!;
    [Control] private Text txtAway = null!;
    [Control] private Transform awayRows = null!;
    /// <summary>
    /// The readiness last drawn on the ad button, kept so that Update reacts to a change and not on
    /// each frame.
    /// </summary>
    private bool adReady;

    public Button CollectButton => btnCollect;

    public Button CloseButton => btnClose;

    public string GoldText => txtGold.text;

    public string TimeText => txtTime.text;

    /// <summary>The away summary's lines as shown (empty when the window did not open after an absence).</summary>
    public IReadOnlyList<string> AwayLines => !away.activeSelf ? Array.Empty<string>() : ShownRows();

    public string AwayText => away.activeSelf ? txtAway.text : string.Empty;

    protected override void InitCtrl()
    {
        btnCollect.onClick.AddListener(OnCollectClick);
        btnClose.onClick.AddListener(OnCloseClick);
    }

    protected override void OnPreOpen()
    {
        idleGoldInfo = IdleGoldMgr.Instance.GetCurrentIdleGoldInfo();
        // Flag and button are reset together, so an ad that is ready already still counts as a
        // change in the first Update after opening, which enables the button and logs the display.
        adReady = false;
        SetAdButton(false);
    }

    protected override void OnOpen()
    {
        if (idleGoldInfo == null)
        {
            Log.Error("Open IdleWindow fail");
            CloseWindow();
            return;
        }

        imgIcon.sprite = LocalAssetMgr.Load_UISprite("UI", "mapIcon" + idleGoldInfo.m_worldId);
        txtGold.text = idleGoldInfo.GetCollectGoldDes();
        txtTime.text = idleGoldInfo.GetIdleTimeDes();
        RefreshAway(IdleGoldMgr.Instance.LastAbsence);
    }

    protected override void Update()
    {
        if (!hasOpen)
        {
            return;
        }

        var ready = AdManager.Instance.IsRewardADReady();
        if (ready == adReady)
        {
            return;
        }

        adReady = ready;
        SetAdButton(ready);
        if (ready)
        {
            // Logged at each turn from not ready to ready, so an ad that drops out and comes back
            // during one opening is logged twice.
            GameAnalytics.Instance.Log_AD_DisPlay(ADType.Collect);
        }
    }

    private void SetAdButton(bool ready)
    {
        btnCollect.interactable = ready;
        imgCollect.sprite = LocalAssetMgr.Load_UISprite("UI", ready ? AD_READY_SPRITE : AD_NOT_READY_SPRITE);
    }

    /// <summary>
    /// Fills the rows that already exist under awayRows and creates none. With five rows and three
    /// earnings, rows 0 to 2 are filled and rows 3 and 4 hidden; a null summary hides the whole
    /// block.
    /// </summary>
    private void RefreshAway(AwaySummary? summary)
    {
        Util.SetActiveExten(away, summary != null);
        if (summary == null)
        {
            return;
        }

        txtAway.text = "Away for " + ToolMgr.FormatShortTime(summary.Seconds, "0s");
        for (var i = 0; i < awayRows.childCount; i++)
        {
            var row = awayRows.GetChild(i).gameObject;
            var label = row.GetComponent<Text>();
            var shown = i < summary.Earnings.Count && label != null;
            Util.SetActiveExten(row, shown);
            if (shown)
            {
                var earning = summary.Earnings[i];
                // World IDs count from zero but floors are shown from one, so WorldID 0 reads
                // "Floor 1".
                label!.text = string.Format("Floor {0}: +{1}", earning.WorldID + 1, earning.Amount.To3LengthString());
            }
        }
    }

    /// <summary>
    /// Reads the lines back from the active rows, so the result is what the player sees and not
    /// what the summary holds.
    /// </summary>
    private List<string> ShownRows()
    {
        var lines = new List<string>();
        for (var i = 0; i < awayRows.childCount; i++)
        {
            var row = awayRows.GetChild(i).gameObject;
            if (row.activeSelf && row.GetComponent<Text>() is { } label)
            {
                lines.Add(label.text);
            }
        }

        return lines;
    }

    /// <summary>
    /// Only posts the request; the window is not closed here.
    /// </summary>
    private void OnCollectClick()
    {
        if (idleGoldInfo != null)
        {
            Messages.CollectGoldClick.Post(idleGoldInfo);
        }
    }

    private void OnCloseClick()
    {
        var info = idleGoldInfo;
        if (info != null)
        {
            Messages.CollectCloseClick.Post(info);
        }

        // Runs even without info, so the player can leave in either case.
        CloseWindow();
    }
}
