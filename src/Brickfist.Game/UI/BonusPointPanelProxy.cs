/*
 * Turns the BonusPointTimeChange messages of the current world into a panel that grows when time
 * is first above 0, follows the share while it lasts and shrinks away once it runs out. The shown
 * flag keeps repeated messages from restarting either tween. Open prepares the panel once and
 * subscribes; Close unsubscribes and resets the flag, so the panel can pop up again after
 * reopening.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Economy;

namespace Brickfist.UI;

/// <summary>The bonus lane's timer on the main screen: it pops up while the doubled attack lasts and empties with it.</summary>
public sealed class BonusPointPanelProxy : Component
{
    public const float SHOW_SCALE = 1.4f;
    public const float SCALE_TIME = 0.3f;

    [Control] private Image imgFill = null!;
    private Tween? scaleTween;
    private bool shown;
    private bool initialised;

    public bool IsShown => shown;

    public float Fill => imgFill.fillAmount;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(false);
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        messages.On(Messages.BonusPointTimeChange, OnBonusPointTimeChange);
    }

    public void Close()
    {
        messages.UnsubscribeAll();
        scaleTween?.Kill();
        scaleTween = null;
        shown = false;
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(false);
    }

    private void OnBonusPointTimeChange(float time, float share, int world)
    {
        if (world != WorldMgr.Instance.CurWorldID)
        {
            return;
        }

        if (time > 0f)
        {
            // Times of 5, 4.9 and 0 in turn grow the panel once, then only move the ring, then
            // shrink it.
            if (!shown)
            {
                shown = true;
                scaleTween?.Kill();
                gameObject.SetActive(true);
                transform.localScale = Vector3.Zero;
                scaleTween = transform.DOScale(SHOW_SCALE, SCALE_TIME);
            }

            imgFill.fillAmount = share;
        }
        else if (shown)
        {
            // The flag falls before the shrink ends, so time added meanwhile starts the growth
            // again, which kills this tween before it can switch the panel off.
            shown = false;
            scaleTween?.Kill();
            scaleTween = transform.DOScale(0f, SCALE_TIME).OnComplete(() => gameObject.SetActive(false));
        }
    }
}
