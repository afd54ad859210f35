using System.Numerics;

namespace Brickfist.Desktop.Rendering;

/// <summary>What the scene renderer needs of the game's camera, in the game's left-handed space.</summary>
internal readonly record struct SceneCamera(Matrix4x4 GameView, float FieldOfView, float Near, float Far, int CullingMask, Engine.Rendering.Color Background);

/// <summary>Finds the camera the scene is seen through; none means the scene is not drawn.</summary>
internal static class SceneCameraSource
{
    public static SceneCamera? Find() => null;
}
