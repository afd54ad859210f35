/*
 * Checks the screen and mode handling of BattleMgr: the device type taken from the aspect ratio,
 * the notch offset that AdaptUI applies, and the switch between the main game and a match. The
 * first two tests only reset the harness and set a screen size. The last one boots the whole game
 * and sends the messages that start and end a match, then checks windows, scene roots and the UI
 * camera's layers on both sides of the switch.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Competition;

[Collection("Game")]
public class BattleMgrTests
{
    /// <summary>
    /// Height divided by width decides: 2048/1536 = 1.33 is a tablet, 1000/700 = 1.43 and 1920/1080
    /// = 1.78 are phones, and 2.0 or more is a tall phone. A landscape screen, at 0.56, falls in
    /// with the tablets.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, DeviceType.Phone)]
    [InlineData(1080, 2340, DeviceType.PhoneX)]
    [InlineData(1000, 2000, DeviceType.PhoneX)]
    [InlineData(1536, 2048, DeviceType.Ipad)]
    [InlineData(700, 1000, DeviceType.Phone)]
    [InlineData(1920, 1080, DeviceType.Ipad)]
    public void Device_type_follows_the_aspect_ratio(int width, int height, DeviceType expected)
    {
        GameHarness.Reset();
        Screen.SetSize(width, height);

        Assert.Equal(expected, BattleMgr.Instance.GetDeviceType());
        // The call also stores its result, so the property agrees with the returned value.
        Assert.Equal(expected, BattleMgr.Instance.deviceType);
    }

    [Theory]
    [InlineData(1080, 2340, -88f)]
    [InlineData(1080, 1920, 0f)]
    public void AdaptUI_moves_its_element_below_the_notch_on_tall_phones(int width, int height, float y)
    {
        GameHarness.Reset();
        Screen.SetSize(width, height);
        // Brings the stored device type up to date with the new screen size before AdaptUI is
        // added.
        BattleMgr.Instance.GetDeviceType();

        var go = new GameObject("panel", isRect: true);
        ((RectTransform)go.transform).anchoredPosition = new Vector2(10f, 0f);
        go.AddComponent<AdaptUI>();

        // The position is checked without running a frame, so the move happens while the component
        // is being added. The x of 10 shows that only y changes.
        Assert.Equal(new Vector2(10f, y), ((RectTransform)go.transform).anchoredPosition);
    }

    [Fact]
    public void A_match_swaps_the_windows_and_the_ui_camera_layers_and_back()
    {
        var game = GameHarness.BootToMain();
        var camera = SceneGraph.FindWithTag("UICamera")!.GetComponent<Camera>()!;
        var created = 0;
        Send.RegisterMsg(SendType.CreateCompetitonView, _ => created++);
        var main = BattleMgr.Instance.mainRootGO!;
        var arena = BattleMgr.Instance.competitionGO!;
        Assert.Equal(BattleMgr.MainCullingMask, camera.cullingMask);
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        Assert.True(main.activeInHierarchy);
        Assert.False(arena.activeSelf);
        Assert.NotNull(arena.transform.Find("BossRoot"));

        Send.SendMsg(SendType.RefreshCompetition);
        game.Step();

        Assert.Equal(GameModleState.Competition, GameHarness.Mode);
        Assert.False(GameHarness.IsOpen<MainWindow>());
        Assert.True(GameHarness.IsOpen<MatchWindow>());
        // The match clears the 0x2000 bit of the main mask 0x2020 and keeps 0x20.
        Assert.Equal(0x20, camera.cullingMask);
        Assert.Equal(1, created);
        Assert.False(main.activeSelf);
        Assert.True(arena.activeInHierarchy);

        // The main game keeps running during the match.
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);

        // No fight is played here, so the finished mode is set by hand before its message is sent.
        BattleMgr.Instance.CurGameModelState = GameModleState.CompetitionComplete;
        Send.SendMsg(SendType.CompetitionComplete, string.Empty);
        // The second message arrives when the game is already back in the main mode, and must not
        // switch anything or create another match view.
        Send.SendMsg(SendType.CompetitionComplete, string.Empty);

        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        Assert.True(GameHarness.IsOpen<MainWindow>());
        Assert.False(GameHarness.IsOpen<MatchWindow>());
        Assert.Equal(0x2020, camera.cullingMask);
        Assert.Equal(1, created);
        Assert.True(main.activeSelf);
        Assert.False(arena.activeSelf);
    }
}
