using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Shop;

/// <summary>Games in the states the shop, sign-in and rating tests start from.</summary>
public static class ShopFixture
{
    /// <summary>A new player up to the shop step: the first two muscles unlocked, the first levelled to 10.</summary>
    public static GameHarness BootToShopStep(int seed = 1)
    {
        var game = GameHarness.BootToMain(seed: seed);
        CurrencyMgr.Instance.AddGold(new BigNumber(1e9), GoldType.Gold);
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 1)!.TryUnlockShaft(GoldType.Gold));
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 2)!.TryUnlockShaft(GoldType.Gold));
        TeachMgr.Instance.SetTeachValue(TeachType.Update, 10);
        TeachMgr.Instance.SetTeachValue(TeachType.Unlock, 1);
        Messages.CloseMuscleWin.Post();
        game.Step();
        return game;
    }

    /// <summary>The same save and clock started again, played until the main state.</summary>
    public static GameHost Restart(IPreferenceStore store, IClock clock, int seed)
    {
        var game = GameHost.Create(store, clock, seed);
        for (var i = 0; i < 2000 && GameStateMgr.Instance.curState != GameState.Main; i++)
        {
            game.Tick(GameHarness.FrameSeconds);
        }

        Play(game, 0.1f);
        return game;
    }

    public static void Play(GameHost game, float seconds)
    {
        for (var t = 0f; t < seconds; t += GameHarness.FrameSeconds)
        {
            game.Tick(GameHarness.FrameSeconds);
        }
    }
}
