/*
 * Writes go straight through to the inner store and are also noted by key, while reads come from
 * the inner store alone. Commit prints the notes, commits, then clears them and prints a
 * confirmation. A process killed in between therefore leaves an announcement with no confirmation,
 * and a reader of the output knows which values were in flight.
 */
using System.Globalization;
using System.Text.Json;
using Brickfist.Engine.Storage;

namespace Brickfist.StoreProbe;

/// <summary>
/// A store in front of the real one that remembers what a frame writes and announces it before committing:
/// a line {"a": frame, "w": {key: "i:1" | "f:1.5" | "s:text"}}, then {"d": frame} once the commit returned.
/// </summary>
internal sealed class AnnouncingStore(IPreferenceStore inner, TextWriter output) : IPreferenceStore
{
    public const string FrameKey = "probe_frame";

    /// <summary>
    /// Holds the last write of each key since the last commit: setting a key to 1 and then to 2
    /// announces only "i:2".
    /// </summary>
    private readonly Dictionary<string, string> written = new(StringComparer.Ordinal);

    public bool Persistent => inner.Persistent;

    public string? LastCommitError => inner.LastCommitError;

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        written[key] = "i:" + value.ToString(CultureInfo.InvariantCulture);
    }

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        written[key] = "f:" + value.ToString("R", CultureInfo.InvariantCulture);
    }

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        written[key] = "s:" + value;
    }

    /// <summary>
    /// Noted with the text prefix, so 1.5 is announced as "s:1.5" and not "f:1.5".
    /// </summary>
    public void SetNumberText(string key, double value)
    {
        inner.SetNumberText(key, value);
        written[key] = "s:" + value.ToString("R", CultureInfo.InvariantCulture);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteAll() => throw new NotSupportedException("the crash test never wipes the save");

    public void Commit()
    {
        var frame = inner.GetInt(FrameKey, 0);
        output.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object> { ["a"] = frame, ["w"] = written }));
        // Flushed before the commit starts, or a kill during the commit could lose the
        // announcement in the writer's buffer.
        output.Flush();
        inner.Commit();
        // Cleared only once the commit has returned; if it throws, the entries stay and go out
        // with the next announcement.
        written.Clear();
        output.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object> { ["d"] = frame }));
        output.Flush();
    }

    public void Dispose() => inner.Dispose();
}
