/*
 * Checks keyboard and pointer input against the windows that are open. Most tests boot the game to
 * its main screen, run some frames so that opening animations can finish, press a key through the
 * harness and then look at which windows are open or what was paid. Esc acts on the top window by
 * pressing its way out, and brings up the quit question only when no window is left to close. The
 * frame rate cap tests follow a setting from button to store and from store to start-up. The last
 * test builds its own windows from JSON and calls KeyboardShortcuts directly.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Game.Daily;
using Brickfist.Game.Rating;
using Brickfist.Numbers;
using Brickfist.Services;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>Esc, the letter and digit shortcuts and the hover state, on the real start-up.</summary>
[Collection("Game")]
public sealed class KeyboardShortcutsTests
{
    [Fact]
    public void Letters_press_shown_main_buttons_only_and_digits_choose_the_purchase_size()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);

        // A new game shows only the muscle button: the shop's letter finds its button hidden.
        var open = WindowMgr.Instance.openList.ToArray();
        // The open windows were copied into an array beforehand; comparing with the live list
        // alone would compare it with itself and prove nothing.
        game.PressKey(Key.S);
        Assert.Equal(open, WindowMgr.Instance.openList);

        game.PressKey(Key.M);
        Assert.True(GameHarness.IsOpen<MuscleWindow>());
        game.Run(0.5f);

        // Alpha1 comes last, so x1 has to be reached from Max. Tried first, it could pass merely
        // because x1 was already chosen.
        foreach (var (key, factor) in new[] { (Key.Alpha2, UpgradeFactor.x10), (Key.Alpha3, UpgradeFactor.x50), (Key.Alpha4, UpgradeFactor.Max), (Key.Alpha1, UpgradeFactor.x1) })
        {
            game.PressKey(key);
            Assert.Equal(factor, MuscleMgr.Instance.CurUpgradeFactor);
        }

        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Escape_presses_the_ok_of_a_window_without_a_close_button_and_a_bundle_pays_once()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        TipBoostADWindow.Instance!.SetData(new BigNumber(30));
        WindowMgr.Instance.OpenWindow<TipBoostADWindow>();
        game.Run(0.6f);
        game.PressKey(Key.Escape);
        game.Run(0.6f);
        Assert.False(GameHarness.IsOpen<TipBoostADWindow>());
        // The key press is used up by the tip and must not go on to raise the quit question as
        // well.
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());

        var before = CurrencyMgr.Instance.CurrentGold.ToDouble();
        FlyWindow.Instance!.SetData(new BigNumber(500));
        WindowMgr.Instance.OpenWindow<FlyWindow>();
        game.Run(0.6f);
        game.PressKey(Key.Escape);
        game.Run(0.6f);
        Assert.False(GameHarness.IsOpen<FlyWindow>());
        // Exactly 500 more means one payment. If the key press and the closing of the window both
        // paid, the difference would be 1000.
        Assert.Equal(before + 500, CurrencyMgr.Instance.CurrentGold.ToDouble(), 6);
    }

    [Fact]
    public void A_shortcut_does_not_reach_a_button_under_a_masked_window()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Step();

        // The same key opens the muscle window in the first test, so here only the settings window
        // on top can be what stops it.
        game.PressKey(Key.M);

        Assert.False(GameHarness.IsOpen<MuscleWindow>());
    }

    [Fact]
    public void Escape_closes_the_top_window_like_its_close_button_then_asks_before_quitting()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        WindowMgr.Instance.OpenWindow<MuscleWindow>();
        game.Run(0.5f);

        // The muscle window's close button plays its close animation first.
        game.PressKey(Key.Escape);
        Assert.False(MuscleWindow.Instance!.CanClose);
        // The extra 0.1 s puts the check beyond the end of the close animation, so the next Esc
        // finds no window to close.
        game.Run(MuscleWindow.CLOSE_TIME + 0.1f);
        Assert.False(GameHarness.IsOpen<MuscleWindow>());

        game.PressKey(Key.Escape);
        Assert.True(GameHarness.IsOpen<ConfirmWindow>());
        Assert.Equal(KeyboardShortcuts.QuitQuestion, ConfirmWindow.Instance!.transform.Find("Root/imgBG/txtDes")!.gameObject.GetComponent<Text>()!.text);

        // Esc on the question is its close button: the game plays on.
        game.PressKey(Key.Escape);
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        // HasInstance is asked first, so Instance is read only when a GameExit exists; having none
        // also means that no exit was requested.
        Assert.False(GameExit.HasInstance && GameExit.Instance.Requested);

        game.PressKey(Key.Escape);
        Assert.Equal("Quit", ConfirmWindow.Instance.transform.Find("Root/imgBG/btnSure/txtName")!.gameObject.GetComponent<Text>()!.text);
        // Only this click requests the exit. The two Esc presses before it just opened the
        // question and closed it again.
        GameHarness.Click(GameHarness.ButtonOf(ConfirmWindow.Instance, "Root/imgBG/btnSure"));
        Assert.True(GameExit.Instance.Requested);

        // The next purchase asks with the window's own label again.
        ConfirmWindow.Instance.Show(new ConfirmData { sendType = SendType.ConfirmBuyMystery, spName = "iconGold", titleDes = "Mystery box" });
        Assert.Equal("Buy", ConfirmWindow.Instance.transform.Find("Root/imgBG/btnSure/txtName")!.gameObject.GetComponent<Text>()!.text);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Escape_leaves_the_windows_whose_way_out_is_an_OK_or_a_No()
    {
        // A claimed day's reward tip has only its OK.
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        SignMgr.Instance.RefreshList();
        SignMgr.Instance.TrySign(SignMgr.Instance.GetSignInfo(1)!);
        game.Run(0.6f);
        Assert.True(GameHarness.IsOpen<TipSignWindow>());
        game.PressKey(Key.Escape);
        game.Run(0.6f);
        // The OK must close the tip, and the missing quit question shows that the key did nothing
        // beyond that.
        Assert.False(GameHarness.IsOpen<TipSignWindow>());
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());

        // The rating question: Esc is No, so nothing is rated.
        game.Clock.AdvanceSeconds(400);
        RateMgr.Instance.ShowRate(4);
        game.Run(0.6f);
        game.PressKey(Key.Escape);
        game.Run(0.6f);
        Assert.False(GameHarness.IsOpen<RateWindow>());
        // A closed window alone would not tell No from a submitted rating, so the stored state is
        // checked too.
        Assert.False(RateMgr.Instance.HasRating);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Escape_during_a_fight_says_so_instead_of_asking_to_quit_over_it()
    {
        var match = Brickfist.Tests.Competition.MatchGame.Boot().Fight();
        // The fight has to be under way: in that mode Esc yields a notice, where the main screen
        // would yield the quit question.
        match.Harness.Run(0.5f);

        match.Harness.PressKey(Key.Escape);
        match.Harness.Step();

        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
        Assert.True(GameHarness.IsOpen<NoticeWindow>());
        Assert.Equal(KeyboardShortcuts.MidFightNotice, NoticeWindow.Instance!.Description);
        // The fight must go on, so the mode is still Competition after the key press.
        Assert.Equal(GameModleState.Competition, GameHarness.Mode);
    }

    [Fact]
    public void Escape_waits_for_the_opened_chest_then_collects_the_won_skin()
    {
        var match = Brickfist.Tests.Competition.MatchGame.Boot();
        match.Fight().WinMatch();
        // After 2.6 s the result window is up with its chest still closed. A further 3 s below
        // bring the tip with the won skin, and only then does Esc lead out.
        match.Harness.Run(2.6f);
        var result = MatchResultWindow.Instance!;

        // Before the chest opens the window has no way out, and Esc does not ask to quit over it.
        match.Harness.PressKey(Key.Escape);
        Assert.True(GameHarness.IsOpen<MatchResultWindow>());
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());

        match.Harness.Run(3f);
        Assert.True(result.IsTipShown);
        match.Harness.PressKey(Key.Escape);
        match.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        // SkinID is text while the wall stores a number, so it is parsed, with the invariant
        // culture to be independent of the machine's settings. Equality shows that Esc put the
        // skin on the wall of world 0 and did not just close the window.
        Assert.Equal(int.Parse(result.SkinID, System.Globalization.CultureInfo.InvariantCulture), WallMgr.Instance.GetWallInfoStore(0)!.currentWallInfo.m_wallData.skinID);
    }

    [Fact]
    public void A_resting_pointer_hovers_the_button_under_it_until_it_presses_or_leaves()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        var muscle = GameHarness.ButtonOf(MainWindow.Instance!, "Root/BottomPanel/btnMuscle");
        // The pointer works in screen coordinates, so the button's position is converted before
        // the pointer is placed on it.
        var over = RectTransformUtility.WorldToScreenPoint((RectTransform)muscle.transform);

        Assert.False(Drawn(muscle).Hovered);
        game.Pointer(over, false);
        Assert.Same(muscle, EventSystem.HoveredButton);
        Assert.True(Drawn(muscle).Hovered);

        // Pressing ends the hover although the pointer has not moved; hovering is for a pointer
        // that rests without being held down.
        game.Pointer(over, true);
        Assert.Null(EventSystem.HoveredButton);

        // Let go away from the button: no click, and nothing under the pointer there.
        game.Pointer(new System.Numerics.Vector2(2, Screen.height / 2f), false);
        Assert.Null(EventSystem.HoveredButton);
        Assert.False(Drawn(muscle).Hovered);
    }

    [Fact]
    public void The_settings_window_lists_the_keys_and_cycles_the_frame_rate_cap_it_keeps()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var window = SettingWindow.Instance!;
        string Label(string path) => window.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;

        // The label has one line for each entry in Help, so an entry added there without reaching
        // the label fails here.
        Assert.Equal(KeyboardShortcuts.Help.Length, Label("Root/btnRoot/Keys/txtKeys").Split('\n').Length);
        Assert.Contains("Esc", Label("Root/btnRoot/Keys/txtKeys"), StringComparison.Ordinal);
        Assert.Equal(60, DeviceSettings.TargetFrameRate);
        Assert.Equal("Frame rate: 60", Label("Root/btnRoot/btnFps/txtDes"));

        var fps = GameHarness.ButtonOf(window, "Root/btnRoot/btnFps");
        // The clicks go 60 → 30 → 0 → 60 → 30, where 0 means uncapped. The fourth click proves the
        // wrap-around and leaves a value other than the initial 60, so the stored value checked
        // below can't be mistaken for the default.
        foreach (var (cap, text) in new[] { (30, "Frame rate: 30"), (0, "Frame rate: uncapped"), (60, "Frame rate: 60"), (30, "Frame rate: 30") })
        {
            GameHarness.Click(fps);
            Assert.Equal(cap, DeviceSettings.TargetFrameRate);
            Assert.Equal(text, Label("Root/btnRoot/btnFps/txtDes"));
        }

        game.Step();
        // The fallback of -1 is not a cap, so a key that was not written fails the check.
        Assert.Equal(30, game.Store.GetInt(SaveKeys.FrameRateCap.Key, -1));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// 30 and 0 are known choices and pass unchanged. 45 and -1 are not in the cycle, so they read
    /// as 60. In particular 0 must not be taken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 0)]
    [InlineData(45, 60)]
    [InlineData(-1, 60)]
    public void A_stored_cap_is_applied_at_start_and_an_unknown_one_reads_as_60(int stored, int applied)
    {
        var store = new Brickfist.Engine.Storage.MemoryPreferenceStore();
        store.SetInt(SaveKeys.FrameRateCap.Key, stored);
        var game = GameHost.Create(store, new ManualClock(GameHarness.StartUtc), 1);
        // One tick is enough: the cap is applied at the beginning of the start-up, long before the
        // main screen.
        game.Tick(GameHarness.FrameSeconds);

        Assert.Equal(applied, DeviceSettings.TargetFrameRate);
    }

    /// <summary>
    /// Collects a new draw list on each call, so it shows the hover state of that moment. Single
    /// throws if the button's image is missing from the list or drawn twice.
    /// </summary>
    private static UIDrawItem Drawn(Button button)
    {
        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        return items.Single(i => ReferenceEquals(i.Graphic, button.gameObject.GetComponent<Image>()));
    }

    [Fact]
    public void Escape_takes_the_close_button_drawn_last_and_stops_at_a_masked_window_without_one()
    {
        // A window with its own close and a panel over it with another; a masked window with none.
        const string Button = "{\"type\":\"Image\"},{\"type\":\"Button\"}";
        // Builds the JSON of a 60 by 60 close button. Both buttons in the probe window get the
        // same name, and only their paths tell them apart.
        string Close(string name) => "{\"name\":\"" + name + "\",\"rect\":{\"size\":[60,60]},\"components\":[" + Button + "]}";
        var assets = new Dictionary<string, string>
        {
            ["ui/Win_ProbeWindow.json"] = "{\"name\":\"Win_ProbeWindow\",\"rect\":{\"anchorMin\":[0,0],\"anchorMax\":[1,1],\"size\":[0,0]},"
                + "\"components\":[{\"type\":\"ProbeWindow\"},{\"type\":\"WindowInfo\",\"windowType\":\"Modal\"}],\"children\":[{\"name\":\"Root\",\"rect\":{\"size\":[300,200]},"
                + "\"children\":[" + Close("btnClose") + ",{\"name\":\"panel\",\"rect\":{\"size\":[200,100]},\"children\":[" + Close("btnClose") + "]}]}]}",
            ["ui/Win_MaskedWindow.json"] = "{\"name\":\"Win_MaskedWindow\",\"rect\":{\"anchorMin\":[0,0],\"anchorMax\":[1,1],\"size\":[0,0]},"
                + "\"components\":[{\"type\":\"MaskedWindow\"},{\"type\":\"WindowInfo\",\"mask\":true,\"windowType\":\"Tips\"}],\"children\":[{\"name\":\"Root\",\"rect\":{\"size\":[300,200]}}]}",
        };
        var root = GameHarness.ResetWithUIRoot(assets);
        // The JSON names its components by type, so the assembly that holds ProbeWindow is
        // registered before the first window is opened from it.
        Brickfist.Engine.Resources.ComponentTypes.RegisterAssembly(typeof(ProbeWindow).Assembly);
        var shortcuts = root.gameObject.GetComponent<KeyboardShortcuts>()!;
        WindowMgr.Instance.OpenWindow<ProbeWindow>();
        var window = ProbeWindow.Instance!;
        var pressed = new List<string>();
        // The two listeners record different words, so the list shows both which button was
        // pressed and in what order.
        GameHarness.ButtonOf(window, "Root/btnClose").onClick.AddListener(() => pressed.Add("window"));
        GameHarness.ButtonOf(window, "Root/panel/btnClose").onClick.AddListener(() => pressed.Add("panel"));

        // The panel comes after the window's own button among the children of Root and is drawn
        // over it, so its button is pressed first. Once the panel is hidden, the next Esc falls to
        // the window's button.
        shortcuts.Escape();
        window.transform.Find("Root/panel")!.gameObject.SetActive(false);
        shortcuts.Escape();
        WindowMgr.Instance.OpenWindow<MaskedWindow>();
        shortcuts.Escape();

        // The third Esc met the masked window, which has no close button. It added no entry, so it
        // did not reach through to the probe window, and it raised no quit question either.
        Assert.Equal(["panel", "window"], pressed);
        Assert.False(GameHarness.IsOpen<ConfirmWindow>());
    }
}
