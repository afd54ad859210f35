using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Hit;

/// <summary>The walls of one world: the standing one and the one behind it, and the world's wall level.</summary>
public sealed class WallInfoStore
{
    public const int MAX_LEVEL = 2400;
    public const int BLOOD_MUL = 2;

    public readonly int m_worldID;
    public readonly List<WallInfo> wallInfoList;

    public WallInfo currentWallInfo;
    public WallInfo nextWallInfo;

    private readonly SavedValue<int> wallLevel;

    public WallInfoStore(int worldID)
    {
        m_worldID = worldID;

        // A level outside the table (a damaged save) would leave the world without walls.
        wallLevel = Saved.Int(SaveKeys.WallLevel.For(worldID), 1, 1, MAX_LEVEL).Load();
        currentWallInfo = new WallInfo(worldID);
        nextWallInfo = new WallInfo(worldID);
        wallInfoList = new List<WallInfo> { currentWallInfo, nextWallInfo };
        SetData(false);
    }

    /// <summary>The running position counter; it starts from 0 at every start of the game.</summary>
    public int WallCount { get; private set; }

    public int WallLevel
    {
        get => wallLevel.Value;
        set => wallLevel.Value = Math.Min(value, MAX_LEVEL);
    }

    public WallData GetWallData(WallState state)
    {
        var level = Math.Min(wallLevel.Value + (state == WallState.Next ? 1 : 0), MAX_LEVEL);
        var row = RefWall.GetRef(level);
        var blood = row == null ? new BigNumber(0) : new BigNumber(row.Blood, row.BloodUnit).Times(BLOOD_MUL);
        return new WallData
        {
            index = WallCount,
            wallLevel = level,
            skinID = WallMgr.Instance.GetWallSkin(level, m_worldID),
            wallName = WallMgr.Instance.GetWallName(level),
            wallState = state,
            blood = blood,
        };
    }

    /// <summary>Fills both walls; after a prestige reset (<paramref name="isRelife"/>) the standing wall keeps its place.</summary>
    public void SetData(bool isRelife)
    {
        if (isRelife)
        {
            WallCount--;
        }

        currentWallInfo.SetData(GetWallData(WallState.Current));
        WallCount++;
        nextWallInfo.SetData(GetWallData(WallState.Next));
    }

    public void BreakWall()
    {
        WallLevel = wallLevel.Value + 1;
        (currentWallInfo, nextWallInfo) = (nextWallInfo, currentWallInfo);
        SetData(false);
    }

    public void OnUpdate()
    {
        foreach (var wall in wallInfoList)
        {
            wall.OnUpdate();
        }
    }

    public void MinusBlood(BigNumber atk) => currentWallInfo.MinusBlood(atk, false);

    public bool IsBreakAtk(BigNumber atk) => currentWallInfo.IsBreakAtk(atk);

    public bool IsShowBonus() => currentWallInfo.IsShowBonus;

    public void ClickEffect(string SID, BigNumber? atk)
    {
        if (atk == null)
        {
            Log.Error("click atk is null!");
            return;
        }

        // A breaking hit refills the object under another SID, so each wall is matched once.
        foreach (var wall in wallInfoList.Where(w => w.SID == SID).ToArray())
        {
            wall.MinusBlood(atk, true);
        }
    }

    public void HidePoint(PointType type) => currentWallInfo.HidePoint(type);

    public void ClickPoint(PointType type, Vector3 position) => currentWallInfo.ClickPoint(type, position);

    public void SetSkin(int skinID) => currentWallInfo.SetSkin(skinID);
}
