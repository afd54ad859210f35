using System.Numerics;

namespace Brickfist.Engine.Scene;

/// <summary>Euler-angle conversions in degrees, matching the z-x-y rotation order the scene assets assume.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Rotation about z, then x, then y (Hamilton product q = qy * qx * qz).</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return qy * qx * qz;
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler's z-x-y order.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }

        return new Vector3(Normalize(x * Rad2Deg), Normalize(y * Rad2Deg), Normalize(z * Rad2Deg));
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Normalize(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
