/*
 * Reads typed values out of JSON elements for the clip and controller parsers. The readers that
 * take a property name treat a missing property as a fallback, null or an empty list, while Number
 * and Vector check an element already in hand. Looking up a name on an element that is no object
 * throws InvalidOperationException, which both Load methods catch beside FormatException.
 */
using System.Numerics;
using System.Text.Json;

namespace Brickfist.Engine.Animation;

/// <summary>Small readers shared by the clip and controller formats; a bad value throws FormatException.</summary>
internal static class AnimationJson
{
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Null covers both a missing property and a value that is not a string, so "name": 5 ends in
    /// the caller's fallback or its own exception.
    /// </summary>
    public static string? String(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public static float Float(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) ? Number(v) : fallback;

    /// <summary>
    /// Null means not given, which lets a state without "loop" take its clip's flag.
    /// </summary>
    public static bool? Bool(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return null;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" must be true or false"),
        };
    }

    public static float Number(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new FormatException($"{v.GetRawText()} is not a number");

    public static Vector3 Vector(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw new FormatException($"{v.GetRawText()} is not [x, y, z]");
        }

        return new Vector3(Number(v[0]), Number(v[1]), Number(v[2]));
    }

    public static IEnumerable<JsonElement> Array(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            return System.Array.Empty<JsonElement>();
        }

        // The copied elements still read from the JsonDocument, so callers must finish with them
        // before it is disposed.
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : throw new FormatException($"\"{name}\" must be a list");
    }

    public static T Enum<T>(string? text, T fallback)
        where T : struct, System.Enum
    {
        if (text == null)
        {
            return fallback;
        }

        return System.Enum.TryParse<T>(text, ignoreCase: true, out var value) ? value : throw new FormatException($"unknown {typeof(T).Name} \"{text}\"");
    }
}
