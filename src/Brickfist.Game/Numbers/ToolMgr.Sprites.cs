using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;

namespace Brickfist.Numbers;

/// <summary>Sprites by atlas and name for interface images and scene sprites.</summary>
public static partial class ToolMgr
{
    // Windows set their sprites on every redraw; the few atlas paths are made once.
    private static readonly Dictionary<string, string> atlasPaths = new(StringComparer.Ordinal);
    /// <summary>
    /// Gives the image the sprite from "Atlas/" + <paramref name="atlasName"/> (cached by the pool); a
    /// missing sprite is logged and leaves the image without one. <paramref name="setNative"/> sizes the
    /// image to the sprite.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative)
    {
        if (image == null)
        {
            return;
        }

        if (!atlasPaths.TryGetValue(atlasName, out var path))
        {
            path = "Atlas/" + atlasName;
            atlasPaths[atlasName] = path;
        }

        var sprite = ObjectPool.Instance.GetObj<Sprite>(path, spriteName);
        if (sprite == null)
        {
            Log.Error("setsprite is null" + atlasName + "/" + spriteName);
        }

        image.sprite = sprite;
        if (setNative)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>The same for a sprite drawn in the scene.</summary>
    public static void SetSprite(SpriteRenderer? spriteRenderer, string spriteName, string atlasName)
    {
        if (spriteRenderer == null)
        {
            return;
        }

        var sprite = LocalAssetMgr.Load_UISprite(atlasName, spriteName);
        if (sprite == null)
        {
            Log.Error("setsprite is null" + atlasName + "/" + spriteName);
        }

        spriteRenderer.sprite = sprite;
    }
}
