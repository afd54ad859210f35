using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>
/// The ad service's settings, read from the asset "config/ads" ({"appKey": "...", "videoSeconds": 15}). The key
/// is a secret of the build: it is handed to the ad service and never written to the log. The video length is
/// how long the local service's rewarded videos play.
/// </summary>
public static class AdSettings
{
    public const string Path = "config/ads";

    /// <summary>The length of a rewarded video when the settings give none, about that of a real one.</summary>
    public const float DefaultVideoSeconds = 15f;

    /// <summary>Longer settings are taken for a typing error, not a video.</summary>
    public const float MaxVideoSeconds = 120f;

    /// <summary>The local ad service plays its videos for the shipped length.</summary>
    public static void ApplyVideoLength()
    {
        if (PlatformServices.Ads is LocalAdMediationSdk local)
        {
            local.ShowSeconds = LoadVideoSeconds();
        }
    }

    /// <summary>Seconds a rewarded video plays; the default, with an error line, when the setting is unusable.</summary>
    public static float LoadVideoSeconds()
    {
        var asset = ResourceStore.LoadText(Path);
        if (asset == null)
        {
            return DefaultVideoSeconds;
        }

        try
        {
            using var doc = JsonDocument.Parse(asset.text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("videoSeconds", out var value))
            {
                return DefaultVideoSeconds;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var seconds) && seconds >= 0 && seconds <= MaxVideoSeconds)
            {
                return (float)seconds;
            }
        }
        catch (JsonException)
        {
            return DefaultVideoSeconds;
        }

        Log.Error($"Ad settings: videoSeconds must be a number of seconds from 0 to {MaxVideoSeconds}; using {DefaultVideoSeconds}: {Path}");
        return DefaultVideoSeconds;
    }

    /// <summary>The application key, or an empty text (ads stay off) when the settings are missing or bad.</summary>
    public static string LoadAppKey()
    {
        var asset = ResourceStore.LoadText(Path);
        if (asset == null)
        {
            Log.Error("Ad settings not found: " + Path);
            return string.Empty;
        }

        string? key;
        try
        {
            using var doc = JsonDocument.Parse(asset.text);
            key = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("appKey", out var value)
                && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (JsonException)
        {
            Log.Error("Ad settings are not valid JSON: " + Path);
            return string.Empty;
        }

        if (!IsWellFormed(key))
        {
            Log.Error("Ad settings have no well-formed appKey (8 lowercase hexadecimal characters): " + Path);
            return string.Empty;
        }

        return key!;
    }

    public static bool IsWellFormed(string? key) =>
        key is { Length: 8 } && key.All(static c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
