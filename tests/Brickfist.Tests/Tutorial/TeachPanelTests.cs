/*
 * Boots the game to its main screen, sets the boxer's lane and the bonus lane in the manager
 * singletons, posts the tutorial messages and reads the result from the main window's TeachPanel.
 * Assertions often follow a post with no frame in between, so the panel has to react inside the
 * post itself; only the sweep needs game time, which passes through game.Run. Two hands are
 * covered: one sweeping sideways for the bonus lane and one resting on a projected world point.
 * The tests change shared singletons, so they boot first and set their state afterwards.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Physics;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Tables;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Tutorial;

/// <summary>The main window's hint hands for the bonus lane and the exact point, on the real start-up.</summary>
[Collection("Game")]
public sealed class TeachPanelTests
{
    /// <summary>
    /// The last value is the side the hand must take. A bonus at Left or Right gives that side; a
    /// bonus in the Middle is pointed at from the boxer's lane, so a boxer at Right gives Left.
    /// With both in the Middle the hand goes Right, and a boxer at None gives no hand.
    /// </summary>
    [Theory]
    [InlineData(DollPos.Right, DollPos.Left, DollPos.Left)]
    [InlineData(DollPos.Right, DollPos.Middle, DollPos.Left)]
    [InlineData(DollPos.Left, DollPos.Right, DollPos.Right)]
    [InlineData(DollPos.Left, DollPos.Middle, DollPos.Right)]
    [InlineData(DollPos.Middle, DollPos.Left, DollPos.Left)]
    [InlineData(DollPos.Middle, DollPos.Right, DollPos.Right)]
    [InlineData(DollPos.Middle, DollPos.Middle, DollPos.Right)]
    [InlineData(DollPos.None, DollPos.Left, DollPos.None)]
    public void The_bonus_hand_points_from_the_boxer_s_lane_towards_the_bonus_and_sweeps_in_a_loop(DollPos doll, DollPos bonus, DollPos side)
    {
        var game = GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        DollMgr.Instance.GetCurrentDollInfo()!.CurDollPos = doll;
        WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo.CurWallPos = bonus;

        // Both lanes must be set before this post, because the side is checked straight after it
        // without running a frame.
        Messages.ShowBonusPointTeach.Post();

        Assert.Equal(side != DollPos.None, panel.IsHandShown);
        Assert.Equal((side == DollPos.Left, side == DollPos.Right), (panel.IsArrowLeftShown, panel.IsArrowRightShown));
        if (side == DollPos.None)
        {
            return;
        }

        // Left is negative X on the panel, so the same distance serves both sides with its sign
        // turned.
        var end = side == DollPos.Left ? -TeachPanelProxy.TEACH_POS : TeachPanelProxy.TEACH_POS;
        Assert.Equal(0f, panel.HandPosition.X);
        game.Run(TeachPanelProxy.MOVE_TIME / 2);
        // Half the time must give half the distance; the slack is a twentieth of the full sweep,
        // enough for the time falling between two frames.
        Assert.Equal(end / 2, panel.HandPosition.X, 0.05f * TeachPanelProxy.TEACH_POS);
        game.Run(TeachPanelProxy.MOVE_TIME / 2);
        Assert.Equal(end, panel.HandPosition.X, 1f);

        // After the short pause it starts over from the middle.
        game.Run(TeachPanelProxy.LOOP_WAIT + 0.1f);
        // Only 0.1 s of the second sweep has passed, so the hand may have left the middle by at
        // most a fifth of the way. A hand still waiting at its end would fail here.
        Assert.InRange(Math.Abs(panel.HandPosition.X), 0f, 0.2f * TeachPanelProxy.TEACH_POS);

        Messages.HideBonusPointTeach.Post(true);
        Assert.False(panel.IsHandShown || panel.IsArrowLeftShown || panel.IsArrowRightShown);
        var rest = panel.HandPosition;
        // Hiding has to end the motion as well as the picture: a sweep still running unseen would
        // move the position within this second.
        game.Run(1f);
        Assert.Equal(rest, panel.HandPosition);
    }

    [Fact]
    public void The_sweep_stops_at_its_end_once_a_match_has_taken_the_screen()
    {
        var game = GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        DollMgr.Instance.GetCurrentDollInfo()!.CurDollPos = DollPos.Left;
        WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo.CurWallPos = DollPos.Right;
        Messages.ShowBonusPointTeach.Post();
        Assert.True(panel.IsHandShown);

        // The state changes after the sweep has begun, so the running sweep may finish but must
        // not begin again. Boxer Left and bonus Right make the end positive.
        BattleMgr.Instance.CurGameModelState = GameModleState.Competition;
        game.Run(TeachPanelProxy.MOVE_TIME + 1f);

        Assert.Equal(TeachPanelProxy.TEACH_POS, panel.HandPosition.X, 1f);
    }

    [Fact]
    public void Without_a_wall_or_a_boxer_the_hand_stays_hidden_and_says_why()
    {
        GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        var wall = WallMgr.Instance.wallInfoStoreListDic[0];
        // Key 0 is the current world, so without this entry there is no wall to take a lane from.
        // The entry is kept in a local because the second half needs it back.
        WallMgr.Instance.wallInfoStoreListDic.Remove(0);

        Messages.ShowBonusPointTeach.Post();
        Assert.False(panel.IsHandShown);
        Assert.True(Log.HasError("WallPos is None"));

        WallMgr.Instance.wallInfoStoreListDic[0] = wall;
        // The wall is whole again and has a lane, which leaves the missing boxer as the only
        // reason for the hand to stay hidden.
        wall.currentWallInfo.CurWallPos = DollPos.Left;
        DollMgr.Instance.dollInfoDic.Remove(0);
        Messages.ShowBonusPointTeach.Post();
        Assert.False(panel.IsHandShown || panel.IsArrowLeftShown || panel.IsArrowRightShown);
        // The first error is still in the log, so this looks for the boxer's own message instead
        // of any error.
        Assert.True(Log.HasError("dollInfo is Null"));
    }

    [Fact]
    public void The_exact_hand_touches_the_point_on_screen_and_follows_the_camera_while_shown()
    {
        var game = GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        var point = WallMgr.Instance.GetTargetWallPos(0) + new Vector3(0.3f, 1.2f, 0f);

        Messages.SetExactHandTeach.Post(true, point);
        Assert.True(panel.IsExactHandShown);
        AssertFingerOn(panel, point);

        // Moving the transform directly tells the panel nothing; the hand is placed anew when
        // CameraPosChange is posted.
        Camera.main!.transform.position += new Vector3(0.8f, 0.4f, 0f);
        Messages.CameraPosChange.Post();
        AssertFingerOn(panel, point);

        // Hidden, it stays where it was however the camera moves; shown again, it goes to the new point.
        Messages.SetExactHandTeach.Post(false, point);
        Assert.False(panel.IsExactHandShown);
        var rest = panel.ExactHandPosition;
        Camera.main!.transform.position += new Vector3(-1.6f, 0f, 0f);
        Messages.CameraPosChange.Post();
        Assert.Equal(rest, panel.ExactHandPosition);

        // The new point lies half a unit from the old one, so a hand that came back at its former
        // place would miss it.
        var next = point + new Vector3(-0.5f, 0f, 0f);
        Messages.SetExactHandTeach.Post(true, next);
        AssertFingerOn(panel, next);
        game.Step();
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_wall_s_own_points_bring_the_hands_and_take_them_away()
    {
        var game = GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        var wall = WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo;
        game.Run(0.5f);

        // ShowPoint picks the bonus lane itself. The test therefore reads both lanes afterwards
        // and asks only that they differ, then takes the expected arrow from HandSide.
        wall.ShowPoint(PointType.BonusPoint);
        var doll = DollMgr.Instance.GetCurrentDollInfo()!.CurDollPos;
        Assert.NotEqual(doll, wall.CurWallPos);
        Assert.True(panel.IsHandShown);
        Assert.Equal(TeachPanelProxy.HandSide(doll, wall.CurWallPos) == DollPos.Left, panel.IsArrowLeftShown);

        wall.ShowPoint(PointType.ExactPoint);
        var view = Brickfist.View.WallViews.Instance.GetCurrentView()!;
        AssertFingerOn(panel, view.ExactPointPosition);

        wall.HidePoint(PointType.BonusPoint);
        wall.HidePoint(PointType.ExactPoint);
        Assert.False(panel.IsHandShown || panel.IsExactHandShown);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Closing_the_main_window_puts_the_hands_away_and_stops_listening()
    {
        GameHarness.BootToMain();
        var panel = MainWindow.Instance!.TeachPanel;
        // Boxer Right with bonus Middle gives the left arrow, which is why the checks below look
        // at IsArrowLeftShown.
        DollMgr.Instance.GetCurrentDollInfo()!.CurDollPos = DollPos.Right;
        WallMgr.Instance.GetCurrentWallInfoStore()!.currentWallInfo.CurWallPos = DollPos.Middle;
        Messages.ShowBonusPointTeach.Post();
        Assert.True(panel.IsHandShown);
        Messages.SetExactHandTeach.Post(true, Vector3.Zero);

        WindowMgr.Instance.CloseWindow<MainWindow>();
        Assert.False(panel.IsHandShown || panel.IsExactHandShown || panel.IsArrowLeftShown);
        // The panel reference outlives the closed window, so a handler still registered would show
        // the hand again here.
        Messages.ShowBonusPointTeach.Post();
        Assert.False(panel.IsHandShown);

        WindowMgr.Instance.OpenWindow<MainWindow>();
        Messages.ShowBonusPointTeach.Post();
        // This is the panel fetched before closing, so reopening must bring the same object back
        // to life and register it again. The lanes are unchanged, hence the left arrow once more.
        Assert.True(panel.IsHandShown && panel.IsArrowLeftShown);
    }

    /// <summary>
    /// Projects the world point through the main camera and compares it with the hand image's own
    /// screen position, allowing one unit on each axis. It also asks that the hand is shown, since
    /// a hidden hand could happen to be in the right place.
    /// </summary>
    private static void AssertFingerOn(TeachPanelProxy panel, Vector3 world)
    {
        var expected = Camera.main!.WorldToScreenPoint(world);
        var hand = MainWindow.Instance!.transform.Find("Root/teachPanel/imgExactTeach") as RectTransform;
        var finger = RectTransformUtility.WorldToScreenPoint(hand!);
        Assert.Equal(expected.X, finger.X, 1f);
        Assert.Equal(expected.Y, finger.Y, 1f);
        Assert.True(panel.IsExactHandShown);
    }
}
