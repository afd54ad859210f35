using System.Collections;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.Game.Competition;

/// <summary>
/// The boss matches: one boxer and one boss record per world, the cooldown between matches, entering and
/// leaving a match, the damage the fighters' impacts deal, and the competition level whose level-ups win
/// wall skins.
/// </summary>
public sealed class CompetitionMgr : Singleton<CompetitionMgr>
{
    public const int CRIT_NUM = 15;
    public const int CRIT_BOSS_NUM = 5;
    public const int MAX_LEVEL = 1_000_000;
    public const float LOSS_RESULT_DELAY = 2.0f;
    public const float WIN_RESULT_DELAY = 2.5f;

    public readonly Dictionary<int, CompetitionPlayerInfo> playerInfoDic = new();
    public readonly Dictionary<int, CompetitionBossInfo> bossInfoDic = new();

    public int max_Exp = 1;
    public int temp_Exp;
    public int temp_Max_Exp = 1;

    /// <summary>The result of the running match was handled; cleared when the next match starts.</summary>
    public bool isMathOver;

    private readonly Subscriptions messages = new();
    private readonly SavedValue<int> level = Saved.Int(SaveKeys.CompetitionLevel.Key, 0, 0, MAX_LEVEL);
    private readonly SavedValue<int> exp = Saved.Int(SaveKeys.CompetitionExp.Key, 0, 0, MAX_LEVEL);

    public int CompetitionLevel
    {
        get => level.Value;
        set
        {
            level.Value = Math.Clamp(value, 0, MAX_LEVEL);
            Messages.TryUnlcokWallSkin.Post();
        }
    }

    /// <summary>Wins toward the next level; reaching the requirement levels up and starts over at zero.</summary>
    public int CompetitionExp
    {
        get => exp.Value;
        set
        {
            var v = Math.Clamp(value, 0, MAX_LEVEL);
            exp.Value = v;
            if (v < max_Exp)
            {
                GameScreens.Current.OpenMatchResult();
            }
            else
            {
                exp.Value = 0;
                CompetitionLevel = CompetitionLevel + 1;
                max_Exp = CompetitionLevel + 1;
            }
        }
    }

    /// <summary>The fighters of the world on screen fight (a match runs and nobody has died).</summary>
    public static bool IsFighting => BattleMgr.Instance.CurGameModelState == GameModleState.Competition;

    public void Init()
    {
        level.Load();
        exp.Load();
        max_Exp = level.Value + 1;

        // Experience never stands at or above its requirement; a stored one that does counts as the last step.
        if (exp.Value >= max_Exp)
        {
            exp.Value = max_Exp - 1;
        }

        temp_Exp = exp.Value;
        temp_Max_Exp = max_Exp;
        InitDic();
        InitMsg();
    }

    public void InitDic()
    {
        playerInfoDic.Clear();
        bossInfoDic.Clear();
        for (var worldID = 0; worldID < WorldMgr.Instance.GetWorldCount(); worldID++)
        {
            var world = WorldMgr.Instance.GetWorldInfo(worldID);
            playerInfoDic[worldID] = new CompetitionPlayerInfo(worldID, world);
            bossInfoDic[worldID] = new CompetitionBossInfo(worldID, world);
        }
    }

    public void InitMsg() => messages
        .On(Messages.HitCrit, OnHitCrit)
        .On(Messages.BeHitCritOver, OnBeHitCritOver)
        .On(Messages.CheckOffline, OnCheckOffline)
        .On(Messages.TurnMatchLeft, OnTurnMatchLeft)
        .On(Messages.TurnMatchRight, OnTurnMatchRight)
        .On(Messages.CompetitionWin, OnCompetitionWin)
        .On(Messages.HitCritAnimOver, OnHitCritAnimOver)
        .On(Messages.CompetitionLoss, OnCompetitionLoss)
        .On(Messages.ClickCompetition, OnClickCompetition)
        .On(Messages.BtnBossCritBeClick, OnBtnBossCritBeClick)
        .On(Messages.RefreshCompetitionData, SetData)
        .On(Messages.CompetitionClickScreen, OnCompetitionClickScreen)
        .On(Messages.CompetitionBossAttacked, OnCompetitionBossAttacked)
        .On(Messages.CompetitionPlayerAttacked, OnCompetitionPlayerAttacked)
        .On(Messages.CompetitionPlayerPosChange, SetBossPos);

    public void ClearMsg() => messages.UnsubscribeAll();

    public void Clear() => ClearMsg();

    /// <summary>Per frame: every world's cooldown runs, and the current boss fights.</summary>
    public void OnUpdate()
    {
        foreach (var player in playerInfoDic.Values)
        {
            player.OnUpdate();
        }

        foreach (var boss in bossInfoDic.Values)
        {
            boss.OnUpdate();
        }
    }

    public CompetitionPlayerInfo? GetCurrentPlayerInfo() => playerInfoDic.GetValueOrDefault(WorldMgr.Instance.CurWorldID);

    public CompetitionBossInfo? GetCurrentBossInfo() => bossInfoDic.GetValueOrDefault(WorldMgr.Instance.CurWorldID);

    /// <summary>Prepares a match in the current world: both fighters start from the boxer's trained attack.</summary>
    public void SetData()
    {
        var worldID = WorldMgr.Instance.CurWorldID;
        var atk = MuscleMgr.Instance.GetTotalATK(worldID);
        GetCurrentPlayerInfo()?.SetData(new BigNumber(atk));
        GetCurrentBossInfo()?.SetData(new BigNumber(atk));
    }

    public void SetBossPos()
    {
        var player = GetCurrentPlayerInfo();
        var boss = GetCurrentBossInfo();
        if (player != null && boss != null && boss.CurDollPos != player.CurDollPos)
        {
            boss.SetDollPos(player.CurDollPos);
        }
    }

    public bool IsSamePos()
    {
        var player = GetCurrentPlayerInfo();
        var boss = GetCurrentBossInfo();
        return player != null && boss != null && player.CurDollPos == boss.CurDollPos;
    }

    public void AddExp()
    {
        temp_Exp = CompetitionExp;
        temp_Max_Exp = max_Exp;
        CompetitionExp = CompetitionExp + 1;
    }

    public float GetLevelProgress() => (float)CompetitionExp / max_Exp;

    public float GetTempLevelProgress() => (float)temp_Exp / temp_Max_Exp;

    public string GetLevelDes() => string.Format("{0}/{1}", CompetitionExp, max_Exp);

    public string GetTempLevelDes() => string.Format("{0}/{1}", temp_Exp, temp_Max_Exp);

    // The boss's crit lands through the views, which know whether the fighters share a lane.
    private static void OnHitCrit(string tag)
    {
    }

    private void OnBeHitCritOver(string tag)
    {
        if (GetCurrentBossInfo() is { IsCrit: false } boss)
        {
            boss.IsBeHitCrit = false;
        }
    }

    private void OnCheckOffline(long seconds)
    {
        foreach (var player in playerInfoDic.Values)
        {
            player.CheckOffline(seconds);
        }
    }

    private void OnTurnMatchLeft() => GetCurrentPlayerInfo()?.Slider(true);

    private void OnTurnMatchRight() => GetCurrentPlayerInfo()?.Slider(false);

    private void OnCompetitionWin() => EndMatch(WIN_RESULT_DELAY, won: true);

    private void OnCompetitionLoss() => EndMatch(LOSS_RESULT_DELAY, won: false);

    // The first end reported decides: a later one (a death in the same frame) would otherwise win by its shorter delay.
    private void EndMatch(float delay, bool won)
    {
        if (BattleMgr.Instance.CurGameModelState == GameModleState.CompetitionComplete)
        {
            return;
        }

        BattleMgr.Instance.CurGameModelState = GameModleState.CompetitionComplete;
        CoDelegator.StartRoutine(AfterMatch(delay, won));
    }

    /// <summary>The win or death animations play out, then the match yields its one result.</summary>
    private IEnumerator AfterMatch(float delay, bool won)
    {
        yield return new WaitForSeconds(delay);
        if (isMathOver)
        {
            yield break;
        }

        isMathOver = true;
        GetCurrentPlayerInfo()?.ResetTime();
        if (won)
        {
            AddExp();
        }
        else
        {
            GameScreens.Current.OpenMatchLoss();
        }
    }

    private void OnHitCritAnimOver(string tag)
    {
        if (tag == TagNames.Boss)
        {
            if (GetCurrentBossInfo() is { } boss)
            {
                boss.IsBeHitCrit = false;
                boss.IsCrit = false;
                SetBossPos();
            }
        }
        else if (tag == TagNames.Player && GetCurrentPlayerInfo() is { } player)
        {
            player.IsCrit = false;
            player.IsBeHitCrit = false;
        }
    }

    private void OnClickCompetition()
    {
        isMathOver = false;
        Messages.RefreshCompetition.Post();
    }

    private void OnBtnBossCritBeClick(string id)
    {
        GetCurrentBossInfo()?.TryClickExactPoint(id);
        if (GetCurrentPlayerInfo() is { } player)
        {
            Messages.PlayPlayerCritAnim.Post();
            player.IsCrit = true;
        }
    }

    private void OnCompetitionClickScreen()
    {
        var player = GetCurrentPlayerInfo();
        if (player == null)
        {
            Log.Error(string.Format("playerInfoDic not contains key {0}", WorldMgr.Instance.CurWorldID));
            return;
        }

        if (!player.IsCrit)
        {
            player.Hit();
        }
    }

    // A late impact after a death changes nothing: the match already has its result.
    private void OnCompetitionPlayerAttacked(CompetitionInfo attacker, int multiple)
    {
        if (!IsFighting)
        {
            return;
        }

        if (!bossInfoDic.TryGetValue(attacker.WorldID, out var boss))
        {
            Log.Error(string.Format("bossInfoDic not contains key {0}", attacker.WorldID));
            return;
        }

        if (multiple == CRIT_NUM)
        {
            Messages.ShowBossBeCritAnim.Post();
            boss.IsBeHitCrit = true;
        }

        boss.MinusBlood(attacker.GetATK().Times(multiple));
    }

    private void OnCompetitionBossAttacked(CompetitionInfo attacker, int multiple)
    {
        if (!IsFighting)
        {
            return;
        }

        if (!playerInfoDic.TryGetValue(attacker.WorldID, out var player))
        {
            Log.Error(string.Format("playerInfoDic not contains key {0}", attacker.WorldID));
            return;
        }

        if (multiple == CRIT_BOSS_NUM)
        {
            Messages.ShowPlayerBeCritAnim.Post();
        }

        player.MinusBlood(attacker.GetATK().Times(multiple));
    }
}
