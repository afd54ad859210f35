/*
 * Routes match messages to two fighter views, one for the player and one for the boss. Init
 * subscribes the handlers and Clear drops them all. TryCreateView must succeed before anything is
 * shown, because the handlers reach the views through two nullable fields and mostly do nothing
 * while those are null. Clip events arrive with a tag naming the fighter whose clip fired, and the
 * handler passes the moment to that fighter, its opponent or both. The views outlive a match:
 * completion only clears their data, and the next TryCreateView fills them again.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Scene;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;

namespace Brickfist.View;

/// <summary>
/// The two fighters of a boss match in the arena. It turns the match's messages into their animations and
/// hands the clips' moments back to the fighters, which report them as damage.
/// </summary>
public sealed class CompetitionView : Singleton<CompetitionView>
{
    /// <summary>
    /// Both fighters come from this one pool path; the name passed with it, player or boss, tells
    /// the two requests apart.
    /// </summary>
    public const string DOLL_PATH = "Doll";
    public const string PLAYER_NAME = "player";
    public const string BOSS_NAME = "boss";

    /// <summary>The arena node the fighters stand under.</summary>
    public const string FIGHTERS_ROOT = "Fighters";

    /// <summary>
    /// Null until TryCreateView obtains it, and still null if the pool gave no object or the object
    /// lacks the component.
    /// </summary>
    public CompetitionPlayerItemView? playerItemView;

    public CompetitionBossItemView? bossItemView;

    private readonly Subscriptions messages = new();

    /// <summary>
    /// The handlers read the view fields when a message arrives, not when they subscribe, so this
    /// can run before any fighter exists.
    /// </summary>
    public void Init() => messages
        .On(Messages.CreateCompetitonView, TryCreateView)
        .On(Messages.CompetitionPlayerHit, OnPlayerHit)
        .On(Messages.CompetitionBossHit, OnBossHit)
        .On(Messages.HitTargetAnim, OnHitTargetAnim)
        .On(Messages.HitTargetAnimOver, OnHitTargetAnimOver)
        .On(Messages.HitCrit, OnHitCrit)
        .On(Messages.HitCritAnimOver, OnHitCritAnimOver)
        .On(Messages.PlayPlayerCritAnim, OnPlayPlayerCritAnim)
        .On(Messages.ShowBossChargeEffect, () => bossItemView?.PlayChargeAnim())
        .On(Messages.PlayBossCritAnim, () => bossItemView?.PlayCritAnim())
        .On(Messages.ShowBossBeCritAnim, () => bossItemView?.BeCritAnim())
        .On(Messages.ShowPlayerBeCritAnim, () => playerItemView?.BeCritAnim())
        .On(Messages.BeHitCritOver, OnBeHitCritOver)
        .On(Messages.PlayerSliderMoveAnim, direction => playerItemView?.PlaySliderAnim(direction))
        .On(Messages.SliderAnimOver, OnSliderAnimOver)
        .On(Messages.CompetitionPlayerPosChange, () => playerItemView?.SetPos(false))
        .On(Messages.CompetitionBossPosChange, () => bossItemView?.SetPos(false))
        .On(Messages.RefreshCompetitonView, OnRefreshView)
        .On(Messages.ShowBossExactPoint, (_, id) => bossItemView?.ShowExactPoint(id))
        .On(Messages.BtnBossCritBeClick, id => bossItemView?.ReleaseExactPoint(id))
        .On(Messages.HideAllBossExcatPoint, _ => bossItemView?.HideExactPoint())
        .On(Messages.CompetitionWin, OnCompetitionWin)
        .On(Messages.CompetitionLoss, OnCompetitionLoss)
        .On(Messages.CompetitionComplete, OnCompetitionComplete);

    public void Clear() => messages.UnsubscribeAll();

    /// <summary>Builds the fighters the first time, then dresses them for the current world's match.</summary>
    public void TryCreateView()
    {
        // Looked up on each call, but used only for a fighter still to be created; one that
        // already exists keeps its parent.
        var root = FightersRoot();
        // A fighter that failed to build stays null, so the next create message tries again, while
        // one already built is not fetched twice.
        playerItemView ??= Create<CompetitionPlayerItemView>(PLAYER_NAME, root);
        bossItemView ??= Create<CompetitionBossItemView>(BOSS_NAME, root);
        // Each fighter holds a reference to the other, so the link waits until both exist. It is
        // set before SetData runs on either.
        if (playerItemView != null && bossItemView != null)
        {
            playerItemView.Opponent = bossItemView;
            bossItemView.Opponent = playerItemView;
        }

        playerItemView?.SetData(CompetitionMgr.Instance.GetCurrentPlayerInfo());
        bossItemView?.SetData(CompetitionMgr.Instance.GetCurrentBossInfo());
    }

    /// <summary>
    /// Gives null while there is no live arena; otherwise finds the fighters' node or makes it
    /// once, so later calls find the same one.
    /// </summary>
    private static Transform? FightersRoot()
    {
        var arena = BattleMgr.Instance.competitionGO;
        // The reference can outlive the scene object, so a destroyed arena is treated like a
        // missing one.
        if (arena == null || arena.IsDestroyed)
        {
            return null;
        }

        var found = arena.transform.Find(FIGHTERS_ROOT);
        if (found != null)
        {
            return found;
        }

        var made = new GameObject(FIGHTERS_ROOT).transform;
        // Passing false keeps the new node's local transform, so it sits at the arena's own origin
        // and turns and scales with it.
        made.SetParent(arena.transform, false);
        return made;
    }

    private static T? Create<T>(string name, Transform? parent)
        where T : CompetitionItemView
    {
        var go = ObjectPool.Instance.Get(DOLL_PATH, name, parent, false);
        var view = go?.GetComponent<T>();
        // Only an object without the expected component is logged here; a null from the pool
        // passes on quietly as a null view.
        if (go != null && view == null)
        {
            Log.Error(name + " has no fighter view");
        }

        // Init runs once per view, here, and so comes before the first SetData.
        view?.Init();
        return view;
    }

    private void OnPlayerHit(CompetitionPlayerInfo info) => playerItemView?.PlayHitAnim();

    private void OnBossHit(CompetitionBossInfo info)
    {
        if (bossItemView == null)
        {
            Log.Error("BossItemView is null!");
            return;
        }

        bossItemView.PlayHitAnim();
    }

    /// <summary>
    /// The clip's impact moment: the fighter named by the tag gets its target callback first, then
    /// the opponent shows the hit effect. Events arriving while no fight is on are dropped.
    /// </summary>
    private void OnHitTargetAnim(string tag)
    {
        if (!CompetitionItemView.IsFighting)
        {
            return;
        }

        // DollViews listens to several of these clip messages too, filtering by its own tag, so a
        // tag that matches neither fighter is ignored.
        if (tag == TagNames.Player)
        {
            playerItemView?.AnimTargetCallBack();
            bossItemView?.PlayHitEffect(MatchHitType.Hit);
        }
        else if (tag == TagNames.Boss)
        {
            bossItemView?.AnimTargetCallBack();
            playerItemView?.PlayHitEffect(MatchHitType.Hit);
        }
    }

    /// <summary>
    /// The end of a normal punch clip, returned to the fighter that threw it; the opponent is not
    /// involved.
    /// </summary>
    private void OnHitTargetAnimOver(string tag)
    {
        if (!CompetitionItemView.IsFighting)
        {
            return;
        }

        if (tag == TagNames.Player)
        {
            playerItemView?.AnimCallBack();
        }
        else if (tag == TagNames.Boss)
        {
            bossItemView?.AnimCallBack();
        }
    }

    /// <summary>The boxer's crit always lands; the boss's only on a boxer in its lane.</summary>
    private void OnHitCrit(string tag)
    {
        if (!CompetitionItemView.IsFighting)
        {
            return;
        }

        if (tag == TagNames.Player)
        {
            bossItemView?.AnimHitCritEffectCallBack();
            playerItemView?.AnimHitCritCallBack();
        }
        else if (tag == TagNames.Boss && CompetitionMgr.Instance.IsSamePos())
        {
            playerItemView?.AnimHitCritEffectCallBack();
            bossItemView?.AnimHitCritCallBack();
        }
    }

    /// <summary>
    /// Runs for a boss crit that missed as well, since the lane is not checked here: the attacker's
    /// crit still has to end.
    /// </summary>
    private void OnHitCritAnimOver(string tag)
    {
        if (!CompetitionItemView.IsFighting)
        {
            return;
        }

        if (tag == TagNames.Player)
        {
            playerItemView?.AnimCritCallBack();
        }
        else if (tag == TagNames.Boss)
        {
            bossItemView?.AnimCritCallBack();
        }
    }

    private void OnPlayPlayerCritAnim()
    {
        if (CompetitionItemView.IsFighting)
        {
            playerItemView?.PlayCritAnim();
        }
    }

    /// <summary>
    /// Unlike the attack handlers, this one does not ask whether a fight is on, so a fighter's crit
    /// reaction can finish after fighting has stopped.
    /// </summary>
    private void OnBeHitCritOver(string tag)
    {
        if (tag == TagNames.Boss)
        {
            bossItemView?.BeCritAnimOver();
        }
        else if (tag == TagNames.Player)
        {
            playerItemView?.BeCritAnimOver();
        }
    }

    private void OnSliderAnimOver(string tag)
    {
        // Only the player's sidestep is followed up; the boss's tag is ignored.
        if (tag == TagNames.Player)
        {
            playerItemView?.SliderAnimOver();
        }
    }

    /// <summary>
    /// Any type other than Boss refreshes the player. The info argument is not used.
    /// </summary>
    private void OnRefreshView(CompetitionType type, CompetitionInfo info)
    {
        if (type == CompetitionType.Boss)
        {
            bossItemView?.Refresh();
        }
        else
        {
            playerItemView?.Refresh();
        }
    }

    /// <summary>
    /// Win and loss are seen from the player's side, so a win means the boss dies.
    /// </summary>
    private void OnCompetitionWin()
    {
        bossItemView?.Die();
        playerItemView?.Win();
    }

    private void OnCompetitionLoss()
    {
        playerItemView?.Die();
        bossItemView?.Win();
    }

    /// <summary>
    /// Empties both views but keeps the references, so the next match reuses them. The skin id is
    /// not needed here.
    /// </summary>
    private void OnCompetitionComplete(string skinID)
    {
        playerItemView?.ClearData();
        bossItemView?.ClearData();
    }
}
