using System.Numerics;
using Brickfist.Engine.Physics;

namespace Brickfist.Desktop.Rendering;

/// <summary>What the scene renderer needs of one camera: its matrices (left-handed view, GL clip), layers and clear colour.</summary>
internal readonly record struct SceneCamera(Matrix4x4 GameView, Matrix4x4 GameProjection, int CullingMask, Engine.Rendering.Color Background);

/// <summary>The cameras the scene is seen through, in draw order (lowest depth first); none means no scene.</summary>
internal static class SceneCameraSource
{
    public static void Collect(List<SceneCamera> into)
    {
        into.Clear();
        var cameras = Camera.allCameras
            .Where(c => c.isActiveAndEnabled)
            .Select((c, i) => (Camera: c, Order: i))
            .OrderBy(x => x.Camera.depth)
            .ThenBy(x => x.Order);
        foreach (var (camera, _) in cameras)
        {
            into.Add(new SceneCamera(camera.ViewMatrix, camera.ProjectionMatrix, camera.cullingMask, camera.clearColor));
        }
    }
}
