namespace Brickfist.Core;

/// <summary>
/// Declares persisted fields: <c>Saved.Int(SaveKeys.WorldIndex.Key, 0, 0, 4)</c> is the current world,
/// default 0, valid from 0 to 4. Nothing is read until the owner calls <see cref="SavedValue{T}.Load"/>.
/// </summary>
public static class Saved
{
    public static SavedValue<int> Int(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue) =>
        new(key, defaultValue, min, max, IntCodec.Instance);

    /// <summary>A float; infinities and NaN never load.</summary>
    public static SavedValue<float> Float(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue) =>
        new(key, defaultValue, min, max, FloatCodec.Instance);

    public static SavedValue<bool> Bool(string key, bool defaultValue) => new(key, defaultValue, false, true, BoolCodec.Instance);

    public static SavedValue<long> Long(string key, long defaultValue, long min = long.MinValue, long max = long.MaxValue) =>
        new(key, defaultValue, min, max, LongCodec.Instance);

    public static SavedValue<DateTime> Date(string key, DateTime defaultValue) =>
        new(key, defaultValue, DateTime.MinValue, DateTime.MaxValue, DateCodec.Instance);
}
