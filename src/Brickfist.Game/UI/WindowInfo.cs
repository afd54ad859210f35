using System.Numerics;
using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>Per-template window settings, authored on the root of each window template.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;

    public OpenAnimType animType = OpenAnimType.None;

    /// <summary>Duration of the position animation, seconds.</summary>
    public float animTime = 0.3f;

    /// <summary>Tapping outside the content closes the window.</summary>
    public bool closeOnEmpty;

    /// <summary>A dimming mask is drawn behind the content.</summary>
    public bool mask;

    public Vector3 defaultPos;

    public Vector3 openPos;

    /// <summary>Exclusion group; 0 excludes nothing when opening.</summary>
    public int group;

    protected override bool WantsUpdate => false;
}
