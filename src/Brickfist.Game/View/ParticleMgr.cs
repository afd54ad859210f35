using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.View;

/// <summary>
/// Makes the one-shot effects every view uses, from the pool folder "Particles", and starts them through their
/// self-recycling component; also the coin bursts that fly into a currency icon.
/// </summary>
public sealed class ParticleMgr : Singleton<ParticleMgr>
{
    public const string PARTICLE_PATH = "Particles";
    public const string COLLECT_COINS = "CollectCoins";

    /// <summary>How far in front of the interface camera a collect burst starts.</summary>
    public const float COLLECT_DEPTH = 5f;

    // Enum names without a string per call.
    private static readonly string[] TypeNames = Enum.GetNames<ParticleType>();

    public void Init()
    {
    }

    /// <summary>The type's particle at a world position, under the pool's root; nothing for <see cref="ParticleType.None"/>.</summary>
    public GameObject? CreateParticle(ParticleType type, Vector3 position) =>
        type == ParticleType.None ? null : CreateParticle(NameOf(type), position);

    /// <summary>The type's particle under <paramref name="parent"/> at a local position.</summary>
    public GameObject? CreateParticle(ParticleType type, Transform parent, Vector3 position)
    {
        if (type == ParticleType.None)
        {
            return null;
        }

        var go = ObjectPool.Instance.Get(PARTICLE_PATH, NameOf(type), parent, false);
        if (go == null)
        {
            return null;
        }

        go.transform.localPosition = position;
        Play(go);
        return go;
    }

    /// <summary>The particle of that asset name at a world position, under the pool's root.</summary>
    public GameObject? CreateParticle(string name, Vector3 position)
    {
        var go = ObjectPool.Instance.Get(PARTICLE_PATH, name, false);
        if (go == null)
        {
            return null;
        }

        go.transform.position = position;
        Play(go);
        return go;
    }

    /// <summary>The type's particle under an interface element at an anchored position.</summary>
    public GameObject? CreateParticle(ParticleType type, Vector2 position, Transform parent)
    {
        if (type == ParticleType.None)
        {
            return null;
        }

        var go = ObjectPool.Instance.Get(PARTICLE_PATH, NameOf(type), parent, false);
        if (go == null)
        {
            return null;
        }

        if (go.transform is RectTransform rect)
        {
            rect.anchoredPosition = position;
        }
        else
        {
            go.transform.localPosition = new Vector3(position, 0f);
        }

        Play(go);
        return go;
    }

    /// <summary>
    /// Coins that start at the centre of the screen and fly into the cash or super-cash icon of a screen; the
    /// burst goes back to the pool once they have all arrived.
    /// </summary>
    public GameObject? CreateCollectEffect(CollectType collectType, ParticleType type)
    {
        if (type == ParticleType.None)
        {
            return null;
        }

        var go = ObjectPool.Instance.Get(PARTICLE_PATH, NameOf(type), false);
        if (go == null)
        {
            return null;
        }

        var uiCamera = SceneGraph.FindWithTag(GameBootstrap.UICameraTag)?.GetComponent<Camera>() ?? Camera.main;
        if (uiCamera != null)
        {
            go.transform.position = uiCamera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, COLLECT_DEPTH));
        }

        var coins = go.transform.Find(COLLECT_COINS)?.gameObject.GetComponent<ParMoveProxy>();
        if (coins == null)
        {
            Log.Error("parMoveProxy is null!");
            ObjectPool.Instance.Recycle(go, true);
            return go;
        }

        var gold = type == ParticleType.Collect;
        var target = collectType switch
        {
            CollectType.Shop => CurrencyIcons.Find(CurrencyIcons.SHOP_WINDOW, gold),
            CollectType.World => CurrencyIcons.Find(CurrencyIcons.WORLD_WINDOW, gold),
            _ => CurrencyIcons.Find(CurrencyIcons.MAIN_WINDOW, gold),
        };
        coins.Play(target);
        coins.RecycleWhenArrived(go);
        return go;
    }

    private static string NameOf(ParticleType type) => TypeNames[(int)type];

    private static void Play(GameObject go)
    {
        // An effect without its recycler would stay in the scene for good; every one made here goes back to the pool.
        var recycle = go.GetComponent<RecycleParticle>() ?? go.AddComponent<RecycleParticle>();
        recycle.Play();
    }
}
