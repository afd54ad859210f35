using System.Collections;
using System.Globalization;
using Brickfist.Core;
using Brickfist.Engine.Device;

namespace Brickfist.Tables;

/// <summary>Loads reference tables from the asset store into their row caches.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T>
    where T : BaseRefDataMgr<T>, new()
{
    /// <summary>Tables asked for whose rows have not been stored yet.</summary>
    public static int pendings;

    /// <summary>Loads the table of <typeparamref name="TRow"/> into <paramref name="table"/>, then waits until no table is pending.</summary>
    public IEnumerator Co_LoadGeneric<TKey, TRow>(Dictionary<TKey, TRow> table)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        Load(table);
        while (pendings > 0)
        {
            yield return null;
        }
    }

    /// <summary>Loads a table without waiting.</summary>
    public void LoadGeneric<TKey, TRow>(Dictionary<TKey, TRow> table)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadTable:<{0}> start ...", D2TableMgr.TableName(typeof(TRow))));
        Load(table);
    }

    public static object? ParseValue(string? text, Type type) => RefBase.ParseValue(text, type);

    private static void Load<TKey, TRow>(Dictionary<TKey, TRow> table)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        pendings++;
        LocalAssetMgr.Load_RefData(D2TableMgr.TableName(typeof(TRow)), asset =>
        {
            var grid = D2TableMgr.LoadTable(asset, 2, 3);
            if (D2TableMgr.LoadByTable(table, grid))
            {
                pendings--;
            }
        });
    }
}
