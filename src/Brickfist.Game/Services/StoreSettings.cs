using System.Text.Json;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>
/// The game's store page, read from the shipped asset "config/store" ({"ratingUrl": "https://..."}). Only
/// that address ever reaches the platform's rating call, and only when it is an https address.
/// </summary>
public static class StoreSettings
{
    public const string Path = "config/store";

    /// <summary>Hands the shipped store page to the platform, or logs why it will not.</summary>
    public static void OpenRatingPage()
    {
        var page = LoadRatingPage();
        if (page != null)
        {
            PlatformServices.StoreRating.RequestReview(page);
        }
    }

    /// <summary>The shipped address, or null (logged) when it is missing, malformed or not https.</summary>
    public static Uri? LoadRatingPage()
    {
        var asset = ResourceStore.LoadText(Path);
        if (asset == null)
        {
            Log.Error("Store settings not found: " + Path);
            return null;
        }

        string? text;
        try
        {
            using var doc = JsonDocument.Parse(asset.text);
            text = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("ratingUrl", out var value)
                && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (JsonException)
        {
            Log.Error("Store settings are not valid JSON: " + Path);
            return null;
        }

        var page = StorePage.Parse(text);
        if (page == null)
        {
            Log.Error("Store settings have no https ratingUrl, so no page opens: " + Path);
        }

        return page;
    }
}
