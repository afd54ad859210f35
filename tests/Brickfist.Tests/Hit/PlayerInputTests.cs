/*
 * Drives the booted game with pointer messages and key states, then reads the effect from a BusLog
 * and from the boxer's lane or state. Pointer input goes out as messages through Post and takes
 * effect at once, while a key is only a state that the game reads on its next step. The tests
 * create the log after any setup such as StartPunching, so it holds only what the input caused.
 * MakeExactPoint puts a target in front of the camera for the tests that press on the 3D scene.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Hit;

/// <summary>Touches and keys on the booted game with the shipped tables, posted as the window posts them.</summary>
[Collection("Game")]
public sealed class PlayerInputTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one boots its own game
    /// and no lane, bonus or mode carries over.
    /// </summary>
    private readonly GameHarness game = GameHarness.BootToMain();

    private static DollInfo Doll => DollMgr.Instance.GetCurrentDollInfo()!;

    [Fact]
    public void A_press_on_an_exact_point_takes_it_and_a_press_beside_it_does_not()
    {
        // The target sits 10 units straight ahead of the camera, so it projects onto the screen
        // and a press there can reach its collider.
        var camera = Camera.main!;
        var target = camera.transform.position + (camera.transform.forward * 10);
        var point = MakeExactPoint(target, LayerMask.NameToLayer("ExactPoint"));
        var bus = new BusLog(SendType.ClickExactPoint, SendType.ClickPoint);
        var screen = camera.WorldToScreenPoint(target);

        // The press 150 pixels to the side goes first, while the log is still empty. The same log
        // then shows that only the second press counted.
        Press(new Vector2(screen.X + 150, screen.Y));
        Assert.Empty(bus.Posts);
        Press(new Vector2(screen.X, screen.Y));

        // The message carries the position of the child point, which MakeExactPoint moves off its
        // host, so this fails if the host's position is sent instead.
        Assert.Equal(point.transform.position, (Vector3)bus.Of(SendType.ClickExactPoint).Single()[0]);
        Assert.Equal(PointType.ExactPoint, bus.Of(SendType.ClickPoint).Single()[2]);
        Assert.Equal(DollState.Crit, Doll.CurDollState);
    }

    [Fact]
    public void Only_the_exact_point_layer_is_pressed()
    {
        var camera = Camera.main!;
        var target = camera.transform.position + (camera.transform.forward * 10);
        // The geometry is the same as for a press that hits; only the layer differs, so an empty
        // log can only come from the layer filter.
        MakeExactPoint(target, 0);
        var bus = new BusLog(SendType.ClickExactPoint);

        var screen = camera.WorldToScreenPoint(target);
        Press(new Vector2(screen.X, screen.Y));

        Assert.Empty(bus.Posts);
    }

    [Theory]
    [InlineData(GameModleState.Main, SendType.TurnLeft)]
    [InlineData(GameModleState.Competition, SendType.TurnMatchLeft)]
    [InlineData(GameModleState.CompetitionComplete, SendType.None)]
    public void A_swipe_goes_to_the_reader_of_the_mode_and_the_release_sparkles_in_interface_units(GameModleState mode, SendType turn)
    {
        StartPunching();
        BattleMgr.Instance.CurGameModelState = mode;
        var bus = new BusLog(SendType.TurnLeft, SendType.TurnMatchLeft, SendType.ShowClickEffect);

        Post(SendType.CtrlDown, new Vector2(300, 400));
        // Five drags at x = 290, 280, 270, 260 and 250, each after one step, because a swipe needs
        // both distance and time with the finger down.
        for (var x = 290; x >= 250; x -= 10)
        {
            game.Step();
            Post(SendType.CtrlDrag, new Vector2(x, 400));
        }

        Post(SendType.CtrlUp, new Vector2(250, 400));

        // Order matters here: the turn is posted during the drag and the effect only on release.
        // With SendType.None no turn is expected, yet the effect still comes.
        Assert.Equal(turn == SendType.None ? new[] { SendType.ShowClickEffect } : new[] { turn, SendType.ShowClickEffect }, bus.Ids);
        // Pixels are scaled to an interface 750 units wide: on a screen of 1500 pixels, x = 250
        // would become 125.
        Assert.Equal(new Vector2(250, 400) * (750f / Screen.width), bus.Of(SendType.ShowClickEffect).Single()[0]);
        // Only the main mode moves this boxer. TurnMatchLeft leaves it in the middle lane where it
        // started.
        Assert.Equal(mode == GameModleState.Main ? DollPos.Left : DollPos.Middle, Doll.CurDollPos);
    }

    [Fact]
    public void A_swipe_while_the_boxer_walks_or_waits_is_ignored()
    {
        var bus = new BusLog(SendType.TurnLeft);
        // No muscle is unlocked here, so the boxer is not in ATK. The check makes sure the empty
        // log below is due to that state.
        Assert.NotEqual(DollState.ATK, Doll.CurDollState);

        Post(SendType.CtrlDown, new Vector2(300, 400));
        for (var x = 290; x >= 250; x -= 10)
        {
            game.Step();
            Post(SendType.CtrlDrag, new Vector2(x, 400));
        }

        Press(Key.Left);

        Assert.Empty(bus.Posts);
    }

    /// <summary>
    /// The boxer starts in the middle and stops at the outer lanes. A, A goes left and stays there;
    /// D, Right, Left goes right, stays right, then returns to the middle.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, DollPos.Left)]
    [InlineData(new[] { Key.A, Key.A }, DollPos.Left)]
    [InlineData(new[] { Key.Right, Key.Left, Key.Left }, DollPos.Left)]
    [InlineData(new[] { Key.D, Key.Right, Key.Left }, DollPos.Middle)]
    public void Each_key_press_moves_the_boxer_one_lane(Key[] keys, DollPos lane)
    {
        StartPunching();

        foreach (var key in keys)
        {
            Press(key);
            game.Run(0.3f);
        }

        Assert.Equal(lane, Doll.CurDollPos);
    }

    [Fact]
    public void Holding_a_key_moves_one_lane_only()
    {
        StartPunching();

        InputState.SetKey(Key.Right, true);
        game.Run(1f);
        InputState.SetKey(Key.Right, false);
        // One more step after the release, so the check also covers whatever letting go of the key
        // does.
        game.Step();

        Assert.Equal(DollPos.Right, Doll.CurDollPos);
    }

    [Theory]
    [InlineData(GameModleState.Main, false, 1)]
    [InlineData(GameModleState.Main, true, 0)]
    [InlineData(GameModleState.Competition, false, 0)]
    public void Space_is_the_hit_button_of_the_main_screen(GameModleState mode, bool clickBonus, int hits)
    {
        BattleMgr.Instance.CurGameModelState = mode;
        if (clickBonus)
        {
            BonusMgr.Instance.GetBonusInfo(BonusType.Click)!.Reward();
        }

        var bus = new BusLog(SendType.PlayerClickHit);
        InputState.SetKey(Key.Space, true);
        game.Step();
        // The count is taken after a single step, which separates the press itself from anything
        // posted while the key stays down for the next second.
        var pressed = bus.Count(SendType.PlayerClickHit);
        game.Run(1f);
        InputState.SetKey(Key.Space, false);

        Assert.Equal(hits, pressed);
        // Without the bonus, a second of holding must add nothing: the count stays 1 in Main and 0
        // in Competition. With the bonus only the first frame is checked.
        if (!clickBonus)
        {
            Assert.Equal(hits, bus.Count(SendType.PlayerClickHit));
        }
    }

    /// <summary>
    /// The collider and the layer are on the host, while the returned child is the point itself,
    /// offset by (0.1, 0.2, 0) from the host. That offset lets a test tell the two positions apart.
    /// </summary>
    private static GameObject MakeExactPoint(Vector3 at, int layer)
    {
        var host = new GameObject("PointHost") { layer = layer };
        host.transform.position = at;
        host.AddComponent<BoxCollider>().size = new Vector3(1, 1, 0.2f);
        var point = new GameObject("ExactPoint");
        point.transform.SetParent(host.transform, false);
        point.transform.localPosition = new Vector3(0.1f, 0.2f, 0);
        return point;
    }

    private static void Post(SendType id, Vector2 position) =>
        Send.SendMsg(id, new PointerEventData { position = position });

    /// <summary>
    /// Down and up come in the same frame with no drag between them, so this is a tap and cannot be
    /// read as a swipe.
    /// </summary>
    private static void Press(Vector2 position)
    {
        Post(SendType.CtrlDown, position);
        Post(SendType.CtrlUp, position);
    }

    /// <summary>
    /// One step sees the key down and one sees it up. Without the second step, pressing the same
    /// key twice in a row would look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        InputState.SetKey(key, true);
        game.Step();
        InputState.SetKey(key, false);
        game.Step();
    }

    /// <summary>A muscle for the boxer, so it punches; swipes are read only then.</summary>
    private void StartPunching()
    {
        HitFixture.Unlock(1);
        game.Step(2);
        // Checked here so that a boxer that failed to start punching shows up as a setup failure,
        // not as a swipe that was ignored.
        Assert.Equal(DollState.ATK, Doll.CurDollState);
    }
}
