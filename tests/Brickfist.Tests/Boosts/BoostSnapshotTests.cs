/*
 * Boots the game from a prepared save and checks the boost part of the state snapshot against it.
 * The save is written in the boot callback, before the game loads it; then a video is started, a
 * window is opened and one frame is run, so the snapshot has something to report in each section.
 */
using Brickfist.Core;
using Brickfist.Engine.Services;
using Brickfist.Game.Boosts;
using Brickfist.Tables;
using Brickfist.Tests.UI;
using Brickfist.UI;

namespace Brickfist.Tests.Boosts;

[Collection("Game")]
public sealed class BoostSnapshotTests
{
    [Fact]
    public void The_state_snapshot_shows_stock_running_boosts_ad_boosts_bonuses_videos_and_open_windows()
    {
        var game = WorldsFixture.Boot(store =>
        {
            WorldsFixture.Ads.Mode = LocalAdMode.Normal;
            store.SetInt("BOOST_ITEM_COUNT_103", 2);
            store.SetInt("BOOST_ITEM_NEW_103", 1);
            store.SetFloat("BOOST_ITEM_TIME_Boost_x4", 100f);
            store.SetFloat("BOOST_UP_TIME_0", 50f);
            store.SetInt("BOOST_REWARD_COUNT", 3);
            store.SetFloat("BonusClick", 20f);
        });
        WorldsFixture.WaitForAd(game);
        Brickfist.Services.AdManager.Instance.ShowReward(Brickfist.Services.ADType.Super, null);
        WindowMgr.Instance.OpenWindow<BoostWindow>();
        game.Step();

        var s = StateSnapshot.Build().Boosts;
        Assert.Contains(new BoostStockSnapshot(103, 2, true), s.Stock);
        // Boosts with an empty stock are listed as well, with a count of 0.
        Assert.Contains(new BoostStockSnapshot(100, 0, false), s.Stock);
        var running = Assert.Single(s.Running);
        Assert.Equal((nameof(BoostType.Boost_x4), 4), (running.Type, running.Multiple));
        // The saved 100 s have been counting down since the boot, so the range allows 10 s for
        // booting and for the ad to load.
        Assert.InRange(running.SecondsLeft, 90f, 100f);
        // The running x4 item applies to all five worlds; world 0 also has its ad boost, which
        // doubles 4 to 8.
        Assert.Equal(new[] { 8, 4, 4, 4, 4 }, s.AdBoosts.Select(a => a.Multiplier));
        Assert.InRange(s.AdBoosts[0].SecondsLeft, 40f, 50f);
        Assert.Equal(3, s.AdBoostsTowardSuperCash);
        // Auto tap is active because of the saved BonusClick time; nothing was saved for speed.
        Assert.True(s.AutoTap.Active);
        Assert.False(s.Speed.Active);
        Assert.InRange(s.Offers.FlyBundleIn, 0.1f, 45f);
        Assert.Equal(new AdsSnapshot("Normal", false, true, "Super"), s.Ads);
        Assert.Contains(nameof(BoostWindow), StateSnapshot.Build().OpenWindows);
        Assert.Contains(nameof(AdVideoWindow), StateSnapshot.Build().OpenWindows);
    }
}
