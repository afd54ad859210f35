/*
 * Checks how WallSkinMgr gives out reward skins on a level-up and keeps them in the save. Each
 * test starts from HitFixture.Reset, adds its skin rows, and only then calls Start. An unlock is
 * asked for either directly through TryUnlock or with the TryUnlcokWallSkin message.
 */
using Brickfist.Core;
using Brickfist.Game.Hit;
using Brickfist.Tests.Core;

namespace Brickfist.Tests.Hit;

[Collection("Game")]
public sealed class WallSkinTests
{
    public WallSkinTests() => HitFixture.Reset();

    [Fact]
    public void Each_level_up_gives_a_new_reward_skin_until_all_are_won_then_only_names_one()
    {
        HitFixture.AddSkins(new[] { 2001, 2002, 2003 }, isNew: true);
        HitFixture.Start();
        var bus = new BusLog(SendType.UnlockNewWallSkin);

        // Five calls for three skins, so the last two find nothing new. ToList runs them once;
        // each call changes what is won, and the results are read several times below.
        var given = Enumerable.Range(0, 5).Select(_ => WallSkinMgr.Instance.TryUnlock()).ToList();

        // Sorted before comparing, because the order in which the skins are given is not fixed by
        // this test.
        Assert.Equal(new[] { "2001", "2002", "2003" }, given.Take(3).Order());
        Assert.All(given.Skip(3), s => Assert.Contains(s, new[] { "2001", "2002", "2003" }));
        Assert.Equal(3, bus.Count(SendType.UnlockNewWallSkin));
        // After all five calls the standing wall wears the third skin given: the two later calls
        // named a skin but did not change the wall.
        Assert.Equal(int.Parse(given[2], System.Globalization.CultureInfo.InvariantCulture), HitFixture.Store().currentWallInfo.m_wallData.skinID);
        // The wins belong to world 0, so the list of world 1 has none.
        Assert.Equal(0, WallSkinMgr.Instance.GetWallSkinListInfo(1)!.GetUnlockCount());
    }

    [Fact]
    public void A_won_skin_stays_won_after_a_restart_and_a_prestige()
    {
        HitFixture.AddSkins(new[] { 2001 }, isNew: true);
        HitFixture.Start();
        Send.SendMsg(SendType.TryUnlcokWallSkin);
        Send.SendMsg(SendType.PrestigeLevelChange, (object)0);

        // A restart here is Reopen, the skin rows again, then Start. Nothing unlocks the skin a
        // second time, so the win must come from the save.
        HitFixture.Reopen();
        HitFixture.AddSkins(new[] { 2001 }, isNew: true);
        HitFixture.Start();

        Assert.True(WallSkinMgr.Instance.GetCurWallSkinListInfo()!.IsUnlcok());
        Assert.Equal(2001, WallSkinMgr.Instance.GetCurWallSkinListInfo()!.GetSkinID());
        Assert.True(LocalSave.GetBool("REWARD_WALL_UNLOCK_0_2001", false));
    }

    [Fact]
    public void Without_reward_skins_a_level_up_gives_nothing()
    {
        HitFixture.Start();
        var bus = new BusLog(SendType.UnlockNewWallSkin);
        // The log has to be in place before TryUnlock, as the call itself opens the result window.
        var screens = ScreensLog.Install();

        Assert.Equal(string.Empty, WallSkinMgr.Instance.TryUnlock());
        Assert.Empty(bus.Posts);

        // The result window still shows the level-up, without a skin.
        Assert.Equal((nameof(IGameScreens.OpenLevelUpResult), (object?)string.Empty), (screens.Calls.Single().Member, screens.Calls.Single().Args[0]));
        Assert.Equal(0, WallSkinMgr.Instance.GetCurWallSkinListInfo()!.GetSkinID());
    }
}
