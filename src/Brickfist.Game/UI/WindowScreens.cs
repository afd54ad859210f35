using Brickfist.Core;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Numbers;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// The screens as the window manager and the particle service show them. Where a member's window is not
/// built, the member shows nothing and changes nothing: what it would offer stays where the logic keeps it.
/// </summary>
public sealed class WindowScreens : IGameScreens
{
    // The screens of the game states and modes: everything else in group 0 lies over them.
    private static readonly HashSet<string> ScreenWindows =
        [nameof(MainWindow), nameof(EffectWindow), nameof(MatchWindow), nameof(BattleWindow), nameof(GameOverWindow), nameof(LoadingWindow)];

    public void ShowStateWindows(GameState state)
    {
        for (var group = 0; group <= 4; group++)
        {
            WindowMgr.Instance.CloseGroupWindow(group);
        }

        switch (state)
        {
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                WindowMgr.Instance.OpenWindow<MainWindow>();
                WindowMgr.Instance.OpenWindow<EffectWindow>();
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow<BattleWindow>();
                break;
            case GameState.GameOver:
                WindowMgr.Instance.OpenWindow<GameOverWindow>();
                break;
        }
    }

    public void ShowModeWindows(bool main)
    {
        if (main)
        {
            WindowMgr.Instance.OpenWindow<MainWindow>();
            WindowMgr.Instance.CloseWindow<MatchWindow>();
        }
        else
        {
            WindowMgr.Instance.CloseWindow<MainWindow>();
            WindowMgr.Instance.OpenWindow<MatchWindow>();
        }
    }

    public void ShowNotice(string text)
    {
        // The notice restarts its animation from SetData, so it is opened first.
        WindowMgr.Instance.OpenWindow<NoticeWindow>();
        NoticeWindow.Instance?.SetData(text);
    }

    public void ShowTip(string spriteName, string text)
    {
        TipWindow.Instance?.SetData(LocalAssetMgr.Load_UISprite("UI", spriteName), text, 1f);
        WindowMgr.Instance.OpenWindow<TipWindow>();
    }

    public void ShowConfirm(ConfirmData data)
    {
        ConfirmWindow.Instance?.Show(data);
        WindowMgr.Instance.OpenWindow<ConfirmWindow>();
    }

    public void PlayCollectEffect(CollectType target, GoldType currency) =>
        ParticleMgr.Instance.CreateCollectEffect(target, currency == GoldType.Gold ? ParticleType.Collect : ParticleType.SuperCollect);

    public void OpenIdleWindow()
    {
        // The windows over the screen close first; the screens themselves share group 0 and stay.
        foreach (var name in WindowMgr.Instance.openList.ToArray())
        {
            if (!ScreenWindows.Contains(name) && WindowMgr.Instance.GetWindow(name) is { Group: 0 })
            {
                WindowMgr.Instance.CloseWindow(name);
            }
        }

        WindowMgr.Instance.OpenWindow<IdleWindow>();
    }

    public void CloseIdleWindow() => WindowMgr.Instance.CloseWindow<IdleWindow>();

    public void OpenWorldWindow() => WindowMgr.Instance.OpenWindow<WorldWindow>();

    public void CloseWorldWindow() => WindowMgr.Instance.CloseWindow<WorldWindow>();

    public void ClosePrestigeWindow() => WindowMgr.Instance.CloseWindow<PrestigeWindow>();

    // Not built: the main screen's boost and ad-boost buttons do nothing.
    public void OpenBoostWindow()
    {
    }

    public void OpenBoostADWindow()
    {
    }

    // Not built: the super cash is paid before the tip, so only the announcement is missing.
    public void OpenSuperCashTip(BigNumber amount)
    {
    }

    // Not built: these windows pay when collected, so nothing is paid.
    public void OpenFlyWindow(BigNumber amount)
    {
    }

    public void OpenSuperBonusWindow(BigNumber amount)
    {
    }

    // Not built: the shop and sign-in buttons do nothing.
    public void OpenShopWindow()
    {
    }

    public void OpenSignInWindow()
    {
    }

    public void OpenOpponentWindow() => WindowMgr.Instance.OpenWindow<OpponentWindow>();

    public void OpenLevelUpResult(string skinID) => OpenResult(CompetitionResult.LevelUp, skinID);

    public void OpenMatchResult() => OpenResult(CompetitionResult.None, string.Empty);

    public void OpenMatchLoss() => WindowMgr.Instance.OpenWindow<MatchLoseWindow>();

    public bool IsOpponentShown() => WindowMgr.Instance.IsOpen<OpponentWindow>();

    // Filled right after opening: its bar and chest start from what the open has reset.
    private static void OpenResult(CompetitionResult result, string skinID)
    {
        WindowMgr.Instance.OpenWindow<MatchResultWindow>();
        MatchResultWindow.Instance?.SetData(result, skinID);
    }

    public void ShowSaveProblem(string reason) => SaveProblemBanner.Show(reason);

    public void ClearSaveProblem() => SaveProblemBanner.Hide();
}
