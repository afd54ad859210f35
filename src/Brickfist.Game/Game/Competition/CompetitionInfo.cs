using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.Game.Competition;

/// <summary>
/// One fighter of a match in one world: hit points, attack, the crit flags and where it stands. The boxer
/// and the boss records add their own rules.
/// </summary>
public abstract class CompetitionInfo
{
    public readonly BigNumber cur_booldNum = new(0);

    /// <summary>Hit points at the start of the match; zero until a match was prepared.</summary>
    public readonly BigNumber max_booldNum = new(0);

    public readonly BigNumber cur_ATK = new(0);

    public readonly BigNumber zero = new(0);

    /// <summary>Playing the reaction to a crit (only the boss sets it).</summary>
    public bool IsBeHitCrit;

    /// <summary>Performing its own crit.</summary>
    public bool IsCrit;

    public bool IsDie;

    public DollPos CurDollPos = DollPos.Middle;

    protected CompetitionInfo(int worldID, WorldInfo? worldInfo)
    {
        WorldID = worldID;
        CurWorldInfo = worldInfo;
    }

    public int WorldID { get; }

    public WorldInfo? CurWorldInfo { get; }

    /// <summary>Whether this record belongs to the world on screen.</summary>
    public bool IsCurrentWorld => WorldID == WorldMgr.Instance.CurWorldID;

    /// <summary>Prepares the fighter for a match with this attack.</summary>
    public virtual void SetData(BigNumber atk)
    {
        cur_ATK.SetNumber(atk);
        SetBlood();
        IsDie = false;
        IsBeHitCrit = false;
        IsCrit = false;
        CurDollPos = DollPos.Middle;
    }

    public virtual void ClearData()
    {
        IsBeHitCrit = false;
        IsCrit = false;
    }

    /// <summary>Takes damage; the fighter dies when its hit points reach zero, and the health bar is redrawn.</summary>
    public virtual void MinusBlood(BigNumber num)
    {
        if (!num.IsBiggerAndNotEquals(zero) || !cur_booldNum.IsBiggerAndNotEquals(zero))
        {
            return;
        }

        cur_booldNum.Minus(num);
        if (!cur_booldNum.IsBiggerAndNotEquals(zero))
        {
            Die();
            IsDie = true;
        }

        RefreshView();
    }

    public virtual string GetDes(bool isTip) => string.Empty;

    /// <summary>The level that dresses the fighter's model.</summary>
    public abstract int GetBossLevel();

    public abstract void OnUpdate();

    public abstract void Hit();

    public abstract void SetBlood();

    public abstract void Die();

    public abstract void RefreshView();

    public virtual void Slider(bool isLeft)
    {
    }

    /// <summary>Moves the fighter to a lane; false when it already stands there.</summary>
    public virtual bool SetDollPos(DollPos pos)
    {
        if (pos == CurDollPos)
        {
            Log.Error("Same DollPos!");
            return false;
        }

        CurDollPos = pos;
        return true;
    }

    public BigNumber GetATK() => new(cur_ATK);

    public float GetBloodProgress()
    {
        var max = max_booldNum.ToDouble();
        return max <= 0d ? 0f : (float)(cur_booldNum.ToDouble() / max);
    }

    /// <summary>The power figure of the opponent window: attack plus full hit points.</summary>
    public string GetShowPower() => (cur_ATK + max_booldNum).ToRoundString();

    protected string GetSaveKey(SaveKey key) => key.For(WorldID);
}
