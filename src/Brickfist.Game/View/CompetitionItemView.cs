using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Services;

namespace Brickfist.View;

/// <summary>
/// A fighter of a boss match in the scene: its model, health bar and body parts. It plays what the match
/// records ask for and reports the clips' moments of impact, which is when damage is dealt.
/// </summary>
public abstract class CompetitionItemView : IRoleView
{
    public const float ROTATE_ANGLE = 80f;

    /// <summary>The body parts of each look, as indices into the parts list.</summary>
    public static readonly int[][] PartSets =
    [
        [0, 1, 3, 4, 5, 9, 20],
        [0, 1, 3, 4, 5, 7, 8, 9, 12, 11, 25, 26, 10, 13, 14, 18, 16, 17],
        [0, 1, 2, 3, 4, 6, 5, 9, 10, 13, 14, 18, 16, 17, 5, 7, 8, 9, 12, 11, 15, 21, 19, 22],
        Enumerable.Range(0, 27).ToArray(),
        [0, 1, 3, 4, 5, 7, 8, 9, 12, 11, 25, 26, 10, 18, 15, 21],
        [0, 1, 3, 4, 5, 7, 8, 9, 12, 11, 25, 26, 10, 18, 13, 16],
        [0, 1, 3, 4, 5, 7, 8, 9, 12, 11, 25, 26],
        [0, 1, 2, 3, 4, 6, 4, 5, 9, 20, 10, 18],
        [0, 3, 5, 7, 8, 9, 12, 11, 20, 25],
        [0, 1, 3, 4, 5, 7, 8, 9, 12, 11, 25, 26, 10, 18],
        [0, 1, 2, 3, 4, 6, 5, 9, 10, 13, 14, 18, 16, 17],
        [0, 1, 3, 4, 5, 9, 20, 10, 18],
    ];

    [Control] public Image imgFill = null!;

    /// <summary>The body bone: where hits land and distances are measured from.</summary>
    [Control] public Transform BodyTR = null!;

    [Control] public GameObject rootGO = null!;

    /// <summary>The health bar's root over the head.</summary>
    [Control] public Transform bloodRT = null!;

    public Vector3 hitPos;

    public Tween? moveTW;

    public Tween? rotateTW;

    public readonly List<List<GameObject>> partRnadomList = new();

    public CompetitionInfo? CurCompetitionInfo;

    private bool initialised;

    /// <summary>The fighter on the other side, whose body a punch from this one lands on.</summary>
    public CompetitionItemView? Opponent { get; set; }

    public static bool IsFighting => BattleMgr.Instance.CurGameModelState == GameModleState.Competition;

    protected override bool WantsUpdate => true;

    public virtual void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        partsList = new List<GameObject>(dollMuscle.GetParts());
        SortList();
        imgFill.type = ImageType.Filled;
        imgFill.fillMethod = FillMethod.Horizontal;
        partRnadomList.Clear();
        foreach (var set in PartSets)
        {
            partRnadomList.Add(set.Where(i => i < partsList.Count).Select(i => partsList[i]).ToList());
        }
    }

    public virtual void SetData(CompetitionInfo? info)
    {
        if (info == null)
        {
            Log.Error("CurCompetitionInfo is null!");
            return;
        }

        CurCompetitionInfo = info;
        Refresh();
        gameObject.SetActive(true);
        SetTrigger("Idle");
    }

    public virtual void ClearData()
    {
        CurCompetitionInfo = null;
        gameObject.SetActive(false);
        moveTW?.Kill();
        rotateTW?.Kill();
        moveTW = rotateTW = null;
        SetTrigger("Idle");
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void Win() => SetTrigger("Win");

    public virtual void Die() => SetTrigger("Die");

    public abstract void PlayHitAnim();

    public abstract void PlayCritAnim();

    public virtual void PlayChargeAnim()
    {
    }

    /// <summary>The reaction to a crit, unless this fighter is in its own.</summary>
    public virtual void BeCritAnim()
    {
        if (CurCompetitionInfo is { IsCrit: false })
        {
            SetTrigger("BeCrit");
        }
    }

    public virtual void BeCritAnimOver() => SetTrigger(CurCompetitionInfo is { IsDie: true } ? "Die" : "Idle");

    /// <summary>The end of a punch.</summary>
    public abstract void AnimCallBack();

    /// <summary>A punch reached its impact.</summary>
    public virtual void AnimTargetCallBack() => HitTarget();

    /// <summary>This fighter was hit by a crit: the big particle on it.</summary>
    public virtual void AnimHitCritEffectCallBack()
    {
        if (IsFighting)
        {
            PlayHitEffect(MatchHitType.Crit);
        }
    }

    /// <summary>The end of this fighter's crit.</summary>
    public abstract void AnimCritCallBack();

    /// <summary>This fighter's crit reached its impact.</summary>
    public abstract void AnimHitCritCallBack();

    /// <summary>Health bar and the body parts of the record's level.</summary>
    public virtual void Refresh()
    {
        if (CurCompetitionInfo == null)
        {
            return;
        }

        imgFill.fillAmount = CurCompetitionInfo.GetBloodProgress();
        SetPart(CurCompetitionInfo.GetBossLevel());
    }

    public abstract void HitTarget();

    public abstract void SetPos(bool isReset);

    /// <summary>The first <paramref name="level"/> body parts show, the rest are hidden.</summary>
    public void SetPart(int level)
    {
        foreach (var node in dollMuscle.boxTRList)
        {
            node.gameObject.SetActive(level > 0);
        }

        for (var i = 0; i < partsList.Count; i++)
        {
            partsList[i].SetActive(i < level);
        }
    }

    /// <summary>A hit particle where this fighter was struck, turned like the model, and a light vibration.</summary>
    public void PlayHitEffect(MatchHitType type)
    {
        hitPos = StrikePoint();
        var effect = ParticleMgr.Instance.CreateParticle(type == MatchHitType.Hit ? "RaceHit_1" : "RaceHit_2", hitPos);
        if (effect != null)
        {
            effect.transform.rotation = rootGO.transform.rotation;
        }

        SettingsMgr.Instance.PlayVibrate(VibrateType.LightImpact);
    }

    // The bar turns with nobody: it stays square to the camera whichever way the fighter faces.
    protected override void LateUpdate() => bloodRT.rotation = Quaternion.Identity;

    protected void SetTrigger(string trigger) => animatorRole.SetTrigger(trigger);

    protected void ResetTrigger(string trigger) => animatorRole.ResetTrigger(trigger);

    // The fist meets the body on the side that faces the opponent.
    private Vector3 StrikePoint()
    {
        var body = BodyTR.position;
        if (Opponent == null)
        {
            return body;
        }

        var toward = Opponent.BodyTR.position - body;
        toward.Y = 0f;
        return toward.LengthSquared() < 1e-6f ? body : body + (Vector3.Normalize(toward) * 0.45f);
    }
}
