/*
 * Turns requests from the game logic into window, particle and banner calls, so that logic needs
 * only IGameScreens. Most members open or close one window by type through WindowMgr, which
 * ignores opening an open window or closing a closed one. Members that carry data also call
 * SetData or Show on the window's Instance, before or after opening depending on what that window
 * resets when it opens. State and mode changes swap whole sets of windows, while OpenIdleWindow
 * clears only what lies over the current screen.
 */
using Brickfist.Core;
using Brickfist.Engine.Scene;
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
        // Closing comes first because OpenWindow returns early for a window that is still open.
        // Group 0 has to be included here, since OpenWindow's own exclusion skips it. Windows in
        // groups above 4 stay open, and a state without a case below ends with nothing opened.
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

    /// <summary>
    /// Switches between the main screen and a match inside one game state, so other windows,
    /// EffectWindow among them, are not closed here.
    /// </summary>
    public void ShowModeWindows(bool main)
    {
        if (main)
        {
            WindowMgr.Instance.OpenWindow<MainWindow>();
            // CloseWindow looks the window up through GetWindow, which builds it hidden on first
            // request, so this may create MatchWindow before it was ever shown.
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
        // TipWindow keeps its text and icon through opening, so they are set beforehand. If a tip
        // is already open, its content is replaced but OpenWindow does nothing, so the running
        // close timer is not restarted.
        TipWindow.Instance?.SetData(LocalAssetMgr.Load_UISprite("UI", spriteName), text, 1f);
        WindowMgr.Instance.OpenWindow<TipWindow>();
    }

    public void ShowConfirm(ConfirmData data)
    {
        ConfirmWindow.Instance?.Show(data);
        WindowMgr.Instance.OpenWindow<ConfirmWindow>();
    }

    /// <summary>
    /// Any currency other than Gold gets the super-cash particles.
    /// </summary>
    public void PlayCollectEffect(CollectType target, GoldType currency) =>
        ParticleMgr.Instance.CreateCollectEffect(target, currency == GoldType.Gold ? ParticleType.Collect : ParticleType.SuperCollect);

    // The ways out of a match and a playing video: closed under the idle window, they would leave the player stuck.
    private static readonly HashSet<string> KeptUnderIdleWindow =
        [nameof(MatchResultWindow), nameof(MatchLoseWindow), nameof(AdVideoWindow)];

    public void OpenIdleWindow()
    {
        // The windows over the screen close first; the screens themselves share group 0 and stay.
        foreach (var name in WindowMgr.Instance.openList.ToArray())
        {
            // A window closes only if it is neither a screen nor in the kept set, and its group is
            // 0. Those in other groups are left to the exclusion that OpenWindow applies for the
            // idle window's own group. The loop runs over a copy because CloseWindow removes names
            // from openList.
            if (!ScreenWindows.Contains(name) && !KeptUnderIdleWindow.Contains(name) && WindowMgr.Instance.GetWindow(name) is { Group: 0 })
            {
                WindowMgr.Instance.CloseWindow(name);
            }
        }

        WindowMgr.Instance.OpenWindow<IdleWindow>();
    }

    /// <summary>
    /// Returns the open windows from bottom to top, so the last name is the topmost. The layer
    /// outweighs the sibling position: a Modal window at index 0 comes after a Normal one at index
    /// 5. Equal keys keep their opening order, as the sort is stable.
    /// </summary>
    public IReadOnlyList<string> OpenWindows()
    {
        var open = new List<(string Name, WindowType Layer, int Order)>();
        foreach (var name in WindowMgr.Instance.openList)
        {
            if (WindowMgr.Instance.GetWindow(name) is { } window)
            {
                open.Add((name, window.Layer, SiblingIndex(window.transform)));
            }
        }

        // Layers draw in their order and, inside a layer, later children draw on top.
        return open.OrderBy(static w => w.Layer).ThenBy(static w => w.Order).Select(static w => w.Name).ToArray();
    }

    /// <summary>
    /// Position among the parent's children, found by a linear scan. A window without a parent, as
    /// when no UI root existed at its creation, counts as 0.
    /// </summary>
    private static int SiblingIndex(Transform t)
    {
        var parent = t.parent;
        if (parent == null)
        {
            return 0;
        }

        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) == t)
            {
                return i;
            }
        }

        return 0;
    }

    public void CloseIdleWindow() => WindowMgr.Instance.CloseWindow<IdleWindow>();

    public void OpenWorldWindow() => WindowMgr.Instance.OpenWindow<WorldWindow>();

    public void CloseWorldWindow() => WindowMgr.Instance.CloseWindow<WorldWindow>();

    public void ClosePrestigeWindow() => WindowMgr.Instance.CloseWindow<PrestigeWindow>();

    public void OpenBoostWindow() => WindowMgr.Instance.OpenWindow<BoostWindow>();

    public void OpenBoostADWindow() => WindowMgr.Instance.OpenWindow<BoostADWindow>();

    public void OpenSuperCashTip(BigNumber amount)
    {
        TipBoostADWindow.Instance?.SetData(amount);
        WindowMgr.Instance.OpenWindow<TipBoostADWindow>();
    }

    public void OpenFlyWindow(BigNumber amount)
    {
        FlyWindow.Instance?.SetData(amount);
        WindowMgr.Instance.OpenWindow<FlyWindow>();
    }

    public void OpenSuperBonusWindow(BigNumber amount)
    {
        SuperBonusWindow.Instance?.SetData(amount);
        WindowMgr.Instance.OpenWindow<SuperBonusWindow>();
    }

    public void ShowAdVideo() => WindowMgr.Instance.OpenWindow<AdVideoWindow>();

    public void HideAdVideo() => WindowMgr.Instance.CloseWindow<AdVideoWindow>();

    public void OpenShopWindow() => WindowMgr.Instance.OpenWindow<ShopWindow>();

    public void OpenSignInWindow() => WindowMgr.Instance.OpenWindow<SignWindow>();

    public void OpenSignRewardTip(string iconName, BigNumber amount)
    {
        // The name is used twice: to load the sprite and, inside SetData, to choose the icon
        // scale, so "super2" appears at double size.
        WindowMgr.Instance.OpenWindow<TipSignWindow>();
        TipSignWindow.Instance?.SetData(LocalAssetMgr.Load_UISprite("UI", iconName), iconName, amount);
    }

    public void PlaySignInCollectEffect()
    {
        // The shop is tested first, so it wins when both windows are open. With neither open, no
        // effect plays.
        if (WindowMgr.Instance.IsOpen<ShopWindow>())
        {
            PlayCollectEffect(CollectType.Shop, GoldType.Super);
        }
        else if (WindowMgr.Instance.IsOpen<MainWindow>())
        {
            PlayCollectEffect(CollectType.Main, GoldType.Super);
        }
    }

    public void OpenRateWindow() => WindowMgr.Instance.OpenWindow<RateWindow>();

    public void OpenOpponentWindow() => WindowMgr.Instance.OpenWindow<OpponentWindow>();

    public void OpenLevelUpResult(string skinID) => OpenResult(CompetitionResult.LevelUp, skinID);

    /// <summary>
    /// Shares the window with OpenLevelUpResult; None and an empty skin ID mark a result without a
    /// level-up.
    /// </summary>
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
