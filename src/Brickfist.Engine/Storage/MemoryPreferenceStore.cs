using System.Globalization;

namespace Brickfist.Engine.Storage;

/// <summary>A store kept in memory only: tests and runs without a data directory. Values are not boxed, so timers that write every frame allocate nothing.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    public int CommitCount { get; private set; }

    public bool Persistent => false;

    public string? LastCommitError => null;

    /// <summary>Every value as an object (int, float or string), for tests that compare whole saves.</summary>
    public IReadOnlyDictionary<string, object> Values =>
        values.ToDictionary(kv => kv.Key, kv => kv.Value.Kind switch
        {
            Kind.Int => (object)kv.Value.Int,
            Kind.Float => kv.Value.Float,
            _ => kv.Value.TextOf(),
        }, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => values[key] = new Entry(Kind.Int, value, 0, null, 0);

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => values[key] = new Entry(Kind.Float, 0, value, null, 0);

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind is Kind.Text or Kind.NumberText ? v.TextOf() : defaultValue;

    public void SetString(string key, string value) => values[key] = new Entry(Kind.Text, 0, 0, value, 0);

    public void SetNumberText(string key, double value) => values[key] = new Entry(Kind.NumberText, 0, 0, null, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public void Commit() => CommitCount++;

    public void Dispose()
    {
    }

    private enum Kind
    {
        Int,
        Float,
        Text,

        /// <summary>A text kept as the number it is written from, made into text only when read.</summary>
        NumberText,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, double Number)
    {
        public string TextOf() => Kind == Kind.NumberText ? Number.ToString("R", CultureInfo.InvariantCulture) : Text!;
    }
}
