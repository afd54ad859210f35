using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;

namespace Brickfist.Services;

/// <summary>
/// The ad service's settings, read from the asset "config/ads" ({"appKey": "..."}). The key is a secret of
/// the build: it is handed to the ad service and never written to the log.
/// </summary>
public static class AdSettings
{
    public const string Path = "config/ads";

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
