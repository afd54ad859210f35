using Brickfist.Engine.Storage;
using Brickfist.Numbers;

namespace Brickfist.Core;

/// <summary>
/// Holds a save brought in from a file to what this game accepts: only keys of the catalogue, each holding
/// its kind, and every value within the range its owner loads it with (the owners' own checks).
/// </summary>
public static class SaveImportCheck
{
    /// <summary>The first thing wrong with the candidate, or null when it can replace the save.</summary>
    public static string? Problem(SaveFileContents candidate)
    {
        if (candidate.Keys.Count == 0)
        {
            return "it holds no progress";
        }

        // The owners' checks read through the store in use; for a moment that is the candidate.
        var live = Prefs.Store;
        Prefs.Store = candidate.Store;
        try
        {
            foreach (var key in candidate.Keys.Order(StringComparer.Ordinal))
            {
                if (KeyProblem(key) is { } problem)
                {
                    return problem;
                }
            }

            return null;
        }
        finally
        {
            Prefs.Store = live;
        }
    }

    private static string? KeyProblem(string key)
    {
        if (!SaveKeys.TryFind(key, out var entry, out _))
        {
            return $"it holds the unknown key {key}";
        }

        if (entry.Kind == SaveKind.BigNumber)
        {
            var prefix = key.StartsWith(SaveKeys.NumberPrefix, StringComparison.Ordinal) ? SaveKeys.NumberPrefix : SaveKeys.UnitsPrefix;
            return BigNumber.ReadStored(key[prefix.Length..], out _, out _);
        }

        // Any integer but 1 reads as false in play; in a file to be trusted only 0 and 1 are switches.
        if (entry.Kind == SaveKind.Bool && LocalSave.GetInt(key, -1) is not (0 or 1))
        {
            return $"Stored value of {key} is out of range: \"{LocalSave.StoredText(key)}\"";
        }

        var check = SavedChecks.Instance.Find(key) ?? OfKind(key, entry.Kind);
        return check.Problem();
    }

    // A key of the catalogue this game has not loaded (yet): its kind is all there is to hold it to.
    private static ISavedCheck OfKind(string key, SaveKind kind) => kind switch
    {
        SaveKind.Int => Saved.Int(key, 0),
        SaveKind.Float => Saved.Float(key, 0f),
        SaveKind.Bool => Saved.Bool(key, false),
        SaveKind.Long => Saved.Long(key, 0),
        _ => Saved.Date(key, DateTime.MinValue),
    };
}
