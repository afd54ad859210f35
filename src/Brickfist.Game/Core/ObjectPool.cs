using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.Core;

/// <summary>
/// Keeps scene objects made from templates for reuse instead of destroying them, and caches loaded assets.
/// Idle objects wait hidden under the scene object "Pool" and come back first in, first out. Objects are
/// keyed by template name + "(Clone)", the name they carry while in use, so <see cref="Recycle"/> finds
/// their list from the object alone.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Each template's pool key, made once: effects are taken from the pool with every hit.</summary>
    private static readonly Dictionary<string, string> cloneKeys = new(StringComparer.Ordinal);

    /// <summary>Idle objects (and cached assets) by key.</summary>
    public readonly Dictionary<string, List<object>> poolDic = new(StringComparer.Ordinal);

    /// <summary>Templates loaded so far, by template name.</summary>
    public readonly Dictionary<string, TemplateNode> GODic = new(StringComparer.Ordinal);

    private Transform? m_poolTrans;

    /// <summary>The parent of idle objects; made on first use if <see cref="Init"/> has not run.</summary>
    public Transform PoolTrans
    {
        get
        {
            if (m_poolTrans == null || m_poolTrans.gameObject.IsDestroyed)
            {
                m_poolTrans = new GameObject("Pool").transform;
            }

            return m_poolTrans;
        }
    }

    public void Init() => _ = PoolTrans;

    /// <summary>A shown object from the template <paramref name="templateName"/> of folder <paramref name="path"/>, under the pool root.</summary>
    public GameObject? Get(string path, string templateName, bool isReset) => GetGO(path, templateName, PoolTrans, isReset);

    public GameObject? Get(string path, string templateName, Transform? parentTrans, bool isReset) => GetGO(path, templateName, parentTrans, isReset);

    /// <summary>
    /// A shown object from the template under <paramref name="parentTrans"/> (the pool root when none): an idle one
    /// if the pool has one, else a new copy. With <paramref name="isReset"/> its local position and rotation are
    /// zeroed; otherwise it keeps the local ones it had (a new copy: the template's). Null when the template is
    /// missing or broken, with the loader's error line.
    /// </summary>
    public GameObject? GetGO(string path, string templateName, Transform? parentTrans, bool isReset)
    {
        var key = CloneKey(templateName);
        var parent = parentTrans ?? PoolTrans;
        GameObject? go;
        if (poolDic.TryGetValue(key, out var idle) && idle.Count > 0)
        {
            var o = idle[0];
            idle.RemoveAt(0);
            go = o as GameObject;
            if (go == null || go.IsDestroyed)
            {
                Log.Error("o is null :" + key);
                return null;
            }

            go.transform.SetParent(parent, false);
        }
        else
        {
            if (!GODic.TryGetValue(templateName, out var template))
            {
                var loaded = LocalAssetMgr.Load_Template(path + "/" + templateName);
                if (loaded == null)
                {
                    return null;
                }

                template = loaded;
                GODic[templateName] = template;
            }

            go = Templates.Instantiate(template, parent);
            if (go == null)
            {
                // The file parsed but its nodes did not build (an unknown component, a bad field).
                Log.Error("Failed Load_Template from " + LocalAssetMgr.basic_template + path + "/" + templateName);
                return null;
            }
        }

        go.name = key;
        if (isReset)
        {
            go.transform.localPosition = System.Numerics.Vector3.Zero;
            go.transform.localRotation = System.Numerics.Quaternion.Identity;
        }

        go.SetActive(true);
        return go;
    }

    /// <summary>Puts an object back: it joins the idle list of its name, hidden (under the pool root when asked).</summary>
    public GameObject Recycle(GameObject obj, bool isResetParent)
    {
        var key = obj.name;
        if (!poolDic.TryGetValue(key, out var idle))
        {
            idle = new List<object>();
            poolDic[key] = idle;
        }

        // Recycling twice must not queue the object twice, or two later Gets would share it.
        if (!idle.Contains(obj))
        {
            idle.Add(obj);
        }

        if (isResetParent)
        {
            obj.transform.SetParent(PoolTrans, false);
        }

        obj.SetActive(false);
        return obj;
    }

    /// <summary>A cached asset (a sprite, a text): loaded the first time, the same object after.</summary>
    public T? GetObj<T>(string path, string name)
        where T : class
    {
        var key = CloneKey(name);
        if (poolDic.TryGetValue(key, out var list) && list.Count > 0)
        {
            return list[0] as T;
        }

        var asset = LocalAssetMgr.Load_Asset<T>(path, name);
        if (asset == null)
        {
            // Nothing is cached, so an asset that turns up later is still found.
            return null;
        }

        if (list == null)
        {
            list = new List<object>();
            poolDic[key] = list;
        }

        list.Add(asset);
        return asset;
    }

    /// <summary>Forgets all idle objects and templates (nothing calls it during play).</summary>
    public void Clear()
    {
        poolDic.Clear();
        GODic.Clear();
    }

    private static string CloneKey(string name)
    {
        if (!cloneKeys.TryGetValue(name, out var key))
        {
            key = name + CloneSuffix;
            cloneKeys[name] = key;
        }

        return key;
    }
}
