using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Game.Boosts;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.Game.Economy;

/// <summary>
/// The idle income of one world: one second of income every second while the world is bought and not
/// current, and the offline credit for the time the game was closed. The cash piles up uncollected.
/// </summary>
public sealed class IdleGoldInfo
{
    public const float IDLE_MUL = 0.1f;
    public const float MIN_IDLE_TIME = 10.0f;
    public const float MAX_IDLE_TIME = 2592000.0f;

    public readonly int m_worldId;
    public readonly WorldInfo m_worldInfo;
    public readonly CollectGoldInfo m_colletGoldInfo;
    public readonly PrestigeInfo m_prestigeInfo;
    public readonly BoostADInfo m_boostADInfo;

    public float curTime;
    public float addTime = 1f;

    // The once-a-second credit reuses one number instead of building a new one each second.
    private readonly BigNumber creditScratch = new();

    // The number a text is worked out in: windows draw on the main thread, one label after another.
    private static readonly BigNumber shownNumber = new();

    private readonly SavedValue<float> idleTime;

    public IdleGoldInfo(int worldID, WorldInfo worldInfo)
    {
        m_worldId = worldID;
        m_worldInfo = worldInfo;
        m_colletGoldInfo = CurrencyMgr.Instance.GetIdleGold(worldID) ?? throw new InvalidOperationException("The wallet must be initialised before idle income");
        m_boostADInfo = BoostMgr.Instance.GetBoostADInfo(worldID) ?? throw new InvalidOperationException("Boosts must be initialised before idle income");
        m_prestigeInfo = PrestigeMgr.Instance.GetPrestigeInfo(worldID) ?? throw new InvalidOperationException("Prestige must be initialised before idle income");
        idleTime = Saved.Float(SaveKeys.IdleTime.For(worldID), 0f, 0f, MAX_IDLE_TIME).Load();
        curTime = 0;
    }

    /// <summary>Seconds since the last collection, kept at most 30 days.</summary>
    public float IdleTime
    {
        get => idleTime.Value;
        set => idleTime.Value = Math.Min(value, MAX_IDLE_TIME);
    }

    public bool IsShow() => m_worldInfo.IsUnlcok && !IsChoose();

    public bool IsChoose() => m_worldId == WorldMgr.Instance.CurWorldID;

    public bool IsUnlcok() => m_worldInfo.IsUnlcok;

    /// <summary>
    /// Total attack with boosts × 0.1; a world not bought earns nothing. The muscles' production already
    /// carries the prestige factor, so it is not applied a second time here.
    /// </summary>
    public BigNumber GetIdleGoldSecond()
    {
        if (!m_worldInfo.IsUnlcok)
        {
            return new BigNumber(0);
        }

        return MuscleMgr.Instance.GetTotalATKWithBoost(m_worldId) * IDLE_MUL;
    }

    private BigNumber IdleGoldSecondInto(BigNumber into)
    {
        if (!m_worldInfo.IsUnlcok)
        {
            return into.ResetBigNum(0);
        }

        return MuscleMgr.Instance.SumATK(m_worldId, into).Times(BoostMgr.Instance.GetTotalBoostMul(m_worldId)).Times(IDLE_MUL);
    }

    public string GetIdleGoldDes() => string.Format("{0}/s", GetIdleGoldSecond().To3LengthString());

    public BigNumber GetCurrentGold() => new(m_colletGoldInfo.CollectGold);

    public string GetCollectGoldDes() => GetCurrentGold().To3LengthString();

    /// <summary><see cref="GetIdleGoldDes"/> written into the label: the floors window redraws it with every credit.</summary>
    public void ShowIdleGoldDes(TextContent label) => NumberLabel.Show3Length(label, IdleGoldSecondInto(shownNumber), suffix: "/s");

    /// <summary><see cref="GetCollectGoldDes"/> written into the label, from a copy as ever (the saved number is left as it is).</summary>
    public void ShowCollectGoldDes(TextContent label) => NumberLabel.Show3Length(label, shownNumber.SetNumber(m_colletGoldInfo.CollectGold));

    public string GetIdleTimeDes() => ToolMgr.FormatShortTime(idleTime.Value, "0s");

    public string GetBoostADTimeDes() =>
        m_boostADInfo.IsBoosted() ? string.Format("Boost:{0}", ToolMgr.FormatTime(m_boostADInfo.BoostTime)) : "Not Boosted!";

    /// <summary><see cref="GetBoostADTimeDes"/> written into the label: the collect rows redraw it every second of a boost.</summary>
    public void ShowBoostADTimeDes(TextContent label)
    {
        if (m_boostADInfo.IsBoosted())
        {
            ToolMgr.ShowFullTime(label, "Boost:", m_boostADInfo.BoostTime);
        }
        else
        {
            label.Text = "Not Boosted!";
        }
    }

    public void ResetCollectGold()
    {
        m_colletGoldInfo.ResetCollectGold();
        IdleTime = 0;
    }

    public void OnUpdate()
    {
        if (!IsShow())
        {
            if (curTime != 0)
            {
                curTime = 0;
            }

            return;
        }

        IdleTime = idleTime.Value + Time.deltaTime;
        if (idleTime.Value >= MAX_IDLE_TIME)
        {
            return;
        }

        curTime += Time.deltaTime;
        if (curTime >= addTime)
        {
            // A frame longer than a second still credits one second.
            curTime = 0;
            m_colletGoldInfo.AddIdleGold(IdleGoldSecondInto(creditScratch));
        }
    }

    /// <summary>Credits <paramref name="time"/> seconds at <paramref name="multiple"/> times the unboosted income (the factor is in the attack).</summary>
    public void AddOfflineIdleGold(int multiple, float time)
    {
        if (!(time > 0))
        {
            return;
        }

        var rate = IDLE_MUL * multiple;
        var gold = MuscleMgr.Instance.GetTotalATK(m_worldId) * rate * time;
        m_colletGoldInfo.AddIdleGold(gold);
    }
}
