using System.Numerics;
using Brickfist.Engine.Physics;

namespace Brickfist.Engine.UI;

/// <summary>How world-space canvases reach the screen: through the main camera.</summary>
internal static class UIProjection
{
    /// <summary>World point to screen pixels with z the distance along the view; null without a camera.</summary>
    public static Vector3? WorldToScreen(Vector3 world) => Camera.main?.WorldToScreenPoint(world);

    /// <summary>A ray through a screen point; null without a camera.</summary>
    public static (Vector3 Origin, Vector3 Direction)? ScreenRay(Vector2 screen, Camera? camera = null)
    {
        var cam = camera ?? Camera.main;
        if (cam == null)
        {
            return null;
        }

        var ray = cam.ScreenPointToRay(screen);
        return (ray.origin, ray.direction);
    }
}
