using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;

namespace Brickfist.View;

/// <summary>The boxer in a match: punches on taps, the crit of an exact point, and the slides between lanes.</summary>
public sealed class CompetitionPlayerItemView : CompetitionItemView
{
    /// <summary>Where the boxer stands in each lane and which way it faces, in the arena.</summary>
    public static readonly Dictionary<DollPos, (Vector3 Pos, float Facing)> dollPosDic = new()
    {
        [DollPos.Left] = (new Vector3(-1.06f, 0.32f, 0.58f), ROTATE_ANGLE),
        [DollPos.Middle] = (new Vector3(0.565f, 0.32f, -0.9f), 0f),
        [DollPos.Right] = (new Vector3(2.34f, 0.32f, 0.36f), -ROTATE_ANGLE),
    };

    /// <summary>The boxer's crit clip is running.</summary>
    public bool IsCritState;

    public override void SetData(CompetitionInfo? info)
    {
        IsCritState = false;
        base.SetData(info);
        if (CurCompetitionInfo != null)
        {
            SetPos(true);
        }
    }

    /// <summary>A tap starts a punch, unless the last one has yet to reach its impact.</summary>
    public override void PlayHitAnim()
    {
        // Restarting a punch still winding up would put off its impact: a fast tapper would never land one.
        if (!IsFighting || IsCritState || IsPunchBeforeImpact())
        {
            return;
        }

        animatorRole.SetInteger("Hit", MuscleMgr.Instance.GetHitAnimLevel());
        SetTrigger("ATK");
    }

    public override void PlayCritAnim()
    {
        if (!IsFighting || IsCritState)
        {
            return;
        }

        IsCritState = true;
        SetTrigger("Crit");
    }

    public override void AnimCallBack()
    {
        if (!IsFighting || IsCritState || CurCompetitionInfo is not { } info)
        {
            return;
        }

        if (!info.IsBeHitCrit && !info.IsDie)
        {
            SetTrigger("Idle");
        }
    }

    public override void AnimHitCritCallBack()
    {
        if (IsFighting && CurCompetitionInfo != null)
        {
            Messages.CompetitionPlayerAttacked.Post(CurCompetitionInfo, CompetitionMgr.CRIT_NUM);
        }
    }

    public override void AnimCritCallBack()
    {
        if (!IsFighting)
        {
            return;
        }

        IsCritState = false;
        SetTrigger("Idle");
    }

    public override void HitTarget()
    {
        if (CurCompetitionInfo != null)
        {
            Messages.CompetitionPlayerAttacked.Post(CurCompetitionInfo, 1);
        }
    }

    /// <summary>A punch is asked for or playing and its impact is still to come.</summary>
    public bool IsPunchBeforeImpact()
    {
        if (animatorRole.IsTriggerSet("ATK"))
        {
            return true;
        }

        if (animatorRole.CurrentState?.clip is not { } clip)
        {
            return false;
        }

        foreach (var moment in clip.events)
        {
            if (moment.function == nameof(Brickfist.View.AnimCallBack.HitTarget))
            {
                return animatorRole.StateTime < moment.time;
            }
        }

        return false;
    }

    public void PlaySliderAnim(DollPos direction)
    {
        if (CurCompetitionInfo is { IsCrit: true })
        {
            return;
        }

        if (direction == DollPos.Right)
        {
            SetTrigger("SliderR");
        }
        else if (direction == DollPos.Left)
        {
            SetTrigger("SliderL");
        }
    }

    public void SliderAnimOver() => SetTrigger("Idle");

    /// <summary>To the record's lane: at once, or moving and turning over the distance ÷ 5 seconds.</summary>
    public override void SetPos(bool isReset)
    {
        if (CurCompetitionInfo == null || !dollPosDic.TryGetValue(CurCompetitionInfo.CurDollPos, out var lane))
        {
            return;
        }

        moveTW?.Kill();
        rotateTW?.Kill();
        var facing = new Vector3(0f, lane.Facing, 0f);
        if (isReset)
        {
            transform.localPosition = lane.Pos;
            transform.localEulerAngles = facing;
            return;
        }

        var target = transform.parent != null ? transform.parent.TransformPoint(lane.Pos) : lane.Pos;
        var time = Vector3.Distance(BodyTR.position with { Y = target.Y }, target) / 5f;
        moveTW = transform.DOLocalMove(lane.Pos, time);
        rotateTW = transform.DOLocalRotate(facing, time);
    }
}
