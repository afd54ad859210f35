using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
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

    public readonly List<GameObject> groundList = new();

    public float hidePos = 20.13f;

    public int defaultCount = 3;

    public float groundPosZ;

    public Transform? GroundTR;

    private GameObject? template;

    public void Init()
    {
        groundPosZ = CurrentDepth();
        GroundTR = SceneRoots.Get(GROUND_ROOT);
        template = ObjectPool.Instance.Get(GROUND_PATH, GROUND_NAME, GroundTR, false);
        template?.SetActive(false);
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

        CreateGrounds(defaultCount);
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
