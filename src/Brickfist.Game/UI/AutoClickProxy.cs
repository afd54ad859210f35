/*
 * Shows or hides a button that opens AutoTapWindow. Open wires the click once, reads the current
 * state and then subscribes, after which messages alone drive Refresh until Close drops them.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Tutorial;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>The auto-tap button of the main screen: offered while the auto tap is not running, once the tutorial has opened muscles.</summary>
public sealed class AutoClickProxy : Component
{
    [Control] private Button button = null!;
    private bool initialised;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        // Open calls this each time; without the guard every reopening would add another listener
        // and one tap would call OnClick repeatedly.
        if (initialised)
        {
            return;
        }

        initialised = true;
        button.onClick.AddListener(OnClick);
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        // No Click bonus info counts as 0 seconds left, that is, not running.
        Refresh(BonusMgr.Instance.GetBonusInfo(BonusType.Click)?.BonusTime ?? 0f);
        messages
            .On(Messages.BonusTimeChange, OnBonusTimeChange)
            .On(Messages.TeachComplete, OnTeachComplete);
    }

    public void Close() => messages.UnsubscribeAll();

    public void OnClick() => WindowMgr.Instance.OpenWindow<AutoTapWindow>();

    /// <summary>
    /// With 90 seconds left the button hides; at 0 it returns, provided the Unlock step is
    /// complete.
    /// </summary>
    private void Refresh(float clickTime) =>
        gameObject.SetActive(clickTime <= 0f && TeachMgr.Instance.IsComplete(TeachType.Unlock));

    private void OnBonusTimeChange(BonusType type, float time)
    {
        if (type == BonusType.Click)
        {
            Refresh(time);
        }
    }

    /// <summary>
    /// This message carries no time, so the remaining time is looked up again.
    /// </summary>
    private void OnTeachComplete() => Refresh(BonusMgr.Instance.GetBonusInfo(BonusType.Click)?.BonusTime ?? 0f);
}
