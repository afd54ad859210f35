using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Physics;

/// <summary>
/// A view into the scene from its object's transform: left-handed, y up, looking along +z. Screen points are
/// pixels of <see cref="Screen"/> with the origin bottom-left and z the distance along the view; viewport
/// points run from 0 to 1.
/// <para>
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> use System.Numerics' row vectors
/// (clip = world × View × Projection) and give OpenGL clip space: x and y in −1..1 with y up, depth −1 at the
/// near plane and +1 at the far one. A GL renderer can upload View × Projection as it is (row-major memory read
/// column-major is the column-vector form) and draw the scene's own model matrices with it. A renderer that
/// builds its own right-handed camera (looking along −z) must mirror z instead: positions and the camera's
/// position and target as (x, y, −z), model matrices as S·M·S with S = diag(1, 1, −1, 1); the mirror flips
/// triangle winding, so front faces turn from clockwise to counter-clockwise.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    private static List<Camera> enabledCameras => GameEngine.Current.Cameras;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;

    public Color clearColor = new(0.19f, 0.3f, 0.47f, 1f);

    public bool orthographic;

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>Draw order: lower depth draws first, higher on top.</summary>
    public float depth;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in enabledCameras)
            {
                if (c.gameObject.tag == "MainCamera")
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled (sort by <see cref="depth"/> to draw).</summary>
    public static IReadOnlyList<Camera> allCameras => enabledCameras;

    public static int allCamerasCount => enabledCameras.Count;

    public float aspect => (float)Screen.width / Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>World to camera space (x right, y up, z forward), rotation and position only.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>Camera space to OpenGL clip space (see the class notes).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            if (orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * aspect), 0, 0, 0,
                    0, 1f / orthographicSize, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            var cot = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    protected internal override bool WantsUpdate => false;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        Vector2 ndc;
        if (orthographic)
        {
            ndc = new Vector2(v.X / (orthographicSize * aspect), v.Y / orthographicSize);
        }
        else
        {
            var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
            var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
            ndc = new Vector2(clip.X / w, clip.Y / w);
        }

        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a viewport point at distance z along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndcX = (viewport.X * 2f) - 1f;
        var ndcY = (viewport.Y * 2f) - 1f;
        var halfH = orthographic ? orthographicSize : viewport.Z * MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * halfH * aspect, ndcY * halfH, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through a screen point (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        var direction = orthographic ? transform.forward : origin - transform.position;
        return new Ray(origin, direction);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.width, viewport.Y * Screen.height, viewport.Z);

    protected internal override void OnEnable()
    {
        if (!enabledCameras.Contains(this))
        {
            enabledCameras.Add(this);
        }
    }

    protected internal override void OnDisable() => enabledCameras.Remove(this);
}
