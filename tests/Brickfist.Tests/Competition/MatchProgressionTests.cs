/*
 * Checks what a match leads to: experience and levels, the chest's wall skin, cooldowns, the
 * result windows and the way back to the main game. Most tests boot MatchGame, some with saved
 * keys, fight, and end the match by WinMatch or by posting one huge boss impact. They then run the
 * clock until the result window has opened and its bar has moved, and click their way out. The
 * saved values, the windows and the state snapshot are compared with the expected progress.
 */
using System.Globalization;
using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Numbers;
using Brickfist.Tests.Core;
using Brickfist.Tests.Harness;
using Brickfist.UI;

namespace Brickfist.Tests.Competition;

[Collection("Game")]
public sealed class MatchProgressionTests
{
    [Fact]
    public void The_first_win_levels_up_opens_the_chest_on_a_won_skin_and_closing_puts_it_on_the_wall()
    {
        var game = MatchGame.Boot();
        // A new player is at level 0 with 0 of 1 experience, so a single win is enough to level
        // up.
        Assert.Equal((0, 0, 1), (MatchGame.Competition.CompetitionLevel, MatchGame.Competition.CompetitionExp, MatchGame.Competition.max_Exp));
        Assert.All(MatchGame.Competition.playerInfoDic.Values, p => Assert.True(p.IsCompeteReady()));

        game.Fight().WinMatch();
        // The boss's level rises as soon as it falls, before any result window is open.
        Assert.Equal(2, MatchGame.Boss.BossLevel);
        // The result opens about 2.5 s after the win: it is still closed here and open 0.2 s
        // later.
        game.Harness.Run(2.4f);
        Assert.False(GameHarness.IsOpen<MatchResultWindow>());
        game.Harness.Run(0.2f);

        var result = MatchResultWindow.Instance!;
        Assert.True(GameHarness.IsOpen<MatchResultWindow>());
        Assert.Equal(CompetitionResult.LevelUp, result.Result);
        Assert.Equal(1, MatchGame.Competition.CompetitionLevel);
        Assert.InRange(MatchGame.Player.CompetitionTime, CompetitionPlayerInfo.COMPETITION_COLD_TIME - 1f, CompetitionPlayerInfo.COMPETITION_COLD_TIME);
        var skin = int.Parse(result.SkinID, CultureInfo.InvariantCulture);
        // The skin is unlocked by the time the window opens, so it does not depend on the chest
        // being opened or the tip being closed.
        Assert.True(WallSkinMgr.Instance.GetWallSkinListInfo(0)!.rewardWallInfoList.Single(s => s.refWallSkin.WallSkinID == skin).IsUnlock);

        // The bar starts where it stood (0/1); the close button waits for the opened chest.
        Assert.Equal("0/1", result.FillText);
        Assert.False(result.CloseButton.gameObject.activeSelf);
        Assert.False(result.IsTipShown);

        // The extra 3 s let the bar fill and start over at the new level's 0 of 2, and let the
        // chest open. By then the tip has taken the chest's place.
        game.Harness.Run(3f);
        Assert.Equal("0/2", result.FillText);
        Assert.True(result.IsTipShown);
        Assert.False(result.IsChestShown);
        Assert.Equal("spSkin_" + result.SkinID, result.TipIconSprite);

        GameHarness.Click(result.TipCloseButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        Assert.True(GameHarness.IsOpen<MainWindow>());
        Assert.False(GameHarness.IsOpen<MatchWindow>());
        // Closing the tip both ends the match and hangs the won skin in the first world.
        Assert.Equal(skin, WallMgr.Instance.GetWallInfoStore(0)!.currentWallInfo.m_wallData.skinID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Idle_cash_shown_after_an_absence_over_the_match_end_leaves_the_way_back_to_the_main_game(bool won)
    {
        // Level 2 needs 3 experience, so a win only makes 2 of 3. That gives a plain result
        // without a chest, whose close button can be used directly.
        var game = MatchGame.Boot(("COMPETITION_LEVEL", 2), ("COMPETITION_EXP", 1));
        game.Fight();
        if (won)
        {
            game.WinMatch();
        }
        else
        {
            // One impact worth 100 attacks against the boxer's 20 loses the match at once.
            Messages.CompetitionBossAttacked.Post(MatchGame.Boss, 100);
        }

        game.Harness.Run(3.5f);
        Assert.True(won ? GameHarness.IsOpen<MatchResultWindow>() : GameHarness.IsOpen<MatchLoseWindow>());

        // A suspended machine wakes up over the result: the idle window comes on top of it, not instead of it.
        game.Harness.AwayFor(TimeSpan.FromMinutes(3));
        game.Harness.Step();
        Assert.True(GameHarness.IsOpen<IdleWindow>());
        GameHarness.Click(IdleWindow.Instance!.CloseButton);
        game.Harness.Step();
        // The result window under the idle window must still be open and working, since its button
        // is the way out of the match.
        GameHarness.Click(won ? MatchResultWindow.Instance!.CloseButton : MatchLoseWindow.Instance!.CloseButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        Assert.True(GameHarness.IsOpen<MainWindow>());
    }

    [Fact]
    public void Wins_step_the_experience_to_2_of_3_then_level_3_starts_at_0_of_4_and_a_plain_win_can_be_closed_at_once()
    {
        var game = MatchGame.Boot(("COMPETITION_LEVEL", 2), ("COMPETITION_EXP", 1));
        game.Fight().WinMatch();
        game.Harness.Run(3.5f);

        var result = MatchResultWindow.Instance!;
        Assert.Equal(CompetitionResult.None, result.Result);
        // One experience was saved and the win adds one; the bar has finished moving by now.
        Assert.Equal("2/3", result.FillText);
        Assert.Equal(2f / 3f, result.Fill, 3);
        Assert.True(result.CloseButton.gameObject.activeSelf);
        Assert.False(result.IsTipShown);
        GameHarness.Click(result.CloseButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);

        // The first win started the cooldown, so it is cleared to allow a second match at once.
        MatchGame.Player.CompetitionTime = 0f;
        game.Fight().WinMatch();
        game.Harness.Run(6f);
        Assert.Equal(CompetitionResult.LevelUp, result.Result);
        // The third point completes level 2: the level becomes 3, the experience restarts at 0 and
        // the next level needs 4, one more than its number.
        Assert.Equal((3, 0, 4), (MatchGame.Competition.CompetitionLevel, MatchGame.Competition.CompetitionExp, MatchGame.Competition.max_Exp));
        Assert.Equal("0/4", result.FillText);
        // A missing key would give -1, so this shows that the 0 was really written.
        Assert.Equal(0, game.Harness.Store.GetInt("COMPETITION_EXP", -1));
        Assert.Equal(3, game.Harness.Store.GetInt("COMPETITION_LEVEL", -1));
    }

    [Fact]
    public void A_loss_keeps_the_level_and_the_bosss_attack_and_level_while_a_win_takes_the_boxers_attack_anew()
    {
        var game = MatchGame.Boot(("COMPETITION_EXP", 0));
        game.Fight();
        // Kept from before the training, to compare with the boss's attack in the rematch.
        var firstAttack = MatchGame.Boss.GetATK().ToDouble();
        Messages.CompetitionBossAttacked.Post(MatchGame.Boss, 100);
        Assert.True(MatchGame.Player.IsDie);
        game.Harness.Run(2.1f);

        Assert.True(GameHarness.IsOpen<MatchLoseWindow>());
        Assert.Equal("0/1", MatchLoseWindow.Instance!.FillText);
        Assert.Equal((0, 0), (MatchGame.Competition.CompetitionLevel, MatchGame.Competition.CompetitionExp));
        Assert.InRange(MatchGame.Player.CompetitionTime, CompetitionPlayerInfo.COMPETITION_COLD_TIME - 1f, CompetitionPlayerInfo.COMPETITION_COLD_TIME);
        GameHarness.Click(MatchLoseWindow.Instance.CloseButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);

        // The boxer trains, but the boss it lost to keeps its attack and level.
        CurrencyMgr.Instance.AddGold(new BigNumber(1e6), GoldType.Gold);
        // The unlocked shaft raises the boxer's attack, so the boxer and the boss now differ.
        // Without that the next checks would pass even if the boss took the new attack.
        Assert.True(MuscleMgr.Instance.GetMuscleInfo(0, 2)!.TryUnlockShaft(GoldType.Gold));
        Assert.True(MatchGame.A > firstAttack);
        MatchGame.Player.CompetitionTime = 0f;
        game.Fight();
        Assert.Equal(firstAttack, MatchGame.Boss.GetATK().ToDouble());
        Assert.Equal(1, MatchGame.Boss.BossLevel);

        game.WinMatch();
        game.Harness.Run(3f);
        // Prepares the next boss. After a win it takes the boxer's present attack, where the
        // rematch after a loss kept the old one.
        MatchGame.Competition.SetData();
        Assert.Equal(2, MatchGame.Boss.BossLevel);
        Assert.Equal(MatchGame.A, MatchGame.Boss.GetATK().ToDouble());
    }

    /// <summary>
    /// Being away for 250 s uses up a cooldown of 100 s, which stops at 0 instead of -150; 100 s
    /// away leaves 260 of 360.
    /// </summary>
    [Theory]
    [InlineData(100f, 250, 0f)]
    [InlineData(360f, 100, 260f)]
    public void The_cooldown_shrinks_by_the_time_away_and_stops_at_zero(float cooldown, long away, float left)
    {
        var harness = GameHarness.Create();
        // The moment of quitting is counted back from the harness's own start time, so the absence
        // does not depend on the real clock.
        var quit = new DateTimeOffset(GameHarness.StartUtc).ToUnixTimeSeconds() - away;
        harness.Store.SetString("QUIT_GAME_RECORD", quit.ToString(CultureInfo.InvariantCulture));
        harness.Store.SetFloat("COMPETITION_TIME_0", cooldown);
        // A second world is saved as well, because the time away has to be taken off in every
        // world and not just in the current one.
        harness.Store.SetFloat("COMPETITION_TIME_3", cooldown);
        Assert.True(harness.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000));
        harness.Step();

        // Compared to the whole second, because the clock has already moved a little since the
        // cooldown was loaded.
        Assert.Equal(left, MatchGame.Competition.playerInfoDic[0].CompetitionTime, 0);
        Assert.Equal(left, MatchGame.Competition.playerInfoDic[3].CompetitionTime, 0);
        Assert.Equal(left <= 0f, MatchGame.Player.IsCompeteReady());
    }

    [Fact]
    public void A_match_yields_exactly_one_result_however_often_its_end_is_reported()
    {
        var game = MatchGame.Boot(("COMPETITION_LEVEL", 3));
        var screens = ScreensLog.Install();
        game.Fight().WinMatch();
        // A win and a loss are both reported after the match has ended; neither may open a window
        // or add experience.
        Messages.CompetitionWin.Post();
        Messages.CompetitionLoss.Post();
        game.Harness.Run(3f);

        Assert.Equal([nameof(IGameScreens.OpenMatchResult)], screens.Members.Where(m => m.StartsWith("OpenMatch", StringComparison.Ordinal)));
        // Level 3 needs 4 experience, so a second count would show up here as 2 and not be hidden
        // by a level-up.
        Assert.Equal(1, MatchGame.Competition.CompetitionExp);
    }

    [Fact]
    public void The_opponent_window_shows_the_boss_and_both_powers_and_only_Fight_starts_the_match()
    {
        var game = MatchGame.Boot();
        Messages.RefreshCompetitionData.Post();
        GameScreens.Current.OpenOpponentWindow();
        game.Harness.Run(2f);
        var window = OpponentWindow.Instance!;

        Assert.Equal(MatchGame.Boss.GetNameDes() + " <color=#00FF37FF><size=30>Lv1</size></color>", window.NameText);
        Assert.NotEmpty(window.BossNameText);
        // Power is hit points plus attack: 20 A + A = 21 A for the boxer, and 52.5 A + A = 53.5 A
        // for the level 1 boss.
        Assert.Equal((21 * MatchGame.A).ToString("0.0", CultureInfo.InvariantCulture), window.PlayerPowerText);
        Assert.Equal((53.5 * MatchGame.A).ToString("0.0", CultureInfo.InvariantCulture), window.BossPowerText);
        Assert.True(window.itemView!.IsShow);

        GameHarness.Click(window.CloseButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
        // Closing the window also hides the boss's figure, which would otherwise stay shown
        // outside it.
        Assert.False(window.itemView.IsShow);

        GameScreens.Current.OpenOpponentWindow();
        GameHarness.Click(window.FightButton);
        game.Harness.Step();
        Assert.Equal(GameModleState.Competition, GameHarness.Mode);
        Assert.True(GameHarness.IsOpen<MatchWindow>());
        Assert.False(GameHarness.IsOpen<MainWindow>());
    }

    [Fact]
    public void The_state_snapshot_follows_a_match_from_the_opponent_to_the_result()
    {
        // The saved boss level shows that the snapshot reports the boss's own level, which is
        // separate from the player's competition level of 0.
        var game = MatchGame.Boot(("BOSS_LEVEL_0", 4));
        Assert.Equal(nameof(MatchStage.None), StateSnapshot.Build().Competition.Match);

        Messages.RefreshCompetitionData.Post();
        GameScreens.Current.OpenOpponentWindow();
        var opponent = StateSnapshot.Build().Competition;
        // The boss is reported with its attack, equal to the boxer's, before the fight has begun.
        Assert.Equal((nameof(MatchStage.Opponent), 4, MatchGame.A), (opponent.Match, opponent.BossLevel, opponent.BossAttack));

        GameHarness.Click(OpponentWindow.Instance!.FightButton);
        game.Harness.Step();
        Assert.Equal(nameof(MatchStage.Fighting), StateSnapshot.Build().Competition.Match);

        game.WinMatch();
        game.Harness.Run(3f);
        var after = StateSnapshot.Build().Competition;
        // The win brings the player from level 0 to level 1 with 0 of 2 experience, and the boss
        // from level 4 to 5.
        Assert.Equal((nameof(MatchStage.Result), 1, 0, 2, 5), (after.Match, after.Level, after.Exp, after.ExpNeeded, after.BossLevel));
        // The cooldown of 360 s began at the win, and about 3 s have passed since.
        Assert.InRange(after.CooldownLeft, 355f, 360f);
    }

    [Fact]
    public void The_main_game_keeps_earning_and_every_worlds_cooldown_runs_during_a_match()
    {
        // The second world and its first muscle are unlocked, so it has an idle income to watch
        // while the match runs in the first.
        var game = MatchGame.Boot(("Unlock_World_Key1", 1), ("Unlock_Muscle_Key_1_1", 1));
        MatchGame.Competition.playerInfoDic[2].CompetitionTime = 100f;
        var idle = IdleGoldMgr.Instance.GetIdleGoldInfo(1)!;
        var before = idle.GetCurrentGold().ToDouble();

        game.Fight().WithoutBossCrits();
        // Enough hit points to survive 10 s of automatic punches, so the match is still on when
        // the checks are made.
        MatchGame.Player.cur_booldNum.SetNumber(1e9);
        game.Harness.Run(10f);

        Assert.Equal(GameModleState.Competition, GameHarness.Mode);
        Assert.True(idle.GetCurrentGold().ToDouble() > before);
        // 100 s less the 10 s of the match, with 1 s of tolerance; world 2 is not the one
        // fighting.
        Assert.InRange(MatchGame.Competition.playerInfoDic[2].CompetitionTime, 89f, 91f);
    }

    [Fact]
    public void Opening_and_closing_the_opponent_window_writes_nothing_but_the_bosss_preparation()
    {
        var game = MatchGame.Boot();
        Brickfist.Game.Tutorial.TeachMgr.Instance.SetTeachValue(Brickfist.Tables.TeachType.Unlock, 1);
        Messages.WorldChange.Post();
        // A copy of the stored values, so that later writes can be compared with it.
        var before = new Dictionary<string, object>(game.Harness.Store.Values);

        // Opening the window several times would also reveal a value that grows with each visit.
        for (var i = 0; i < 3; i++)
        {
            GameHarness.Click(GameHarness.ButtonOf(MainWindow.Instance!, "Root/BottomPanel/Competition"));
            Assert.True(GameHarness.IsOpen<OpponentWindow>());
            GameHarness.Click(OpponentWindow.Instance!.CloseButton);
        }

        // Picks out keys that are new or whose value differs from the copy; a key that was removed
        // is not noticed.
        var changed = game.Harness.Store.Values.Where(kv => !before.TryGetValue(kv.Key, out var old) || !Equals(old, kv.Value)).Select(kv => kv.Key);
        // Preparing the boss may write the first world's win flag and the two parts of the boss's
        // hit points, and tutorial keys may change too. Any other key fails the test and is named
        // in the message.
        Assert.All(changed, key => Assert.True(key is "IS_WIN_COMPETITION_0" or "NUMBER_KEYBOSS_BLOOD_0" or "UNITS_KEYBOSS_BLOOD_0" || key.StartsWith("Teach_", StringComparison.Ordinal), key));
        Assert.Equal(GameModleState.Main, GameHarness.Mode);
    }
}
