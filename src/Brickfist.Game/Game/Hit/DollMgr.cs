using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>The boxers of every world and what a punch, a crit, a bonus lane and a break do to them.</summary>
public sealed class DollMgr : Singleton<DollMgr>
{
    public const int EXACT_DAMAGE_MUL = 5;

    /// <summary>The tag that the boxer's animation events carry.</summary>
    public const string DOLL_TAG = "Doll";

    public readonly Dictionary<int, DollInfo> dollInfoDic = new();

    // No exact point taken yet: no world matches.
    public CritData critData = new(string.Empty, -1);

    public void Init()
    {
        dollInfoDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            dollInfoDic[worldID] = new DollInfo(worldID, WorldMgr.Instance.GetWorldInfo(worldID));
        }

        InitMsg();
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.HitTargetAnim, OnHitTargetAnim);
        Send.RegisterMsg(SendType.HitBreakTargetAnim, OnHitBreakTargetAnim);
        Send.RegisterMsg(SendType.HitWall, OnHitWall);
        Send.RegisterMsg(SendType.HitCrit, OnHitCrit);
        Send.RegisterMsg(SendType.ClickPoint, OnClickPoint);
        Send.RegisterMsg(SendType.BreakWall, OnBreakWall);
        Send.RegisterMsg(SendType.TurnLeft, OnTurnLeft);
        Send.RegisterMsg(SendType.TurnRight, OnTurnRight);
        Send.RegisterMsg(SendType.RefreshDollInfo, OnRefreshDollInfo);
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.HitTargetAnim, OnHitTargetAnim);
        Send.UnregisterMsg(SendType.HitBreakTargetAnim, OnHitBreakTargetAnim);
        Send.UnregisterMsg(SendType.HitWall, OnHitWall);
        Send.UnregisterMsg(SendType.HitCrit, OnHitCrit);
        Send.UnregisterMsg(SendType.ClickPoint, OnClickPoint);
        Send.UnregisterMsg(SendType.BreakWall, OnBreakWall);
        Send.UnregisterMsg(SendType.TurnLeft, OnTurnLeft);
        Send.UnregisterMsg(SendType.TurnRight, OnTurnRight);
        Send.UnregisterMsg(SendType.RefreshDollInfo, OnRefreshDollInfo);
    }

    public void OnUpdate()
    {
        foreach (var doll in dollInfoDic.Values)
        {
            doll.OnUpdate();
        }
    }

    public DollInfo? GetCurrentDollInfo()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        if (dollInfoDic.TryGetValue(worldID, out var doll))
        {
            return doll;
        }

        Log.Error("DollInfoDic not contain key : " + worldID);
        return null;
    }

    public DollState GetCurrentDollState() => GetCurrentDollInfo()?.CurDollState ?? DollState.Idle;

    private static bool IsDollTag(object[] args) => args.Length > 0 && args[0] as string == DOLL_TAG;

    /// <summary>The impact of a punch: the bonus lane pays out first, then the wall is asked to take the hit.</summary>
    private void OnHitTargetAnim(object[] args)
    {
        if (!IsDollTag(args))
        {
            return;
        }

        var doll = GetCurrentDollInfo();
        if (doll == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        var store = WallMgr.Instance.GetCurrentWallInfoStore();
        if (!doll.IsBonusPointUp() && store != null && store.IsShowBonus() && WallMgr.Instance.GetWallBonusPos() == doll.CurDollPos)
        {
            doll.CurBonusTime = DollInfo.BONUS_DURATION_TIME;
            doll.CurAtkNum = doll.GetATK();
            Send.SendMsg(SendType.ClickBonusPoint);
        }

        Send.SendMsg(SendType.DollHitWall);
    }

    private void OnHitBreakTargetAnim(object[] args)
    {
        if (!IsDollTag(args))
        {
            return;
        }

        if (GetCurrentDollInfo() == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        Send.SendMsg(SendType.DollBreakWall);
    }

    private void OnHitWall(object[] args)
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        if (dollInfoDic.TryGetValue(worldID, out var doll))
        {
            doll.MinusBlood();
            return;
        }

        Log.Error("DollInfo Dic not contain key: " + worldID);
    }

    /// <summary>The crit punch lands: five times the last punch's attack on the wall whose exact point was taken.</summary>
    private void OnHitCrit(object[] args)
    {
        if (!IsDollTag(args) || critData.WorldID != WorldMgr.Instance.CurWorldID)
        {
            return;
        }

        var doll = GetCurrentDollInfo();
        if (doll == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        var damage = new BigNumber(doll.CurAtkNum).Times(EXACT_DAMAGE_MUL);
        Send.SendMsg(SendType.ShowCritEffect, new object[] { critData.WallSID, critData.WorldID, damage });
        Send.SendMsg(SendType.CreateBloodTip, new object[] { critData.WallSID, damage, true, doll.CurDollPos });
    }

    private void OnClickPoint(object[] args)
    {
        var sid = (string)args[0];
        var worldID = (int)args[1];
        if (worldID != WorldMgr.Instance.CurWorldID)
        {
            return;
        }

        var doll = GetCurrentDollInfo();
        if (doll == null)
        {
            return;
        }

        if ((PointType)args[2] == PointType.ExactPoint)
        {
            critData = new CritData(sid, worldID);
            doll.pointPos = (Vector3)args[3];
            doll.SetState(DollState.Crit);
            Send.SendMsg(SendType.ShowClickExactAnim, (object)sid);
        }
        else
        {
            doll.CurWallID = sid;
        }
    }

    private void OnBreakWall(object[] args)
    {
        if (dollInfoDic.TryGetValue((int)args[1], out var doll))
        {
            doll.SetWinState();
        }
    }

    private void OnTurnLeft(object[] args) => GetCurrentDollInfo()?.SliderMove(true);

    private void OnTurnRight(object[] args) => GetCurrentDollInfo()?.SliderMove(false);

    private void OnRefreshDollInfo(object[] args) => GetCurrentDollInfo()?.SetState(DollState.ATK);
}
