/*
 * Follows the tutorial chain on the main window's bottom panel, where a step's button shows a hint
 * while that step is the open one. One test completes the steps directly through TeachMgr, one
 * edits the step table so that a step is kept per world, and one plays a new game by clicking
 * through the windows. ExpectHints reads the TeachProxy components, while ExpectButtons reads
 * which scene objects are on screen. Steps build on one another, so the order of purchases and
 * clicks within a test matters.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.Tests.Hit;
using Brickfist.UI;

namespace Brickfist.Tests.Tutorial;

/// <summary>The tutorial's buttons and their hints on the main screen, and a new game led through every step.</summary>
[Collection("Game")]
public sealed class TutorialWalkTests
{
    // The buttons that carry a step, in the table's order.
    private static readonly (string Path, TeachType Step)[] StepButtons =
    {
        ("btnShop", TeachType.Shop),
        ("btnBoosts", TeachType.Boost),
        ("btnBoostAD", TeachType.ADBoost),
        ("Competition", TeachType.Competition),
        ("btnWorld", TeachType.World),
    };

    [Fact]
    public void Each_button_s_hint_shows_only_while_its_step_is_the_open_one_also_when_the_button_was_hidden_meanwhile()
    {
        GameHarness.BootToMain();
        var main = MainWindow.Instance!;
        // Enough gold for ten muscles. With all of them open no button is held back for lack of
        // muscles, and the hints depend on the steps alone.
        CurrencyMgr.Instance.AddGold(new BigNumber(1e30), GoldType.Gold);
        for (var part = 1; part <= 10; part++)
        {
            Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, part)!.TryUnlockShaft(GoldType.Gold));
        }

        // Update, Unlock and Prestige have no entry in StepButtons; while one of them is the open
        // step, no listed button may show its hint.
        var chain = new[] { TeachType.Update, TeachType.Unlock, TeachType.Shop, TeachType.Boost, TeachType.ADBoost, TeachType.Competition, TeachType.World, TeachType.Prestige };
        var world = main.transform.Find("Root/BottomPanel/btnWorld")!.gameObject;
        foreach (var done in chain)
        {
            // The world button is away while the step completes; the others are on screen and follow at once.
            var worldWasShown = world.activeSelf;
            world.SetActive(false);
            TeachMgr.Instance.SetTeachValue(done, 10);
            // Unlocking muscle two has done its step already: the open one is the first not done.
            var open = chain.FirstOrDefault(s => !TeachMgr.Instance.IsComplete(s));
            // ExpectHints passes over the inactive world button here, so this round covers the
            // buttons that are on screen. After Update, for example, Unlock is already done and
            // the shop's hint is the one expected.
            ExpectHints(main, open, $"after {done}");
            // A step may have opened or closed while the button was off, so its hint has to catch
            // up when it returns. CloseMuscleWin then makes the panel look again at which buttons
            // to show.
            world.SetActive(worldWasShown);
            Messages.CloseMuscleWin.Post();
            ExpectHints(main, open, $"after {done}, world button back");
        }

        Assert.True(world.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_step_kept_per_world_shows_its_hint_again_in_a_world_where_it_is_not_done()
    {
        // Changing the third column of the shop's row from 0 to -1 makes its completion count per
        // world. The replacement depends on the row's exact text: if the row no longer matches,
        // the table stays as it was and the check in world 1 fails.
        var teach = System.IO.File.ReadAllText(System.IO.Path.Combine(Brickfist.Engine.Resources.ResourceStore.Root, "refdata/teach.txt"))
            .Replace("3\t1\t0\t2\tTeach_Shop", "3\t1\t-1\t2\tTeach_Shop", StringComparison.Ordinal);
        var game = GameHarness.Create(assets: new Dictionary<string, string> { ["refdata/teach.txt"] = teach });
        // Stored before the game is stepped to its main screen, so it starts with the first two
        // steps done, world 1 open and two muscles in both worlds. The shop step is then open and
        // its button is present in either world.
        game.Store.SetInt("Teach_Complete_1", 1);
        game.Store.SetInt("Teach_Complete_2", 1);
        game.Store.SetInt("Unlock_World_Key1", 1);
        foreach (var world in new[] { 0, 1 })
        {
            game.Store.SetInt($"Unlock_Muscle_Key_{world}_1", 1);
            game.Store.SetInt($"Unlock_Muscle_Key_{world}_2", 1);
        }

        // The step limit turns a start-up that never arrives into a failed test instead of an
        // endless loop.
        Assert.True(game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));
        var shop = MainWindow.Instance!.transform.Find("Root/BottomPanel/btnShop")!.gameObject.GetComponent<TeachProxy>()!;
        Assert.True(shop.IsHintShown);

        // World 0 is the current one, so only its completion is recorded.
        TeachMgr.Instance.SetTeachValue(TeachType.Shop, 1);
        Assert.False(shop.IsHintShown);

        Messages.ChooseWorld.Post(1);
        Assert.True(shop.IsHintShown);
        // Going back shows that world 0 kept its own completion while world 1 was open.
        Messages.ChooseWorld.Post(0);
        Assert.False(shop.IsHintShown);
    }

    [Fact]
    public void A_new_game_walks_the_whole_chain_in_order_and_each_button_appears_no_earlier_than_its_step()
    {
        var game = GameHarness.BootToMain();
        var main = MainWindow.Instance!;
        // Recording has to start before the first purchase, since the order check at the end needs
        // the whole sequence.
        var completed = new BusLog(SendType.TeachComplete);
        // Well above the first prestige's price, so every step's purchase can be made.
        CurrencyMgr.Instance.AddGold(new BigNumber(1e40), GoldType.Gold);
        // With no names passed, none of the five step buttons may be on screen. The muscle button
        // is not in that list, so its hint is checked separately.
        ExpectButtons("new game", hint: null);
        Assert.True(Shown("btnMuscle/Teach"));

        // Update: muscle one to level 10, through the muscle window.
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnMuscle"));
        game.Run(0.5f);
        var muscles = MuscleWindow.Instance!;
        // A closed muscle is bought with the newShaft button and an open one is raised with the
        // button under unlock. The first click gives level 1, and the nine clicks of the loop lead
        // to level 10.
        GameHarness.Click(RowButton(muscles, 1, "imgBG/newShaft/btnUnlcok"));
        for (var level = 1; level < 10; level++)
        {
            GameHarness.Click(RowButton(muscles, 1, "imgBG/unlock/btnUnlcok"));
        }

        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Update));
        ExpectButtons("muscle one at level 10", hint: null);

        // Unlock: muscle two; the shop and the match button come.
        game.Run(0.5f);
        GameHarness.Click(RowButton(muscles, 2, "imgBG/newShaft/btnUnlcok"));
        GameHarness.Click(GameHarness.ButtonOf(muscles, "Root/btnClose"));
        game.Run(1f);
        // The match button is already here although its own step comes three steps later, so a
        // visible button need not carry a hint.
        ExpectButtons("muscle two unlocked", hint: "btnShop", "btnShop", "Competition");

        // Shop: the free first box.
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnShop"));
        var box = ShopWindow.Instance!.transform.Find("Root/SR/content/mysteryBoost/normal")!.gameObject.GetComponent<MysteryItemView>()!;
        Assert.True(box.TeachShown);
        GameHarness.Click(box.BuyButton);
        game.Run(1.5f);
        GameHarness.Click(ShopWindow.Instance!.Result.CloseButton);
        WindowMgr.Instance.CloseWindow<NoticeWindow>();
        GameHarness.Click(GameHarness.ButtonOf(ShopWindow.Instance!, "Root/HeadRoot/btnClose"));
        game.Run(0.5f);
        ExpectButtons("free box opened", hint: "btnBoosts", "btnShop", "btnBoosts", "Competition");

        // Boost: the box's item, used from the boost window (its first item carries the hand).
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnBoosts"));
        // The test does not name the item the box gave; it takes whichever comes first in the
        // list.
        var item = BoostWindow.Instance!.VisibleItems.First();
        Assert.True(item.IsTeachShown);
        GameHarness.Click(item.UseButton);
        GameHarness.Click(GameHarness.ButtonOf(BoostTipWindow.Instance!, "Root/btnUse"));
        WindowMgr.Instance.CloseWindow<BoostWindow>();
        game.Run(0.5f);
        Assert.True(TeachMgr.Instance.IsComplete(TeachType.Boost));

        // The ad boost waits for a third muscle.
        ExpectButtons("boost used, two muscles", hint: null, "btnShop", "btnBoosts", "Competition");
        // So far two muscles are open. The step was already the open one, but its button and hint
        // appear only with the third.
        Unlock(3);
        ExpectButtons("third muscle", hint: "btnBoostAD", "btnShop", "btnBoosts", "btnBoostAD", "Competition");

        // ADBoost: pressing the button is the step.
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnBoostAD"));
        // The window is closed without starting a video, and the hint must still move on to the
        // match button.
        WindowMgr.Instance.CloseWindow<BoostADWindow>();
        game.Run(0.5f);
        ExpectButtons("ad boost pressed", hint: "Competition", "btnShop", "btnBoosts", "btnBoostAD", "Competition");

        // Competition: a world never played is ready at once.
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/Competition"));
        Assert.True(GameHarness.IsOpen<OpponentWindow>());
        // Leaving without a match is enough to finish the step: from here on the match button's
        // hint stays off.
        GameHarness.Click(OpponentWindow.Instance!.CloseButton);
        game.Run(0.5f);

        // World: needs eight muscles.
        for (var part = 4; part <= 7; part++)
        {
            Unlock(part);
        }

        ExpectButtons("seven muscles", hint: null, "btnShop", "btnBoosts", "btnBoostAD", "Competition");
        Unlock(8);
        ExpectButtons("eight muscles", hint: "btnWorld", "btnShop", "btnBoosts", "btnBoostAD", "Competition", "btnWorld");
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnWorld"));
        Assert.True(GameHarness.IsOpen<WorldWindow>());
        GameHarness.Click(WorldWindow.Instance!.CloseButton);
        game.Run(0.5f);
        Assert.False(Shown("btnWorld/Teach2"));

        // Prestige: with ten muscles and its price in cash the hints lead to the world's prestige.
        Unlock(9);
        // Nine muscles are not enough, however much gold there is.
        Assert.False(PrestigeMgr.Instance.ShowPrestige);
        Unlock(10);
        // The single coin makes no difference to what can be afforded after the 1e40 at the start;
        // it makes the balance change once the tenth muscle is open, before ShowPrestige is read.
        CurrencyMgr.Instance.AddGold(new BigNumber(1), GoldType.Gold);
        Assert.True(PrestigeMgr.Instance.ShowPrestige);
        Assert.True(Shown("btnWorld/Teach2"));
        GameHarness.Click(GameHarness.ButtonOf(main, "Root/BottomPanel/btnWorld"));
        var worlds = WorldWindow.Instance!;
        GameHarness.Click(worlds.PrestigeButton);
        Assert.True(worlds.Prestige.itemViewList[0].Teach.activeSelf);
        GameHarness.Click(worlds.Prestige.itemViewList[0].Button);
        // The walk ends at the open prestige window without prestiging, and the step must be
        // complete by then.
        Assert.True(GameHarness.IsOpen<PrestigeWindow>());

        // The first argument of the message is the TeachInfo. The whole list is compared, so a
        // step reported twice, left out or out of turn fails.
        var order = completed.Of(SendType.TeachComplete).Select(a => ((TeachInfo)a[0]).CurRefTeach.TeachType).ToArray();
        Assert.Equal(new[] { TeachType.Update, TeachType.Unlock, TeachType.Shop, TeachType.Boost, TeachType.ADBoost, TeachType.Competition, TeachType.World, TeachType.Prestige }, order);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Checks the hints for one open step. The teachType check makes sure the button carries the
    /// step the list gives it, and an inactive button is skipped because its hint is brought up to
    /// date only when it returns.
    /// </summary>
    private static void ExpectHints(MainWindow main, TeachType open, string when)
    {
        foreach (var (path, step) in StepButtons)
        {
            var proxy = main.transform.Find("Root/BottomPanel/" + path)!.gameObject.GetComponent<TeachProxy>()!;
            Assert.Equal(step, proxy.teachType);
            if (proxy.isActiveAndEnabled)
            {
                // Reads from left to right as (step == open) == IsHintShown: with Shop open, the
                // shop's button needs a hint, and for Boost false == false passes only without
                // one.
                Assert.True(step == open == proxy.IsHintShown, $"{path} {when}");
            }
        }
    }

    /// <summary>
    /// Buys a muscle in world 0 without the muscle window, then posts the message for that window's
    /// closing, because the panel has to be told to look at its buttons again.
    /// </summary>
    private static void Unlock(int part)
    {
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, part)!.TryUnlockShaft(GoldType.Gold));
        Messages.CloseMuscleWin.Post();
    }

    /// <summary>Exactly these step buttons are on screen, and only <paramref name="hint"/> (if any) shows its hint.</summary>
    private static void ExpectButtons(string when, string? hint, params string[] shown)
    {
        foreach (var (path, _) in StepButtons)
        {
            Assert.True(shown.Contains(path) == Shown(path), $"{path} shown after {when}");
            // The first half allows a hint on the named button alone, the second asks that this
            // button is itself on screen. With a null hint no path matches, so all hints must be
            // off.
            Assert.True((path == hint) == Shown(path + "/imgTeach") && (path != hint || Shown(path)), $"{path} hint after {when}");
        }
    }

    /// <summary>
    /// Uses activeInHierarchy, so an object under a hidden parent counts as not shown. A path that
    /// does not exist throws; otherwise a misspelt name would pass as a hidden button.
    /// </summary>
    private static bool Shown(string path) =>
        MainWindow.Instance!.transform.Find("Root/BottomPanel/" + path)?.gameObject.activeInHierarchy ?? throw new InvalidOperationException(path);

    private static Button RowButton(MuscleWindow window, int part, string path) =>
        window.GetItem(part)!.transform.Find(path)!.gameObject.GetComponent<Button>()!;
}
