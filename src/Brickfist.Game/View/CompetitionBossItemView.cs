using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Numbers;
using Brickfist.Game.Hit;

namespace Brickfist.View;

/// <summary>
/// The boss in a match, or in the opponent window's preview: it turns to the boxer's lane, punches, charges
/// its crit with a visible glow, and holds the attach points where exact points appear.
/// </summary>
public sealed class CompetitionBossItemView : CompetitionItemView
{
    public const float SHOW_EFFECT_TIME = 1.5f;
    public const int MAX_ANIM_INDEX = 6;

    /// <summary>Height of the health bar above the boss's feet at the smallest size; bigger bosses carry it higher.</summary>
    public const float BLOOD_HEIGHT = 2.6f;

    /// <summary>Where the boss stands in the arena; the boxer's lanes are round it.</summary>
    public static readonly Vector3 BossPos = new(0.6f, 0.32f, 0.8f);

    /// <summary>Which way the boss faces for each lane of the boxer.</summary>
    public static readonly Dictionary<DollPos, float> FacingDic = new()
    {
        [DollPos.Left] = -100f,
        [DollPos.Middle] = -180f,
        [DollPos.Right] = -260f,
    };

    [Control] public Text txtDes = null!;

    /// <summary>Its children are the attach points of exact points.</summary>
    [Control] public Transform exactPoint = null!;

    [Control] public GameObject chargeEffectGO = null!;

    public float curTime;

    public readonly List<Transform> bossCritPoint = new();

    /// <summary>Attach points in use, by the id of the exact point shown there.</summary>
    public readonly Dictionary<string, int> showPointList = new(StringComparer.Ordinal);

    /// <summary>Preview mode: the opponent window's model throws a punch every so often.</summary>
    public bool IsShow;

    public override void Init()
    {
        base.Init();
        bossCritPoint.Clear();
        for (var i = 0; i < exactPoint.childCount; i++)
        {
            bossCritPoint.Add(exactPoint.GetChild(i));
        }
    }

    public override void SetData(CompetitionInfo? info)
    {
        base.SetData(info);
        if (CurCompetitionInfo == null)
        {
            return;
        }

        SetSize();
        txtDes.text = CurCompetitionInfo.GetDes(false);
        showPointList.Clear();
        Util.SetActiveExten(chargeEffectGO, false);
        SetRandomPart(CurCompetitionInfo.GetBossLevel());
        curTime = 0f;
        transform.localPosition = BossPos;
        SetPos(true);
    }

    /// <summary>The opponent window's preview: punches now and then, no health bar.</summary>
    public void SetPreview(bool on)
    {
        IsShow = on;
        curTime = 0f;
        Util.SetActiveExten(bloodRT.gameObject, !on);
    }

    public override void ClearData()
    {
        SetPreview(false);
        showPointList.Clear();
        Util.SetActiveExten(chargeEffectGO, false);
        base.ClearData();
    }

    /// <summary>A random size between 1 and 1.2; the health bar rides higher on a bigger boss.</summary>
    public void SetSize()
    {
        var r = GameRandom.Range(1f, 1.2f);
        rootGO.transform.localScale = new Vector3(0.8f * r);
        var p = bloodRT.localPosition;
        bloodRT.localPosition = p with { Y = ((r - 1f) / 0.2f * 0.75f) + BLOOD_HEIGHT };
    }

    /// <summary>Levels 1 to 5 take the sets in order; above, the level seeds the pick, so one level always looks the same.</summary>
    public void SetRandomPart(int level)
    {
        foreach (var part in partsList)
        {
            part.SetActive(false);
        }

        foreach (var node in dollMuscle.boxTRList)
        {
            node.gameObject.SetActive(true);
        }

        foreach (var part in partRnadomList[PartSetOf(level)])
        {
            part.SetActive(true);
        }
    }

    /// <summary>
    /// The look of a level. Above 5 it is a hash of the level rather than a reseeded game random, which would
    /// make every later draw of the game repeat after each boss.
    /// </summary>
    public static int PartSetOf(int level)
    {
        if (level <= 5)
        {
            return Math.Clamp(level - 1, 0, PartSets.Length - 1);
        }

        var h = (ulong)level * 0x9E3779B97F4A7C15UL;
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        return (int)(h % (ulong)PartSets.Length);
    }

    /// <summary>Only the health bar: the body keeps the look of its level.</summary>
    public override void Refresh()
    {
        if (CurCompetitionInfo != null && bloodRT.gameObject.activeSelf)
        {
            imgFill.fillAmount = CurCompetitionInfo.GetBloodProgress();
        }
    }

    public override void OnUpdate()
    {
        if (!IsShow)
        {
            return;
        }

        curTime += Time.deltaTime;
        if (curTime >= SHOW_EFFECT_TIME)
        {
            curTime = 0f;
            animatorRole.SetInteger("Hit", GameRandom.Range(0, MAX_ANIM_INDEX + 1));
            SetTrigger("ATK");
        }
    }

    public override void PlayHitAnim()
    {
        if (CurCompetitionInfo is { IsCrit: true })
        {
            return;
        }

        if (IsShow)
        {
            SetTrigger("Idle");
            return;
        }

        if (IsFighting)
        {
            animatorRole.SetInteger("Hit", GameRandom.Range(0, MAX_ANIM_INDEX + 1));
            SetTrigger("ATK");
        }
    }

    public override void AnimCallBack()
    {
        if (IsFighting && CurCompetitionInfo is { IsCrit: false })
        {
            ResetTrigger("ATK");
            SetTrigger("Idle");
        }
    }

    public override void HitTarget()
    {
        if (CurCompetitionInfo != null)
        {
            Messages.CompetitionBossAttacked.Post(CurCompetitionInfo, 1);
        }
    }

    public override void AnimHitCritCallBack()
    {
        if (CurCompetitionInfo != null)
        {
            Messages.CompetitionBossAttacked.Post(CurCompetitionInfo, CompetitionMgr.CRIT_BOSS_NUM);
        }
    }

    public override void PlayChargeAnim()
    {
        if (IsFighting)
        {
            SetTrigger("CritBegin");
            Util.SetActiveExten(chargeEffectGO, true);
        }
    }

    public override void PlayCritAnim()
    {
        if (IsFighting)
        {
            Util.SetActiveExten(chargeEffectGO, false);
            SetTrigger("CritEnd");
        }
    }

    public override void AnimCritCallBack()
    {
        if (IsFighting)
        {
            SetTrigger("Idle");
        }
    }

    /// <summary>Turns to face the boxer's lane: at once, or over 0.3 s.</summary>
    public override void SetPos(bool isReset)
    {
        rotateTW?.Kill();
        var pos = CompetitionMgr.Instance.GetCurrentPlayerInfo()?.CurDollPos ?? DollPos.Middle;
        var facing = new Vector3(0f, FacingDic.GetValueOrDefault(pos, -180f), 0f);
        if (isReset)
        {
            transform.localEulerAngles = facing;
            return;
        }

        rotateTW = transform.DOLocalRotate(facing, 0.3f);
    }

    /// <summary>
    /// Puts an exact point on a free attach point. Points are released when tapped or timed out, so one is
    /// always free; should every one be taken anyway, the one used longest ago is reused rather than waiting.
    /// </summary>
    public void ShowExactPoint(string id)
    {
        if (bossCritPoint.Count == 0)
        {
            return;
        }

        var free = Enumerable.Range(0, bossCritPoint.Count).Where(i => !showPointList.ContainsValue(i)).ToList();
        int index;
        if (free.Count > 0)
        {
            index = free[GameRandom.Range(0, free.Count)];
        }
        else
        {
            var oldest = showPointList.First();
            showPointList.Remove(oldest.Key);
            index = oldest.Value;
        }

        showPointList[id] = index;
        Messages.ShowBossExactPointView.Post(id, bossCritPoint[index]);
    }

    /// <summary>The point with this id was tapped: its attach point is free again.</summary>
    public void ReleaseExactPoint(string id) => showPointList.Remove(id);

    /// <summary>The points timed out: every attach point is free.</summary>
    public void HideExactPoint() => showPointList.Clear();
}
