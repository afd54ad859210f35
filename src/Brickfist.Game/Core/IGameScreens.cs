using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Numbers;

namespace Brickfist.Core;

/// <summary>
/// What the logic asks of the screens: windows, notices and effects. Managers and records own the state and
/// the rules and call this when the player should see something; the interface layer implements it once and
/// the start-up installs it in <see cref="GameScreens"/>. Each window has one member here.
/// </summary>
public interface IGameScreens
{
    /// <summary>Closes the window groups 0 to 4 and opens the windows of the new top-level state.</summary>
    void ShowStateWindows(GameState state);

    /// <summary>The main screen's windows (true) or the match's (false).</summary>
    void ShowModeWindows(bool main);

    /// <summary>A one-line notice such as "Not Enough Cash!".</summary>
    void ShowNotice(string text);

    /// <summary>The timed reward tip: a sprite of the "UI" atlas at scale 1, and its text.</summary>
    void ShowTip(string spriteName, string text);

    /// <summary>Asks the player to confirm a purchase; confirming posts the record's message.</summary>
    void ShowConfirm(ConfirmData data);

    /// <summary>Coins fly from the middle of the screen into a screen's cash or super-cash icon.</summary>
    void PlayCollectEffect(CollectType target, GoldType currency);

    /// <summary>The current world's idle cash is waiting: the main layer's other windows close and the idle window offers it.</summary>
    void OpenIdleWindow();

    /// <summary>The names of the open windows in drawing order, the topmost last.</summary>
    IReadOnlyList<string> OpenWindows();

    /// <summary>The idle cash was paid.</summary>
    void CloseIdleWindow();

    /// <summary>The list of worlds, from the main screen's world button.</summary>
    void OpenWorldWindow();

    /// <summary>A world was chosen or the worlds changed.</summary>
    void CloseWorldWindow();

    /// <summary>A prestige was bought.</summary>
    void ClosePrestigeWindow();

    /// <summary>The boost stock and the running boosts, from the main screen's boost button.</summary>
    void OpenBoostWindow();

    /// <summary>The current world's ad boost, from the main screen.</summary>
    void OpenBoostADWindow();

    /// <summary>Every sixth ad boost: the super cash it paid.</summary>
    void OpenSuperCashTip(BigNumber amount);

    /// <summary>After the fly bonus's ad: the window whose confirm button collects the amount.</summary>
    void OpenFlyWindow(BigNumber amount);

    /// <summary>A muscle passed a big level: the window whose buttons pay the super cash.</summary>
    void OpenSuperBonusWindow(BigNumber amount);

    /// <summary>A rewarded video started: it plays over the game, which keeps running underneath.</summary>
    void ShowAdVideo();

    /// <summary>The rewarded video closed, watched or not.</summary>
    void HideAdVideo();

    /// <summary>The shop, from the main screen.</summary>
    void OpenShopWindow();

    /// <summary>The daily sign-in calendar, from the main screen's top bar.</summary>
    void OpenSignInWindow();

    /// <summary>A claimed day's reward: its icon in the "UI" atlas and the super cash it paid (0 for boost items).</summary>
    void OpenSignRewardTip(string iconName, BigNumber amount);

    /// <summary>Super cash flies into the shop's head when the shop is open, else into the main screen's.</summary>
    void PlaySignInCollectEffect();

    /// <summary>The two-step rating question.</summary>
    void OpenRateWindow();

    /// <summary>The boss preview before a match, from the competition button when the match is ready.</summary>
    void OpenOpponentWindow();

    /// <summary>A competition level-up unlocked a wall skin (empty when none was left): the result window's chest.</summary>
    void OpenLevelUpResult(string skinID);

    /// <summary>A match was won without a level-up: the result window moves the level bar.</summary>
    void OpenMatchResult();

    /// <summary>A match was lost: the loss window with the level bar as it stands.</summary>
    void OpenMatchLoss();

    /// <summary>Whether the boss preview is on screen (the player has not chosen to fight or leave yet).</summary>
    bool IsOpponentShown();

    /// <summary>Progress is not being written to disk, and why; stays on screen until <see cref="ClearSaveProblem"/>.</summary>
    void ShowSaveProblem(string reason);

    /// <summary>Progress is being saved again.</summary>
    void ClearSaveProblem();
}
