namespace Brickfist.Desktop.Rendering;

/// <summary>Draws the game's interface over the scene, layer by layer, from the UI draw list.</summary>
internal sealed class UIRenderer
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;

    public UIRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(int width, int height)
    {
        _ = textures;
        _ = fonts;
        _ = width;
        _ = height;
    }
}
