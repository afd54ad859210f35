/*
 * Reads the competition state of the current world into one immutable record, with zeros where
 * that world has no boxer or boss record.
 */
using Brickfist.Core;
using Brickfist.Game.Economy;

namespace Brickfist.Game.Competition;

/// <summary>The boss matches in a state snapshot: the competition level, the current world's cooldown and boss, and the match's stage.</summary>
public sealed record CompetitionSnapshot(
    int Level,
    int Exp,
    int ExpNeeded,
    float CooldownLeft,
    int BossLevel,
    double BossAttack,
    string Match)
{
    public static CompetitionSnapshot Build()
    {
        var competition = CompetitionMgr.Instance;
        var player = competition.GetCurrentPlayerInfo();
        var boss = competition.GetCurrentBossInfo();
        return new CompetitionSnapshot(
            competition.CompetitionLevel,
            competition.CompetitionExp,
            competition.max_Exp,
            player?.CompetitionTime ?? 0f,
            boss?.BossLevel ?? 0,
            boss?.StoredAttackValue ?? 0d,
            StageOf(BattleMgr.Instance.CurGameModelState).ToString());
    }

    /// <summary>
    /// The two match modes are decided first, so the opponent window only counts outside a match.
    /// IsInstalled is tested before Current is used, which lets a snapshot be built without any
    /// screens and report None.
    /// </summary>
    private static MatchStage StageOf(GameModleState mode) => mode switch
    {
        GameModleState.Competition => MatchStage.Fighting,
        GameModleState.CompetitionComplete => MatchStage.Result,
        _ when GameScreens.IsInstalled && GameScreens.Current.IsOpponentShown() => MatchStage.Opponent,
        _ => MatchStage.None,
    };
}
