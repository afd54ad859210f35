using Brickfist.Core;
using Brickfist.Engine.Frame;

namespace Brickfist.Game.Boosts;

/// <summary>A timed bonus paid by an ad: while its time runs its value is 2, otherwise 1.</summary>
public abstract class BonusInfo
{
    public const float maxBoostTime = 1800f;

    public int upgradeMul = 2;

    public float defaultGlobalValue = 1f;

    public float UpGlobalValue = 2f;

    public float globalValue;

    public bool isBonusUp;

    public SendType overSendType = SendType.BonusOver;

    private float m_bonusTime;

    protected BonusInfo(BonusType type, string saveKey, float totalUpTime, SendType sendType)
    {
        CurBonusType = type;
        this.saveKey = saveKey;
        TotalUpTime = totalUpTime;
        this.sendType = sendType;
        m_bonusTime = LocalSave.GetFloat(saveKey, 0f);
        isBonusUp = m_bonusTime > 0;
        globalValue = isBonusUp ? UpGlobalValue : defaultGlobalValue;
    }

    public string saveKey { get; }

    public SendType sendType { get; }

    public float TotalUpTime { get; }

    public BonusType CurBonusType { get; }

    /// <summary>Seconds left, at most 1800; reaching 0 ends the bonus.</summary>
    public float BonusTime
    {
        get => m_bonusTime;
        set
        {
            m_bonusTime = Math.Min(value, maxBoostTime);
            if (m_bonusTime <= 0)
            {
                isBonusUp = false;
                globalValue = defaultGlobalValue;
                Messages.Signal(overSendType).Post();
            }

            LocalSave.SetFloat(saveKey, m_bonusTime);
            OnBonusTimeChange();
        }
    }

    public virtual void OnUpdate()
    {
        if (isBonusUp)
        {
            BonusTime = m_bonusTime - Time.deltaTime;
        }
    }

    public virtual void Reward()
    {
        globalValue = UpGlobalValue;
        BonusTime = m_bonusTime + TotalUpTime;
        isBonusUp = true;
        Messages.Signal(sendType).Post();
        Messages.HideBtnBonus.Post();
    }

    public virtual float GetProgress() => 0f;

    public void OnBonusTimeChange()
    {
        Messages.BonusTimeChange.Post(CurBonusType, m_bonusTime);
        Messages.Signal(sendType).Post();
    }
}
