using System.Globalization;
using Brickfist.Engine.Device;

namespace Brickfist.Tables;

/// <summary>The typed row base of one table: its rows by key, in file order, and the keyed lookup.</summary>
public abstract class RefTable<T> : RefBase
    where T : RefTable<T>, new()
{
    /// <summary>Rows by their integer key, enumerated in insertion (file) order.</summary>
    public static Dictionary<int, T> cacheMap { get; } = new();

    /// <summary>The row with that key, or null after logging "error {class} key:{key}".</summary>
    public static T? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row))
        {
            return row;
        }

        Log.Error("error " + typeof(T).Name + " key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
