/*
 * Drives the tip, notice, confirm and settings windows through their buttons and timers and checks
 * when they open, what they show and what closes them. The constructor resets the game with a bare
 * UI root before a test body runs. Timed tests then move the engine forward with RunTo, which
 * ticks the host and keeps the elapsed time in now, while button tests click and assert at once.
 * The tap test boots the whole game instead, because it needs the main screen beneath the settings
 * window.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Frame;
using Brickfist.Game.Competition;
using Brickfist.Tests.Harness;
using Brickfist.UI;
using EngineImage = Brickfist.Engine.UI.Image;
using EngineText = Brickfist.Engine.UI.Text;

namespace Brickfist.Tests.UI;

/// <summary>
/// The tests work on static instances such as WindowMgr.Instance. xUnit runs the classes of one
/// collection one after another, so they don't change that state under each other.
/// </summary>
[Collection("Game")]
public class GeneralWindowsTests
{
    private readonly EngineHost host = new();
    /// <summary>
    /// Seconds ticked so far. xUnit builds a new instance for each test case, so it starts at 0
    /// together with a new host.
    /// </summary>
    private float now;

    public GeneralWindowsTests() => GameHarness.ResetWithUIRoot();

    /// <summary>
    /// A press at 1.0 s is accepted and closes the tip at 1.5 s. One at 0.5 s comes too early and
    /// changes nothing, so the tip ends by itself at 3.0 s. One at 2.7 s would give 3.2 s if it
    /// counted, yet 3.0 s is expected. A negative time means no press.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.0f)]
    [InlineData(1.0f, 1.5f)]
    [InlineData(2.7f, 3.0f)]
    [InlineData(-1f, 3.0f)]
    public void Tip_closes_on_its_own_or_half_a_second_after_an_accepted_press(float pressAt, float closedAt)
    {
        var tip = TipWindow.Instance!;
        tip.SetData(null, "+100 Cash", 1.5f);
        WindowMgr.Instance.OpenWindow<TipWindow>();
        Assert.Equal("+100 Cash", tip.Description);
        Assert.Equal(new Vector3(1.5f), tip.transform.Find("Root/img/imgIcon")!.localScale);

        if (pressAt >= 0)
        {
            RunTo(pressAt);
            GameHarness.Click(GameHarness.ButtonOf(tip, "Root/btnClose"));
        }

        // The checks 0.05 s before and after the expected moment bracket the closing. At the first
        // one the window still counts as open, but its close animation is already playing.
        RunTo(closedAt - 0.05f);
        Assert.True(GameHarness.IsOpen<TipWindow>());
        Assert.Equal("Close", tip.transform.Find("Root")!.gameObject.GetComponent<Animator>()!.CurrentStateName);
        RunTo(closedAt + 0.05f);
        Assert.False(GameHarness.IsOpen<TipWindow>());
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_notice_restarts_the_timer_and_shows_its_own_text()
    {
        WindowMgr.Instance.OpenWindow<NoticeWindow>();
        var notice = NoticeWindow.Instance!;
        var panel = notice.transform.Find("Root/imgBottom")!;
        notice.SetData("Not Enough Cash!");
        // No frame has run since SetData, so this zero scale is set by the call itself; the panel
        // then grows as frames pass.
        Assert.Equal(Vector3.Zero, panel.localScale);
        RunTo(0.35f);
        Assert.Equal(Vector3.One, panel.localScale);

        RunTo(1.0f);
        WindowMgr.Instance.OpenWindow<NoticeWindow>();
        notice.SetData("Not Enough Super Cash!");
        Assert.Equal(Vector3.Zero, panel.localScale);

        // The second SetData came at 1.0 s and shrinking starts 1.5 s later, at 2.5 s. Had the
        // first timer kept running, the panel would have shrunk from 1.5 s and the window would be
        // gone by now.
        RunTo(2.45f);
        Assert.True(GameHarness.IsOpen<NoticeWindow>());
        Assert.Equal("Not Enough Super Cash!", notice.Description);
        Assert.Equal(Vector3.One, panel.localScale);

        // From 2.5 s it shrinks for 0.3 s and then closes.
        RunTo(2.7f);
        Assert.True(GameHarness.IsOpen<NoticeWindow>());
        Assert.InRange(panel.localScale.X, 0.001f, 0.99f);
        RunTo(2.9f);
        Assert.False(GameHarness.IsOpen<NoticeWindow>());
    }

    [Fact]
    public void Confirm_with_no_message_stays_open_and_only_close_closes_it()
    {
        BattleMgr.Instance.InitMsg();
        var posted = new List<SendType>();
        Send.RegisterMsg(SendType.None, _ => posted.Add(SendType.None));
        Send.RegisterMsg(SendType.ConfirmBuyMystery, _ => posted.Add(SendType.ConfirmBuyMystery));
        var confirm = ConfirmWindow.Instance!;

        Open(new ConfirmData { sendType = SendType.None, spName = "iconGold", titleDes = "Buy it?", price = "100", TipDes = "hint" });
        GameHarness.Click(GameHarness.ButtonOf(confirm, "Root/imgBG/btnSure"));
        Assert.True(GameHarness.IsOpen<ConfirmWindow>());
        GameHarness.Click(GameHarness.ButtonOf(confirm, "Root/imgBG/btnClose"));
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        Assert.Equal(SendType.None, confirm.sendType);

        Open(new ConfirmData { sendType = SendType.ConfirmBuyMystery, spName = "boost_1", titleDes = "Mystery box", price = "50", TipDes = "random boost" });
        Assert.Equal("Mystery box", Label(confirm, "Root/imgBG/txtDes"));
        Assert.Equal("50", Label(confirm, "Root/imgBG/txtPrice"));
        Assert.Equal("random boost", Label(confirm, "Root/imgBG/txtTipDes"));
        var icon = confirm.transform.Find("Root/imgBG/imgIcon")!.gameObject.GetComponent<EngineImage>()!;
        Assert.Equal("boost_1", icon.sprite?.name);
        Assert.Equal(ConfirmWindow.BoostIconSize, icon.rectTransform.sizeDelta);

        GameHarness.Click(GameHarness.ButtonOf(confirm, "Root/imgBG/btnSure"));
        // The list holds one entry for the whole test, so this also proves that the earlier click
        // on btnSure, with SendType.None, posted nothing.
        Assert.Equal(new[] { SendType.ConfirmBuyMystery }, posted);
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        Assert.Equal(SendType.None, confirm.sendType);
    }

    [Fact]
    public void Settings_close_button_closes_it()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        GameHarness.Click(GameHarness.ButtonOf(SettingWindow.Instance!, "Root/btnRoot/btnPrivacy"));
        Assert.True(GameHarness.IsOpen<SettingWindow>());
        GameHarness.Click(GameHarness.ButtonOf(SettingWindow.Instance!, "Root/btnClose"));
        Assert.False(GameHarness.IsOpen<SettingWindow>());
    }

    [Fact]
    public void Taps_reach_the_settings_buttons_and_the_mask_shields_the_screen_below()
    {
        var game = GameHarness.BootToMain();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var settings = SettingWindow.Instance!;

        game.Tap(new Vector2(5f, 5f));
        Assert.True(GameHarness.IsOpen<SettingWindow>());
        // The raycast returns the mask as the topmost target in this corner, which is why the tap
        // neither reaches the main screen nor closes the settings.
        Assert.Same(settings.mask, global::Brickfist.Engine.UI.EventSystem.Raycast(new Vector2(5f, 5f)));

        game.TapOn(settings.transform.Find("Root/btnClose")!.gameObject);
        Assert.False(GameHarness.IsOpen<SettingWindow>());
        Assert.True(GameHarness.IsOpen<MainWindow>());
    }

    /// <summary>
    /// Opens the window by message, so the tests also cover the handler that passes the data on.
    /// </summary>
    private static void Open(ConfirmData data) => Send.SendMsg(SendType.ShowShopConfirm, data);

    private static string Label(BaseWindow w, string path) => w.transform.Find(path)!.gameObject.GetComponent<EngineText>()!.text;

    /// <summary>
    /// Takes a point in time since the start of the test, not a duration, and does nothing if that
    /// point has passed. The tolerance of 1e-4 keeps rounding in the summed frame times from adding
    /// one frame too many.
    /// </summary>
    private void RunTo(float seconds)
    {
        while (now < seconds - 1e-4f)
        {
            host.Tick(GameHarness.FrameSeconds);
            now += GameHarness.FrameSeconds;
        }
    }
}
