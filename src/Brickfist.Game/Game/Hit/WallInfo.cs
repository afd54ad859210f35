using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Game.Hit;

/// <summary>One wall object of a world. A store owns two and refills them as walls break.</summary>
public sealed class WallInfo
{
    public const float HIIDE_EXACT_POINT_TIME = 5;
    public const float SHOW_EXACT_POINT_TIME_MINI = 15;
    public const float SHOW_EXACT_POINT_TIME_MAX = 20;
    public const float HIIDE_BONUS_POINT_TIME = 5;
    public const float SHOW_BONUS_POINT_TIME_MINI = 4;
    public const float SHOW_BONUS_POINT_TIME_MAX = 6;

    /// <summary>Walls stand this many units apart along the depth axis.</summary>
    public const float WALL_SPACING = 8;

    private static readonly DollPos[] Lanes = { DollPos.Middle, DollPos.Left, DollPos.Right };

    public readonly BigNumber zero = new(0);

    // The cash share of a hit, reused: the wallet adds it and keeps nothing.
    private readonly BigNumber halfShare = new();

    // The damage of the wall's last tip; listeners read it during the post and copy what they keep.
    private readonly BigNumber tipDamage = new();
    public readonly ExactPointProxy exactPointProxy;
    public readonly BonusPointProxy bonusPointProxy;
    public readonly List<ExactPointProxy> pointProxyList;
    public readonly int m_worldID;

    public BigNumber cur_booldNum = new(0);
    public BigNumber max_booldNum = new(0);
    public WallData m_wallData;

    // The point timers run every frame; their callbacks are made once.
    private readonly Action<PointType> showPoint;
    private readonly Action<PointType> hidePoint;

    public WallInfo(int worldID)
    {
        m_worldID = worldID;
        showPoint = ShowPoint;
        hidePoint = HidePoint;
        exactPointProxy = new ExactPointProxy(HIIDE_EXACT_POINT_TIME, SHOW_EXACT_POINT_TIME_MINI, SHOW_EXACT_POINT_TIME_MAX);
        bonusPointProxy = new BonusPointProxy(HIIDE_BONUS_POINT_TIME, SHOW_BONUS_POINT_TIME_MINI, SHOW_BONUS_POINT_TIME_MAX);
        pointProxyList = new List<ExactPointProxy> { exactPointProxy, bonusPointProxy };
        exactPointProxy.ResetShowExactTime();
        bonusPointProxy.ResetShowExactTime();
    }

    /// <summary>The lane of the bonus point; None until one is placed on this wall's data.</summary>
    public DollPos CurWallPos { get; set; } = DollPos.None;

    public string SID { get; private set; } = string.Empty;

    public bool IsShowBonus { get; private set; }

    public void SetData(WallData data)
    {
        m_wallData = data;
        SID = string.Format("Wall_{0}_{1}", m_worldID, data.index);
        ClearPointData();
        max_booldNum = data.blood;
        cur_booldNum = new BigNumber(data.blood);
    }

    public string GetBloodDes() => string.Format("{0}", cur_booldNum.To3LengthString());

    public float GetBloodProgress()
    {
        var max = max_booldNum.PeekDouble();
        return max == 0 ? 0f : (float)(cur_booldNum.PeekDouble() / max);
    }

    /// <summary>Whether a hit of <paramref name="atk"/> breaks the wall.</summary>
    public bool IsBreakAtk(BigNumber atk) => !cur_booldNum.IsBiggerAndNotEquals(atk);

    public Vector3 GetWallPos() => new(0, 0, m_wallData.index * WALL_SPACING);

    public void MinusBlood(BigNumber atk, bool isCrit)
    {
        if (!atk.IsBiggerAndNotEquals(zero))
        {
            return;
        }

        // The break below refills this object as another wall; the messages are about the one that was hit.
        var sid = SID;
        cur_booldNum.Minus(atk);
        if (cur_booldNum.IsZero())
        {
            CurrencyMgr.Instance.AddGold(halfShare.SetNumber(max_booldNum).Times(0.5).BalanceUnits(), GoldType.Gold);
            Messages.BreakWall.Post(sid, m_worldID);
            Messages.HideBonusPointTeach.Post(false);
            Messages.HideExactPointTeach.Post(false);
            Messages.RefreshWallState.Post(sid, m_worldID);
        }
        else
        {
            CurrencyMgr.Instance.AddGold(halfShare.SetNumber(atk).Times(0.5).BalanceUnits(), GoldType.Gold);
            if (m_worldID == WorldMgr.Instance.CurWorldID && !isCrit)
            {
                var lane = DollMgr.Instance.GetCurrentDollInfo()?.CurDollPos ?? DollPos.None;
                Messages.CreateBloodTip.Post(sid, tipDamage.SetNumber(atk), false, lane);
            }
        }

        Messages.WorldBloodChange.Post(sid);
    }

    public void TryHitWall()
    {
        var bonus = DollMgr.Instance.GetCurrentDollInfo()?.IsBonusEffect() ?? false;
        Messages.TryHitWall.Post(SID, bonus);
    }

    /// <summary>Per-frame timers of the two points; only the standing wall's run.</summary>
    public void OnUpdate()
    {
        if (m_wallData.wallState != WallState.Current)
        {
            return;
        }

        var doll = DollMgr.Instance.GetCurrentDollInfo();
        if (doll == null)
        {
            return;
        }

        var state = doll.CurDollState;
        var walking = state is DollState.Win or DollState.Walk;
        if (state != DollState.Crit)
        {
            exactPointProxy.UpdateHideExactPoint(hidePoint);
        }

        if (!doll.IsBonusPointUp() && !walking)
        {
            bonusPointProxy.UpdateHideExactPoint(hidePoint);
        }

        if (m_worldID != WorldMgr.Instance.CurWorldID || !WorldMgr.Instance.IsUnlock(m_worldID) || !doll.IsUnlock())
        {
            return;
        }

        if (!walking)
        {
            exactPointProxy.UpdateShowExactPoint(showPoint);
        }

        if (!doll.IsBonusPointUp())
        {
            bonusPointProxy.UpdateShowExactPoint(showPoint);
        }
    }

    public void ShowPoint(PointType type)
    {
        foreach (var proxy in pointProxyList)
        {
            if (proxy.CurPointType == type)
            {
                proxy.ResetShowExactTime();
            }
        }

        if (type == PointType.BonusPoint)
        {
            SetDollPos();
            IsShowBonus = true;
            Messages.ShowPoint.Post(SID, PointType.BonusPoint);
            if (WallMgr.Instance.TeachBonusPointCount <= WallMgr.SHOW_TEACH_COUNT - 1)
            {
                Messages.ShowBonusPointTeach.Post();
            }
        }
        else
        {
            Messages.ShowPoint.Post(SID, PointType.ExactPoint);
            if (WallMgr.Instance.TeachExactPointCount <= WallMgr.SHOW_TEACH_COUNT - 1)
            {
                Messages.ShowExactPointTeach.Post();
            }
        }
    }

    public void HidePoint(PointType type)
    {
        foreach (var proxy in pointProxyList)
        {
            if (proxy.CurPointType == type)
            {
                proxy.ResetHideExactTime();
            }
        }

        (type == PointType.BonusPoint ? Messages.HideBonusPointTeach : Messages.HideExactPointTeach).Post(false);
        Messages.HidePoint.Post(SID, type);
        if (type == PointType.BonusPoint)
        {
            IsShowBonus = false;
        }
    }

    /// <summary>The player took the point; its timers run on and time it out as usual.</summary>
    public void ClickPoint(PointType type, Vector3 position)
    {
        (type == PointType.BonusPoint ? Messages.HideBonusPointTeach : Messages.HideExactPointTeach).Post(true);
        Messages.ClickPoint.Post(SID, m_worldID, type, position);
    }

    /// <summary>Puts another skin on the standing wall, with its blood refilled.</summary>
    public void SetSkin(int skinID)
    {
        if (skinID <= 0)
        {
            return;
        }

        ClearPointData();
        cur_booldNum = new BigNumber(max_booldNum);
        m_wallData.skinID = skinID;
    }

    private void ClearPointData()
    {
        foreach (var proxy in pointProxyList)
        {
            proxy.ClearExactTime();
        }

        CurWallPos = DollPos.None;

        // The refilled wall shows no point, so the bonus point is no longer on display either.
        IsShowBonus = false;
        Messages.HideBonusPointTeach.Post(false);
        Messages.HideExactPointTeach.Post(false);
    }

    /// <summary>The bonus point goes into one of the two lanes the boxer is not standing in.</summary>
    private void SetDollPos()
    {
        var doll = DollMgr.Instance.GetCurrentDollInfo();
        if (doll == null)
        {
            Log.Error("DollInfo is null!");
            return;
        }

        // One of the lanes the boxer is not in, picked by index among them without a filtered copy.
        var boxer = doll.CurDollPos;
        var free = Array.IndexOf(Lanes, boxer) < 0 ? Lanes.Length : Lanes.Length - 1;
        var pick = GameRandom.Range(0, free);
        foreach (var lane in Lanes)
        {
            if (lane != boxer && pick-- == 0)
            {
                CurWallPos = lane;
                return;
            }
        }
    }
}
