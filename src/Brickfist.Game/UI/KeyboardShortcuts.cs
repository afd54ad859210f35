using Brickfist.Core;
using Brickfist.Engine.Input;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;

namespace Brickfist.UI;

/// <summary>
/// The keyboard on a desktop: Esc closes the topmost window that has a close button (as that button does)
/// and, with none open, asks whether to quit; letters press the main screen's buttons and digits the muscle
/// window's purchase sizes, each only where a click on that button would reach it.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string QuitQuestion = "Quit Brickfist?";
    public const string QuitHint = "Your progress is saved.";

    /// <summary>Said instead of the quit question while a boss match is being fought.</summary>
    public const string MidFightNotice = "Not during a match!";

    /// <summary>The keys and what they do, as the settings window lists them.</summary>
    public static readonly (string Keys, string Action)[] Help =
    [
        ("Space", "Hit"),
        ("\u2190 \u2192  A D", "Change lane"),
        ("M", "Muscles"),
        ("B", "Boosts"),
        ("S", "Shop"),
        ("W", "Floors"),
        ("C", "Competition"),
        ("1-4", "x1 / x10 / x50 / Max"),
        ("Esc", "Close window / quit"),
        ("F11", "Fullscreen"),
    ];

    private static readonly (Key Key, string Path)[] MainButtons =
    [
        (Key.M, "Root/BottomPanel/btnMuscle"),
        (Key.B, "Root/BottomPanel/btnBoosts"),
        (Key.S, "Root/BottomPanel/btnShop"),
        (Key.W, "Root/BottomPanel/btnWorld"),
        (Key.C, "Root/BottomPanel/Competition"),
    ];

    private static readonly (Key Key, string Path)[] UpgradeButtons =
    [
        (Key.Alpha1, "Root/Upgrade/btnX1"),
        (Key.Alpha2, "Root/Upgrade/btnX10"),
        (Key.Alpha3, "Root/Upgrade/btnX50"),
        (Key.Alpha4, "Root/Upgrade/btnMax"),
    ];

    private readonly Subscriptions messages = new();

    protected override void OnEnable() => messages.On(Messages.ConfirmQuit, OnConfirmQuit);

    protected override void OnDisable() => messages.UnsubscribeAll();

    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Escape))
        {
            Escape();
        }

        Press(MainButtons, "MainWindow");
        Press(UpgradeButtons, nameof(MuscleWindow));
    }

    /// <summary>
    /// Esc: the topmost open window with a close button closes; a window without one but with a mask keeps
    /// it; with none, the quit question, except during a fight.
    /// </summary>
    public void Escape()
    {
        var root = UIRootTwoD.Instance;
        if (root == null)
        {
            return;
        }

        foreach (var layer in new[] { root.systemCanvas, root.tipCanvas, root.modalCanvas, root.effectCanvas, root.normalCanvas })
        {
            for (var i = (layer?.childCount ?? 0) - 1; i >= 0; i--)
            {
                var window = layer!.GetChild(i).gameObject.GetComponent<BaseWindow>();
                if (window == null || !window.hasOpen || !window.gameObject.activeInHierarchy)
                {
                    continue;
                }

                var close = CloseButton(window);
                if (close != null)
                {
                    close.onClick.Invoke();
                    return;
                }

                if (window.WindowInfo?.mask == true)
                {
                    return;
                }
            }
        }

        // The boss keeps punching behind a question, so a fight is never interrupted by one; closing the
        // window still quits.
        if (BattleMgr.Instance.CurGameModelState == GameModleState.Competition)
        {
            GameScreens.Current.ShowNotice(MidFightNotice);
            return;
        }

        AskToQuit();
    }

    private static void AskToQuit()
    {
        var confirm = ConfirmWindow.Instance;
        if (confirm == null)
        {
            return;
        }

        confirm.Show(new ConfirmData
        {
            sendType = SendType.ConfirmQuit,
            spName = "iconQuit",
            titleDes = QuitQuestion,
            price = string.Empty,
            TipDes = QuitHint,
            sureText = "Quit",
        });
        WindowMgr.Instance.OpenWindow<ConfirmWindow>();
    }

    /// <summary>
    /// The window's own close button: the last shown "btnClose" (or a tip's "btnTipClose") in drawing order,
    /// so a panel opened over the window's main page closes before the window does; else its close-on-empty
    /// area, else its acknowledging button.
    /// </summary>
    private static Button? CloseButton(BaseWindow window)
    {
        Button? found = null;
        FindLastShown(window.transform, ref found);
        found ??= window.emptyClose?.GetComponent<Button>();
        found ??= window.EscapeButton;
        return found != null && found.isActiveAndEnabled && found.IsInteractable() ? found : null;
    }

    private static void FindLastShown(Transform parent, ref Button? found)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }

            if (child.name is "btnClose" or "btnTipClose" && child.gameObject.GetComponent<Button>() is { } button)
            {
                found = button;
            }

            FindLastShown(child, ref found);
        }
    }

    private static void Press((Key Key, string Path)[] buttons, string windowName)
    {
        foreach (var (key, path) in buttons)
        {
            if (!InputState.GetKeyDown(key))
            {
                continue;
            }

            // Only a window already built: a shortcut never creates one.
            if (WindowMgr.Instance.allList.TryGetValue(windowName, out var window) && window != null && window.hasOpen)
            {
                EventSystem.Click(window.transform.Find(path)?.gameObject);
            }
        }
    }

    private void OnConfirmQuit() => GameExit.Instance.Request();
}
