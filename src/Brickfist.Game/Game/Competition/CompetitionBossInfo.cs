/*
 * Runs one world's boss through a match and keeps its progress between matches. SetData prepares
 * the fight, then OnUpdate drives three independent things each frame: a punch timer, a crit
 * countdown with its charge, and the exact-point timers held by exactPointProxy. Results leave as
 * messages: CompetitionMgr takes the damage off through MinusBlood, which calls Die, and it clears
 * IsCrit when the crit animation is reported over. Win flag, level and attack are stored under
 * per-world keys, while timers, flags and points live in memory and start afresh with SetData.
 */
using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.Game.Competition;

/// <summary>
/// The boss of one world: its level and stored attack, its automatic punches, the charged crit the boxer
/// must dodge, and the exact point that lets the boxer land a crit.
/// </summary>
public sealed class CompetitionBossInfo : CompetitionInfo
{
    public const float CRIT_TIME_MINI = 5.5f;
    public const float CRIT_TIME_MAX = 8.0f;
    public const float CHARGE_TIME = 1.0f;
    public const float SHOW_EXACT_POINT_TIME_MINI = 3.0f;
    public const float SHOW_EXACT_POINT_TIME_MAX = 5.0f;
    public const float HIIDE_EXACT_POINT_TIME = 3.5f;
    public const float EXACT_INTERVAL_TIME = 0.3f;
    public const float HIT_FREQUENCY = 1.0f;
    /// <summary>
    /// Multiplies the level polynomial in BloodFactor; it does not count or limit punches.
    /// </summary>
    public const int ATK_COUNT = 15;
    public const int MAX_CRIT_POINT_COUNT = 1;
    public const int MAX_BOSS_LEVEL = 1_000_000;

    public float curChargeTime;
    public float curCritTime;
    public Routine? CoShowExact;
    /// <summary>
    /// Number of the last exact point shown. SetData leaves it alone, so an id from an earlier
    /// match of this record is not handed out again.
    /// </summary>
    public int critID;
    public float curHitTime;
    public string? clickSID;

    public readonly ExactPointProxy exactPointProxy = new(HIIDE_EXACT_POINT_TIME, SHOW_EXACT_POINT_TIME_MINI, SHOW_EXACT_POINT_TIME_MAX);
    public readonly List<BossCritPoint> bossCritPointList = new();

    private readonly SavedValue<bool> isWin;
    private readonly SavedValue<int> bossLevel;
    private BigNumber? bossAttack;

    public CompetitionBossInfo(int worldID, WorldInfo? worldInfo)
        : base(worldID, worldInfo)
    {
        for (var i = 0; i < MAX_CRIT_POINT_COUNT; i++)
        {
            bossCritPointList.Add(new BossCritPoint());
        }

        // The default of true makes the first match take the boxer's attack, since no attack is
        // stored yet.
        isWin = Saved.Bool(GetSaveKey(SaveKeys.BossWon), true).Load();
        bossLevel = Saved.Int(GetSaveKey(SaveKeys.BossLevel), 1, 1, MAX_BOSS_LEVEL).Load();
        exactPointProxy.ResetShowExactTime();
    }

    /// <summary>The last match here was won (or none was played): the next preparation takes the boxer's attack anew.</summary>
    public bool IsWin
    {
        get => isWin.Value;
        set => isWin.Value = value;
    }

    public int BossLevel
    {
        get => bossLevel.Value;
        set => bossLevel.Value = Math.Clamp(value, 1, MAX_BOSS_LEVEL);
    }

    /// <summary>The hit-point factor of a level: (L² + 1.5 L + 1) × 15, in single precision.</summary>
    public static float BloodFactor(int level)
    {
        // Level 1 gives (1 + 1.5 + 1) × 15 = 52.5 and level 2 gives (4 + 3 + 1) × 15 = 120.
        // Converting first keeps the square out of int arithmetic, which would overflow long
        // before MAX_BOSS_LEVEL.
        var l = (float)level;
        return ((l * l) + (1.5f * l) + 1f) * ATK_COUNT;
    }

    /// <summary>Prepares the boss: after a win it takes the boxer's attack, after a loss it keeps its own.</summary>
    public override void SetData(BigNumber atk)
    {
        var stored = StoredAttack();
        if (IsWin)
        {
            // The flag drops as soon as a match is prepared, and only Die raises it again. A match
            // that is lost or left therefore meets the same attack next time, however much the
            // boxer has trained since.
            IsWin = false;
            stored.SetNumber(atk);
        }

        // The base copies the attack into cur_ATK and then calls SetBlood, which needs it, so the
        // stored attack must be settled before this call.
        base.SetData(stored);
        exactPointProxy.ClearExactTime();
        StopShowExact();
        ClearPoints();
        curChargeTime = 0f;
        curHitTime = 0f;
        curCritTime = GameRandom.Range(CRIT_TIME_MINI, CRIT_TIME_MAX);
    }

    public override void ClearData()
    {
        base.ClearData();
        StopShowExact();
        ClearPoints();
    }

    public override string GetDes(bool isTip) =>
        string.Format("{0} <color=#00FF37FF><size={1}>Lv{2}</size></color>", GetNameDes(), isTip ? 30 : 22, BossLevel);

    /// <summary>
    /// The name row runs from 1 to 200 and wraps: level 1 reads row 2, level 199 row 200, level 200
    /// row 1. A missing row gives an empty name.
    /// </summary>
    public string GetNameDes() => RefBossName.GetRef((BossLevel % 200) + 1)?.BossName ?? string.Empty;

    public override int GetBossLevel() => BossLevel;

    /// <summary>The attack kept for this world's boss (taken from the boxer after a win).</summary>
    public double StoredAttackValue => StoredAttack().ToDouble();

    public override void OnUpdate()
    {
        // Zero full hit points mean that SetData has not prepared a match yet, so there is nothing
        // to fight with.
        if (!IsCurrentWorld || IsDie || BattleMgr.Instance.CurGameModelState != GameModleState.Competition || max_booldNum.IsZero())
        {
            return;
        }

        var dt = Time.deltaTime;
        // Punches pause during the boss's crit and its reaction to one. The timer is frozen, not
        // reset, so 0.4 s already gathered still counts afterwards.
        if (!IsCrit && !IsBeHitCrit)
        {
            curHitTime += dt;
            if (curHitTime >= HIT_FREQUENCY)
            {
                curHitTime = 0f;
                Hit();
            }
        }

        if (IsCrit)
        {
            // The charge passes zero once per crit, so the animation is requested a single time.
            // IsCrit stays set after that until CompetitionMgr hears that the animation ended.
            if (curChargeTime > 0f)
            {
                curChargeTime -= dt;
                if (curChargeTime <= 0f)
                {
                    Messages.PlayBossCritAnim.Post();
                }
            }
        }
        else
        {
            // This countdown also runs while the boss reacts to a crit, and reaching zero cuts
            // that reaction short. The next wait is drawn now but only starts to run once IsCrit
            // is cleared.
            curCritTime -= dt;
            if (curCritTime <= 0f)
            {
                curCritTime = GameRandom.Range(CRIT_TIME_MINI, CRIT_TIME_MAX);
                IsBeHitCrit = false;
                IsCrit = true;
                curChargeTime = CHARGE_TIME;
                Messages.ShowBossChargeEffect.Post();
            }
        }

        exactPointProxy.UpdateShowExactPoint(_ => ShowExactPoint());
        exactPointProxy.UpdateHideExactPoint(_ => HideAllExactPoint());
    }

    public override void Hit() => Messages.CompetitionBossHit.Post(this);

    public override void SetBlood()
    {
        max_booldNum.SetNumber(cur_ATK * BloodFactor(BossLevel));
        cur_booldNum.SetNumber(max_booldNum);
    }

    /// <summary>
    /// MinusBlood calls this before it sets IsDie. Flag and level are raised before the message
    /// goes out, so its listeners already see the next boss level, while max_booldNum keeps this
    /// match's value until the next SetBlood.
    /// </summary>
    public override void Die()
    {
        IsWin = true;
        BossLevel++;
        Messages.CompetitionWin.Post();
    }

    public override void RefreshView()
    {
        if (IsCurrentWorld)
        {
            Messages.RefreshCompetitonView.Post(CompetitionType.Boss, this);
        }
    }

    /// <summary>The boss only turns to the boxer's lane, and not while it performs its crit.</summary>
    public override bool SetDollPos(DollPos pos)
    {
        // IsCrit is tested first so that the base does not change the lane during a crit.
        // CompetitionMgr calls SetBossPos when the crit ends, and the boss catches up then.
        if (IsCrit || !base.SetDollPos(pos))
        {
            return false;
        }

        Messages.CompetitionBossPosChange.Post();
        return true;
    }

    /// <summary>The player tapped the exact point with this id: a shown point becomes tapped and the next one is timed.</summary>
    public void TryClickExactPoint(string id)
    {
        clickSID = id;
        foreach (var point in bossCritPointList)
        {
            if (point.IsShown && point.SID == id)
            {
                point.CurCritState = BossCritState.Click;
            }
        }

        // A tapped slot still holds its id and so is not hidden. With one slot, this resets the
        // hide timer whenever a point is shown or tapped, even if the id did not match.
        if (!bossCritPointList.Any(static p => p.IsHidden))
        {
            exactPointProxy.ResetHideExactTime();
        }
    }

    /// <summary>
    /// Built on first use and then reused, so SetData writes to the same number that
    /// StoredAttackValue reads.
    /// </summary>
    private BigNumber StoredAttack() => bossAttack ??= new BigNumber(GetSaveKey(SaveKeys.BossAttack), 0);

    /// <summary>
    /// Restarts the show timer and replaces a pending routine, so at most one delayed point is
    /// waiting.
    /// </summary>
    private void ShowExactPoint()
    {
        exactPointProxy.ResetShowExactTime();
        StopShowExact();
        CoShowExact = CoDelegator.StartRoutine(ShowExactLater());
    }

    private IEnumerator ShowExactLater()
    {
        var waited = 0f;
        while (waited < EXACT_INTERVAL_TIME)
        {
            yield return null;
            waited += Time.deltaTime;
        }

        // The handle is dropped before the routine finishes, so a later StopShowExact does not try
        // to stop one that has ended.
        CoShowExact = null;
        SetExactPoint();
    }

    private void SetExactPoint()
    {
        // Clearing first turns shown and tapped slots back into hidden ones; without it a tapped
        // slot would stay taken and the search below would find none.
        ClearPoints();
        var slot = bossCritPointList.FirstOrDefault(static p => p.IsHidden);
        if (slot == null)
        {
            Log.Error("Boss Crit Point is null!");
            return;
        }

        critID++;
        var id = string.Format("Crit_{0}_{1}", WorldID, critID);
        slot.SetData(id);
        Messages.ShowBossExactPoint.Post(WorldID, id);
    }

    private void HideAllExactPoint()
    {
        exactPointProxy.ResetShowExactTime();
        exactPointProxy.ResetHideExactTime();
        StopShowExact();
        ClearPoints();
        Messages.HideAllBossExcatPoint.Post(WorldID);
    }

    private void StopShowExact()
    {
        CoDelegator.StopRoutine(CoShowExact);
        CoShowExact = null;
    }

    private void ClearPoints()
    {
        foreach (var point in bossCritPointList)
        {
            point.ClearData();
        }
    }
}
