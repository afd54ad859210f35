/*
 * Binds the ad boost of the world that is current on opening and keeps its time, bar and points up
 * to date through messages. Whether a video is ready is not announced by a message, so Update
 * polls it each frame and switches the confirm button when the answer changes. A press only posts
 * the bound boost; the video and its reward are handled by whoever listens. An opening without a
 * boost leaves the window usable, with no time and a confirm button that does nothing.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The current world's ad boost: its time left out of 30 minutes, a video that adds 5 minutes, and six
/// points counting the videos toward the super cash that every sixth one pays.
/// </summary>
public sealed class BoostADWindow : BaseWindowWrapper<BoostADWindow>
{
    public const string POINT_ON = "FA9337FF";
    public const string POINT_OFF = "A6A6A6FF";
    public const string CONFIRM_READY = "04FFF8FF";
    public const string CONFIRM_GREY = "989898FF";

    [Control] private GameObject point = null!;
    [Control] private Text txtTime = null!;
    [Control] private Image imgFill = null!;
    [Control] private Text txtWorld = null!;
    [Control] private Button btnConfirm = null!;
    [Control] private Button btnClose = null!;

    private BoostADInfo? info;
    private bool confirmEnabled;
    private readonly WholeSecondText shownTime = new();

    public BoostADInfo? Bound => info;

    public string TimeText => txtTime.text;

    public string WorldText => txtWorld.text;

    public float Fill => imgFill.fillAmount;

    public bool ConfirmEnabled => confirmEnabled;

    /// <summary>The colours of the six points, first to last.</summary>
    public IEnumerable<string> PointColors => Points().Select(i => ToolMgr.ColorToHex(i.color));

    /// <summary>The confirm button: the manager asks for the video and rewards the bound world.</summary>
    public void OnConfirmClick()
    {
        // The window can be open with no boost bound, and a video can be gone by the time of the
        // press, so both are checked here.
        if (info == null || !AdButtonLook.CheckReady())
        {
            return;
        }

        Messages.BoostADRewardClick.Post(info);
    }

    protected override void InitCtrl()
    {
        btnConfirm.onClick.AddListener(OnConfirmClick);
        btnClose.onClick.AddListener(CloseWindow);
    }

    protected override void OnPreOpen()
    {
        RefreshPoints();
        info = BoostMgr.Instance.GetBoostADInfo(WorldMgr.Instance.CurWorldID);
        if (info == null)
        {
            Log.Error("Boost Info is null");
        }

        // Forgets the second shown at the last opening, so RefreshTime writes the text afresh for
        // the boost just bound.
        shownTime.Reset();
        // World ids count from 0, so world 0 reads as Floor 1.
        txtWorld.text = string.Format("Floor {0}: income x2 while it runs", WorldMgr.Instance.CurWorldID + 1);
        RefreshTime();
        // Starting from off makes the first Update with a video ready count as a change, which
        // lights the button and logs the display for this opening.
        SetConfirm(false);
    }

    protected override void Update()
    {
        var ready = AdManager.Instance.IsRewardADReady();
        // Comparing with the stored state logs one display for each time a video becomes ready,
        // not one for each frame.
        if (!confirmEnabled && ready)
        {
            SetConfirm(true);
            GameAnalytics.Instance.Log_AD_DisPlay(ADType.BoostAD);
        }
        else if (confirmEnabled && !ready)
        {
            SetConfirm(false);
        }
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages
        .On(Messages.BoostADTimeChange, OnBoostADTimeChange)
        .On(Messages.BoostCountChange, RefreshPoints);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnBoostADTimeChange(BoostADInfo changed)
    {
        // Changes to the boosts of other worlds are ignored.
        if (changed == info)
        {
            RefreshTime();
        }
    }

    private void RefreshTime()
    {
        // With no boost bound the time is 0, which empties the bar.
        var time = info?.BoostTime ?? 0f;
        // The text is rewritten only when the whole second changes, while the bar below moves on
        // every call: half the maximum time fills it to 0.5.
        if (shownTime.Changed(time, out _))
        {
            ToolMgr.ShowTime(txtTime.Content, time, "00:00");
        }

        imgFill.fillAmount = time / BoostADInfo.MAX_BOOST_TIME;
    }

    private void RefreshPoints()
    {
        var count = BoostMgr.Instance.BoostCount;
        var i = 0;
        foreach (var image in Points())
        {
            // The index starts at 0, so a count of 2 lights points 0 and 1 and greys the rest.
            image.color = ToolMgr.HexToColor(i < count ? POINT_ON : POINT_OFF);
            i++;
        }
    }

    private IEnumerable<Image> Points()
    {
        // Children without an Image are passed over and do not use up an index in RefreshPoints,
        // so decorations may sit between the points.
        for (var i = 0; i < point.transform.childCount; i++)
        {
            if (point.transform.GetChild(i).gameObject.GetComponent<Image>() is { } image)
            {
                yield return image;
            }
        }
    }

    private void SetConfirm(bool enabled)
    {
        confirmEnabled = enabled;
        AdButtonLook.Tint(btnConfirm, enabled, CONFIRM_READY, CONFIRM_GREY);
    }
}
