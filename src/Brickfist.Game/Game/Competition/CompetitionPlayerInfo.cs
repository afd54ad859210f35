/*
 * Keeps one world's match cooldown and turns the boxer's taps, swipes and death into messages.
 * CompetitionMgr calls OnUpdate for every world's record, so cooldowns also run down in worlds
 * that are not on screen, and it calls ResetTime once a match has its result, won or lost. During
 * a fight a swipe goes through Slider to SetDollPos, whose message makes the manager turn the boss
 * to the same lane.
 */
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.Game.Competition;

/// <summary>The boxer in the matches of one world: its cooldown between matches and its side of the fight.</summary>
public sealed class CompetitionPlayerInfo : CompetitionInfo
{
    public const float COMPETITION_COLD_TIME = 360f;
    public const int PLAYER_BLOOD_MUL = 20;

    private readonly SavedValue<float> competitionTime;

    public CompetitionPlayerInfo(int worldID, WorldInfo? worldInfo)
        : base(worldID, worldInfo)
    {
        competitionTime = Saved.Float(GetSaveKey(SaveKeys.CompetitionTime), 0f, 0f, COMPETITION_COLD_TIME).Load();
    }

    /// <summary>Seconds before the next match in this world; never below zero, saved and announced on every change.</summary>
    public float CompetitionTime
    {
        get => competitionTime.Value;
        set
        {
            competitionTime.Value = Math.Max(0f, value);
            Messages.CompetitionTimeChange.Post(competitionTime.Value, WorldID);
        }
    }

    public bool IsCompeteReady() => CompetitionTime <= 0f;

    public void ResetTime() => CompetitionTime = COMPETITION_COLD_TIME;

    /// <summary>
    /// Takes the time away off a running cooldown; zero or negative seconds are ignored. With 100 s
    /// left and 250 s away, the setter stops at 0.
    /// </summary>
    public void CheckOffline(long seconds)
    {
        if (seconds > 0 && CompetitionTime > 0f)
        {
            CompetitionTime -= seconds;
        }
    }

    public void UpdateTime()
    {
        if (CompetitionTime > 0f)
        {
            CompetitionTime -= Time.deltaTime;
        }
    }

    public override int GetBossLevel() => MuscleMgr.Instance.GetUnlockID(WorldID);

    public override void OnUpdate() => UpdateTime();

    public override void Hit() => Messages.CompetitionPlayerHit.Post(this);

    /// <summary>
    /// Reads cur_ATK, so the base SetData must set the attack first. An attack of 50 gives 1000 hit
    /// points.
    /// </summary>
    public override void SetBlood()
    {
        max_booldNum.SetNumber(cur_ATK * PLAYER_BLOOD_MUL);
        cur_booldNum.SetNumber(max_booldNum);
    }

    public override void Die() => Messages.CompetitionLoss.Post();

    public override void RefreshView() => Messages.RefreshCompetitonView.Post(CompetitionType.Player, this);

    /// <summary>A swipe moves the boxer one lane, unless it is in a crit or reacting to one.</summary>
    public override void Slider(bool isLeft)
    {
        if (IsCrit || IsBeHitCrit)
        {
            return;
        }

        var to = (isLeft, CurDollPos) switch
        {
            (true, DollPos.Right) => DollPos.Middle,
            (true, DollPos.Middle) => DollPos.Left,
            (false, DollPos.Left) => DollPos.Middle,
            (false, DollPos.Middle) => DollPos.Right,
            _ => CurDollPos,
        };
        // A swipe past the outer lane leaves the lane unchanged. Returning here skips the
        // animation and the error that the base logs for a move to the same lane.
        if (to == CurDollPos)
        {
            return;
        }

        // The message carries the swipe's direction, not the target lane: a left swipe from Right
        // posts Left although the boxer ends in Middle.
        Messages.PlayerSliderMoveAnim.Post(isLeft ? DollPos.Left : DollPos.Right);
        SetDollPos(to);
    }

    public override bool SetDollPos(DollPos pos)
    {
        if (!base.SetDollPos(pos))
        {
            return false;
        }

        Messages.CompetitionPlayerPosChange.Post();
        return true;
    }
}
