/*
 * Tests WindowMgr with small probe windows that write their hook calls to ProbeWindows.Calls, so
 * that order and number of the calls can be compared. The constructor builds a fresh UI root with
 * the probe templates; UseAnim builds another one with a chosen animation. Hooks filters the
 * shared call list by window, and Frames moves time forward through the engine host. Further tests
 * cover window groups, layer order, and templates that are missing, lack their script or have a
 * wrong binding.
 */
using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

[Collection("Game")]
public class WindowMgrTests
{
    private readonly UIRootTwoD root;
    private readonly EngineHost host = new();

    public WindowMgrTests()
    {
        // The list is static and outlives a test instance, so calls from an earlier test would
        // otherwise be counted here.
        ProbeWindows.Calls.Clear();
        root = GameHarness.ResetWithUIRoot(ProbeWindows.Assets());
        ComponentTypes.RegisterAssembly(typeof(WindowMgrTests).Assembly);
    }

    /// <summary>
    /// Read again on each use rather than kept in a field, because UseAnim resets the game in the
    /// middle of a test.
    /// </summary>
    private static WindowMgr Mgr => WindowMgr.Instance;

    [Fact]
    public void Opening_twice_runs_the_open_hooks_once_and_closing_hides()
    {
        Mgr.OpenWindow<ProbeWindow>();
        Mgr.OpenWindow<ProbeWindow>();

        var window = ProbeWindow.Instance!;
        // Both opens together give one run of the hooks, with InitBtn last.
        Assert.Equal(new[] { "InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "InitBtn" }, Hooks("ProbeWindow"));
        Assert.Equal("Win_ProbeWindow", window.name);
        Assert.Same(root.modalCanvas, window.transform.parent);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal(new[] { "ProbeWindow" }, Mgr.openList);

        ProbeWindows.Calls.Clear();
        Mgr.CloseWindow<ProbeWindow>();
        // The second close finds the window shut and adds no hooks to the three below.
        Mgr.CloseWindow<ProbeWindow>();
        Assert.Equal(new[] { "ClearMsg", "OnPreClose", "OnClose" }, Hooks("ProbeWindow"));
        Assert.False(window.gameObject.activeSelf);
        Assert.Empty(Mgr.openList);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_window_of_a_group_closes_the_open_window_of_that_group_only()
    {
        Mgr.OpenWindow<GroupOneWindow>();
        Mgr.OpenWindow<ProbeWindow>();
        Assert.True(Mgr.IsOpen<GroupOneWindow>());

        Mgr.OpenWindow<GroupTwoWindow>();

        Assert.False(Mgr.IsOpen<GroupOneWindow>());
        Assert.True(Mgr.IsOpen<ProbeWindow>());
        // The closed window has left the list and the new one is added at the end. ProbeWindow
        // stays, since it is not of that group.
        Assert.Equal(new[] { "ProbeWindow", "GroupTwoWindow" }, Mgr.openList);
        var calls = ProbeWindows.Calls;
        Assert.True(calls.IndexOf("GroupOneWindow.OnClose") < calls.IndexOf("GroupTwoWindow.OnPreOpen"));

        // The newest window is in front within its layer.
        Assert.Same(GroupTwoWindow.Instance!.transform, root.normalCanvas!.GetChild(root.normalCanvas.childCount - 1));
    }

    [Fact]
    public void Closing_a_window_never_created_creates_it_hidden()
    {
        Assert.False(Mgr.allList.ContainsKey("ProbeWindow"));

        // Closing by name still creates the window and runs InitCtrl, but no open or close hook,
        // because it was never open.
        Mgr.CloseWindow("ProbeWindow");

        var window = Assert.IsType<ProbeWindow>(Mgr.allList["ProbeWindow"]);
        Assert.False(window.gameObject.activeSelf);
        Assert.False(window.hasOpen);
        Assert.Equal(new[] { "InitCtrl" }, Hooks("ProbeWindow"));
    }

    [Fact]
    public void Mask_lies_behind_the_close_area_which_lies_behind_the_content()
    {
        Mgr.OpenWindow<MaskedWindow>();
        var window = MaskedWindow.Instance!;

        var names = Enumerable.Range(0, window.transform.childCount).Select(i => window.transform.GetChild(i).name);
        // Later siblings are drawn over earlier ones, so this order puts Mask at the back and
        // Root, the content, in front.
        Assert.Equal(new[] { "Mask", "EmptyClose", "Root" }, names);
        Assert.Same(root.tipCanvas, window.transform.parent);

        GameHarness.Click(window.emptyClose!.GetComponent<Button>()!);
        Assert.False(Mgr.IsOpen<MaskedWindow>());
    }

    [Fact]
    public void Group_close_works_on_a_copy_of_the_open_list()
    {
        Mgr.OpenWindow<GroupOneWindow>();
        // Opens another window of the same group while the group is being closed. Walking the live
        // list would meet a change in the middle of the loop, or go on to close the window that
        // was just opened.
        GroupOneWindow.Instance!.OnPreCloseAction = () => Mgr.OpenWindow<GroupTwoWindow>();

        Mgr.CloseGroupWindow(3);

        Assert.False(Mgr.IsOpen<GroupOneWindow>());
        Assert.True(Mgr.IsOpen<GroupTwoWindow>());
    }

    [Fact]
    public void A_missing_template_is_remembered_as_absent()
    {
        Mgr.OpenWindow("NothingWindow");
        Mgr.OpenWindow("NothingWindow");
        Mgr.CloseWindow("NothingWindow");

        // The failed load is reported once, as the null kept in allList stops a second try. The
        // "window is null" error comes three times, once for each of the two opens and once for
        // the close, which uses the same text.
        Assert.Equal(1, Log.Errors.Count(e => e == "无法获得窗口NothingWindow资源！"));
        Assert.Equal(3, Log.Errors.Count(e => e == "open window fail window is null NothingWindow"));
        Assert.Null(Mgr.allList["NothingWindow"]);
    }

    [Fact]
    public void A_template_without_its_window_component_is_unusable()
    {
        Mgr.OpenWindow<NoScriptWindow>();

        Assert.True(Log.HasError("预制上没有挂对应的脚本:NoScriptWindow"));
        Assert.True(Log.HasError("open window fail window is null NoScriptWindow"));
        // The object made from the template must be gone again, not left in the scene without a
        // manager entry.
        Assert.Null(SceneGraph.FindObjectOfType<WindowInfo>());
        Assert.Null(NoScriptWindow.Instance);
    }

    [Fact]
    public void A_window_whose_template_misses_a_declared_control_is_never_made_and_says_where()
    {
        Mgr.OpenWindow<MisboundWindow>();

        Assert.True(Log.HasError("Template ui/Win_MisboundWindow: no control at @Root/imgNope for MisboundWindow.root"));
        Assert.True(Log.HasError("无法获得窗口MisboundWindow资源！"));
        Assert.True(Log.HasError("open window fail window is null MisboundWindow"));
        // No hook has run, not even InitCtrl, so a window never sees a control that is missing.
        Assert.Empty(ProbeWindows.Calls);
        Assert.Null(SceneGraph.FindObjectOfType<MisboundWindow>());
    }

    /// <summary>
    /// The columns are the animation, whether InitBtn runs in the opening call itself, and how
    /// often OnOpen runs in all. Position is the case with two OnOpen calls.
    /// </summary>
    [Theory]
    [InlineData("Scale", false, 1)]
    [InlineData("Alpha", false, 1)]
    [InlineData("ScaleAndAlpha", false, 1)]
    [InlineData("Position", true, 2)]
    [InlineData("None", true, 1)]
    public void Open_animations_call_their_hooks_on_real_time(string anim, bool initBtnAtOnce, int onOpenCalls)
    {
        // At half speed the 0.5 s animations still take 0.5 s; the 0.25 s move runs on game time (0.5 s).
        UseAnim(anim);
        Time.timeScale = 0.5f;
        Mgr.OpenWindow<AnimWindow>();
        Assert.Equal(initBtnAtOnce, Hooks("AnimWindow").Contains("InitBtn"));

        // Stops at 0.45 s, just short of the 0.5 s at which the animations end; the next 0.1 s
        // goes past it. InitBtn must therefore come between the two checks for the animations that
        // delay it.
        Frames(0.45f);
        Assert.Equal(initBtnAtOnce, Hooks("AnimWindow").Contains("InitBtn"));
        Frames(0.1f);

        // Passes only if InitBtn occurs exactly once, so it also catches a second call when the
        // animation ends.
        Assert.Single(Hooks("AnimWindow"), "InitBtn");
        Assert.Equal(onOpenCalls, Hooks("AnimWindow").Count(h => h == "OnOpen"));
    }

    /// <summary>
    /// The columns are the animation, whether the window is still active right after the close
    /// call, and how often OnClose runs. ScaleAndAlpha is the case that stays visible until its
    /// animation ends.
    /// </summary>
    [Theory]
    [InlineData("Scale", false, 2)]
    [InlineData("Alpha", false, 2)]
    [InlineData("ScaleAndAlpha", true, 1)]
    [InlineData("Position", false, 2)]
    [InlineData("None", false, 1)]
    public void Close_animations_hide_at_once_except_scale_and_alpha(string anim, bool visibleWhileClosing, int onCloseCalls)
    {
        UseAnim(anim);
        Mgr.OpenWindow<AnimWindow>();
        // Lets the opening animation finish, so that its late hooks are not counted among those of
        // the close.
        Frames(0.6f);
        ProbeWindows.Calls.Clear();

        Mgr.CloseWindow<AnimWindow>();
        var go = AnimWindow.Instance!.gameObject;
        Assert.Equal(visibleWhileClosing, go.activeSelf);
        Frames(0.6f);

        Assert.False(go.activeSelf);
        Assert.Equal(onCloseCalls, Hooks("AnimWindow").Count(h => h == "OnClose"));
        // Even a window hidden at once must end at zero scale or zero alpha, because the next
        // opening starts from there.
        if (anim is "Scale" or "ScaleAndAlpha")
        {
            Assert.Equal(Vector3.Zero, go.transform.localScale);
        }

        if (anim is "Alpha" or "ScaleAndAlpha")
        {
            Assert.Equal(0f, go.GetComponent<CanvasGroup>()!.alpha);
        }
    }

    [Fact]
    public void A_closed_scale_window_grows_again_from_zero()
    {
        UseAnim("Scale");
        Mgr.OpenWindow<AnimWindow>();
        Frames(0.6f);
        Mgr.CloseWindow<AnimWindow>();
        Frames(0.6f);

        Mgr.OpenWindow<AnimWindow>();
        var t = AnimWindow.Instance!.transform;
        // Shortly after reopening the scale must lie between the two ends: near 0 would mean it is
        // stuck, 1 that it jumped there. After 0.6 s in all it is exactly one.
        Frames(0.1f);
        Assert.InRange(t.localScale.X, 0.01f, 0.9f);
        Frames(0.5f);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void Custom_animations_are_reported_as_missing()
    {
        UseAnim("Custom");
        Mgr.OpenWindow<AnimWindow>();
        Mgr.CloseWindow<AnimWindow>();

        // The message means "not implemented" and comes once for the open and once for the close.
        // Even so the buttons are set up and the window is hidden.
        Assert.Equal(2, Log.Errors.Count(e => e == "未实现"));
        Assert.Contains("InitBtn", Hooks("AnimWindow"));
        Assert.False(AnimWindow.Instance!.gameObject.activeSelf);
    }

    /// <summary>
    /// Turns "ProbeWindow.OnOpen" into "OnOpen". The dot in the prefix keeps out a window whose
    /// name merely begins with the same text.
    /// </summary>
    private static List<string> Hooks(string window) =>
        ProbeWindows.Calls.Where(c => c.StartsWith(window + ".", StringComparison.Ordinal)).Select(c => c[(window.Length + 1)..]).ToList();

    private static void UseAnim(string anim)
    {
        // The move goes from 500 units below to the centre and takes 0.25 s. The reset that
        // follows replaces the UI root made by the constructor, so the field root no longer fits
        // after this call.
        var info = "{\"type\":\"WindowInfo\",\"animType\":\"" + anim + "\",\"animTime\":0.25,\"defaultPos\":[0,-500,0],\"openPos\":[0,0,0]}";
        GameHarness.ResetWithUIRoot(ProbeWindows.Assets(info));
        ProbeWindows.Calls.Clear();
    }

    private void Frames(float seconds)
    {
        // Runs whole frames until the time is reached, so it may go over by part of a frame. The
        // small margin stops float rounding from adding a frame: a sum that lands a hair under the
        // wanted time counts as reached.
        for (var t = 0f; t < seconds - 1e-4f; t += GameHarness.FrameSeconds)
        {
            host.Tick(GameHarness.FrameSeconds);
        }
    }
}
