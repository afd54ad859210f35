/*
 * Turns messages from animations, walls and input into changes on the boxers, one DollInfo per
 * world. A normal punch takes two steps: its impact event may start bonus time and posts
 * DollHitWall, and the blood is taken only when HitWall arrives. A crit begins in OnClickPoint,
 * which records the wall in critData, and pays out in OnHitCrit when its own animation event
 * lands. Most handlers act on the current world's boxer, while OnUpdate and OnBreakWall also reach
 * the others.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>The boxers of every world and what a punch, a crit, a bonus lane and a break do to them.</summary>
public sealed class DollMgr : Singleton<DollMgr>
{
    /// <summary>
    /// Applied to the stored punch attack, which may already hold the bonus doubling: a base of 10
    /// gives 20 in the bonus lane and 100 for the crit.
    /// </summary>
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
            // WorldMgr must have built its list by now: GetWorldInfo returns null for an id
            // outside it, and the boxer keeps what it gets here for good.
            dollInfoDic[worldID] = new DollInfo(worldID, WorldMgr.Instance.GetWorldInfo(worldID));
        }

        InitMsg();
    }

    private readonly Subscriptions messages = new();

    public void InitMsg() => messages
        .On(Messages.HitTargetAnim, OnHitTargetAnim)
        .On(Messages.HitBreakTargetAnim, OnHitBreakTargetAnim)
        .On(Messages.HitWall, OnHitWall)
        .On(Messages.HitCrit, OnHitCrit)
        .On(Messages.ClickPoint, OnClickPoint)
        .On(Messages.BreakWall, OnBreakWall)
        .On(Messages.TurnLeft, OnTurnLeft)
        .On(Messages.TurnRight, OnTurnRight)
        .On(Messages.RefreshDollInfo, OnRefreshDollInfo);

    public void Clear() => ClearMsg();

    public void ClearMsg() => messages.UnsubscribeAll();

    public void OnUpdate()
    {
        // Boxers of other worlds keep walking and punching too; DollInfo.OnUpdate itself returns
        // early for a world that is not bought.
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

    /// <summary>The impact of a punch: the bonus lane pays out first, then the wall is asked to take the hit.</summary>
    private void OnHitTargetAnim(string tag)
    {
        if (tag != DOLL_TAG)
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
        // Bonus time that is still running is not restarted; the marker must be showing and the
        // boxer must stand in its lane.
        if (!doll.IsBonusPointUp() && store != null && store.IsShowBonus() && WallMgr.Instance.GetWallBonusPos() == doll.CurDollPos)
        {
            doll.CurBonusTime = DollInfo.BONUS_DURATION_TIME;
            // The attack was computed when the punch started, before the bonus. It is computed
            // again after CurBonusTime is set, since GetATK doubles only while that time is above
            // zero; in the other order this punch would land undoubled.
            doll.CurAtkNum = doll.GetATK();
            Messages.ClickBonusPoint.Post();
        }

        Messages.DollHitWall.Post();
    }

    private void OnHitBreakTargetAnim(string tag)
    {
        if (tag != DOLL_TAG)
        {
            return;
        }

        // The boxer is only checked for existence here; the break itself is left to whoever
        // receives DollBreakWall.
        if (GetCurrentDollInfo() == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        Messages.DollBreakWall.Post();
    }

    private void OnHitWall()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        if (dollInfoDic.TryGetValue(worldID, out var doll))
        {
            // Uses the attack stored for this punch, so an upgrade bought during the swing counts
            // from the next one.
            doll.MinusBlood();
            return;
        }

        Log.Error("DollInfo Dic not contain key: " + worldID);
    }

    /// <summary>The crit punch lands: five times the last punch's attack on the wall whose exact point was taken.</summary>
    private void OnHitCrit(string tag)
    {
        // A crit event is dropped when the world has changed since the exact point was taken, so
        // the damage cannot land on a wall of another floor.
        if (tag != DOLL_TAG || critData.WorldID != WorldMgr.Instance.CurWorldID)
        {
            return;
        }

        var doll = GetCurrentDollInfo();
        if (doll == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        // Times changes the number it is called on, so the product is built in a new one and
        // CurAtkNum stays the plain punch attack.
        var damage = new BigNumber(doll.CurAtkNum).Times(EXACT_DAMAGE_MUL);
        Messages.ShowCritEffect.Post(critData.WallSID, critData.WorldID, damage);
        Messages.CreateBloodTip.Post(critData.WallSID, damage, true, doll.CurDollPos);
    }

    private void OnClickPoint(string sid, int worldID, PointType type, Vector3 position)
    {
        if (worldID != WorldMgr.Instance.CurWorldID)
        {
            return;
        }

        var doll = GetCurrentDollInfo();
        if (doll == null)
        {
            return;
        }

        if (type == PointType.ExactPoint)
        {
            critData = new CritData(sid, worldID);
            doll.pointPos = position;
            // While the state is Crit, the boxer neither changes lane nor falls back to punching
            // in OnUpdate; EndCrit releases it.
            doll.SetState(DollState.Crit);
            Messages.ShowClickExactAnim.Post(sid);
        }
        else
        {
            // Remembered so that the end of bonus time can name the wall whose bonus point is to
            // be hidden.
            doll.CurWallID = sid;
        }
    }

    private void OnBreakWall(string sid, int worldID)
    {
        // Goes by the world in the message, not the current one; a boxer already in Win ignores a
        // second break.
        if (dollInfoDic.TryGetValue(worldID, out var doll))
        {
            doll.SetWinState();
        }
    }

    private void OnTurnLeft() => GetCurrentDollInfo()?.SliderMove(true);

    private void OnTurnRight() => GetCurrentDollInfo()?.SliderMove(false);

    private void OnRefreshDollInfo() => GetCurrentDollInfo()?.SetState(DollState.ATK);
}
