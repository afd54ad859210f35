using Brickfist.Engine.Device;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Rating;
using Brickfist.Game.Shop;
using Brickfist.Game.Tutorial;
using Brickfist.Services;
using Brickfist.View;

namespace Brickfist.Core;

/// <summary>One start-up step: the manager it starts and the call that starts it.</summary>
public sealed record StartupStep(string Name, Action Run);

/// <summary>
/// The managers' start-up, one step per frame, in an order that lets each manager read the ones before it
/// and hear only the messages of managers already subscribed. The last step switches to the main state.
/// </summary>
public static class StartupSteps
{
    /// <summary>The name of the last step, which enters the main state.</summary>
    public const string EnterMain = "Main";

    public static IReadOnlyList<StartupStep> All { get; } =
    [
        new("ObjectPool", () => ObjectPool.Instance.Init()),
        new("TimeMgr", () => TimeMgr.Instance.Init()),
        new("BattleMgr", () => BattleMgr.Instance.Init()),
        new("CurrencyMgr", () => CurrencyMgr.Instance.Init()),
        new("WorldMgr", () => WorldMgr.Instance.Init()),
        new("PrestigeMgr", () => PrestigeMgr.Instance.Init()),
        new("WallSkinMgr", () => WallSkinMgr.Instance.Init()),
        new("WallMgr", () => WallMgr.Instance.Init()),
        new("TierMgr", () => TierMgr.Instance.Init()),
        new("MuscleMgr", () =>
        {
            MuscleMgr.Instance.InitData();
            MuscleMgr.Instance.InitMsg();
        }),
        new("DollMgr", () => DollMgr.Instance.Init()),
        new("GroundMgr", () => GroundMgr.Instance.Init()),
        new("BonusMgr", () => BonusMgr.Instance.Init()),
        new("BoostMgr", () => BoostMgr.Instance.Init()),
        new("IdleGoldMgr", () => IdleGoldMgr.Instance.Init()),

        new("MysteryMgr", () => MysteryMgr.Instance.Init()),
        new("ShopMgr", () => ShopMgr.Instance.Init()),
        new("SignMgr", () => SignMgr.Instance.Init()),
        new("ParticleMgr", () => ParticleMgr.Instance.Init()),
        new("TeachMgr", () => TeachMgr.Instance.Init()),
        new("PlayerMgr", () => PlayerMgr.Instance.Init()),
        new("WallViews", () => WallViews.Instance.Init()),
        new("DollViews", () => DollViews.Instance.Init()),

        new("RateMgr", () => RateMgr.Instance.Init()),
        new("CompetitionMgr", () => CompetitionMgr.Instance.Init()),
        new("CompetitionView", () => CompetitionView.Instance.Init()),
        new(EnterMain, () =>
        {
            Log.Info("【Init Launch】");
            GameStateMgr.Instance.SwitchState(GameState.Main);
            SettingsMgr.Instance.PlaySound(SoundType.Music, isBGMusic: true);
        }),
    ];

    /// <summary>Runs the steps from the first through the named one at once (for a game built without frames).</summary>
    public static void RunThrough(string lastStep)
    {
        var last = IndexOf(lastStep);
        for (var i = 0; i <= last; i++)
        {
            All[i].Run();
        }
    }

    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name)
            {
                return i;
            }
        }

        throw new ArgumentException("No start-up step " + name, nameof(name));
    }
}
