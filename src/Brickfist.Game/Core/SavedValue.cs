using Brickfist.Engine.Device;

namespace Brickfist.Core;

/// <summary>
/// One persisted field: its key, the new-player default and the range a stored value must lie in.
/// <see cref="Load"/> reads it once (an unreadable or out-of-range value logs an error line and gives
/// the default); every set writes it through to the store.
/// </summary>
public sealed class SavedValue<T> : ISavedCheck
    where T : struct, IComparable<T>
{
    private readonly SaveCodec<T> codec;
    private T value;

    internal SavedValue(string key, T defaultValue, T min, T max, SaveCodec<T> codec)
    {
        if (defaultValue.CompareTo(min) < 0 || defaultValue.CompareTo(max) > 0)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, $"The default of {key} is outside {min}..{max}");
        }

        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
        this.codec = codec;
        value = defaultValue;
        SavedChecks.Instance.Declare(this);
    }

    public string Key { get; }

    public T Default { get; }

    public T Min { get; }

    public T Max { get; }

    /// <summary>The value in memory; setting it writes the key at once.</summary>
    public T Value
    {
        get => value;
        set
        {
            this.value = value;
            codec.Write(Key, value);
        }
    }

    /// <summary>Reads the stored value; a missing key is a new player and gives the default without a word.</summary>
    public SavedValue<T> Load()
    {
        value = Default;
        if (!LocalSave.HasKey(Key))
        {
            return this;
        }

        if (Read(out var stored) is { } problem)
        {
            Log.Error(problem);
            return this;
        }

        value = stored;
        return this;
    }

    /// <summary>Why the stored value would not load (the line <see cref="Load"/> writes), or null; changes nothing.</summary>
    public string? Problem() => LocalSave.HasKey(Key) ? Read(out _) : null;

    private string? Read(out T stored)
    {
        if (!codec.TryRead(Key, out stored, out var text))
        {
            return codec.UnreadableLine(Key, text);
        }

        if (stored.CompareTo(Min) < 0 || stored.CompareTo(Max) > 0)
        {
            return $"Stored value of {Key} is out of range: \"{text}\"";
        }

        return null;
    }

    public override string ToString() => $"{Key} = {value}";
}
