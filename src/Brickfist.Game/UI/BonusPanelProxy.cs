/*
 * Shows one bonus offer and lets the player claim it, driven by three messages: ShowBonusView
 * stores the bonus and grows the panel, RefreshBonusProgress writes the share left into the ring,
 * and HideBonusView shrinks the panel away. Open prepares the panel once and subscribes; Close
 * unsubscribes and hides it at once, without a tween. Growing and shrinking share one tween field,
 * so each kills the tween before it.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The speed offer of the main screen: it pops up when the bonus manager offers the speed bonus, its ring
/// shows the offer's time left, and a press asks for the video that pays it.
/// </summary>
public sealed class BonusPanelProxy : Component
{
    public const float SHOW_SCALE = 1.4f;
    public const float SCALE_TIME = 0.3f;

    [Control] private Button button = null!;
    [Control] private Image imgFill = null!;
    private BonusInfo? bonus;
    private Tween? scaleTween;
    private bool initialised;

    /// <summary>
    /// False during the 0.3 seconds of growth, because the button takes presses only when that
    /// tween completes.
    /// </summary>
    public bool IsOffered => button.interactable && gameObject.activeSelf;

    public float Fill => imgFill.fillAmount;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        button.onClick.AddListener(OnClick);
        transform.localScale = Vector3.Zero;
        button.interactable = false;
        gameObject.SetActive(false);
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        messages
            .On(Messages.ShowBonusView, OnShowBonusView)
            .On(Messages.RefreshBonusProgress, OnRefreshProgress)
            .On(Messages.HideBonusView, Hide);
    }

    public void Close()
    {
        messages.UnsubscribeAll();
        scaleTween?.Kill();
        scaleTween = null;
        button.interactable = false;
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(false);
    }

    /// <summary>The press: the offer goes, and the video's reward is the bonus's own.</summary>
    public void OnClick()
    {
        // Hide leaves the bonus field as it is, so it can still be read below.
        Hide();
        if (bonus == null)
        {
            Log.Error("bonus info is null");
            return;
        }

        GameAnalytics.Instance.Log_AD_Click_Win(ADType.Speed);
        // The reward is taken from this offer now, so a later offer that replaces the field does
        // not change what this video pays.
        var paid = bonus;
        AdManager.Instance.ShowReward(ADType.Speed, paid.Reward);
    }

    private void OnShowBonusView(BonusInfo info)
    {
        bonus = info;
        imgFill.fillAmount = 1f;
        // A shrink still running would end by switching off the panel being shown here.
        scaleTween?.Kill();
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        scaleTween = transform.DOScale(SHOW_SCALE, SCALE_TIME).OnComplete(() => button.interactable = true);
    }

    private void OnRefreshProgress(float share) => imgFill.fillAmount = share;

    private void Hide()
    {
        scaleTween?.Kill();
        // Switched off before the shrink starts, so a second press during it cannot ask for
        // another video.
        button.interactable = false;
        scaleTween = transform.DOScale(0f, SCALE_TIME).OnComplete(() => gameObject.SetActive(false));
    }
}
