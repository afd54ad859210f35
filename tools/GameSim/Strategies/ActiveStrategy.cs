using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Daily;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;
using Brickfist.GameSim.Play;
using Brickfist.GameSim.Recording;
using Brickfist.Services;
using Brickfist.UI;

namespace Brickfist.GameSim.Strategies;

/// <summary>
/// Greedy, and presses everything a busy player presses: the hit button five times a second, the glowing
/// spot, the lane of the bonus, every offer and flying bundle, owned boosts, the video boost, the shop's best
/// good for its super cash, the daily sign-in, and a boss match whenever one is ready. Videos finish at once.
/// </summary>
public sealed class ActiveStrategy : GreedyStrategy
{
    /// <summary>Five taps a second, on the walls and in a match alike.</summary>
    private const int TapEveryFrames = 12;

    private const int ChoresEveryFrames = 60;

    /// <summary>A match still on after this long is one that no longer ends (the report names it).</summary>
    private const double MatchHangSeconds = 180;

    private readonly Subscriptions messages = new();
    private readonly ShopBuyer shop;
    private BonusInfo? offer;
    private bool flyingBundle;
    private double fightingSince = -1;
    private int framesToTap;
    private int framesToChores;

    public ActiveStrategy(Player player, Recorder recorder)
        : base(player, recorder)
    {
        shop = new ShopBuyer(player, recorder);
        messages
            .On(Messages.ShowBonusView, info => offer = info)
            .On(Messages.HideBonusView, () => offer = null)
            .On(Messages.ShowFlyBonus, () => flyingBundle = true)
            .On(Messages.ResetFlyBonus, () => flyingBundle = false)
            .On(Messages.CompetitionWin, () => Recorder.Mark("first boss win", Player.Now))
            .On(Messages.CompetitionLoss, () => Recorder.Mark("first boss match lost", Player.Now));
    }

    protected override bool WatchVideos => true;

    public override void Act(double now)
    {
        if (--framesToTap <= 0)
        {
            framesToTap = TapEveryFrames;
            Tap();
        }

        if (CompetitionMgr.IsFighting)
        {
            fightingSince = fightingSince < 0 ? now : fightingSince;
            if (now - fightingSince > MatchHangSeconds)
            {
                Recorder.Mark("boss match hung", fightingSince);
            }

            return;
        }

        if (fightingSince >= 0)
        {
            Recorder.MatchEnded(now - fightingSince);
            fightingSince = -1;
        }

        // The walls' buttons and spots answer only while the main game shows (not under a match's result).
        if (BattleMgr.Instance.CurGameModelState == GameModleState.Main)
        {
            base.Act(now);
            TakePoints();
        }

        if (--framesToChores <= 0)
        {
            framesToChores = ChoresEveryFrames;
            Chores(now);
        }
    }

    private static void Tap()
    {
        if (CompetitionMgr.IsFighting)
        {
            Messages.CompetitionClickScreen.Post();
        }
        else if (BattleMgr.Instance.CurGameModelState == GameModleState.Main)
        {
            Messages.PlayerClickHit.Post();
        }
    }

    /// <summary>The glowing spot is tapped as it shows; the boxer steps into the bonus lane.</summary>
    private static void TakePoints()
    {
        var wall = WallMgr.Instance.GetCurrentWallInfoStore()?.currentWallInfo;
        if (wall == null)
        {
            return;
        }

        // As the input does: no spot is taken while a critical punch runs.
        if (wall.exactPointProxy.isShowExactPoint && DollMgr.Instance.GetCurrentDollState() != DollState.Crit)
        {
            Messages.ClickExactPoint.Post(wall.GetWallPos());
        }

        var lane = WallMgr.Instance.GetWallBonusPos();
        var boxer = DollMgr.Instance.GetCurrentDollInfo()?.CurDollPos ?? DollPos.None;
        if (wall.IsShowBonus && lane != DollPos.None && boxer != DollPos.None && lane != boxer)
        {
            // Lanes read left, middle, right; one swipe moves one lane.
            (LaneOrder(lane) < LaneOrder(boxer) ? Messages.TurnLeft : Messages.TurnRight).Post();
        }
    }

    private static int LaneOrder(DollPos pos) => pos switch { DollPos.Left => 0, DollPos.Middle => 1, _ => 2 };

    private void Chores(double now)
    {
        if (offer is { } bonus)
        {
            offer = null;
            AdManager.Instance.ShowReward(ADType.Speed, bonus.Reward);
        }

        if (flyingBundle)
        {
            flyingBundle = false;
            Messages.FlyBonusClick.Post();
        }

        if (WindowMgr.Instance.IsOpen<FlyWindow>())
        {
            FlyWindow.Instance?.OnConfirmClick();
        }

        if (BoostMgr.Instance.GetBoostADInfo(Player.CurrentWorld) is { BoostTime: <= 0 })
        {
            Messages.BoostADAllClick.Post();
        }

        foreach (var boost in BoostMgr.Instance.boostInfoList)
        {
            if (boost.BoostCount > 0)
            {
                boost.TryUse();
            }
        }

        if (SignMgr.Instance.HasCanSign())
        {
            foreach (var day in SignMgr.Instance.signInfoList)
            {
                SignMgr.Instance.TrySign(day);
            }
        }

        shop.Act(now);

        // A match's result is closed as it shows, which takes the game back to the walls.
        Player.Press("MatchLoseWindow", "btnClose");
        Player.Press("MatchResultWindow", "btnClose");
        Player.Press("MatchResultWindow", "btnTipClose");

        // A match is taken when one is ready and the opponent window shows the boxer above the boss's level.
        if (CompetitionMgr.Instance.GetCurrentPlayerInfo() is { } fighter && fighter.IsCompeteReady()
            && CompetitionMgr.Instance.GetCurrentBossInfo() is { } boss && fighter.GetBossLevel() > boss.GetBossLevel()
            && TeachMgr.Instance.IsComplete(TeachType.Unlock) && MuscleMgr.Instance.GetCurrentUnlcokID() >= 4)
        {
            // The Competition button, then Fight in the opponent window.
            TeachMgr.Instance.SetTeachValue(TeachType.Competition, 1);
            Messages.RefreshCompetitionData.Post();
            GameScreens.Current.OpenOpponentWindow();
            Messages.ClickCompetition.Post();
            WindowMgr.Instance.CloseWindow<OpponentWindow>();
        }
    }
}
