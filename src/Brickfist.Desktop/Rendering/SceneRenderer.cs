/*
 * Draws one camera's view of the scene graph per call to Draw. Collect walks the graph and sorts
 * what may be visible into lists of solid meshes, see-through meshes, particle systems and labels,
 * which Draw then paints in that order. Matrices, bounds and distances stay in the game's space
 * until GlSpace converts them for drawing. The view fields are set at the start of Draw and read
 * by the helpers below it, so these work only within that call. EndFrame comes once, after the
 * last camera.
 */
using System.Numerics;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Raylib_cs;
using Transform = Brickfist.Engine.Scene.Transform;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene as the game's camera sees it: every active mesh with its material colour, lit from
/// one direction; sprites as quads; then the scene's texts as outlined labels over the picture. Meshes
/// outside the view are skipped, closed shapes show only their outer faces, small round parts use fewer
/// triangles, and each static group is drawn as one merged mesh.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const string DissolveProperty = "_DissolveAmount";

    /// <summary>Round parts with a smaller radius on screen, in pixels, are drawn at low detail.</summary>
    public const float LowDetailRadius = 16f;

    /// <summary>
    /// The value passed to SetCullFace names the side that is left out, not the side that is drawn.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Raylib_cs.Color LabelRim = new(0, 0, 0, 200);

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly Texture2D white;
    private readonly List<DrawEntry> opaque = new();
    private readonly List<DrawEntry> transparent = new();
    private readonly List<(TextMesh Label, Vector3 Position)> labels = new();
    private readonly RichTextCache labelText = new(iconsAsStars: true);
    private readonly List<ParticleSystem> particleSystems = new();
    /// <summary>
    /// Null marks a group that had nothing to merge, so the attempt is not repeated on each draw.
    /// </summary>
    private readonly Dictionary<StaticMeshGroup, MergedMesh?> merged = new();
    private readonly List<StaticMeshGroup> gone = new();
    private readonly Texture2D dot;
    private readonly Func<PrimitiveType, MeshData> fullShape;

    // Floor pieces come and go as the boxer walks on: each shape is built once, and every merge is worked out
    // in one kept set of lists before it is copied to the GPU.
    private readonly Dictionary<PrimitiveType, MeshData> fullShapes = new();
    private readonly MeshData mergeScratch = new();
    private Particle[] particles = new Particle[256];
    private ViewFrustum frustum;
    private Vector3 cameraPosition;
    private float pixelsPerUnit;
    private bool perspective;
    private int cullingMask;
    /// <summary>
    /// Mirrors the GPU's culling state so SetFaces can skip needless changes. Culling changed
    /// elsewhere during a draw would make it wrong.
    /// </summary>
    private Face face;

    public SceneRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        // Wraps the default texture that rlgl owns, which is why Dispose does not unload it.
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Each shape is built at full detail on first use, and later merges get the same MeshData,
        // so they must only read it.
        fullShape = type => fullShapes.TryGetValue(type, out var shape) ? shape : fullShapes[type] = PrimitiveGeometry.Build(type);

        // Particles drawn as quads are soft round dots rather than squares.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Which faces of a mesh are drawn.</summary>
    internal enum Face : byte
    {
        Both,
        Outer,

        /// <summary>The outer faces of a mirrored mesh, whose triangles wind the other way round.</summary>
        OuterMirrored,
    }

    /// <summary>
    /// The lists are refilled for each camera, so nothing collected for one carries over to the
    /// next.
    /// </summary>
    public void Draw(SceneCamera camera, int width, int height)
    {
        var view = GlSpace.View(camera.GameView);
        var projection = GlSpace.Projection(camera.GameProjection);
        // The frustum uses the game's own matrices, not the converted ones, because the bounds
        // tested against it are in game space.
        frustum = new ViewFrustum(camera.GameView * camera.GameProjection);
        // Pixels covered by one world unit at distance 1, or at any distance without perspective.
        // With M22 of 2 and a height of 1000 this is 1000.
        pixelsPerUnit = projection.M22 * height * 0.5f;
        // M34 carries depth into the divisor w, so it is zero only for an orthographic projection.
        perspective = projection.M34 != 0;
        Matrix4x4.Invert(camera.GameView, out var cameraToWorld);
        // The inverse of the view places the camera in the world, so its translation is the
        // camera's position.
        cameraPosition = cameraToWorld.Translation;
        cullingMask = camera.CullingMask;
        Collect();

        // Whatever is still batched must be drawn before the matrices change, or it would come out
        // under the 3D view.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ToRaylib(view));
        Rlgl.EnableDepthTest();

        // Culling may be in any state on entry, so it is set together with the field that mirrors
        // it.
        Rlgl.DisableBackfaceCulling();
        face = Face.Both;
        for (var i = 0; i < opaque.Count; i++)
        {
            DrawEntryMesh(opaque[i]);
        }

        for (var i = 0; i < transparent.Count; i++)
        {
            DrawEntryMesh(transparent[i]);
        }

        DrawParticles(view);

        // SetFaces may have left culling off or turned to front faces, so the usual state is put
        // back. The projection is popped, but the model view is only reset to identity, not
        // restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        // Labels are placed in pixels, so they wait until the 3D matrices are gone; with the depth
        // test off, nothing in the scene hides them.
        DrawLabels(view, projection, width, height);
    }

    /// <summary>Ends the frame, after every camera has drawn.</summary>
    public void EndFrame() => labelText.EndFrame();

    /// <summary>
    /// The texture cache and fonts were handed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in merged.Values)
        {
            if (m != null)
            {
                Raylib.UnloadMesh(m.Mesh);
            }
        }

        merged.Clear();
        Raylib.UnloadTexture(dot);
        shader.Dispose();
        meshes.Dispose();
    }

    /// <summary>The faces to draw of a shape placed by a model matrix: only the outer ones of a closed shape.</summary>
    internal static Face FacesOf(PrimitiveType type, in Matrix4x4 model) =>
        !PrimitiveGeometry.IsClosed(type) ? Face.Both : model.GetDeterminant() < 0 ? Face.OuterMirrored : Face.Outer;

    /// <summary>The detail a shape needs at a radius of <paramref name="pixels"/> on screen.</summary>
    internal static MeshDetail DetailFor(PrimitiveType type, float pixels) =>
        PrimitiveGeometry.IsRound(type) && pixels < LowDetailRadius ? MeshDetail.Low : MeshDetail.Full;

    /// <summary>
    /// DrawMesh draws at once instead of joining the batch, so faces and surface must be set before
    /// it.
    /// </summary>
    private void DrawEntryMesh(in DrawEntry entry)
    {
        SetFaces(entry.Faces);
        shader.SetSurface(entry.Color, entry.Texture, entry.Unlit, entry.Dissolve);
        Raylib.DrawMesh(entry.Mesh, shader.Material, GlSpace.ToRaylib(GlSpace.Model(entry.Model)));
    }

    private void SetFaces(Face wanted)
    {
        if (wanted == face)
        {
            return;
        }

        if (wanted == Face.Both)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Going between Outer and OuterMirrored leaves culling on, and only the side changes.
            if (face == Face.Both)
            {
                Rlgl.EnableBackfaceCulling();
            }

            // Mirroring reverses the winding, so the outer triangles of a mirrored mesh count as
            // back faces and the front ones are culled.
            Rlgl.SetCullFace(wanted == Face.Outer ? CullBack : CullFront);
        }

        face = wanted;
    }

    private void Collect()
    {
        opaque.Clear();
        transparent.Clear();
        labels.Clear();
        particleSystems.Clear();
        var roots = SceneGraph.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].transform, Matrix4x4.Identity, inGroup: false, isRoot: true);
        }

        // Farthest first, so nearer surfaces blend over those behind them: distances 3, 10, 7 are
        // drawn as 10, 7, 3.
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        SweepGone();
    }

    /// <summary>
    /// An inactive object hides its whole subtree, while one on an unseen layer hides only itself
    /// and its children are still visited. The inGroup flag is passed by value, so a group found
    /// here affects its descendants but not its siblings.
    /// </summary>
    private void Visit(Transform t, in Matrix4x4 parentWorld, bool inGroup, bool isRoot)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf)
        {
            return;
        }

        // The same product as the transform's own localToWorldMatrix, taken once on the way down.
        var world = isRoot ? t.LocalMatrix : t.LocalMatrix * parentWorld;
        var components = obj.Components;
        // The object's layer picks one bit of the mask: layer 3 tests bit value 8.
        var seen = (cullingMask & (1 << (obj.layer & 31))) != 0;
        // Only the outermost merged group counts. If merging gave nothing, the flag stays false,
        // the parts are drawn one by one, and a group further down may still merge.
        if (!inGroup)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is StaticMeshGroup { enabled: true } group && Merged(group) is { } mesh)
                {
                    // Set even on an unseen layer, since the layer of the group's own object
                    // decides for the whole merged mesh.
                    inGroup = true;
                    if (seen)
                    {
                        AddMerged(mesh, world);
                    }

                    break;
                }
            }
        }

        if (seen)
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case MeshRenderer mesh when mesh.enabled:
                        // Mergeable parts are already in the group's mesh and would be drawn
                        // twice; the others are drawn alone.
                        if (!(inGroup && StaticMeshMerge.CanMerge(mesh)))
                        {
                            AddMesh(mesh, world);
                        }

                        break;
                    case SpriteRenderer sprite when sprite.enabled && sprite.sprite != null:
                        if (textures.Get(sprite.sprite) is { } texture)
                        {
                            // A hundred sprite pixels make one unit, so 256 by 128 becomes a quad
                            // of 2.56 by 1.28, before the object's own transform.
                            var model = Matrix4x4.CreateScale(sprite.sprite.Width / 100f, sprite.sprite.Height / 100f, 1f) * world;
                            if (Shows(model, out var distance))
                            {
                                transparent.Add(new DrawEntry(meshes.Get(PrimitiveType.Quad, MeshDetail.Full), model, sprite.color.ToRaylib(), texture, true, 0f, distance, Face.Both));
                            }
                        }

                        break;
                    case ParticleSystem system when system.enabled && system.particleCount > 0:
                        particleSystems.Add(system);
                        break;
                    // Labels are not tested against the frustum; DrawLabels drops those that
                    // cannot be projected.
                    case TextMesh label when label.enabled && label.Content.Length > 0:
                        labels.Add((label, world.Translation));
                        break;
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, inGroup, isRoot: false);
        }
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 world)
    {
        if (!Shows(world, out var distance))
        {
            return;
        }

        var material = mesh.material;
        var type = mesh.primitive;
        // Colours with an alpha below 0.999 go to the sorted see-through list; the rest keep scene
        // order, where the depth test settles what is in front.
        var entry = new DrawEntry(
            meshes.Get(type, DetailFor(type, PixelRadius(world, distance))),
            world,
            material.color.ToRaylib(),
            white,
            material.unlit,
            material.GetFloat(DissolveProperty),
            distance,
            FacesOf(type, world));
        (material.color.a < 0.999f ? transparent : opaque).Add(entry);
    }

    private void AddMerged(MergedMesh mesh, in Matrix4x4 world)
    {
        // The merged bounds' corners placed in the world give a sphere that holds the whole group.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The three low bits of the counter choose min or max per axis: corner 5 takes the largest
        // x, the smallest y and the largest z.
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? mesh.Min.X : mesh.Max.X,
                (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y,
                (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
            // Merged vertices are in the renderer's space, so each corner is converted to game
            // space before the world matrix is applied.
            var p = Vector3.Transform(GlSpace.Point(local), world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var centre = (min + max) / 2f;
        if (frustum.MayShow(centre, Vector3.Distance(max, centre)))
        {
            // Only outer faces are drawn, so an open shape inside a merged mesh would be visible
            // from one side only.
            opaque.Add(new DrawEntry(mesh.Mesh, world, Raylib_cs.Color.White, white, false, 0f, Vector3.Distance(centre, cameraPosition), world.GetDeterminant() < 0 ? Face.OuterMirrored : Face.Outer));
        }
    }

    private bool Shows(in Matrix4x4 model, out float distance)
    {
        var (centre, radius) = ViewFrustum.UnitBounds(model);
        distance = Vector3.Distance(centre, cameraPosition);
        // A shape scaled to nothing has no radius and is dropped. The distance is set either way.
        return radius > 0 && frustum.MayShow(centre, radius);
    }

    /// <summary>About how many pixels the largest half-axis of a unit shape spans on screen.</summary>
    private float PixelRadius(in Matrix4x4 model, float distance)
    {
        // The matrix rows are the shape's axes in the world. Squared lengths are compared so that
        // only the largest needs a root.
        var sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        var sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        var sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        var radius = 0.5f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        // With 1000 pixels per unit, a radius of 0.5 at distance 50 spans 10 pixels, which is low
        // detail for a round shape. The floor on the distance avoids dividing by zero at the
        // camera itself.
        return radius * pixelsPerUnit / (perspective ? MathF.Max(distance, 1e-3f) : 1f);
    }

    /// <summary>
    /// A group is merged the first time it is met and the result kept until the group is destroyed,
    /// so later changes to its parts do not reach the mesh.
    /// </summary>
    private MergedMesh? Merged(StaticMeshGroup group)
    {
        if (merged.TryGetValue(group, out var mesh))
        {
            return mesh;
        }

        var data = StaticMeshMerge.Build(group.transform, fullShape, mergeScratch);
        if (data != null)
        {
            var (min, max) = StaticMeshMerge.Box(data);
            mesh = new MergedMesh(MeshUpload.Upload(data), min, max);
        }

        merged[group] = mesh;
        return mesh;
    }

    /// <summary>
    /// Runs with every Collect and frees the GPU mesh of each destroyed group, which dropping the
    /// dictionary entry alone would leave allocated.
    /// </summary>
    private void SweepGone()
    {
        foreach (var group in merged.Keys)
        {
            if (group.gameObject == null || group.gameObject.IsDestroyed)
            {
                gone.Add(group);
            }
        }

        foreach (var group in gone)
        {
            if (merged[group] is { } mesh)
            {
                Raylib.UnloadMesh(mesh.Mesh);
            }

            merged.Remove(group);
        }

        gone.Clear();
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

        // The columns of the view's rotation are the camera's right and up axes in the world,
        // which turn every quad towards the viewer.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var s = 0; s < particleSystems.Count; s++)
        {
            var system = particleSystems[s];
            // Grows to at least double, so 300 particles take the buffer from 256 to 512. Old
            // contents need no copying because GetParticles fills it afresh.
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
                    // Stays in game space because DrawEntryMesh converts the model; the quads
                    // below convert their centres themselves.
                    var model = Matrix4x4.CreateScale(system.GetCurrentSize(p)) * Matrix4x4.CreateTranslation(system.SimulationToWorld(p.position));
                    if (Shows(model, out var distance))
                    {
                        var mesh = meshes.Get(system.renderPrimitive, DetailFor(system.renderPrimitive, PixelRadius(model, distance)));
                        DrawEntryMesh(new DrawEntry(mesh, model, system.GetCurrentColor(p).ToRaylib(), white, false, 0f, distance, FacesOf(system.renderPrimitive, model)));
                    }
                }

                continue;
            }

            SetFaces(Face.Both);
            // Makes room for four corners per particle, drawing the waiting batch first if they
            // would not fit.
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
                // The corners run counter-clockwise from the top left as the viewer sees them, all
                // in the colour set just before.
                Corner(centre - r + u, 0, 0);
                Corner(centre - r - u, 0, 1);
                Corner(centre + r - u, 1, 1);
                Corner(centre + r + u, 1, 0);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // The quads are only batched so far and must be drawn while depth writing is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The texture coordinate comes first because Vertex3f stores the vertex with the current one.
    /// </summary>
    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawLabels(Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        for (var l = 0; l < labels.Count; l++)
        {
            var (label, position) = labels[l];
            if (GlSpace.Project(GlSpace.Point(position), view, projection, width, height) is not { } at)
            {
                continue;
            }

            // A line of fontSize world units, as tall on screen as perspective makes it at that depth.
            var size = label.fontSize * projection.M22 * height * 0.5f / (projection.M34 != 0 ? at.Depth : 1f);
            // With M22 of 2 and a height of 1000, a font size of 0.5 is 5 pixels tall at depth 100
            // but about 1.7 at depth 300, where the label is skipped.
            if (size < 2f)
            {
                continue;
            }

            // Asking for the runs marks the label as drawn in this frame; EndFrame forgets labels
            // that every camera skipped.
            var runs = labelText.Runs(label.Content);
            // The whole line is measured before anything is drawn, since centring needs its full
            // width: 120 pixels centred on x 400 start at 340.
            var total = 0f;
            for (var i = 0; i < runs.Count; i++)
            {
                var run = RichTextCache.Resolve(runs[i], label.color, size, false);
                total += fonts.Measure(run.Text.Span, run.Size, run.Bold);
            }

            var x = at.Pixel.X - (total / 2f);
            for (var i = 0; i < runs.Count; i++)
            {
                var run = RichTextCache.Resolve(runs[i], label.color, size, false);
                // The rim fades with its text: a run at half alpha gets a rim alpha of 100. The
                // clamp keeps the product within a byte.
                var rim = LabelRim with { A = (byte)(LabelRim.A * Math.Clamp(run.Color.a, 0f, 1f)) };
                // Each run is centred on the label's height by its own size, so large and small
                // runs share a middle line.
                fonts.DrawOutlined(run.Text.Span, new Vector2(x, at.Pixel.Y - (run.Size / 2f)), run.Size, run.Bold, run.Color.ToRaylib(), rim);
                x += fonts.Measure(run.Text.Span, run.Size, run.Bold);
            }
        }
    }

    /// <summary>
    /// Min and Max are in the mesh's own space, before the group's world matrix.
    /// </summary>
    private sealed record MergedMesh(Mesh Mesh, Vector3 Min, Vector3 Max);

    /// <summary>
    /// Model is in game space, and Distance serves only to sort the see-through list.
    /// </summary>
    private readonly record struct DrawEntry(Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, Texture2D Texture, bool Unlit, float Dissolve, float Distance, Face Faces);
}
