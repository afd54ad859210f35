using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Competition;

/// <summary>
/// The real game booted with its first muscle bought, ready to fight the first world's boss: the views,
/// their clips and the manual clock deal the damage as in the window.
/// </summary>
internal sealed class MatchGame
{
    private MatchGame(GameHarness harness) => Harness = harness;

    public GameHarness Harness { get; }

    public static CompetitionMgr Competition => CompetitionMgr.Instance;

    public static CompetitionPlayerInfo Player => Competition.GetCurrentPlayerInfo()!;

    public static CompetitionBossInfo Boss => Competition.GetCurrentBossInfo()!;

    /// <summary>The boxer's trained attack in the first world.</summary>
    public static double A => MuscleMgr.Instance.GetTotalATK(0).ToDouble();

    /// <summary>Boots the game; <paramref name="keys"/> are stored first (a returning player).</summary>
    public static MatchGame Boot(params (string Key, int Value)[] keys)
    {
        var harness = GameHarness.Create();
        harness.Store.SetInt("Unlock_Muscle_Key_0_1", 1);
        foreach (var (key, value) in keys)
        {
            harness.Store.SetInt(key, value);
        }

        if (!harness.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000))
        {
            throw new InvalidOperationException("The game did not reach the main state");
        }

        harness.Step();
        return new MatchGame(harness);
    }

    /// <summary>The match button's way in: the match is prepared, then Fight is pressed.</summary>
    public MatchGame Fight()
    {
        Messages.RefreshCompetitionData.Post();
        Messages.ClickCompetition.Post();
        Harness.Step();
        return this;
    }

    /// <summary>Keeps the boss from charging its crit for the rest of the match.</summary>
    public MatchGame WithoutBossCrits()
    {
        Boss.curCritTime = 1e6f;
        return this;
    }

    /// <summary>Impacts as the views report them: the boxer's on the boss with this multiplier.</summary>
    public static void BoxerLands(int times, int multiple = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Messages.CompetitionPlayerAttacked.Post(Player, multiple);
        }
    }

    public static double Blood(CompetitionInfo info) => new BigNumber(info.cur_booldNum).ToDouble();

    /// <summary>The boss falls to the boxer's punches, as many as it takes.</summary>
    public void WinMatch()
    {
        while (!Boss.IsDie)
        {
            BoxerLands(1, CompetitionMgr.CRIT_NUM);
        }

        Harness.Step();
    }
}
