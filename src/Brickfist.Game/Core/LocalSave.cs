using System.Globalization;
using Brickfist.Engine.Storage;

namespace Brickfist.Core;

/// <summary>
/// Typed access to the preference store, with booleans as 1/0 and keys from enumeration member names.
/// Texts that carry numbers or dates are written and read culture-invariantly, so a save made under one
/// locale reads the same under another.
/// </summary>
public static class LocalSave
{
    /// <summary>The form dates are stored in: invariant, sortable, to the second.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private static IPreferenceStore Store => Prefs.Store;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(object obj, int defaultValue) => Store.GetInt(KeyOf(obj), defaultValue);

    public static void SetInt(object obj, int value) => Store.SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>A double stored as its invariant "R" text (read back with <see cref="GetString"/>), without making the string.</summary>
    public static void SetNumberText(string key, double value) => Store.SetNumberText(key, value);

    /// <summary>Only a stored 1 reads as true; a missing key gives the default.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>A 64-bit integer stored as decimal text.</summary>
    public static void SetLong(string key, long value) => LongCodec.Instance.Write(key, value);

    /// <summary>Reads a 64-bit integer written by <see cref="SetLong"/>; unreadable text logs an error and gives the default.</summary>
    public static long GetLong(string key, long defaultValue) => Saved.Long(key, defaultValue).Load().Value;

    public static void SetDate(string key, DateTime value) => DateCodec.Instance.Write(key, value);

    /// <summary>Reads a date written by <see cref="SetDate"/>; unreadable text logs an error and gives the default.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue) => Saved.Date(key, defaultValue).Load().Value;

    /// <summary>What a key holds, as text, whatever its kind: for error lines about damaged values.</summary>
    internal static string StoredText(string key)
    {
        const string none = "\u0000";
        var text = Store.GetString(key, none);
        if (!ReferenceEquals(text, none))
        {
            return text;
        }

        var real = Store.GetFloat(key, 0f);
        if (BitConverter.SingleToInt32Bits(real) == BitConverter.SingleToInt32Bits(Store.GetFloat(key, 1f)))
        {
            return real.ToString("R", CultureInfo.InvariantCulture);
        }

        return Store.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);
    }

    private static string KeyOf(object obj) => obj is Enum e ? e.ToString() : obj.ToString() ?? string.Empty;
}
