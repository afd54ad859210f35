using System.Numerics;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// The six planes of what a camera sees, in the game's space, for skipping meshes that cannot show. Built
/// from the view-projection matrix (row vectors, GL clip space: inside is −w ≤ x, y, z ≤ w).
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(w + x);
        right = Normalise(w - x);
        bottom = Normalise(w + y);
        top = Normalise(w - y);
        near = Normalise(w + z);
        far = Normalise(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool MayShow(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius
        && Distance(right, centre) >= -radius
        && Distance(bottom, centre) >= -radius
        && Distance(top, centre) >= -radius
        && Distance(near, centre) >= -radius
        && Distance(far, centre) >= -radius;

    /// <summary>
    /// A sphere around a unit shape (one that fits the unit cube about its origin) placed by a model matrix:
    /// the corners lie at most half of the three scaled axes away from the centre, sheared or not.
    /// </summary>
    public static (Vector3 Centre, float Radius) UnitBounds(in Matrix4x4 model)
    {
        var sx = new Vector3(model.M11, model.M12, model.M13).Length();
        var sy = new Vector3(model.M21, model.M22, model.M23).Length();
        var sz = new Vector3(model.M31, model.M32, model.M33).Length();
        return (model.Translation, 0.5f * (sx + sy + sz));
    }

    private static float Distance(Vector4 plane, Vector3 p) => (plane.X * p.X) + (plane.Y * p.Y) + (plane.Z * p.Z) + plane.W;

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? plane / length : plane;
    }
}
