using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Numbers;

namespace Brickfist.Game.Boosts;

/// <summary>The ad boost of one world: while its timer runs, that world's income is doubled.</summary>
public sealed class BoostADInfo
{
    public const float MAX_BOOST_TIME = 1800f;
    public const float REWARD_BOOST_TIME = 300f;

    public readonly int m_worldId;

    private readonly SavedValue<float> boostTime;

    public BoostADInfo(int worldId)
    {
        m_worldId = worldId;
        boostTime = Saved.Float(SaveKeys.BoostAdTime.For(worldId), 0f, 0f, MAX_BOOST_TIME).Load();
    }

    /// <summary>Seconds left, kept between 0 and 1800.</summary>
    public float BoostTime
    {
        get => boostTime.Value;
        set
        {
            boostTime.Value = Math.Clamp(value, 0f, MAX_BOOST_TIME);
            Messages.BoostADTimeChange.Post(this);
        }
    }

    public string GetSaveKey() => boostTime.Key;

    public void OnUpdate()
    {
        if (boostTime.Value > 0)
        {
            BoostTime = boostTime.Value - Time.deltaTime;
        }
    }

    /// <summary>One ad's worth of boost; only single-world boosts count toward the super cash reward.</summary>
    public void Reward(bool isAll)
    {
        BoostTime = boostTime.Value + REWARD_BOOST_TIME;
        if (!isAll)
        {
            BoostMgr.Instance.BoostCount++;
        }
    }

    public float GetProgress() => boostTime.Value / MAX_BOOST_TIME;

    public bool IsBoosted() => boostTime.Value > 0;

    public string GetTimeDes() => ToolMgr.FormatTime(boostTime.Value, string.Empty);

    public float BoostMul() => IsBoosted() ? 2.0f : 1.0f;
}
