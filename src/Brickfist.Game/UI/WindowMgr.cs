using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.UI;

/// <summary>
/// Creates, opens and closes windows by their class name. Windows are built once from "ui/Win_" + name
/// and kept; there is no stack: a window is open or closed, and windows of one non-zero group exclude
/// each other.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every window created so far; a failed creation is remembered as null.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = new();

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> openList = new();

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void OpenWindow<T>()
        where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void OpenWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (window.hasOpen)
        {
            return;
        }

        if (window.Group != 0)
        {
            CloseGroupWindow(window.Group);
        }

        openList.Add(winName);
        window.transform.SetAsLastSibling();
        window.DoOpen();
    }

    public void CloseWindow<T>()
        where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (!window.hasOpen)
        {
            return;
        }

        openList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>Closes every open window of a group. Works on a copy, so windows opened meanwhile stay open.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var window) && window != null && window.Group == group)
            {
                window.CloseWindow();
            }
        }
    }

    public bool IsOpen(string winName) => openList.Contains(winName);

    public bool IsOpen<T>()
        where T : BaseWindow => IsOpen(typeof(T).Name);

    /// <summary>The window of that name, created (hidden) on first request; null when it cannot be made.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var existing))
        {
            return existing;
        }

        var window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var node = LocalAssetMgr.Load_UI(winName);
        if (node == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法获得窗口{0}资源！", winName));
            return null;
        }

        // Built hidden, so nothing inside wakes before the window is named, parented and set up.
        var go = Templates.Instantiate(Hidden(node));
        if (go == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法获得窗口{0}资源！", winName));
            return null;
        }

        go.name = "Win_" + winName;
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window == null)
        {
            // Unusable without its component: drop the object and remember the name as missing.
            Log.Error("预制上没有挂对应的脚本:" + winName);
            Engine.Scene.GameObject.Destroy(go);
            return null;
        }

        window.WindowName = winName;
        WinSetParent(window);
        window.EnsureSetUp();
        return window;
    }

    private static TemplateNode Hidden(TemplateNode node) => new()
    {
        Name = node.Name,
        Path = node.Path,
        Active = false,
        Tag = node.Tag,
        Layer = node.Layer,
        Transform = node.Transform,
        Rect = node.Rect,
        Components = node.Components,
        Children = node.Children,
        TemplateRef = node.TemplateRef,
    };

    public void WinSetParent(BaseWindow window)
    {
        var root = UIRootTwoD.Instance;
        if (root == null)
        {
            Log.Warning("No UI root in the scene for window " + window.WindowName);
            return;
        }

        root.SortWindow(window.transform, window.Layer);
    }
}
