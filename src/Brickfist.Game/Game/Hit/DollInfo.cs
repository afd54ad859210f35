using System.Collections;
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Game.Boosts;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>The boxer of one world: its state, lane, depth, attack and bonus time.</summary>
public sealed class DollInfo
{
    /// <summary>Walking speed in units per second.</summary>
    public const float MOVE_SPEED = 6;

    public const float BONUS_DURATION_TIME = 5;
    public const int BONUS_BUFF = 2;

    /// <summary>Distance of the side lanes from the middle.</summary>
    public const float LANE_OFFSET = 1.25f;

    /// <summary>Units per second of the lane change.</summary>
    public const float LANE_SPEED = 5;

    /// <summary>Seconds of the pause after a break.</summary>
    public const float WIN_TIME = 3;

    public readonly int m_worldID;
    public readonly WorldInfo? m_worldInfo;

    public DollData dollData;
    public BigNumber curAtkNum = new(0);

    // The attack asked before every punch (does it break the wall?), reused: the answer keeps no number.
    private readonly BigNumber breakTest = new();
    public Vector3 pointPos;
    public float curWinTime;
    public Tween? moveTW;
    public Routine? coWaitWinAnim;

    private DollState dollState = DollState.Idle;
    private DollPos m_dollPos = DollPos.Middle;
    private float m_bonusTime;

    public DollInfo(int worldID, WorldInfo? worldInfo)
    {
        m_worldID = worldID;
        m_worldInfo = worldInfo;
        DollPosGO = new GameObject("DollPos_" + worldID);
    }

    /// <summary>The lane anchor; the boxer's view copies its x.</summary>
    public GameObject DollPosGO { get; }

    public int WorldID => m_worldID;

    public WorldInfo? CurWorldInfo => m_worldInfo;

    /// <summary>The wall whose bonus point the boxer took last.</summary>
    public string CurWallID { get; set; } = string.Empty;

    /// <summary>The attack of the punch under way; each punch rewrites this number, so a holder copies what it keeps.</summary>
    public BigNumber CurAtkNum
    {
        get => curAtkNum;
        set => curAtkNum = value;
    }

    public DollState CurDollState
    {
        get => dollState;
        set
        {
            dollState = value;
            if (m_worldID == WorldMgr.Instance.CurWorldID)
            {
                Messages.DollStateChange.Post(value);
            }
        }
    }

    /// <summary>Setting the lane moves the anchor and posts nothing.</summary>
    public DollPos CurDollPos
    {
        get => m_dollPos;
        set
        {
            m_dollPos = value;
            MoveAnchor(value);
        }
    }

    public float CurBonusTime
    {
        get => m_bonusTime;
        set
        {
            m_bonusTime = value;
            if (m_worldID != WorldMgr.Instance.CurWorldID)
            {
                return;
            }

            if (value <= 0)
            {
                Messages.TryHidePoint.Post(CurWallID, PointType.BonusPoint);
            }

            Messages.BonusPointTimeChange.Post(value, value / BONUS_DURATION_TIME, m_worldID);
        }
    }

    /// <summary>Sets the state when it differs; says whether it did.</summary>
    public bool SetState(DollState state)
    {
        if (dollState == state)
        {
            return false;
        }

        CurDollState = state;
        return true;
    }

    /// <summary>A punch starts: the attack it lands is the attack of this moment, written into <see cref="CurAtkNum"/>.</summary>
    public void StartPunch() => GetATK(curAtkNum);

    /// <summary>A punch strong enough to break the wall starts instead of a plain one.</summary>
    public void StartBreak()
    {
        StartPunch();
        SetState(DollState.Break);
    }

    /// <summary>The crit's clip has ended: back to punching.</summary>
    public void EndCrit()
    {
        if (dollState == DollState.Crit)
        {
            SetState(DollState.ATK);
        }
    }

    /// <summary>
    /// The break's clip was cut short by a refilled wall (a prestige, a new skin): it broke nothing, and the
    /// boxer would stay in Break for good, so it goes back to punching.
    /// </summary>
    public void EndBreakWithoutWall()
    {
        if (dollState == DollState.Break)
        {
            SetState(DollState.ATK);
        }
    }

    /// <summary>The muscles' attack with boosts, doubled while bonus time runs and the boxer stands in the bonus lane.</summary>
    public BigNumber GetATK() => GetATK(new BigNumber(0));

    /// <summary>The same attack written into <paramref name="atk"/>.</summary>
    private BigNumber GetATK(BigNumber atk)
    {
        MuscleMgr.Instance.SumATK(m_worldID, atk);
        atk.Times(BoostMgr.Instance.GetTotalBoostMul(m_worldID));
        if (m_dollPos == WallMgr.Instance.GetWallBonusPos() && IsBonusPointUp())
        {
            atk.Times(BONUS_BUFF);
        }

        return atk;
    }

    /// <summary>The attack is above 0; boosts and the bonus lane only multiply it, so the muscles decide.</summary>
    public bool IsUnlock() => MuscleMgr.Instance.HasAttack(m_worldID);

    public bool IsBreakAtk() => WallMgr.Instance.GetCurrentWallInfoStore()?.IsBreakAtk(GetATK(breakTest)) ?? false;

    public bool IsBonusPointUp() => m_bonusTime > 0;

    public bool IsBonusEffect() => m_bonusTime > 0 && m_dollPos == WallMgr.Instance.GetWallBonusPos();

    public float GetBonusPointProgress() => m_bonusTime / BONUS_DURATION_TIME;

    /// <summary>The muscles unlocked in an unbroken run from the first; the view shows that many body parts.</summary>
    public int GetMuscleLevel() => MuscleMgr.Instance.GetUnlockID(m_worldID);

    public Vector3 GetTargetMovePos() => WallMgr.Instance.GetTargetWallPos(m_worldID);

    /// <summary>A punch takes blood; a punch that started without attack still takes 1.</summary>
    public void MinusBlood()
    {
        if (!curAtkNum.IsBiggerAndNotEquals(0))
        {
            curAtkNum = new BigNumber(1);
        }

        Messages.MinusWallBlood.Post(m_worldID, curAtkNum);
    }

    public void OnUpdate()
    {
        if (!WorldMgr.Instance.IsUnlock(m_worldID))
        {
            return;
        }

        if (IsBonusPointUp())
        {
            CurBonusTime = Math.Max(0, m_bonusTime - Time.deltaTime);
        }

        var target = GetTargetMovePos().Z;
        if (dollData.posZ != target)
        {
            if (dollState == DollState.Idle)
            {
                CurDollState = DollState.Walk;
            }

            if (dollState != DollState.Walk || !WalkTowards(target))
            {
                return;
            }
        }

        if (dollState is DollState.Crit or DollState.Break)
        {
            return;
        }

        SetState(IsUnlock() ? DollState.ATK : DollState.Idle);
    }

    /// <summary>The pause after a break of this world's wall, then the walk to the next.</summary>
    public void SetWinState()
    {
        if (dollState == DollState.Win)
        {
            return;
        }

        CurDollState = DollState.Win;
        CurBonusTime = 0;
        CoDelegator.StopRoutine(coWaitWinAnim);
        coWaitWinAnim = CoDelegator.StartRoutine(WaitWinAnim());
    }

    /// <summary>One lane to the side; ignored during a critical or breaking punch.</summary>
    public void SliderMove(bool left)
    {
        if (dollState is DollState.Crit or DollState.Break)
        {
            return;
        }

        var next = left
            ? m_dollPos switch { DollPos.Right => DollPos.Middle, DollPos.Middle => DollPos.Left, _ => m_dollPos }
            : m_dollPos switch { DollPos.Left => DollPos.Middle, DollPos.Middle => DollPos.Right, _ => m_dollPos };
        if (next == m_dollPos)
        {
            return;
        }

        CurDollPos = next;
        Messages.SliderMoveAnim.Post((left ? DollPos.Left : DollPos.Right));
    }

    private IEnumerator WaitWinAnim()
    {
        curWinTime = 0;
        while (curWinTime <= WIN_TIME)
        {
            curWinTime += Time.deltaTime;
            yield return null;
        }

        SetState(DollState.Walk);
        coWaitWinAnim = null;
    }

    /// <summary>Moves toward the target depth; true once standing on it.</summary>
    private bool WalkTowards(float target)
    {
        // Walls only move forward in play, but a world change or a reset can put the target behind the boxer.
        var step = Time.deltaTime * MOVE_SPEED;
        var distance = target - dollData.posZ;
        if (Math.Abs(distance) <= step)
        {
            dollData.posZ = target;
            return true;
        }

        dollData.posZ += Math.Sign(distance) * step;
        return false;
    }

    private void MoveAnchor(DollPos lane)
    {
        moveTW?.Kill();
        var target = lane switch { DollPos.Left => -LANE_OFFSET, DollPos.Right => LANE_OFFSET, _ => 0f };
        var x = DollPosGO.transform.localPosition.X;
        moveTW = DollPosGO.transform.DOLocalMoveX(target, Math.Abs(target - x) / LANE_SPEED);
    }
}
