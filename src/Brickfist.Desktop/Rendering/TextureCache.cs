/*
 * Loads each sprite picture on first request and hands out the same texture until Dispose frees
 * them all, so callers must not unload what they get.
 */
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Raylib_cs;

namespace Brickfist.Desktop.Rendering;

/// <summary>Sprite pictures as GPU textures, loaded once by resource path.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// A null value marks a path that failed, so it is not searched for or warned about again.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(Sprite? sprite) => sprite == null ? null : Get(sprite.Path);

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var file = ResourceStore.FindFile(path, ".png");
        if (file == null)
        {
            Log.Warning($"Sprite picture not found: {path}");
        }
        else
        {
            var loaded = Raylib.LoadTexture(file);
            // An id of 0 means the load failed; null is kept, and UIRenderer falls back to its
            // white texture.
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }

        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        // Emptied so that a second Dispose does not unload the same textures again.
        textures.Clear();
    }
}
