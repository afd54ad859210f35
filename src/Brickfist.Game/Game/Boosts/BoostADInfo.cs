using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Numbers;

namespace Brickfist.Game.Boosts;

/// <summary>The ad boost of one world: while its timer runs, that world's income is doubled.</summary>
public sealed class BoostADInfo
{
    public const float MAX_BOOST_TIME = 1800f;
    public const float REWARD_BOOST_TIME = 300f;
    public const string BOOST_UP_TIME = "BOOST_UP_TIME";

    public readonly int m_worldId;

    private readonly string saveKey;

    private float m_boostTime;

    public BoostADInfo(int worldId)
    {
        m_worldId = worldId;
        saveKey = string.Format("{0}_{1}", BOOST_UP_TIME, m_worldId);
        m_boostTime = LocalSave.GetFloat(saveKey, 0f);
    }

    /// <summary>Seconds left, kept between 0 and 1800.</summary>
    public float BoostTime
    {
        get => m_boostTime;
        set
        {
            m_boostTime = Math.Clamp(value, 0f, MAX_BOOST_TIME);
            LocalSave.SetFloat(saveKey, m_boostTime);
            Messages.BoostADTimeChange.Post(this);
        }
    }

    public string GetSaveKey() => saveKey;

    public void OnUpdate()
    {
        if (m_boostTime > 0)
        {
            BoostTime = m_boostTime - Time.deltaTime;
        }
    }

    /// <summary>One ad's worth of boost; only single-world boosts count toward the super cash reward.</summary>
    public void Reward(bool isAll)
    {
        BoostTime = m_boostTime + REWARD_BOOST_TIME;
        if (!isAll)
        {
            BoostMgr.Instance.BoostCount++;
        }
    }

    public float GetProgress() => m_boostTime / MAX_BOOST_TIME;

    public bool IsBoosted() => m_boostTime > 0;

    public string GetTimeDes() => ToolMgr.FormatTime(m_boostTime, string.Empty);

    public float BoostMul() => IsBoosted() ? 2.0f : 1.0f;
}
