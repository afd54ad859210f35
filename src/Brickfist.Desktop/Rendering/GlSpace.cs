using System.Numerics;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// From the game's left-handed, y-up space to GL's right-handed one. Mirroring z in the world and in the
/// camera alike leaves the picture unchanged; conjugating with the mirror keeps every model matrix's
/// handedness, so triangle winding and normals stay as they are. Matrices here use System.Numerics' row
/// vectors (v' = v · M); raylib wants the transpose.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A model matrix of the game (local to world) for meshes built in GL space.</summary>
    public static Matrix4x4 Model(Matrix4x4 gameLocalToWorld) => MirrorZ * gameLocalToWorld * MirrorZ;

    /// <summary>A view matrix of the game (world to camera, camera looking along +z) as GL's (looking along −z).</summary>
    public static Matrix4x4 View(Matrix4x4 gameView) => MirrorZ * gameView * MirrorZ;

    /// <summary>
    /// The game camera's projection (GL clip space for a camera looking along +z) for the mirrored view
    /// (looking along −z): clip = v_gl · S · P, since the mirrored eye point times S is the game's eye point.
    /// </summary>
    public static Matrix4x4 Projection(Matrix4x4 gameProjection) => MirrorZ * gameProjection;

    /// <summary>The same matrix in raylib's layout.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// Where a GL-space point lands on a screen of the given size (pixels, origin top left), and its depth
    /// in front of the camera; null when it is behind the camera.
    /// </summary>
    public static (Vector2 Pixel, float Depth)? Project(Vector3 glPoint, Matrix4x4 view, Matrix4x4 projection, float width, float height)
    {
        var eye = Vector4.Transform(new Vector4(glPoint, 1), view);
        if (eye.Z >= 0)
        {
            return null;
        }

        var clip = Vector4.Transform(eye, projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return (new Vector2((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height), -eye.Z);
    }
}
