/*
 * Plays through the world window on a booted game: buying and switching floors, collecting idle
 * cash through an ad, and raising a world's prestige. Boot, from WorldsFixture, takes a callback
 * that writes saved values before the game starts, so a test sets its progress there and its cash
 * afterwards. The tests click the real buttons and compare labels, colours and sprites with the
 * managers and the world table. OpenPrestigeOf goes through the world window and its panel to
 * reach the prestige window.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.Tests.Hit;
using Brickfist.UI;
using Brickfist.View;
using static Brickfist.Tests.UI.WorldsFixture;

namespace Brickfist.Tests.UI;

/// <summary>The world window, its collect and prestige panels and the prestige window on the real start-up.</summary>
[Collection("Game")]
public sealed class WorldWindowTests
{
    private const string Rows = "Root/main/moveRoot/SR/Content";

    /// <summary>
    /// Eight finished steps show the button with a single muscle. With six steps it takes eight
    /// muscles: seven are too few, and so are eight muscles with five steps.
    /// </summary>
    [Theory]
    [InlineData(8, 1, true)]
    [InlineData(6, 8, true)]
    [InlineData(6, 7, false)]
    [InlineData(5, 8, false)]
    public void The_world_button_shows_once_its_tutorial_step_allows_and_opens_the_window(int stepsDone, int muscles, bool shown)
    {
        var game = Boot(
            s =>
            {
                // Steps are numbered from 1, so stepsDone = 6 writes Teach_Complete_1 to
                // Teach_Complete_6.
                for (var step = 1; step <= stepsDone; step++)
                {
                    s.SetInt("Teach_Complete_" + step, 1);
                }

                for (var part = 1; part <= muscles; part++)
                {
                    // The 0 in the key is the world and the last number the muscle, also counted
                    // from 1.
                    s.SetInt("Unlock_Muscle_Key_0_" + part, 1);
                }
            },
            tutorialDone: false);

        var button = Node(MainWindow.Instance!, "Root/BottomPanel/btnWorld");
        Assert.Equal(shown, button.activeSelf);
        if (!shown)
        {
            return;
        }

        game.TapOn(button);
        Assert.True(GameHarness.IsOpen<WorldWindow>());
        // Tapping the button also completes the World tutorial step, which the boot had left open.
        Assert.True(Brickfist.Game.Tutorial.TeachMgr.Instance.IsComplete(TeachType.World));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_floors_stack_world_0_at_the_bottom_and_show_price_lock_choose_mark_income_and_idle_cash()
    {
        Boot(s => SecondWorld(s));
        // World 1 is bought but not the one being played, so its 30 can show up as cash to
        // collect.
        CurrencyMgr.Instance.GetIdleGold(1)!.AddIdleGold(new BigNumber(30));
        // Too little for world 2, which makes its price appear in the lock colour further down.
        SetGold(10);
        GameScreens.Current.OpenWorldWindow();
        var w = WorldWindow.Instance!;
        var content = Node(w, Rows).transform;

        // Children run from the top of the screen down, so the last child is the lowest floor,
        // world 0, and the first is World4.
        Assert.Same(content.GetChild(content.childCount - 1).gameObject, w.Row(0).gameObject);
        Assert.Equal("World4", content.GetChild(0).gameObject.name);
        Assert.Equal(0, w.Row(0).worldInfo!.m_worldId);

        // The current floor: its mark and income, no price, no idle cash.
        Assert.True(Active(w.Row(0), "imgChoose"));
        Assert.False(Active(w.Row(0), "imgBG"));
        Assert.Equal(Idle(0).GetIdleGoldDes(), Label(w.Row(0), "txtIdle"));

        // Another bought floor piles up its cash.
        Assert.False(Active(w.Row(1), "imgChoose"));
        Assert.True(Active(w.Row(1), "imgBG/collect"));
        Assert.Equal(new BigNumber(30).To3LengthString(), Label(w.Row(1), "imgBG/collect/txtCollect"));

        // A floor to buy: price and lock, red until affordable, its sign greyed.
        var locked = w.Row(2);
        // World 2 is not bought, so it shows lock and price in place of an income.
        Assert.True(Active(locked, "imgBG/imgLock"));
        Assert.False(Active(locked, "txtIdle"));
        Assert.Equal(locked.worldInfo!.GetCostDes(), Label(locked, "imgBG/txtPrice"));
        Assert.Equal(WorldInfoView.LOCK_COLOR, ToolMgr.ColorToHex(LabelOf(locked, "imgBG/txtPrice").color));
        Assert.Equal(WorldInfoView.LOCKED_TINT, ToolMgr.ColorToHex(Node(locked, "imgSign").GetComponent<Brickfist.Engine.UI.Image>()!.color));
        // The window stays open while the cash changes, so the price has to recolour itself.
        // Having exactly the price is enough.
        SetGold(locked.worldInfo.GetCost().ToDouble());
        Assert.Equal(WorldInfoView.UNLOCK_COLOR, ToolMgr.ColorToHex(LabelOf(locked, "imgBG/txtPrice").color));

        // Tiers are always open: no badge anywhere.
        Assert.All(w.itemViewList, row => Assert.False(Active(row, "tier")));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Buying_world_1_spends_its_price_and_switches_the_scene_and_the_muscle_window_to_it()
    {
        Boot();
        var world = WorldMgr.Instance.GetWorldInfo(1)!;
        // Exactly the price, so the cash must be 0 after the purchase.
        SetGold(world.GetCost().ToDouble());
        GameScreens.Current.OpenWorldWindow();

        GameHarness.Click(WorldWindow.Instance!.Row(1).Button);

        Assert.Equal(0d, Cash);
        Assert.Equal(1, WorldMgr.Instance.CurWorldID);
        Assert.False(GameHarness.IsOpen<WorldWindow>());
        Assert.Equal("New Floor!", TipWindow.Instance!.Description);
        // World 1's tip uses map2, a number one above its id, while the mapIcon names in the
        // collect panel carry the id itself.
        Assert.Equal("map2", TipWindow.Instance.Icon?.name);
        // The first number in the wall's id is the world, so this wall can be there only after the
        // scene has switched.
        Assert.Contains(WallViews.Instance.itemViewList, v => v.SID == "Wall_1_0");
        Assert.All(GroundMgr.Instance.groundList, tile => Assert.StartsWith("Ground1", tile.name));
        Assert.Contains(GroundMgr.Instance.groundList, tile => tile.activeSelf);

        // Opened after the switch, so its items must be built for world 1.
        WindowMgr.Instance.OpenWindow<MuscleWindow>();
        Assert.Equal(1, MuscleWindow.Instance!.GetItem(1)!.muscleInfo!.m_worldID);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Reopening_the_window_leaves_one_handler_per_button()
    {
        var game = Boot(s => SecondWorld(s));
        // Three rounds of opening and closing before the one that counts. Handlers added on each
        // opening and never removed would make a single click send its message four times.
        for (var i = 0; i < 3; i++)
        {
            GameScreens.Current.OpenWorldWindow();
            GameScreens.Current.CloseWorldWindow();
        }

        GameScreens.Current.OpenWorldWindow();
        var w = WorldWindow.Instance!;
        // The collect button in the panel depends on a loaded ad, so the click below would send
        // nothing without this wait.
        WaitForAd(game);
        // Created after the earlier openings, so it counts just the clicks that follow.
        var bus = new BusLog(SendType.CollectAllClick, SendType.startShowPrestige);

        GameHarness.Click(w.CollectButton);
        Assert.True(w.Collect.IsShown);
        Assert.False(w.ButtonsShown);
        GameHarness.Click(ButtonAt(w.Collect, "panel/btnCollect"));
        Assert.Equal(1, bus.Count(SendType.CollectAllClick));

        GameHarness.Click(ButtonAt(w.Collect, "panel/btnClose"));
        // The panel takes a moment to close, so its state is read after 0.3 s.
        game.Run(0.3f);
        Assert.False(Active(w.Collect, "panel"));
        Assert.True(w.ButtonsShown);

        GameHarness.Click(w.PrestigeButton);
        Assert.Equal(1, bus.Count(SendType.startShowPrestige));
    }

    /// <summary>
    /// With one world the test ends after the refused boost; with two it goes on to collect.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collect_panel_lists_the_bought_worlds_and_collects_the_others_twice_over(bool secondWorld)
    {
        var game = Boot(
            s =>
            {
                if (secondWorld)
                {
                    SecondWorld(s);
                }
            },
            adLoadSeconds: 3f);
        // World 0 is the one being played. Its 1000 is there to show below that it is left out of
        // the payment.
        CurrencyMgr.Instance.GetIdleGold(0)!.AddIdleGold(new BigNumber(1000));
        if (secondWorld)
        {
            CurrencyMgr.Instance.GetIdleGold(1)!.AddIdleGold(new BigNumber(30));
        }

        GameScreens.Current.OpenWorldWindow();
        var w = WorldWindow.Instance!;
        GameHarness.Click(w.CollectButton);
        game.Run(0.3f);
        var panel = w.Collect;

        // The list can hold rows that are switched off, so the active ones are picked out before
        // counting.
        var rows = panel.itemViewList.Where(r => r.gameObject.activeSelf).ToArray();
        Assert.Equal(secondWorld ? 2 : 1, rows.Length);
        Assert.True(Active(rows[0], "imgChoose"));
        Assert.Equal("mapIcon0", Sprite(rows[0], "imgIcon"));
        Assert.Equal("Not Boosted!", Label(rows[0], "txtBoost"));
        // A total and a collect button make sense only when there is a world besides the current
        // one.
        Assert.Equal(secondWorld, Active(panel, "panel/total"));
        Assert.Equal(secondWorld, Active(panel, "panel/btnCollect"));

        // Without an ad the ad buttons are greyed out and refuse.
        Assert.False(ButtonAt(panel, "panel/btnBoost").interactable);
        Assert.Equal(CollectProxy.NOT_READY_COLOR, ToolMgr.ColorToHex(Node(panel, "panel/btnBoost").GetComponent<Brickfist.Engine.UI.Image>()!.color));
        // The load time of 3 s given to Boot is what keeps the ad away until here. The extra step
        // gives the panel a frame to notice it.
        WaitForAd(game);
        game.Step();
        Assert.True(ButtonAt(panel, "panel/btnBoost").interactable);

        GameHarness.Click(ButtonAt(panel, "panel/btnBoost"));
        // The ad is ready and the button works, but the boost is still refused, because not all
        // worlds are bought even with two.
        Assert.Equal("Not Unlock All World!", NoticeWindow.Instance!.Description);
        if (!secondWorld)
        {
            return;
        }

        // World 1 earns on while it is not played.
        Assert.Equal(Idle(1).GetCollectGoldDes(), Label(rows[1], "txtGold"));
        Assert.Equal(Idle(1).GetCollectGoldDes(), Label(panel, "panel/total/txtTotal"));
        // A short ad lets the payment arrive well within the 600 steps allowed below.
        Ads.ShowSeconds = 0.05f;
        var cash = Cash;
        // Read just before the click, because world 1 keeps earning and an older value would be
        // too low.
        var others = Idle(1).GetCurrentGold().ToDouble();
        GameHarness.Click(ButtonAt(panel, "panel/btnCollect"));
        // The payment comes when the ad has ended, not with the click, so the test steps until the
        // cash rises.
        Assert.True(game.StepUntil(() => Cash > cash, 600));

        // The current world's cash is not in the amount, but it starts over too.
        Assert.Equal(cash + (2 * others), Cash, 6);
        Assert.Equal(0d, Idle(0).GetCurrentGold().ToDouble());
        Assert.Equal(0d, Idle(1).GetCurrentGold().ToDouble());
        Assert.Equal("Collect All World!", TipWindow.Instance!.Description);
    }

    [Fact]
    public void The_collect_panel_lists_a_floor_bought_past_an_unbought_one_and_not_the_unbought_one()
    {
        Boot(s =>
        {
            // World 2 is bought and made the current one while world 1 stays unbought, which
            // leaves a gap in the list of floors.
            s.SetInt("Unlock_World_Key2", 1);
            s.SetInt("World_Index", 2);
        });
        CurrencyMgr.Instance.GetIdleGold(0)!.AddIdleGold(new BigNumber(40));

        GameScreens.Current.OpenWorldWindow();
        var w = WorldWindow.Instance!;
        GameHarness.Click(w.CollectButton);
        var rows = w.Collect.itemViewList.Where(r => r.gameObject.activeSelf).ToArray();

        // The rows follow the world ids and skip world 1 without leaving an empty row in its
        // place.
        Assert.Equal(new[] { "mapIcon0", "mapIcon2" }, rows.Select(r => Sprite(r, "imgIcon")));
        Assert.Equal(new[] { false, true }, rows.Select(r => Active(r, "imgChoose")));
        // A greater Y is higher on the screen, so here world 0 stands above world 2, the other way
        // round from the floors in the world window.
        Assert.True(rows[0].transform.localPosition.Y > rows[1].transform.localPosition.Y);
        Assert.Equal(new BigNumber(40).To3LengthString(), Label(rows[0], "txtGold"));
    }

    [Fact]
    public void A_world_at_the_top_level_shows_every_star_lit_and_a_disabled_max_button()
    {
        // Level 5 is the highest, so there is no next rung to show or pay for.
        Boot(s => s.SetInt("PRESTIGE_LEVEL_0", 5));
        // With this much cash, the disabled button cannot be explained by a price that is out of
        // reach.
        SetGold(1e300);
        var w = OpenPrestigeOf(0);

        Assert.All(w.imgStarList, star => Assert.Equal("prestige", star.sprite?.name));
        Assert.Equal("Max", w.ButtonText);
        Assert.False(w.PrestigeButton.interactable);
        // With the cost hidden the button moves to the middle; with a cost shown it stands at
        // BUTTON_POS, as the next test checks.
        Assert.Equal(0f, ((Brickfist.Engine.UI.RectTransform)w.PrestigeButton.transform).anchoredPosition.X);
        Assert.False(Active(w, "Root/imgBG/next"));
        Assert.False(Active(w, "Root/imgBG/cost"));
    }

    [Fact]
    public void World_0_s_first_prestige_costs_the_second_rung_and_moves_its_factor_up()
    {
        Boot();
        // World 0 at level 0 stands on row 1000. Its first prestige takes the price, factor and
        // reward of row 2000, and the one after that is priced by row 3000.
        var rung1 = RefWorld.GetRef(1000)!;
        var rung2 = RefWorld.GetRef(2000)!;
        var rung3 = RefWorld.GetRef(3000)!;
        var cost = new BigNumber(rung2.CostNum, rung2.CostUnits);
        SetGold(1);
        // Set before the windows are opened, so that the hints are already due when they appear.
        PrestigeMgr.Instance.ShowPrestige = true;
        var w = OpenPrestigeOf(0);

        // The first prestige's hint points from the main screen, the world window and the panel's first row.
        Assert.True(Active(MainWindow.Instance!, "Root/BottomPanel/btnWorld/Teach2"));
        Assert.True(Active(WorldWindow.Instance!, "Root/main/btnRoot/btnPrestige/Teach"));
        Assert.True(WorldWindow.Instance!.Prestige.itemViewList[0].Teach.activeSelf);

        Assert.Equal("x" + rung1.Factor, Label(w, "Root/imgBG/now/txtFactor"));
        Assert.Equal("x" + rung2.Factor, Label(w, "Root/imgBG/next/txtFactor"));
        Assert.Equal(rung2.SuperCash.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(w, "Root/imgBG/next/reward/txtReward"));
        Assert.Equal(new BigNumber(cost).To3LengthString(), Label(w, "Root/imgBG/cost/txtCost"));
        // A cash of 1 is short of the price, so the cost has the warning colour and the button is
        // disabled.
        Assert.Equal(PrestigeWindow.COST_SHORT_COLOR, ToolMgr.ColorToHex(LabelOf(w, "Root/imgBG/cost/txtCost").color));
        Assert.False(w.PrestigeButton.interactable);
        Assert.Equal(PrestigeWindow.BUTTON_POS, ((Brickfist.Engine.UI.RectTransform)w.PrestigeButton.transform).anchoredPosition.X);
        Assert.Equal("prestigeDis", w.imgStarList[0].sprite?.name);

        // The window is open during the change, so the colour and the button must follow the cash
        // without a reopening.
        SetGold(cost);
        Assert.True(w.PrestigeButton.interactable);
        Assert.Equal(PrestigeWindow.COST_COLOR, ToolMgr.ColorToHex(LabelOf(w, "Root/imgBG/cost/txtCost").color));
        // Taken before the click, so the reward can be checked as a difference: the SuperCash of
        // rung 2.
        var super = CurrencyMgr.Instance.SuperGold.ToDouble();
        GameHarness.Click(w.PrestigeButton);

        Assert.Equal(1, PrestigeMgr.Instance.GetPrestigeInfo(0)!.PrestigeLevel);
        Assert.Equal(super + rung2.SuperCash, CurrencyMgr.Instance.SuperGold.ToDouble());
        Assert.False(GameHarness.IsOpen<PrestigeWindow>());
        Assert.False(GameHarness.IsOpen<WorldWindow>());
        Assert.Equal("Prestige Up!", TipWindow.Instance!.Description);

        // The prestige closed both windows, so the way through the world window is taken again.
        // What was "next" before must now stand under "now", and the first star is lit.
        w = OpenPrestigeOf(0);
        Assert.Equal("prestige", w.imgStarList[0].sprite?.name);
        Assert.Equal("x" + rung2.Factor, Label(w, "Root/imgBG/now/txtFactor"));
        Assert.Equal(new BigNumber(rung3.CostNum, rung3.CostUnits).To3LengthString(), Label(w, "Root/imgBG/cost/txtCost"));
    }

    [Fact]
    public void The_state_lists_the_open_windows_topmost_last_and_each_world_s_idle_time()
    {
        var game = Boot(s => SecondWorld(s));
        game.Run(2f);
        OpenPrestigeOf(0);

        var state = StateSnapshot.Build();
        // PrestigeWindow was opened last and lies on top. EffectWindow stands between the two
        // although the test did not open it.
        Assert.Equal(new[] { "MainWindow", "WorldWindow", "EffectWindow", "PrestigeWindow" }, state.OpenWindows);
        // The world being played gathers no idle time, while world 1 has gathered about the 2 s
        // that were run; the range allows 0.1 s either way for frames.
        Assert.Equal(0f, state.Idle.Worlds[0].IdleTime);
        Assert.InRange(state.Idle.Worlds[1].IdleTime, 1.9f, 2.1f);
        Assert.All(state.Idle.Worlds, world => Assert.All(world.TierStates, tier => Assert.Equal("Unlock", tier)));
    }

    /// <summary>The world window, its prestige panel, then the world's row in it.</summary>
    private static PrestigeWindow OpenPrestigeOf(int world)
    {
        GameScreens.Current.OpenWorldWindow();
        var w = WorldWindow.Instance!;
        GameHarness.Click(w.PrestigeButton);
        // Uses the world id as the index, so it relies on the panel listing worlds from 0 up
        // without gaps as far as the wanted one.
        GameHarness.Click(w.Prestige.itemViewList[world].Button);
        // Stops here if the click did not open the window, instead of failing later on a null or
        // stale instance.
        Assert.True(GameHarness.IsOpen<PrestigeWindow>());
        return PrestigeWindow.Instance!;
    }
}
