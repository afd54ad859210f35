/*
 * Turns resource paths into texts, template trees, sprites and audio clips read from the assets
 * folder. Each loader looks in its own dictionary first, then asks FindFile for a file with a
 * fitting extension, builds the result and stores it. Null is stored too, so a path that gave
 * nothing is not searched for again until Root is set. Setting Root drops these caches and the
 * animation ones, because the same paths may then name other files.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Brickfist.Engine.Device;

namespace Brickfist.Engine.Resources;

/// <summary>
/// The built-in resource store: files under the assets folder addressed by path without extension
/// ("refdata/muscle", "ui/Win_MainWindow", "Atlas/UI/iconGold"). Loads are cached; a missing resource
/// gives null and the caller logs its own error line.
/// </summary>
public static class ResourceStore
{
    private static readonly Dictionary<string, TemplateNode?> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextAsset?> texts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip?> audio = new(StringComparer.Ordinal);

    private static string? root;

    /// <summary>The assets folder; found beside the executable unless set.</summary>
    public static string Root
    {
        // The search runs on the first read only; its result is kept until the setter replaces it.
        get => root ??= FindDefaultRoot();
        set
        {
            root = value;
            templates.Clear();
            sprites.Clear();
            texts.Clear();
            audio.Clear();
            Animation.AnimationClip.ClearCache();
            Animation.AnimatorController.ClearCache();
        }
    }

    /// <summary>Full path of a file in the store, or null when it does not exist.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        // The order of the extensions decides when several files share a path: LoadText passes
        // .txt before .json, so "a.txt" hides "a.json".
        foreach (var ext in extensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    public static TextAsset? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = FindFile(path, ".txt", ".tsv", ".json", ".bytes");
        var asset = file == null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
        texts[path] = asset;
        return asset;
    }

    /// <summary>A template tree, or null when the file is missing or is not valid template JSON.</summary>
    public static TemplateNode? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var cached))
        {
            return cached;
        }

        TemplateNode? node = null;
        var file = FindFile(path, ".json");
        if (file != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // The document is disposed on leaving this block; the tree outlives it because
                // Parse clones the elements it keeps.
                node = TemplateNode.Parse(doc.RootElement, path);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Warning($"Template {path} is malformed: {e.Message}");
                // A malformed file is cached as null like a missing one, so its warning is logged
                // once and not on each load.
                node = null;
            }
        }

        templates[path] = node;
        return node;
    }

    public static Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = FindFile(path, ".png");
        Sprite? sprite = null;
        if (file != null && TryReadPngSize(file, out var w, out var h))
        {
            sprite = new Sprite(Path.GetFileName(path), path, w, h) { Border = ReadBorder(file) };
        }

        sprites[path] = sprite;
        return sprite;
    }

    public static AudioClip? LoadAudio(string path)
    {
        // Cached like the rest: every punch plays a sound, and reading its header each time was a file open.
        if (audio.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = FindFile(path, ".wav", ".ogg", ".mp3");
        var clip = file == null ? null : new AudioClip(Path.GetFileName(path), file, WavSeconds(file));
        audio[path] = clip;
        return clip;
    }

    /// <summary>The length of a PCM WAV file from its header (its byte rate and data size); 0 for other files.</summary>
    private static float WavSeconds(string file)
    {
        if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            return 0f;
        }

        // A file that ends in the middle of a number throws EndOfStreamException, which is an
        // IOException, so it gets length 0 and the clip is still made.
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadUInt32() != 0x46464952 || reader.ReadUInt32() == 0 || reader.ReadUInt32() != 0x45564157)
            {
                return 0f;
            }

            var byteRate = 0u;
            // Each chunk is an eight-byte header, id and size, followed by its data; the walk ends
            // when no full header is left.
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = reader.ReadUInt32();
                var size = reader.ReadUInt32();
                if (id == 0x20746D66 && size >= 16)
                {
                    // Skips format tag, channel count and sample rate (2 + 2 + 4 bytes) to reach
                    // the byte rate. With its own four bytes that makes the 12 taken off the size
                    // below.
                    reader.ReadBytes(8);
                    byteRate = reader.ReadUInt32();
                    reader.ReadBytes((int)size - 12);
                }
                else if (id == 0x61746164)
                {
                    // 176400 bytes of data at 88200 bytes per second give 2 seconds. The rate must
                    // have been read from an earlier chunk; without it the length is 0.
                    return byteRate == 0 ? 0f : size / (float)byteRate;
                }
                else
                {
                    // Chunks are padded to an even length and the padding is not counted in the
                    // size: a size of 5 moves 6 bytes on.
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException)
        {
        }

        return 0f;
    }

    private static System.Numerics.Vector4 ReadBorder(string pngFile)
    {
        // An optional "name.png.border" file holds "left bottom right top" for nine-slice drawing.
        var borderFile = pngFile + ".border";
        if (!File.Exists(borderFile))
        {
            return default;
        }

        var parts = File.ReadAllText(borderFile).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Anything but four values counts as no border, so the sprite is treated as a plain one.
        if (parts.Length != 4)
        {
            return default;
        }

        float P(int i) => float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        return new System.Numerics.Vector4(P(0), P(1), P(2), P(3));
    }

    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24)
        {
            return false;
        }

        // A PNG opens with an 8-byte signature, then the first chunk's length and type (4 bytes
        // each), so the width starts at byte 16 and the height at byte 20, both big-endian.
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }

    private static string FindDefaultRoot()
    {
        // Climbs from the executable's folder towards the top of the drive, so a build in a nested
        // output folder finds assets kept higher up. A folder named "assets" counts only if it
        // holds "refdata" or "ui".
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "refdata")) || Directory.Exists(Path.Combine(candidate, "ui")))
            {
                return candidate;
            }
        }

        // This folder may not exist; FindFile then finds nothing and loads give null.
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
