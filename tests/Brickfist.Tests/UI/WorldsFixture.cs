using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.UI;

/// <summary>
/// A player past the tutorial (so the world button shows), with muscle 1 of world 0 open, booted on the real
/// start-up; the worlds' windows are read from their trees.
/// </summary>
internal static class WorldsFixture
{
    /// <summary>Boots the player; the first rewarded video becomes ready <paramref name="adLoadSeconds"/> into the game.</summary>
    public static GameHarness Boot(Action<MemoryPreferenceStore>? seed = null, bool tutorialDone = true, float adLoadSeconds = 1f)
    {
        var game = GameHarness.Create();
        Ads.RewardedLoadSeconds = adLoadSeconds;
        if (tutorialDone)
        {
            for (var step = 1; step <= 8; step++)
            {
                game.Store.SetInt("Teach_Complete_" + step, 1);
            }
        }

        game.Store.SetInt("Unlock_Muscle_Key_0_1", 1);
        seed?.Invoke(game.Store);
        if (!game.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000))
        {
            throw new InvalidOperationException("The game did not reach the main state");
        }

        game.Step();
        return game;
    }

    /// <summary>World 1 bought too, with its first muscle; world 0 stays current unless <paramref name="current"/> says otherwise.</summary>
    public static void SecondWorld(MemoryPreferenceStore store, int current = 0)
    {
        store.SetInt("Unlock_World_Key1", 1);
        store.SetInt("Unlock_Muscle_Key_1_1", 1);
        store.SetInt("World_Index", current);
    }

    public static LocalAdMediationSdk Ads => (LocalAdMediationSdk)PlatformServices.Ads;

    /// <summary>Steps until a rewarded video is ready.</summary>
    public static void WaitForAd(GameHarness game)
    {
        if (!game.StepUntil(() => Brickfist.Services.AdManager.Instance.IsRewardADReady(), 600))
        {
            throw new InvalidOperationException("No rewarded video became ready");
        }
    }

    public static void SetGold(double amount) => SetGold(new BigNumber(amount));

    /// <summary>Exactly this cash; a price passed as a number keeps its digits where a double would round them.</summary>
    public static void SetGold(BigNumber amount)
    {
        var wallet = CurrencyMgr.Instance;
        wallet.MinusGold(new BigNumber(wallet.CurrentGold), GoldType.Gold);
        wallet.AddGold(new BigNumber(amount), GoldType.Gold);
    }

    public static double Cash => CurrencyMgr.Instance.CurrentGold.ToDouble();

    public static IdleGoldInfo Idle(int world) => IdleGoldMgr.Instance.GetIdleGoldInfo(world)!;

    public static GameObject Node(Component root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"no {path} under {root.gameObject.name}");

    public static bool Active(Component root, string path) => Node(root, path).activeSelf;

    public static string Label(Component root, string path) => Node(root, path).GetComponent<Text>()!.text;

    public static Text LabelOf(Component root, string path) => Node(root, path).GetComponent<Text>()!;

    public static string? Sprite(Component root, string path) => Node(root, path).GetComponent<Image>()!.sprite?.name;

    public static Button ButtonAt(Component root, string path) => Node(root, path).GetComponent<Button>()!;
}
