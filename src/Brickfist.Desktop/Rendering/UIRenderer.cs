using System.Numerics;
using Brickfist.Engine.UI;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Draws the interface from the UI draw list, bottom first: images as textured triangles in each element's
/// (possibly rotated or scaled) box, texts laid out in it, each clipped to its mask. Button tints and
/// group alpha are already in the items' colours.
/// </summary>
internal sealed class UIRenderer
{
    /// <summary>The outline of outlined labels; it fades with each run's own alpha.</summary>
    private static readonly Raylib_cs.Color Rim = new Engine.Rendering.Color(0f, 0f, 0f, 0.75f).ToRaylib();

    /// <summary>How much of a hovered button's picture is added over it (of 255).</summary>
    private const byte HoverGlow = 36;

    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly List<UIDrawItem> items = new();
    private readonly List<UIVertex> vertices = new();
    private readonly List<RichTextRun> runs = new();
    private readonly List<PlacedRun> placed = new();
    private readonly RichTextCache texts = new(iconsAsStars: false);
    private readonly TextLayout.Measure measure;
    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();

    public UIRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        measure = fonts.Measure;
    }

    public void Draw(int width, int height)
    {
        UIDrawList.Collect(items);
        Rlgl.DrawRenderBatchActive();

        // Mirrored elements (a negative scale) would otherwise be culled away.
        Rlgl.DisableBackfaceCulling();
        Rectangle? clip = null;
        foreach (var item in items)
        {
            var wanted = item.HasClip ? ScissorRect(item.Clip, height) : (Rectangle?)null;
            if (!Equals(wanted, clip))
            {
                if (clip != null)
                {
                    Raylib.EndScissorMode();
                }

                if (wanted is { } r)
                {
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                }

                clip = wanted;
            }

            var frame = new BoxFrame(item, height);
            if (item.Kind == UIDrawKind.Image)
            {
                DrawImage(item, frame);
            }
            else if (item.Text != null)
            {
                DrawText(item, frame);
            }
        }

        if (clip != null)
        {
            Raylib.EndScissorMode();
        }

        fonts.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _ = width;
    }

    /// <summary>Ends the frame: the texts no longer shown are forgotten.</summary>
    public void EndFrame() => texts.EndFrame();

    /// <summary>A clip in bottom-left pixels as a top-left scissor box, whole pixels covering it.</summary>
    private static Rectangle ScissorRect(Engine.UI.Rect clip, int height)
    {
        var x0 = MathF.Floor(clip.xMin);
        var x1 = MathF.Ceiling(clip.xMax);
        var y0 = MathF.Floor(height - clip.yMax);
        var y1 = MathF.Ceiling(height - clip.yMin);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(in UIDrawItem item, in BoxFrame frame)
    {
        fonts.End();
        var texture = item.Sprite != null ? textures.Get(item.Sprite) : null;
        var shape = new ImageShape(
            new Vector2(item.Width, item.Height),
            item.ImageType,
            item.FillMethod,
            item.FillAmount,
            item.PreserveAspect,
            item.Sprite != null ? new Vector2(item.Sprite.Width, item.Sprite.Height) : null,
            item.Sprite?.Border ?? Vector4.Zero,
            item.PixelsPerUnit);
        ImageGeometry.Build(shape, vertices);
        if (vertices.Count == 0)
        {
            return;
        }

        DrawQuads(frame, texture?.Id ?? whiteTexture, item.Color.ToRaylib());
        if (item.Hovered)
        {
            // The same picture added once more, faintly: the button lights up without changing colour.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawQuads(frame, texture?.Id ?? whiteTexture, new Raylib_cs.Color(HoverGlow, HoverGlow, HoverGlow, (byte)(item.Color.a * 255f)));
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }
    }

    private void DrawQuads(in BoxFrame frame, uint textureId, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(vertices.Count / 3 * 4);

        // Quads, as raylib's own 2D drawing uses, so texts and images share draw calls; each triangle is a
        // quad with its last corner twice. The texture is set after Begin: a change of mode resets it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            Vertex(frame, vertices[i]);
            Vertex(frame, vertices[i + 1]);
            Vertex(frame, vertices[i + 2]);
            Vertex(frame, vertices[i + 2]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in BoxFrame frame, UIVertex v)
    {
        var p = frame.Map(v.Position);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UIDrawItem item, in BoxFrame frame)
    {
        var ppu = item.PixelsPerUnit > 0 ? item.PixelsPerUnit : 1f;

        // Tag sizes are reference units: styled in reference units, then every run scaled to pixels.
        var parsed = texts.Runs(item.Text!);
        runs.Clear();
        for (var i = 0; i < parsed.Count; i++)
        {
            var run = RichTextCache.Resolve(parsed[i], item.Color, item.FontSize / ppu, item.Bold);
            runs.Add(run with { Size = run.Size * ppu });
        }

        TextLayout.Layout(runs, item.FontSize, item.Alignment, item.BestFit, item.Width, item.Height, measure, placed);
        var rotation = -item.Angle;
        fonts.Begin(item.Outline, Rim);
        foreach (var run in placed)
        {
            fonts.DrawPro(run.Text.Span, frame.Map(run.Position), rotation, run.Size, run.Bold, run.Color.ToRaylib());
        }
    }

    /// <summary>An element's box on the picture: its top-left corner and the directions of its width and height.</summary>
    private readonly struct BoxFrame
    {
        private readonly Vector2 origin;
        private readonly Vector2 across;
        private readonly Vector2 down;

        public BoxFrame(in UIDrawItem item, int height)
        {
            // Items are bottom-left pixels; the picture is top-left.
            Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);
            origin = Flip(item.TopLeft);
            var w = item.Width;
            var h = item.Height;
            across = w > 0 ? (Flip(item.TopRight) - origin) / w : Vector2.UnitX;
            down = h > 0 ? (Flip(item.BottomLeft) - origin) / h : Vector2.UnitY;
        }

        public Vector2 Map(Vector2 local) => origin + (across * local.X) + (down * local.Y);
    }
}
