using System.Numerics;
using System.Text.RegularExpressions;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;
using Brickfist.Engine.Scene;
using Raylib_cs;
using Transform = Brickfist.Engine.Scene.Transform;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene as the game's camera sees it: every active mesh with its material colour, lit from
/// one direction; sprites as quads; then the scene's texts as outlined labels over the picture.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private const string DissolveProperty = "_DissolveAmount";
    private static readonly Raylib_cs.Color LabelRim = new(0, 0, 0, 200);

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly Texture2D white;
    private readonly List<DrawEntry> opaque = new();
    private readonly List<DrawEntry> transparent = new();
    private readonly List<TextMesh> labels = new();
    private readonly List<RichTextRun> runs = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly Texture2D dot;
    private Particle[] particles = new Particle[256];

    public SceneRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        // Particles drawn as quads are soft round dots rather than squares.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Draw(SceneCamera camera, int width, int height)
    {
        var view = GlSpace.View(camera.GameView);
        var projection = GlSpace.Projection(camera.GameProjection);
        Matrix4x4.Invert(camera.GameView, out var cameraToWorld);
        Collect(camera.CullingMask, cameraToWorld.Translation);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();

        // Models may be mirrored by a negative scale; drawing both faces keeps them closed either way.
        Rlgl.DisableBackfaceCulling();
        foreach (var entry in opaque)
        {
            DrawEntryMesh(entry);
        }

        foreach (var entry in transparent)
        {
            DrawEntryMesh(entry);
        }

        DrawParticles(view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        DrawLabels(view, projection, width, height);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        shader.Dispose();
        meshes.Dispose();
    }

    private void DrawEntryMesh(in DrawEntry entry)
    {
        shader.SetSurface(entry.Color, entry.Texture, entry.Unlit, entry.Dissolve);
        Raylib.DrawMesh(meshes[entry.Primitive], shader.Material, GlSpace.ToRaylib(GlSpace.Model(entry.Model)));
    }

    private void Collect(int cullingMask, Vector3 cameraPosition)
    {
        opaque.Clear();
        transparent.Clear();
        labels.Clear();
        particleSystems.Clear();
        foreach (var root in SceneGraph.Roots)
        {
            Visit(root.transform, cullingMask, cameraPosition);
        }

        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    private void Visit(Transform t, int cullingMask, Vector3 cameraPosition)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf)
        {
            return;
        }

        if ((cullingMask & (1 << (obj.layer & 31))) != 0)
        {
            foreach (var c in obj.Components)
            {
                switch (c)
                {
                    case MeshRenderer mesh when mesh.enabled:
                        Add(new DrawEntry(
                            mesh.primitive,
                            t.localToWorldMatrix,
                            mesh.material.color.ToRaylib(),
                            white,
                            mesh.material.unlit,
                            mesh.material.GetFloat(DissolveProperty),
                            Vector3.Distance(t.position, cameraPosition)),
                            mesh.material.color.a < 0.999f);
                        break;
                    case SpriteRenderer sprite when sprite.enabled && sprite.sprite != null:
                        if (textures.Get(sprite.sprite) is { } texture)
                        {
                            var size = Matrix4x4.CreateScale(sprite.sprite.Width / 100f, sprite.sprite.Height / 100f, 1f);
                            Add(new DrawEntry(PrimitiveType.Quad, size * t.localToWorldMatrix, sprite.color.ToRaylib(), texture, true, 0f, Vector3.Distance(t.position, cameraPosition)), true);
                        }

                        break;
                    case ParticleSystem system when system.enabled && system.particleCount > 0:
                        particleSystems.Add(system);
                        break;
                    case TextMesh label when label.enabled && label.text.Length > 0:
                        labels.Add(label);
                        break;
                }
            }
        }

        foreach (var child in t.Children)
        {
            Visit(child, cullingMask, cameraPosition);
        }
    }

    /// <summary>
    /// Particles after the solid and see-through meshes: quads face the camera as soft dots, other shapes are
    /// drawn as small lit meshes. They test depth against the scene but do not hide one another.
    /// </summary>
    private void DrawParticles(Matrix4x4 view)
    {
        if (particleSystems.Count == 0)
        {
            return;
        }

        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var system in particleSystems)
        {
            if (particles.Length < system.particleCount)
            {
                particles = new Particle[Math.Max(system.particleCount, particles.Length * 2)];
            }

            var n = system.GetParticles(particles);
            if (system.renderPrimitive != PrimitiveType.Quad)
            {
                for (var i = 0; i < n; i++)
                {
                    var p = particles[i];
                    var model = Matrix4x4.CreateScale(system.GetCurrentSize(p)) * Matrix4x4.CreateTranslation(system.SimulationToWorld(p.position));
                    DrawEntryMesh(new DrawEntry(system.renderPrimitive, model, system.GetCurrentColor(p).ToRaylib(), white, false, 0f, 0f));
                }

                continue;
            }

            Rlgl.CheckRenderBatchLimit(n * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(dot.Id);
            for (var i = 0; i < n; i++)
            {
                var p = particles[i];
                var c = system.GetCurrentColor(p).ToRaylib();
                var centre = GlSpace.Point(system.SimulationToWorld(p.position));
                var half = system.GetCurrentSize(p) * 0.5f;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r + u, 0, 0);
                Corner(centre - r - u, 0, 1);
                Corner(centre + r - u, 1, 1);
                Corner(centre + r + u, 1, 0);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Add(DrawEntry entry, bool isTransparent) => (isTransparent ? transparent : opaque).Add(entry);

    private void DrawLabels(Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        foreach (var label in labels)
        {
            if (GlSpace.Project(GlSpace.Point(label.transform.position), view, projection, width, height) is not { } at)
            {
                continue;
            }

            // A line of fontSize world units, as tall on screen as perspective makes it at that depth.
            var size = label.fontSize * projection.M22 * height * 0.5f / (projection.M34 != 0 ? at.Depth : 1f);
            if (size < 2f)
            {
                continue;
            }

            RichText.Parse(SpriteTag().Replace(label.text, "★"), label.color, size, false, runs);
            var x = at.Pixel.X - (runs.Sum(r => fonts.Measure(r.Text, r.Size, r.Bold)) / 2f);
            foreach (var run in runs)
            {
                var rim = LabelRim with { A = (byte)(LabelRim.A * Math.Clamp(run.Color.a, 0f, 1f)) };
                fonts.DrawOutlined(run.Text, new Vector2(x, at.Pixel.Y - (run.Size / 2f)), run.Size, run.Bold, run.Color.ToRaylib(), rim);
                x += fonts.Measure(run.Text, run.Size, run.Bold);
            }
        }
    }

    [GeneratedRegex("<sprite=\\d+>")]
    private static partial Regex SpriteTag();

    private readonly record struct DrawEntry(PrimitiveType Primitive, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D Texture, bool Unlit, float Dissolve, float Distance);
}
