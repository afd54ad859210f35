/*
 * Boots a new game through GameHarness in each test, changes it by manager calls, bus messages and
 * simulated clicks, and checks what the main window's node tree then shows. Private helpers turn a
 * node path into a label, a fill amount, an active flag or a screen box, so renaming a node in the
 * window's template breaks the tests that name it. Managers and windows are reached through static
 * Instance members, so the boot has to come before them. Membership of the "Game" collection makes
 * xUnit run these tests one after another, which keeps that static state from being shared by two
 * running tests.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.Tests.Hit;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>The main screen's panels on the real start-up, read from the window's tree.</summary>
[Collection("Game")]
public sealed class MainScreenTests
{
    [Fact]
    public void A_new_game_shows_the_wallet_and_only_the_muscle_button_with_its_hand()
    {
        var game = GameHarness.BootToMain();
        game.Run(0.5f);
        var w = MainWindow.Instance!;

        Assert.Empty(Log.Errors);
        // The expected text is computed from the wallet, so a change to the starting cash does not
        // break this check.
        Assert.Equal(CurrencyMgr.Instance.CurrentGold.To3LengthString(), Label(w, "Root/TopPanel/Head/imgGoldBG/txtGold"));
        Assert.Equal("0.0/s", Label(w, "Root/TopPanel/Head/imgIdle/txtIdle"));
        Assert.False(Active(w, "Root/TopPanel/Head/imgIdle/txtBonus"));
        Assert.False(Active(w, "Root/TopPanel/Head/btnSign"));
        Assert.True(Active(w, "Root/BottomPanel/btnMuscle"));
        Assert.True(Active(w, "Root/BottomPanel/btnMuscle/Teach"));
        foreach (var hidden in new[] { "btnHit", "btnBoosts", "btnShop", "btnBoostAD", "btnWorld", "Competition", "btnAutoHit", "flyBonus" })
        {
            // The node name doubles as the assertion message, so a failure says which button was
            // showing.
            Assert.False(Active(w, "Root/BottomPanel/" + hidden), hidden);
        }

        // Compares references: the getters must return the icon nodes beside the amounts, not the
        // labels or the panels around them.
        Assert.Same(w.transform.Find("Root/TopPanel/Head/imgGoldBG/Image"), w.GetGoldRT());
        Assert.Same(w.transform.Find("Root/TopPanel/Head/imgSuperBG/Image"), w.GetSuperRT());
        Assert.False(Active(w, "PS_Speed"));
    }

    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(100f, true, "x2")]
    public void The_boost_multiplier_shows_from_two(float adBoostSeconds, bool shown, string text)
    {
        GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        // The boost is first set running in both cases, so the zero case has to hide a label that
        // was showing and cannot pass merely because it never appeared.
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = 100f;
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = adBoostSeconds;

        Assert.Equal(shown, Active(w, "Root/TopPanel/Head/imgIdle/txtBonus"));
        if (shown)
        {
            Assert.Equal(text, Label(w, "Root/TopPanel/Head/imgIdle/txtBonus"));
        }
    }

    [Theory]
    [InlineData(0f, "Boost x2")]
    [InlineData(75f, "1m 15s")]
    [InlineData(1800f, "30m")]
    public void The_ad_boost_button_shows_its_time_left_or_what_it_offers(float seconds, string text)
    {
        GameHarness.BootToMain();
        // No frame is run between this assignment and the read, so the button must be redrawn by
        // the change itself. For example, 75 seconds reads "1m 15s", while 1800 is exactly 30
        // minutes and drops the seconds part.
        BoostMgr.Instance.GetBoostADInfo(0)!.BoostTime = seconds;

        Assert.Equal(text, Label(MainWindow.Instance!, "Root/BottomPanel/btnBoostAD/Text"));

        // Another world's boost leaves this world's button alone.
        BoostMgr.Instance.GetBoostADInfo(1)!.BoostTime = 500f;
        Assert.Equal(text, Label(MainWindow.Instance!, "Root/BottomPanel/btnBoostAD/Text"));
    }

    [Fact]
    public void The_hit_button_appears_with_the_first_muscle_and_its_fill_shows_the_auto_tap_left()
    {
        GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        var bus = new BusLog(SendType.PlayerClickHit);
        // The arguments are the world and the muscle's number in it. No cash is added first, so
        // the starting wallet has to cover this price.
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        Assert.True(Active(w, "Root/BottomPanel/btnHit"));

        GameHarness.Click(GameHarness.ButtonOf(w, "Root/BottomPanel/btnHit"));
        Assert.Equal(1, bus.Count(SendType.PlayerClickHit));

        var click = BonusMgr.Instance.GetBonusInfo(BonusType.Click)!;
        click.Reward();
        // Overwrites the time left after the reward. A fill of 0.5 at 45 seconds means that a full
        // ring stands for 90.
        click.BonusTime = 45f;
        Assert.Equal(0.5f, Fill(w), 3);

        // While the auto tap runs the button does nothing itself.
        bus.Clear();
        // The log was emptied just before, so the zero below counts this click alone.
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/BottomPanel/btnHit"));
        Assert.Equal(0, bus.Count(SendType.PlayerClickHit));

        // Reopened, the fill is read from the bonus record.
        WindowMgr.Instance.CloseWindow<MainWindow>();
        // Changed while the window is closed: 22.5 / 90 gives 0.25, and a fill left over from
        // before would still read 0.5. The check goes through the old reference, so it also needs
        // the window object to be reused on reopening.
        click.BonusTime = 22.5f;
        WindowMgr.Instance.OpenWindow<MainWindow>();
        Assert.Equal(0.25f, Fill(w), 3);
    }

    [Fact]
    public void The_competition_button_waits_for_unlocked_muscles_then_offers_a_ready_match_or_says_it_is_not_ready()
    {
        GameHarness.BootToMain();
        var w = MainWindow.Instance!;

        // Completes the tutorial step without opening a muscle, to show that the step alone does
        // not bring up the button.
        TeachMgr.Instance.SetTeachValue(TeachType.Unlock, 1);
        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Unlock));
        Assert.False(Active(w, "Root/BottomPanel/Competition"));

        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        // Posted by hand so that the button is judged after a world change, with the tutorial step
        // and an open muscle both in place.
        Send.SendMsg(SendType.WorldChange);
        Assert.True(Active(w, "Root/BottomPanel/Competition"));

        // A world never played is ready at once.
        Assert.True(Active(w, "Root/BottomPanel/Competition/txtReady"));
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/BottomPanel/Competition"));
        Assert.True(GameHarness.IsOpen<OpponentWindow>());
        WindowMgr.Instance.CloseWindow<OpponentWindow>();

        // Puts the current world's match back to waiting, so the same click must now end in the
        // notice instead of the opponent window.
        CompetitionMgr.Instance.GetCurrentPlayerInfo()!.ResetTime();
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/BottomPanel/Competition"));
        Assert.True(GameHarness.IsOpen<NoticeWindow>());
        Assert.Equal("Not Ready Match!", NoticeWindow.Instance!.Description);
    }

    [Fact]
    public void The_competition_clock_counts_down_for_the_current_world_only_and_turns_ready()
    {
        GameHarness.BootToMain();
        var proxy = MainWindow.Instance!.BottomPanel!.Competition!;
        // The button is hidden in a new game, so it is switched on directly to test the clock
        // without playing up to it.
        proxy.gameObject.SetActive(true);
        var w = MainWindow.Instance!;

        // The message carries the seconds left and the world: 125 seconds is 2 minutes and 5
        // seconds, shown as "02:05".
        Send.SendMsg(SendType.CompetitionTimeChange, new object[] { 125f, 0 });
        Assert.Equal("02:05", proxy.TimeText);
        Assert.True(Active(w, "Root/BottomPanel/Competition/bgClock"));
        Assert.False(Active(w, "Root/BottomPanel/Competition/txtReady"));

        // A zero for world 1 would turn the button ready if the world were ignored; the old text
        // shows that the message was dropped.
        Send.SendMsg(SendType.CompetitionTimeChange, new object[] { 0f, 1 });
        Assert.Equal("02:05", proxy.TimeText);
        Assert.False(proxy.isReady);

        Send.SendMsg(SendType.CompetitionTimeChange, new object[] { 0f, 0 });
        Assert.True(proxy.isReady && proxy.isReadyAnim);
        Assert.False(Active(w, "Root/BottomPanel/Competition/bgClock"));
        Assert.True(Active(w, "Root/BottomPanel/Competition/txtReady"));
        Assert.Equal("Play", proxy.gameObject.GetComponent<global::Brickfist.Engine.Animation.Animator>()!.CurrentStateName);

        // Time left after a ready state must undo it, including the animation, which goes back
        // from "Play" to "Idle".
        Send.SendMsg(SendType.CompetitionTimeChange, new object[] { 30f, 0 });
        Assert.False(proxy.isReadyAnim);
        Assert.Equal("Idle", proxy.gameObject.GetComponent<global::Brickfist.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Buttons_appear_as_the_tutorial_reaches_them()
    {
        GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        var wallet = CurrencyMgr.Instance;
        // Far more than the two unlocks cost, so cash does not decide the outcome.
        wallet.AddGold(new BigNumber(1e12), GoldType.Gold);

        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        // Muscle two can be bought here while muscle one is still at level 1: the level ten rule
        // governs its card and hint, not TryUnlockShaft.
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 2)!.TryUnlockShaft(GoldType.Gold));

        // Two open muscles and the unlock step done: the shop and the boosts; the ad boost needs three.
        Assert.False(Active(w, "Root/BottomPanel/btnMuscle/Teach2"));
        Assert.True(Active(w, "Root/BottomPanel/btnShop"));
        Assert.False(Active(w, "Root/BottomPanel/btnBoosts"));
        Assert.False(Active(w, "Root/BottomPanel/btnBoostAD"));
        Assert.True(Active(w, "Root/BottomPanel/Competition"));
    }

    [Fact]
    public void The_unlock_hint_waits_for_muscle_two_s_card_and_its_price_and_stays_clear_of_the_hit_button()
    {
        GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        var muscle1 = MuscleMgr.Instance.GetMuscleInfo(0, 1)!;
        CurrencyMgr.Instance.AddGold(new BigNumber(1e12), GoldType.Gold);
        Assert.True(muscle1.TryUnlockShaft(GoldType.Gold));

        // Affordable, but the muscle window shows no card for muscle two before muscle one's tenth level.
        for (var level = 1; level < 9; level++)
        {
            // An unlocked muscle starts at level 1, so these eight upgrades end at level 9, one
            // short of the hint.
            Assert.True(muscle1.TryUpgrade());
        }

        Assert.Equal(9, muscle1.MuscleLevel);
        Assert.False(Active(w, "Root/BottomPanel/btnMuscle/Teach2"));
        Assert.True(muscle1.TryUpgrade());
        Assert.True(Active(w, "Root/BottomPanel/btnMuscle/Teach2"));

        var wallet = CurrencyMgr.Instance;
        // Takes away the whole balance, so the hint must go although the level condition still
        // holds.
        wallet.MinusGold(new BigNumber(wallet.CurrentGold), GoldType.Gold);
        Assert.False(Active(w, "Root/BottomPanel/btnMuscle/Teach2"));

        var hint = ScreenBox(w, "Root/BottomPanel/btnMuscle/Teach2");
        var hit = ScreenBox(w, "Root/BottomPanel/btnHit");
        // Two boxes overlap only if their ranges cross on both axes, so one failed comparison is
        // enough to keep them apart. The comparisons are strict: a hint ending at x = 10 beside a
        // button starting at x = 10 passes.
        Assert.False(hint.Min.X < hit.Max.X && hit.Min.X < hint.Max.X && hint.Min.Y < hit.Max.Y && hit.Min.Y < hint.Max.Y, $"{hint} overlaps {hit}");
    }

    /// <summary>
    /// Reduces a node's screen corners to a lower and an upper bound. Corners 0 and 2 are diagonal
    /// opposites, and taking the minimum and maximum per axis gives the right box whichever of them
    /// is lower.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) ScreenBox(MainWindow w, string path)
    {
        var corners = new System.Numerics.Vector2[4];
        RectTransformUtility.GetScreenCorners((RectTransform)w.transform.Find(path)!, corners);
        return (System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2]));
    }

    [Fact]
    public void The_touch_area_posts_the_pointer_and_the_speed_bonus_shows_its_effect()
    {
        var game = GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        var bus = new BusLog(SendType.CtrlDown, SendType.CtrlUp);

        // One tap has to give both messages, down before up, since the list comparison checks
        // order as well as content.
        game.TapOn(w.transform.Find("Root/imgCtrl")!.gameObject);
        Assert.Equal([SendType.CtrlDown, SendType.CtrlUp], bus.Ids);
        Assert.IsType<PointerEventData>(bus.Posts[0].Args[0]);

        Send.SendMsg(SendType.BonusTimeChange, new object[] { BonusType.Speed, 10f });
        Assert.True(Active(w, "PS_Speed"));
        // A different bonus running out must leave the speed effect on; only a zero for Speed
        // itself ends it.
        Send.SendMsg(SendType.BonusTimeChange, new object[] { BonusType.Click, 0f });
        Assert.True(Active(w, "PS_Speed"));
        Send.SendMsg(SendType.BonusTimeChange, new object[] { BonusType.Speed, 0f });
        Assert.False(Active(w, "PS_Speed"));

        GameHarness.Click(GameHarness.ButtonOf(w, "Root/TopPanel/Head/btnSetting"));
        Assert.True(GameHarness.IsOpen<SettingWindow>());
    }

    [Fact]
    public void Cash_counts_up_on_screen_and_the_attack_follows_the_muscles()
    {
        var game = GameHarness.BootToMain();
        var w = MainWindow.Instance!;
        var gold = w.transform.Find("Root/TopPanel/Head/imgGoldBG/txtGold")!.gameObject.GetComponent<BigNumAnimText>()!;
        var before = new BigNumber(CurrencyMgr.Instance.CurrentGold);

        CurrencyMgr.Instance.AddGold(new BigNumber(1000), GoldType.Gold);
        // After a single frame the shown value must lie strictly between the old and new balance,
        // which proves that it moves and does not jump.
        game.Step();
        Assert.True(gold.curValue < CurrencyMgr.Instance.CurrentGold);
        Assert.True(gold.curValue > before);
        game.Step(20);
        Assert.Equal(CurrencyMgr.Instance.CurrentGold.To3LengthString(), Label(w, "Root/TopPanel/Head/imgGoldBG/txtGold"));

        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        Assert.Equal(MuscleMgr.Instance.GetTotalATKWithBoost(0).To3LengthString() + "/s", Label(w, "Root/TopPanel/Head/imgIdle/txtIdle"));
        // Guards the comparison above, which would also hold if the total and the label had both
        // stayed at zero.
        Assert.NotEqual("0.0/s", Label(w, "Root/TopPanel/Head/imgIdle/txtIdle"));
    }

    private static string Label(BaseWindow w, string path) => w.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_settings_window_flips_the_vibration_switch()
    {
        var game = GameHarness.BootToMain();
        GameHarness.Click(GameHarness.ButtonOf(MainWindow.Instance!, "Root/TopPanel/Head/btnSetting"));
        var settings = SettingWindow.Instance!;
        var knob = settings.transform.Find("Root/btnRoot/btnVibrate/imgChoose/imgPoint")!.gameObject.GetComponent<Image>()!;
        Assert.Equal("Vibrate: ON", Label(settings, "Root/btnRoot/btnVibrate/txtDes"));
        // The knob sits at x = 20 when on and at x = -20 when off.
        Assert.Equal(20f, knob.rectTransform.anchoredPosition.X);

        GameHarness.Click(GameHarness.ButtonOf(settings, "Root/btnRoot/btnVibrate"));
        // Gives the knob time to slide across; its end position is then compared to three decimals
        // because it is reached by movement.
        game.Run(0.3f);

        Assert.False(global::Brickfist.Services.SettingsMgr.Instance.OpenVirate);
        Assert.Equal("Vibrate: OFF", Label(settings, "Root/btnRoot/btnVibrate/txtDes"));
        Assert.Equal(-20f, knob.rectTransform.anchoredPosition.X, 3);
        Assert.Equal("C7A867FF", ToolMgr.ColorToHex(knob.color));
        Assert.Equal("vibrateOff", settings.transform.Find("Root/btnRoot/btnVibrate/imgIcon")!.gameObject.GetComponent<Image>()!.sprite?.name);
    }

    private static float Fill(BaseWindow w) => w.transform.Find("Root/BottomPanel/btnHit/imgClickFill")!.gameObject.GetComponent<Image>()!.fillAmount;

    /// <summary>
    /// Reads the node's own flag, so a node can count as active under a hidden parent. A path that
    /// finds nothing throws with that path, so a misspelt name cannot pass as a hidden node.
    /// </summary>
    private static bool Active(BaseWindow w, string path) => w.transform.Find(path)?.gameObject.activeSelf ?? throw new InvalidOperationException(path);
}
