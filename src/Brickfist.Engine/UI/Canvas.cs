using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>How a canvas reaches the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the scene in the 750-wide reference layout scaled to the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rectangle placed in the 3D scene by its transform (bars and labels above walls).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. An overlay canvas is laid out for a reference width of 750 units with the height
/// following the screen's aspect; one unit is <see cref="ScaleFactor"/> pixels. A canvas inside another
/// canvas draws with its parent unless <see cref="overrideSorting"/> gives it its own place in the order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 750f;

    private static List<Canvas> enabledCanvases => GameEngine.Current.Canvases.Enabled;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Overlay canvases draw in ascending order; higher is on top.</summary>
    public int sortingOrder;

    /// <summary>For a canvas inside another: draw at its own <see cref="sortingOrder"/> instead of in place.</summary>
    public bool overrideSorting;

    /// <summary>Pixels per reference unit on the current screen.</summary>
    public static float ScaleFactor => Screen.width / ReferenceWidth;

    /// <summary>The overlay layout's size in reference units: 750 wide, as tall as the screen's aspect asks.</summary>
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceWidth * Screen.height / Screen.width);

    public static IReadOnlyList<Canvas> EnabledCanvases => enabledCanvases;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The outermost canvas above (or this one): it decides how the tree reaches the screen.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    public bool isRootCanvas => ReferenceEquals(rootCanvas, this);

    /// <summary>Whether the canvas has its own place in the draw order (a root, or a nested one with its own sorting).</summary>
    public bool IsDrawRoot => overrideSorting || isRootCanvas;

    internal long EnableOrder { get; private set; }

    protected internal override bool WantsUpdate => false;

    /// <summary>Sizes every root overlay canvas to the current screen (the UI pass calls this before using the layout).</summary>
    public static void SyncAll()
    {
        foreach (var c in enabledCanvases)
        {
            c.Sync();
        }
    }

    /// <summary>Maps a point in this overlay canvas's own space (origin at its centre) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        var size = ReferenceSize;
        var s = ScaleFactor;
        return new Vector2((p.X + (size.X / 2f)) * s, (p.Y + (size.Y / 2f)) * s);
    }

    /// <summary>Maps screen pixels to this overlay canvas's own space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var size = ReferenceSize;
        var s = ScaleFactor;
        return new Vector2((screen.X / s) - (size.X / 2f), (screen.Y / s) - (size.Y / 2f));
    }

    internal void Sync()
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || transform is not RectTransform rt || !isRootCanvas)
        {
            return;
        }

        // The root overlay rectangle is driven: it is the screen, whatever was authored.
        var size = ReferenceSize;
        rt.RootSize = size;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        if (!enabledCanvases.Contains(this))
        {
            EnableOrder = ++GameEngine.Current.Canvases.EnableSequence;
            enabledCanvases.Add(this);
        }

        Sync();
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>The enabled canvases of one engine.</summary>
    internal sealed class Registry
    {
        public readonly List<Canvas> Enabled = new();
        public long EnableSequence;
    }
}
