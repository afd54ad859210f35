using System.Numerics;
using Brickfist.Desktop.Services;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Rendering;

/// <summary>What the scene renderer needs of one camera: its matrices (left-handed view, GL clip), layers, clear colour and depth.</summary>
internal readonly record struct SceneCamera(Matrix4x4 GameView, Matrix4x4 GameProjection, int CullingMask, Engine.Rendering.Color Background, float Depth);

/// <summary>The cameras the scene is seen through, in draw order (lowest depth first); none means no scene.</summary>
internal static class SceneCameraSource
{
    public static void Collect(List<SceneCamera> into)
    {
        into.Clear();
        var all = Camera.allCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.isActiveAndEnabled)
            {
                continue;
            }

            // Inserted by depth; cameras of equal depth keep their order.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.depth)
            {
                at--;
            }

            // Vibration shows as a nudge of the scene's view; the interface does not shake.
            var view = !camera.orthographic && PlatformServices.Haptics is CameraNudge nudge ? nudge.Apply(camera.ViewMatrix) : camera.ViewMatrix;
            into.Insert(at, new SceneCamera(view, camera.ProjectionMatrix, camera.cullingMask, camera.clearColor, camera.depth));
        }
    }
}
