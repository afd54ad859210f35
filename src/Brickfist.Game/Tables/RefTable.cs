using System.Globalization;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Tables;

/// <summary>The typed row base of one table: its rows by key, in file order, and the keyed lookup.</summary>
public abstract class RefTable<T> : RefBase
    where T : RefTable<T>, new()
{
    private static Dictionary<int, T> rows = new();
    private static GameEngine? owner;

    /// <summary>This game's rows by their integer key, enumerated in insertion (file) order; a new game starts empty.</summary>
    public static Dictionary<int, T> cacheMap
    {
        get
        {
            if (!ReferenceEquals(owner, GameEngine.Current))
            {
                rows = new();
                owner = GameEngine.Current;
            }

            return rows;
        }
    }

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
