namespace Brickfist.Engine.Storage;

/// <summary>How opening the save went.</summary>
public enum StoreOpenOutcome
{
    /// <summary>The save (or a new one where there was none) is open.</summary>
    Opened,

    /// <summary>The file was damaged: it was moved aside and a new save was started.</summary>
    Recovered,

    /// <summary>The save exists or may exist but cannot be used right now; nothing was touched.</summary>
    Unavailable,
}

/// <summary>The result of <see cref="SqlitePreferenceStore.Open"/>: the store, or why there is none.</summary>
/// <param name="Store">The open store; null when <paramref name="Outcome"/> is unavailable.</param>
/// <param name="Reason">Why the save could not be used (unavailable), or where the damaged file went (recovered).</param>
public sealed record StoreOpening(SqlitePreferenceStore? Store, StoreOpenOutcome Outcome, string? Reason);
