/*
 * Provides windows that write their lifecycle hooks to one shared list, and the JSON templates
 * they are opened from, so that tests of the window framework can check which hooks ran and in
 * what order. Each sealed class passes itself as T, which puts its own name in the records. The
 * list is static and nothing here empties it, so a test that compares all of it has to clear it
 * first.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.UI;

namespace Brickfist.Tests.UI;

/// <summary>Windows that record their hooks, for tests of the window framework; their templates come from <see cref="ProbeWindows"/>.</summary>
public abstract class RecordingWindow<T> : BaseWindowWrapper<T>
    where T : RecordingWindow<T>
{
    /// <summary>Opens another window from inside this one's close handler, when set.</summary>
    public Action? OnPreCloseAction { get; set; }

    protected override void InitCtrl() => Record("InitCtrl");

    protected override void OnPreOpen() => Record("OnPreOpen");

    protected override void InitMsg() => Record("InitMsg");

    protected override void OnOpen() => Record("OnOpen");

    protected override void InitBtn() => Record("InitBtn");

    protected override void ClearMsg() => Record("ClearMsg");

    /// <summary>
    /// Records before running the action, so this window's entry comes ahead of those from a window
    /// the action opens.
    /// </summary>
    protected override void OnPreClose()
    {
        Record("OnPreClose");
        OnPreCloseAction?.Invoke();
    }

    /// <summary>
    /// Unlike the other hooks here, this one also runs the base version, after recording.
    /// </summary>
    protected override void OnClose()
    {
        Record("OnClose");
        base.OnClose();
    }

    /// <summary>
    /// Writes entries such as "ProbeWindow.OnOpen"; T gives the concrete class.
    /// </summary>
    private void Record(string hook) => ProbeWindows.Calls.Add(typeof(T).Name + "." + hook);
}

public sealed class ProbeWindow : RecordingWindow<ProbeWindow>
{
}

/// <summary>
/// Its template has group 3, as GroupTwoWindow's does, so the two can be tested against each other.
/// </summary>
public sealed class GroupOneWindow : RecordingWindow<GroupOneWindow>
{
}

public sealed class GroupTwoWindow : RecordingWindow<GroupTwoWindow>
{
}

public sealed class MaskedWindow : RecordingWindow<MaskedWindow>
{
}

/// <summary>
/// Its WindowInfo comes from the caller of Assets, so each test can choose its own settings.
/// </summary>
public sealed class AnimWindow : RecordingWindow<AnimWindow>
{
}

/// <summary>A window whose template points its declared control at a node it does not have.</summary>
public sealed class MisboundWindow : RecordingWindow<MisboundWindow>
{
    [Control] private Image root = null!;

    public Image Root => root;
}

/// <summary>A window class whose template lacks the component.</summary>
public sealed class NoScriptWindow : RecordingWindow<NoScriptWindow>
{
}

public static class ProbeWindows
{
    public static readonly List<string> Calls = new();

    /// <summary>The fixture templates, with the settings each test needs.</summary>
    public static Dictionary<string, string> Assets(string animWindowInfo = "{\"type\":\"WindowInfo\"}") => new()
    {
        ["ui/Win_ProbeWindow.json"] = Template("ProbeWindow", "{\"type\":\"WindowInfo\",\"windowType\":\"Modal\"}"),
        ["ui/Win_GroupOneWindow.json"] = Template("GroupOneWindow", "{\"type\":\"WindowInfo\",\"group\":3}"),
        ["ui/Win_GroupTwoWindow.json"] = Template("GroupTwoWindow", "{\"type\":\"WindowInfo\",\"group\":3}"),
        ["ui/Win_MaskedWindow.json"] = Template("MaskedWindow", "{\"type\":\"WindowInfo\",\"mask\":true,\"closeOnEmpty\":true,\"windowType\":\"Tips\"}"),
        ["ui/Win_AnimWindow.json"] = Template("AnimWindow", animWindowInfo),
        ["ui/Win_MisboundWindow.json"] = Template("MisboundWindow", "{\"type\":\"WindowInfo\"}", ",\"root\":\"@Root/imgNope\""),
        ["ui/Win_NoScriptWindow.json"] = """{"name":"Win_NoScriptWindow","rect":{"anchorMin":[0,0],"anchorMax":[1,1],"size":[0,0]},"components":[{"type":"WindowInfo"}]}""",
    };

    private static string Template(string cls, string info, string fields = "") =>
        "{\"name\":\"Win_" + cls + "\",\"rect\":{\"anchorMin\":[0,0],\"anchorMax\":[1,1],\"size\":[0,0]},\"components\":[{\"type\":\"" + cls + "\"" + fields + "}," + info + "],"
        + "\"children\":[{\"name\":\"Root\",\"rect\":{\"size\":[300,200]},\"components\":[{\"type\":\"Image\"}]}]}";
}
