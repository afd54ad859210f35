/*
 * Checks both ways LoadSceneMgr loads a scene, spread over frames or at once, using a small scene
 * handed to the harness as JSON text. The background test drives the load with host ticks and
 * collects the progress sent over the Send bus; the other reads the scene graph and the state
 * straight after each call. In both, the load ends by switching to the state passed in.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public class LoadSceneMgrTests
{
    private const string Scene = """{"name":"Arena","children":[{"name":"A"},{"name":"B"},{"name":"C"},{"name":"D"}]}""";

    private readonly EngineHost host = new();

    public LoadSceneMgrTests() => GameHarness.ResetWithUIRoot(new Dictionary<string, string> { ["Scenes/Arena.json"] = Scene });

    [Fact]
    public void Loading_in_the_background_reports_progress_each_frame_then_switches()
    {
        var progress = new List<float>();
        Send.RegisterMsg(SendType.LoadingProgress, args => progress.Add((float)args[0]));

        LoadSceneMgr.Instance.LoadScene("Arena", GameState.Main, syn: false);
        Assert.True(WindowMgr.Instance.IsOpen<LoadingWindow>());
        // Four ticks' worth of progress is expected, so six leave room for the load to finish and
        // switch state.
        for (var i = 0; i < 6; i++)
        {
            host.Tick(GameHarness.FrameSeconds);
        }

        // With four children the progress is 0/4, 1/4, 2/4 and 3/4; a final 1 is not sent, since
        // the state switch marks the end.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, progress);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(4, SceneGraph.Find("Arena")!.transform.childCount);
        Assert.False(WindowMgr.Instance.IsOpen<LoadingWindow>());
    }

    [Fact]
    public void Loading_at_once_replaces_the_previous_scene_and_a_missing_scene_still_switches()
    {
        LoadSceneMgr.Instance.LoadScene("Arena", GameState.Main, syn: true);
        var first = SceneGraph.Find("Arena");
        Assert.NotNull(first);
        LoadSceneMgr.Instance.LoadScene("Arena", GameState.Main, syn: true);
        // Both scenes are called Arena, so only the reference kept from the first load can show
        // that the old one was destroyed.
        Assert.True(first!.IsDestroyed);
        Assert.NotNull(SceneGraph.Find("Arena"));

        LoadSceneMgr.Instance.LoadScene("Nowhere", GameState.Battle, syn: true);
        Assert.True(Log.HasError("Failed Load_Scene from Scenes/Nowhere"));
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
    }
}
