/*
 * Opens the muscle window through the main screen's button and checks its rows, prices and buttons
 * against the muscle and currency managers; one test covers the equipment window instead. SetGold
 * brings the wallet to a chosen amount, Open presses the button and runs one frame, and the row
 * helpers read nodes by path. The order of these calls decides what is tested: cash and levels set
 * before Open check what opening draws, while those changed afterwards check that a window already
 * showing follows along.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;
using Brickfist.Tests.Hit;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>The muscle window on the real start-up: its rows, purchase sizes and closing, read from the window's tree.</summary>
[Collection("Game")]
public sealed class MuscleWindowTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so this
    /// initialiser boots a new game before each one.
    /// </summary>
    private readonly GameHarness game = GameHarness.BootToMain();

    [Fact]
    public void A_new_game_lists_muscle_one_on_its_new_shaft_face_with_the_hand_while_it_is_affordable()
    {
        // Created before the window opens, since the message it counts is posted during the
        // opening.
        var bus = new BusLog(SendType.OpenMuscleWin);
        var w = Open();

        Assert.Equal(1, bus.Count(SendType.OpenMuscleWin));
        Assert.Equal((1, 1), (w.List!.totalCount, w.List.VisibleCount));
        var row = w.GetItem(1)!;
        Assert.Equal(1, row.PartID);
        Assert.True(Active(row, "imgBG/newShaft"));
        Assert.False(Active(row, "imgBG/unlock"));
        Assert.False(Active(row, "imgBG/barrier"));
        Assert.True(Active(row, "imgBG/newShaft/btnUnlcok/Teach1"));
        Assert.False(Active(row, "imgBG/newShaft/btnUnlcok/Teach2"));
        Assert.Equal(Muscle(1).GetCostDes(), Label(row, "imgBG/newShaft/btnUnlcok/txtCost"));
        Assert.Equal("btnUpgrade", Sprite(row, "imgBG/newShaft/btnUnlcok"));
        // The icon is checked on the level-up face while that face is hidden: the row fills it in
        // before it is needed.
        Assert.Equal("muscle_1", Sprite(row, "imgBG/unlock/imgIcon"));

        // No idle income anywhere: the super-cash unlock is not offered.
        Assert.False(Active(row, "imgBG/newShaft/btnSuperUnlock"));

        // The row is read again without a frame in between, so the cash change itself must repaint
        // it.
        SetGold(0);
        Assert.False(Active(row, "imgBG/newShaft/btnUnlcok/Teach1"));
        Assert.Equal("btnUpgradeDisable", Sprite(row, "imgBG/newShaft/btnUnlcok"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_hint_about_the_next_muscle_shows_under_the_single_row_until_muscle_one_reaches_level_ten()
    {
        var w = Open();
        Assert.True(w.IsNextHintShown);

        SetGold(1e15);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        for (var level = 1; level < 9; level++)
        {
            // Eight upgrades from level 1 reach level 9, the last level at which the hint still
            // shows.
            Assert.True(Muscle(1).TryUpgrade());
        }

        Assert.Equal(9, Muscle(1).MuscleLevel);
        // The list already counts two rows once muscle one is open, so the hint has to follow the
        // level and not the row count.
        Assert.True(w.IsNextHintShown);

        Assert.True(Muscle(1).TryUpgrade());
        Assert.False(w.IsNextHintShown);
        Assert.Equal(2, w.List!.totalCount);
    }

    [Fact]
    public void Unlocking_muscle_one_turns_its_row_to_the_level_up_face()
    {
        var w = Open();
        GameHarness.Click(ButtonOf(w.GetItem(1)!, "imgBG/newShaft/btnUnlcok"));

        var row = w.GetItem(1)!;
        // Bought with the starting cash, as nothing has been added to the wallet.
        Assert.Equal(MuscleState.Unlock, Muscle(1).CurMuscleState);
        Assert.True(Active(row, "imgBG/unlock"));
        Assert.False(Active(row, "imgBG/newShaft"));
        Assert.Equal("Level 1", Label(row, "imgBG/unlock/txtLevel"));
        Assert.Equal(Muscle(1).GetATKDes(), Label(row, "imgBG/unlock/txtATK"));
        Assert.Equal("Level Up x1", Label(row, "imgBG/unlock/btnUnlcok/imgLevelUp/txtLevelUp"));
        Assert.Equal("Next boost at level " + Muscle(1).GetNextBigLevel(), Label(row, "imgBG/unlock/progress/txtNextLevel"));

        // Muscle two's row waits, without its background, until muscle one passes level 9.
        Assert.Equal(2, w.List!.totalCount);
        Assert.False(Active(w.GetItem(2)!, "imgBG"));

        SetGold(0);
        Assert.Equal(MuscleItemView.COLOR_CANNOT_BUY, ToolMgr.ColorToHex(LabelOf(row, "imgBG/unlock/btnUnlcok/txtDes").color));
        Assert.False(Active(row, "imgBG/unlock/imgTip"));
        // A purchase the wallet cannot cover must end in the notice and leave the level at 1.
        GameHarness.Click(ButtonOf(row, "imgBG/unlock/btnUnlcok"));
        Assert.Equal("Not Enough Cash!", NoticeWindow.Instance!.Description);
        Assert.Equal(1, Muscle(1).MuscleLevel);

        SetGold(1e12);
        Assert.Equal(MuscleItemView.COLOR_CAN_BUY, ToolMgr.ColorToHex(LabelOf(row, "imgBG/unlock/btnUnlcok/txtDes").color));
        // The badge, the price colour and the purchase must agree: all three change once the
        // wallet covers the next level.
        Assert.True(Active(row, "imgBG/unlock/imgTip"));
        GameHarness.Click(ButtonOf(row, "imgBG/unlock/btnUnlcok"));
        Assert.Equal(2, Muscle(1).MuscleLevel);
        Assert.Equal("Level 2", Label(row, "imgBG/unlock/txtLevel"));
    }

    [Fact]
    public void Past_level_nine_with_muscle_two_open_rows_one_to_three_show_and_the_list_scrolls_to_the_new_one()
    {
        SetGold(1e15);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        // Sets the purchase size by message, without the window, so the single upgrade below goes
        // from level 1 to 11 and passes the level ten rule for muscle two.
        Send.SendMsg(SendType.UpgradeClick, UpgradeFactor.x10);
        Assert.True(Muscle(1).TryUpgrade());
        var w = Open();
        Assert.True(Active(w.GetItem(2)!, "imgBG/newShaft"));
        Assert.True(Active(w.GetItem(2)!, "imgBG/newShaft/btnUnlcok/Teach2"));

        // Opening muscle two brings in a third row, which is the one the list then has to scroll
        // to.
        GameHarness.Click(ButtonOf(w.GetItem(2)!, "imgBG/newShaft/btnUnlcok"));

        Assert.Equal(3, w.List!.totalCount);
        Assert.True(Active(w.GetItem(1)!, "imgBG/unlock"));
        Assert.True(Active(w.GetItem(2)!, "imgBG/unlock"));
        Assert.True(Active(w.GetItem(3)!, "imgBG/newShaft"));
        Assert.Equal(3, w.GetItem(3)!.PartID);

        var scroll = w.List.gameObject.GetComponent<ScrollRect>()!;
        // The click has not moved the list yet: 1 is the top and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        game.Run(0.08f);
        // The scroll begins after a delay: nothing runs at 0.08 seconds, the tween exists at 0.13,
        // and by 0.43 it has ended and been cleared.
        Assert.Null(w.ScrollTween);
        game.Run(0.05f);
        Assert.NotNull(w.ScrollTween);
        game.Run(0.3f);
        Assert.Null(w.ScrollTween);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData("btnX1", UpgradeFactor.x1)]
    [InlineData("btnX10", UpgradeFactor.x10)]
    [InlineData("btnX50", UpgradeFactor.x50)]
    [InlineData("btnMax", UpgradeFactor.Max)]
    public void The_chosen_purchase_size_is_orange_with_its_marker_and_the_others_grey(string chosen, UpgradeFactor factor)
    {
        var w = Open();

        GameHarness.Click(GameHarness.ButtonOf(w, "Root/Upgrade/" + chosen));

        Assert.Equal(factor, MuscleMgr.Instance.CurUpgradeFactor);
        foreach (var name in new[] { "btnX1", "btnX10", "btnX50", "btnMax" })
        {
            var button = w.transform.Find("Root/Upgrade/" + name)!;
            var colour = ToolMgr.ColorToHex(button.Find("txt")!.gameObject.GetComponent<Text>()!.color);
            // Colour and marker are compared as a pair for each button, so a press that lights the
            // new one without resetting the previous one fails.
            Assert.Equal(name == chosen ? ("F37F2BFF", true) : ("858485FF", false), (colour, button.Find("imgChoose")!.gameObject.activeSelf));
        }
    }

    [Fact]
    public void The_size_reaches_the_level_up_button_and_the_purchase()
    {
        SetGold(1e15);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        var w = Open();

        // Pressed with the window open, so the row's label has to change at once, and the purchase
        // after it must use the same size: 1 + 10 = 11.
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/Upgrade/btnX10"));
        var row = w.GetItem(1)!;
        Assert.Equal("Level Up x10", Label(row, "imgBG/unlock/btnUnlcok/imgLevelUp/txtLevelUp"));
        GameHarness.Click(ButtonOf(row, "imgBG/unlock/btnUnlcok"));

        Assert.Equal(11, Muscle(1).MuscleLevel);
        Assert.Equal("Level 11", Label(row, "imgBG/unlock/txtLevel"));
    }

    [Fact]
    public void Close_pressed_twice_closes_the_window_once_after_its_animation()
    {
        var bus = new BusLog(SendType.CloseMuscleWin);
        var w = Open();
        var close = GameHarness.ButtonOf(w, "Root/btnClose");

        GameHarness.Click(close);
        game.Run(0.1f);
        // The second press falls 0.1 seconds into the closing, while the window is still open, and
        // must not post the message again.
        GameHarness.Click(close);

        Assert.Equal(1, bus.Count(SendType.CloseMuscleWin));
        Assert.Equal("Close", w.transform.Find("Root")!.gameObject.GetComponent<global::Brickfist.Engine.Animation.Animator>()!.CurrentStateName);
        game.Run(0.2f);
        // At 0.3 seconds after the first press the window is still there; by 0.4 it has gone.
        Assert.True(GameHarness.IsOpen<MuscleWindow>());
        game.Run(0.1f);
        Assert.False(GameHarness.IsOpen<MuscleWindow>());

        Open();
        // Opening must allow closing again, or the guard against double presses would block the
        // button for good. The old references still serve because the same window object is
        // reused.
        Assert.True(w.CanClose);
        GameHarness.Click(close);
        // The log was not cleared, so this counts one closing from each opening.
        Assert.Equal(2, bus.Count(SendType.CloseMuscleWin));
    }

    [Fact]
    public void A_reopened_window_shows_its_rows_on_its_first_frame()
    {
        SetGold(1e6);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        var w = Open();
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/btnClose"));
        // Longer than the closing animation, so the window has really closed before it is opened
        // again.
        game.Run(0.5f);
        Assert.False(GameHarness.IsOpen<MuscleWindow>());

        // No cash moves meanwhile, so nothing but the opening can fill the list.
        var row = Open().GetItem(1);
        Assert.NotNull(row);
        Assert.True(Active(row, "imgBG"));
        Assert.True(Active(row, "imgBG/unlock"));
        Assert.Equal("Level 1", Label(row, "imgBG/unlock/txtLevel"));
    }

    [Fact]
    public void The_first_row_stays_where_it_is_when_the_second_row_appears()
    {
        SetGold(1e15);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        var w = Open();
        // Lets 0.3 seconds pass before the position is taken, so movement during the opening does
        // not count as a shift of the row.
        game.Run(0.3f);
        var button = w.GetItem(1)!.transform.Find("imgBG/unlock/btnUnlcok")!;
        var before = button.position;
        for (var level = 1; level < 10; level++)
        {
            // Nine presses take the muscle from level 1 to 10, where the second row appears. The
            // button is looked up each time, so a rebuilt row would still be pressed.
            GameHarness.Click(ButtonOf(w.GetItem(1)!, "imgBG/unlock/btnUnlcok"));
        }

        game.Step();
        Assert.True(global::Brickfist.Game.Tutorial.TeachMgr.Instance.IsComplete(global::Brickfist.Tables.TeachType.Update));
        Assert.True(Active(w.GetItem(2)!, "imgBG"));
        // The same node must still be in place, not a new one drawn at the same spot.
        Assert.Same(button, w.GetItem(1)!.transform.Find("imgBG/unlock/btnUnlcok"));
        Assert.Equal(before, button.position);
    }

    [Theory]
    [InlineData(UpgradeFactor.x1)]
    [InlineData(UpgradeFactor.x10)]
    [InlineData(UpgradeFactor.Max)]
    public void Only_a_card_whose_purchase_the_cash_covers_carries_the_badge_and_the_locked_card_keeps_its_own_price(UpgradeFactor factor)
    {
        SetGold(1e6);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        // Size ten serves only to lift muscle one to level 11; the size under test is set after
        // both muscles are open.
        Send.SendMsg(SendType.UpgradeClick, UpgradeFactor.x10);
        Assert.True(Muscle(1).TryUpgrade());
        Assert.True(Muscle(2).TryUnlockShaft(GoldType.Gold));
        Send.SendMsg(SendType.UpgradeClick, factor);
        var w = Open();

        SetGold(0);
        Assert.False(Active(w.GetItem(1)!, "imgBG/unlock/imgTip"));
        Assert.False(Active(w.GetItem(2)!, "imgBG/unlock/imgTip"));

        // Cash for muscle one's purchase only (the cheaper one; "Max" buys as much as the cash covers).
        if (factor != UpgradeFactor.Max)
        {
            var first = new BigNumber(Muscle(1).CurUpdateData.cost).ToDouble();
            // Checks the assumption behind the next step: if muscle two cost no more than muscle
            // one, this amount would light both badges.
            Assert.True(first < new BigNumber(Muscle(2).CurUpdateData.cost).ToDouble());
            // The wallet holds exactly the price, so the badge must count equal cash as enough.
            SetGold(first);
            Assert.True(Active(w.GetItem(1)!, "imgBG/unlock/imgTip"));
            Assert.False(Active(w.GetItem(2)!, "imgBG/unlock/imgTip"));
        }

        // With income the locked card offers its super-cash price, frame after frame the same.
        var price = Muscle(3).GetSuperCostsForTierUnlock().To3LengthString();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            Assert.Equal(price, Label(w.GetItem(3)!, "imgBG/newShaft/btnSuperUnlock/txtCost"));
        }
    }

    [Fact]
    public void Short_of_cash_a_row_offers_the_free_level_up_and_grants_the_levels_it_showed()
    {
        SetGold(1e6);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        Assert.True(Muscle(2).TryUnlockShaft(GoldType.Gold));
        game.Run(2f);
        SetGold(0);
        var w = Open();
        var row = w.GetItem(1)!;
        // Kept before the click, because the grant is followed by a new offer with its own number.
        var offered = Muscle(1).FreeLevel;
        Assert.True(offered > 0);
        Assert.True(Active(row, "imgBG/unlock/btnUnlockFree"));
        Assert.Equal("Level Up x" + offered, Label(row, "imgBG/unlock/btnUnlockFree/imgLevelUp/txtLevelUp"));

        // It stays offered while the row shows, even when cash would now cover a level.
        SetGold(1e6);
        Assert.True(Active(row, "imgBG/unlock/btnUnlockFree"));
        SetGold(0);

        GameHarness.Click(ButtonOf(row, "imgBG/unlock/btnUnlockFree"));
        // The levels arrive some frames after the click, so the game is stepped up to 1200 times;
        // running out of steps fails the test.
        Assert.True(game.StepUntil(() => Muscle(1).MuscleLevel > 1, 1200));

        // The grant must match the promise: an offer of 3, for example, has to end at level 4.
        Assert.Equal(1 + offered, Muscle(1).MuscleLevel);

        // Still short of cash, the next video's offer takes its place.
        Assert.True(Active(row, "imgBG/unlock/btnUnlockFree"));
        Assert.Equal("Level Up x" + Muscle(1).FreeLevel, Label(row, "imgBG/unlock/btnUnlockFree/imgLevelUp/txtLevelUp"));
    }

    [Fact]
    public void At_the_top_level_the_row_reads_Max_and_its_button_is_off()
    {
        SetGold(1e6);
        Assert.True(Muscle(1).TryUnlockShaft(GoldType.Gold));
        // Adds PART_COUNT - 1 levels to the first one; the label "Level 800" below therefore fixes
        // PART_COUNT at 800.
        Muscle(1).FreeUpdate(MuscleInfo.PART_COUNT - 1);
        var row = Open().GetItem(1)!;

        Assert.Equal("Level 800", Label(row, "imgBG/unlock/txtLevel"));
        Assert.Equal("Max", Label(row, "imgBG/unlock/btnUnlcok/txtDes"));
        // With no price left to pay, "Max" keeps the colour of an affordable purchase.
        Assert.Equal(MuscleItemView.COLOR_CAN_BUY, ToolMgr.ColorToHex(LabelOf(row, "imgBG/unlock/btnUnlcok/txtDes").color));
        Assert.False(Active(row, "imgBG/unlock/txtAdd"));
        Assert.False(Active(row, "imgBG/unlock/progress/imgFill/txtSuperGold"));
        Assert.False(ButtonOf(row, "imgBG/unlock/btnUnlcok").interactable);
    }

    [Fact]
    public void The_equipment_window_shows_the_new_gear_and_its_button_closes_it()
    {
        var boxer = new global::Brickfist.Engine.Scene.GameObject("Doll").transform;
        WindowMgr.Instance.OpenWindow<EquipmentWindow>();
        var w = EquipmentWindow.Instance!;
        // The data is handed over after opening, through the instance that the opening made
        // available.
        w.SetData("eq_6", boxer);

        Assert.Equal("eq_6", w.Icon?.name);
        Assert.Same(boxer, w.boxerTR);
        GameHarness.Click(GameHarness.ButtonOf(w, "Root/btnClose"));
        Assert.False(GameHarness.IsOpen<EquipmentWindow>());
        Assert.Empty(Log.Errors);
    }

    private static MuscleInfo Muscle(int part) => MuscleMgr.Instance.GetMuscleInfo(WorldMgr.Instance.CurWorldID, part)!;

    /// <summary>
    /// Empties the wallet and then adds the amount, so the result does not depend on what was
    /// there. Screens that follow the cash pass through zero on the way, even when the amount goes
    /// up.
    /// </summary>
    private static void SetGold(double amount)
    {
        var wallet = CurrencyMgr.Instance;
        wallet.MinusGold(new BigNumber(wallet.CurrentGold), GoldType.Gold);
        wallet.AddGold(new BigNumber(amount), GoldType.Gold);
    }

    private static bool Active(MuscleItemView row, string path) => row.transform.Find(path)?.gameObject.activeSelf ?? throw new InvalidOperationException(path);

    /// <summary>
    /// Returns the component and not its text, because some tests also check the colour.
    /// </summary>
    private static Text LabelOf(MuscleItemView row, string path) => row.transform.Find(path)!.gameObject.GetComponent<Text>()!;

    private static string Label(MuscleItemView row, string path) => LabelOf(row, path).text;

    private static string? Sprite(MuscleItemView row, string path) => row.transform.Find(path)!.gameObject.GetComponent<Image>()!.sprite?.name;

    private static Button ButtonOf(MuscleItemView row, string path) => row.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    /// <summary>
    /// Takes the player's way in through the main screen, so that window must be up. The one frame
    /// run here is all the time the rows get to appear before a test reads them.
    /// </summary>
    private MuscleWindow Open()
    {
        GameHarness.Click(GameHarness.ButtonOf(MainWindow.Instance!, "Root/BottomPanel/btnMuscle"));
        game.Step();
        Assert.True(GameHarness.IsOpen<MuscleWindow>());
        return MuscleWindow.Instance!;
    }
}
