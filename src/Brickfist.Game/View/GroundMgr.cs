using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;

namespace Brickfist.View;

/// <summary>
/// The endless floor under the boxer: tiles of one length laid ahead of it and reused once they lie a tile's
/// length behind it.
/// </summary>
public sealed class GroundMgr : Singleton<GroundMgr>
{
    public const string GROUND_ROOT = "GroundRoot";
    public const string GROUND_PATH = "Env";
    public const string GROUND_NAME = "Ground";

    /// <summary>The length of one tile.</summary>
    public const float ADD_POS = 20.13f;

    // Each world walks its own ground; the tiles of a world are kept for when the player comes back to it.
    private readonly Dictionary<int, List<GameObject>> tilesOfWorld = new();
    private readonly Dictionary<int, GameObject?> templateOfWorld = new();

    /// <summary>The tiles of the current world.</summary>
    public List<GameObject> groundList { get; private set; } = new();

    public float hidePos = 20.13f;

    public int defaultCount = 3;

    public float groundPosZ;

    public Transform? GroundTR;

    private GameObject? template;

    /// <summary>The tile template of a world: "Ground" for the first, "Ground1" … "Ground4" for the others.</summary>
    public static string GroundName(int worldID) => worldID == 0 ? GROUND_NAME : GROUND_NAME + worldID;

    public void Init()
    {
        groundPosZ = CurrentDepth();
        GroundTR = SceneRoots.Get(GROUND_ROOT);
        UseWorld(WorldMgr.Instance.CurWorldID);
        CreateGrounds(defaultCount);
        InitMsg();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages.On(Messages.WorldChange, OnWorldChange);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void OnUpdate()
    {
        var d = CurrentDepth();
        for (var i = 0; i < groundList.Count; i++)
        {
            var tile = groundList[i];
            if (tile.activeSelf && d - tile.transform.localPosition.Z >= hidePos)
            {
                tile.SetActive(false);
            }
        }

        var ahead = groundPosZ - d;
        if (ahead <= defaultCount * ADD_POS)
        {
            CreateGrounds((int)((ahead - hidePos) / ADD_POS));
        }
    }

    private static float CurrentDepth() => DollMgr.Instance.dollInfoDic.Count == 0 ? 0f : DollMgr.Instance.GetCurrentDollInfo()?.dollData.posZ ?? 0f;

    private void OnWorldChange()
    {
        groundPosZ = CurrentDepth();
        foreach (var tile in groundList)
        {
            tile.SetActive(false);
        }

        UseWorld(WorldMgr.Instance.CurWorldID);
        foreach (var tile in groundList)
        {
            tile.SetActive(false);
        }

        CreateGrounds(defaultCount);
    }

    private void UseWorld(int worldID)
    {
        if (!tilesOfWorld.TryGetValue(worldID, out var tiles))
        {
            tiles = new List<GameObject>();
            tilesOfWorld[worldID] = tiles;
        }

        if (!templateOfWorld.TryGetValue(worldID, out var worldTemplate))
        {
            // A world without a ground of its own walks the first world's street.
            worldTemplate = ObjectPool.Instance.Get(GROUND_PATH, GroundName(worldID), GroundTR, false)
                ?? (worldID == 0 ? null : ObjectPool.Instance.Get(GROUND_PATH, GROUND_NAME, GroundTR, false));
            worldTemplate?.SetActive(false);
            templateOfWorld[worldID] = worldTemplate;
        }

        groundList = tiles;
        template = worldTemplate;
    }

    private void CreateGrounds(int count)
    {
        for (var i = 0; i < count; i++)
        {
            CreateGround();
        }
    }

    private void CreateGround()
    {
        GameObject? tile = null;
        foreach (var t in groundList)
        {
            if (!t.activeSelf)
            {
                tile = t;
                break;
            }
        }

        if (tile == null)
        {
            if (template == null || GroundTR == null)
            {
                return;
            }

            tile = Templates.Clone(template, GroundTR);
            if (tile == null)
            {
                return;
            }

            groundList.Add(tile);
        }

        tile.transform.localPosition = new Vector3(0f, 0f, groundPosZ);
        tile.SetActive(true);
        groundPosZ += ADD_POS;
    }
}
