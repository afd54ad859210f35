using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.Core;

/// <summary>Fixes the folder layout of the resource store and the error line of every kind of load.</summary>
public static class LocalAssetMgr
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>The store path of each sound name, made once (sounds play with every punch).</summary>
    private static readonly Dictionary<string, string> musicPaths = new(StringComparer.Ordinal);

    /// <summary>User-interface templates (the window close button and mask) live here, inside "ui/".</summary>
    public const string basic_ui_template = "ui/Template/";

    /// <summary>Scene object templates (walls, skins, the boxer, particles) live here, by pool folder.</summary>
    public const string basic_template = "Prefabs/";

    /// <summary>Loads a table text; the callback always runs, with the asset or with nothing.</summary>
    public static void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = basic_refdata + name;
        var asset = ResourceStore.LoadText(path);
        if (asset == null)
        {
            Log.Error("Failed Load_RefData from " + path);
        }

        callback(asset);
    }

    public static TemplateNode? Load_UI(string name)
    {
        var path = basic_ui + "Win_" + name;
        var node = ResourceStore.LoadTemplate(path);
        if (node == null)
        {
            Log.Error("Failed UIPrb_Local from " + path);
        }

        return node;
    }

    public static TemplateNode? Load_UITemplate(string name) => LoadTemplateAt(basic_ui_template + name);

    public static TemplateNode? Load_Template(string name) => LoadTemplateAt(basic_template + name);

    public static Sprite? Load_UISprite(string pack, string name)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Atlas/{0}/{1}", pack, name);
        var sprite = ResourceStore.LoadSprite(path);
        if (sprite == null)
        {
            Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        }

        return sprite;
    }

    public static AudioClip? Load_Music(string name)
    {
        if (!musicPaths.TryGetValue(name, out var path))
        {
            path = basic_music + name;
            musicPaths[name] = path;
        }

        var clip = ResourceStore.LoadAudio(path);
        if (clip == null)
        {
            Log.Error("Failed Load_Music from " + path);
        }

        return clip;
    }

    /// <summary>Loads any asset kind from a folder: sprites, texts and templates are supported.</summary>
    public static T? Load_Asset<T>(string path, string name)
        where T : class
    {
        var full = path.TrimEnd('/') + "/" + name;
        object? asset = typeof(T) == typeof(Sprite) ? ResourceStore.LoadSprite(full)
            : typeof(T) == typeof(TextAsset) ? ResourceStore.LoadText(full)
            : typeof(T) == typeof(TemplateNode) ? ResourceStore.LoadTemplate(full)
            : null;
        return asset as T;
    }

    private static TemplateNode? LoadTemplateAt(string path)
    {
        var node = ResourceStore.LoadTemplate(path);
        if (node == null)
        {
            Log.Error("Failed Load_Template from " + path);
        }

        return node;
    }
}
