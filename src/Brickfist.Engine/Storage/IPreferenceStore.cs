namespace Brickfist.Engine.Storage;

/// <summary>
/// The preference store: typed int, float and string values per key. Setters change memory at once;
/// <see cref="Commit"/> makes the changes since the last commit durable in one transaction.
/// A key read with a kind other than the one it holds reads as the caller's default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteAll();

    /// <summary>Writes the pending changes, all or nothing.</summary>
    void Commit();
}
