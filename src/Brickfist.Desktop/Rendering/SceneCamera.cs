using System.Numerics;
using Brickfist.Engine.Physics;

namespace Brickfist.Desktop.Rendering;

/// <summary>What the scene renderer needs of the game's camera: its matrices (left-handed view, GL clip), layers and clear colour.</summary>
internal readonly record struct SceneCamera(Matrix4x4 GameView, Matrix4x4 GameProjection, int CullingMask, Engine.Rendering.Color Background);

/// <summary>Finds the camera the scene is seen through; none means the scene is not drawn.</summary>
internal static class SceneCameraSource
{
    public static SceneCamera? Find()
    {
        var camera = Camera.main;
        if (camera == null || !camera.isActiveAndEnabled)
        {
            return null;
        }

        return new SceneCamera(camera.ViewMatrix, camera.ProjectionMatrix, camera.cullingMask, camera.clearColor);
    }
}
