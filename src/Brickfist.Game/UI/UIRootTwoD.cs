using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>The user-interface root: the five layer containers windows are placed into.</summary>
public sealed class UIRootTwoD : Component
{
    private static UIRootTwoD? instance;

    public Transform? normalCanvas;

    public Transform? effectCanvas;

    public Transform? modalCanvas;

    public Transform? tipCanvas;

    public Transform? systemCanvas;

    /// <summary>The root of the running scene, or null when the scene has none.</summary>
    public static UIRootTwoD? Instance
    {
        get
        {
            if (instance == null || instance.gameObject.IsDestroyed)
            {
                instance = SceneGraph.FindObjectOfType<UIRootTwoD>();
            }

            return instance;
        }
    }

    protected override bool WantsUpdate => false;

    /// <summary>Attaches a window to the container of its layer, keeping its local layout.</summary>
    public void SortWindow(Transform window, WindowType winType)
    {
        var canvas = winType switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Effect => effectCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (canvas != null)
        {
            window.SetParent(canvas, false);
        }
    }

    protected override void Awake() => instance = this;
}
