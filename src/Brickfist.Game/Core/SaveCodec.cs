using System.Globalization;
using Brickfist.Engine.Device;

namespace Brickfist.Core;

/// <summary>How one kind of value is read from the store and written to it; texts are culture-invariant.</summary>
public abstract class SaveCodec<T>
{
    /// <summary>Reads a key that exists; false when it holds no value of this kind. <paramref name="text"/> is what it holds.</summary>
    public abstract bool TryRead(string key, out T value, out string text);

    public abstract void Write(string key, T value);

    public virtual string UnreadableLine(string key, string text) => $"Stored value of {key} is unreadable: \"{text}\"";
}

internal sealed class IntCodec : SaveCodec<int>
{
    public static readonly IntCodec Instance = new();

    public override bool TryRead(string key, out int value, out string text)
    {
        // Two different defaults come back only when the key holds another kind.
        value = LocalSave.GetInt(key, 0);
        text = LocalSave.StoredText(key);
        return value == LocalSave.GetInt(key, 1);
    }

    public override void Write(string key, int value) => LocalSave.SetInt(key, value);
}

/// <summary>Only a stored 1 is true; any other integer is false.</summary>
internal sealed class BoolCodec : SaveCodec<bool>
{
    public static readonly BoolCodec Instance = new();

    public override bool TryRead(string key, out bool value, out string text)
    {
        var ok = IntCodec.Instance.TryRead(key, out var stored, out text);
        value = stored == 1;
        if (ok && stored is not (0 or 1))
        {
            // It still reads as false, as any integer but 1 always has; the line shows the damage.
            Log.Error($"Stored value of {key} is out of range: \"{text}\"");
        }

        return ok;
    }

    public override void Write(string key, bool value) => LocalSave.SetBool(key, value);
}

internal sealed class FloatCodec : SaveCodec<float>
{
    public static readonly FloatCodec Instance = new();

    public override bool TryRead(string key, out float value, out string text)
    {
        value = LocalSave.GetFloat(key, 0f);
        text = LocalSave.StoredText(key);
        return BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(LocalSave.GetFloat(key, 1f)) && float.IsFinite(value);
    }

    public override void Write(string key, float value) => LocalSave.SetFloat(key, value);
}

/// <summary>A 64-bit integer as decimal text.</summary>
internal sealed class LongCodec : SaveCodec<long>
{
    public static readonly LongCodec Instance = new();

    public override bool TryRead(string key, out long value, out string text)
    {
        text = LocalSave.StoredText(key);
        return long.TryParse(LocalSave.GetString(key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Below this a whole double's round-trip text is the long's own digits.</summary>
    internal const long ExactAsNumberText = 1_000_000_000_000_000;

    // Handed over as a number where its text is the same, so a value written every second (the last time the
    // game was seen) makes no string: the store writes the digits at commit.
    public override void Write(string key, long value)
    {
        if (value > -ExactAsNumberText && value < ExactAsNumberText)
        {
            LocalSave.SetNumberText(key, value);
        }
        else
        {
            LocalSave.SetString(key, value.ToString(CultureInfo.InvariantCulture));
        }
    }
}

/// <summary>A date as sortable invariant text, to the second.</summary>
internal sealed class DateCodec : SaveCodec<DateTime>
{
    public static readonly DateCodec Instance = new();

    public override bool TryRead(string key, out DateTime value, out string text)
    {
        text = LocalSave.StoredText(key);
        return DateTime.TryParseExact(LocalSave.GetString(key, string.Empty), LocalSave.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    public override void Write(string key, DateTime value) => LocalSave.SetString(key, value.ToString(LocalSave.DateFormat, CultureInfo.InvariantCulture));

    public override string UnreadableLine(string key, string text) => $"Stored date of {key} is unreadable: \"{text}\"";
}
