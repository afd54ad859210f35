/*
 * Counts down a saved number of seconds and keeps a multiplier at 2 while any remain, 1 otherwise.
 * The constructor loads the remaining time and restores that state, Reward adds time, and OnUpdate
 * takes off each frame's share. Both changes go through the BonusTime setter, which saves the
 * time, ends the bonus at zero and posts messages to listeners.
 */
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

    private readonly SavedValue<float> bonusTime;

    protected BonusInfo(BonusType type, SaveKey saveKey, float totalUpTime, SendType sendType)
    {
        CurBonusType = type;
        TotalUpTime = totalUpTime;
        this.sendType = sendType;
        
        // A bonus that ended mid-frame is stored a frame's time below zero.
        bonusTime = Saved.Float(saveKey.Key, 0f, -EngineHost.MaxFrameSeconds, maxBoostTime).Load();
        isBonusUp = bonusTime.Value > 0;
        globalValue = isBonusUp ? UpGlobalValue : defaultGlobalValue;
    }

    public string saveKey => bonusTime.Key;

    public SendType sendType { get; }

    public float TotalUpTime { get; }

    public BonusType CurBonusType { get; }

    /// <summary>Seconds left, at most 1800; reaching 0 ends the bonus.</summary>
    public float BonusTime
    {
        get => bonusTime.Value;
        set
        {
            // Only the top is capped: with 1750 s left, a 90 s reward gives 1800, not 1840.
            bonusTime.Value = Math.Min(value, maxBoostTime);
            if (bonusTime.Value <= 0)
            {
                isBonusUp = false;
                globalValue = defaultGlobalValue;
                Messages.Signal(overSendType).Post();
            }

            OnBonusTimeChange();
        }
    }

    public virtual void OnUpdate()
    {
        // The setter clears this flag at zero, so the countdown stops and overSendType is not
        // posted again each frame.
        if (isBonusUp)
        {
            BonusTime = bonusTime.Value - Time.deltaTime;
        }
    }

    public virtual void Reward()
    {
        globalValue = UpGlobalValue;
        BonusTime = bonusTime.Value + TotalUpTime;
        // Raised after the time is set, so for a fresh bonus only the sendType post below finds
        // the flag up.
        isBonusUp = true;
        Messages.Signal(sendType).Post();
        Messages.HideBtnBonus.Post();
    }

    public virtual float GetProgress() => 0f;

    public void OnBonusTimeChange()
    {
        Messages.BonusTimeChange.Post(CurBonusType, bonusTime.Value);
        Messages.Signal(sendType).Post();
    }
}
