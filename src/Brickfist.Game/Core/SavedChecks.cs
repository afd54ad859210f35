namespace Brickfist.Core;

/// <summary>A persisted field's own check of what the store holds for it.</summary>
public interface ISavedCheck
{
    string Key { get; }

    /// <summary>Why the stored value would not load, or null.</summary>
    string? Problem();
}

/// <summary>
/// The saved values this game has declared, by key, so a save from elsewhere can be held to the same
/// ranges the owners load with. The latest declaration of a key is the owner's current one.
/// </summary>
public sealed class SavedChecks : Singleton<SavedChecks>
{
    private readonly Dictionary<string, ISavedCheck> byKey = new(StringComparer.Ordinal);

    public void Declare(ISavedCheck check) => byKey[check.Key] = check;

    public ISavedCheck? Find(string key) => byKey.GetValueOrDefault(key);
}
