/*
 * Each update adds a turn scaled by frame time, so frame rate doesn't change the spin.
 */
using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>Spins its object about its depth axis.</summary>
public sealed class RotateProxy : Component
{
    /// <summary>
    /// Degrees per second.
    /// </summary>
    public float speed = 50;

    /// <summary>
    /// Multiplies the speed: -1 reverses the spin, 0 stops it.
    /// </summary>
    public float dir = 1;

    protected override void Update()
    {
        var degrees = speed * dir * Time.deltaTime;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
    }
}
