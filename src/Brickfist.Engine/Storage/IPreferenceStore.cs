namespace Brickfist.Engine.Storage;

/// <summary>
/// The preference store: typed int, float and string values per key. Setters change memory at once;
/// <see cref="Commit"/> makes the changes since the last commit durable in one transaction.
/// A key read with a kind other than the one it holds reads as the caller's default.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>Whether commits go to a file (a store in memory keeps nothing past the run).</summary>
    bool Persistent { get; }

    /// <summary>Why the last commit failed, or null when it succeeded (progress is being saved).</summary>
    string? LastCommitError { get; }

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>
    /// Stores the text <c>value.ToString("R", CultureInfo.InvariantCulture)</c>, which <see cref="GetString"/>
    /// then reads, without making that string: saved numbers change on every hit.
    /// </summary>
    void SetNumberText(string key, double value);

    bool HasKey(string key);

    void DeleteAll();

    /// <summary>Writes the pending changes, all or nothing. A failure is kept in <see cref="LastCommitError"/>, never thrown.</summary>
    void Commit();
}
