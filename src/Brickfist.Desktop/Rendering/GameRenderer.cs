using System.Numerics;
using Brickfist.Desktop.Hosting;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>
/// Draws a frame: the scene and the interface into an offscreen picture the size of the drawing area, then
/// that picture into the window between dark bars. The picture is also what a screenshot saves.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private static readonly Raylib_cs.Color Bars = new(12, 12, 16, 255);
    private static readonly Raylib_cs.Color EmptyScene = new(24, 26, 34, 255);

    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly SceneRenderer scene;
    private readonly UIRenderer ui;
    private readonly List<SceneCamera> cameras = new();
    private RenderTexture2D target;

    public GameRenderer()
    {
        scene = new SceneRenderer(textures, fonts);
        ui = new UIRenderer(textures, fonts);
    }

    public SceneRenderer Scene => scene;

    public void Render(Letterbox area)
    {
        EnsureTarget(area.Width, area.Height);
        Raylib.BeginTextureMode(target);

        // Colour blends as usual, but alpha adds up to opaque, so the picture stays solid where text is drawn.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        // The first camera (the scene) clears the picture and draws under the interface; the cameras above it
        // (the UI camera's particles: sparkles, level-up pops, coins flying to the counters) draw over it.
        SceneCameraSource.Collect(cameras);
        Raylib.ClearBackground(cameras.Count > 0 ? cameras[0].Background.ToRaylib() : EmptyScene);
        if (cameras.Count > 0)
        {
            scene.Draw(cameras[0], area.Width, area.Height);
        }

        ui.Draw(area.Width, area.Height);
        for (var i = 1; i < cameras.Count; i++)
        {
            // Only depth: a clear leaves the colours alone while they are masked.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            scene.Draw(cameras[i], area.Width, area.Height);
        }

        scene.EndFrame();
        ui.EndFrame();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);

        // Render textures are stored bottom-up; a negative source height flips them upright.
        Raylib.DrawTexturePro(
            target.Texture,
            new Rectangle(0, 0, area.Width, -area.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height),
            Vector2.Zero,
            0,
            Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn picture of the drawing area as PNG; false when there is none yet.</summary>
    public bool SaveScreenshot(string file)
    {
        if (target.Id == 0)
        {
            return false;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    private void EnsureTarget(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }
}
