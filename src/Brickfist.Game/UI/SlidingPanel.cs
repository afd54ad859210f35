using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// A panel that slides over the world window from one side: shown from <see cref="hidePos"/> to
/// <see cref="showPos"/> behind a mask, hidden back the same way. The concrete panels fill it and say which
/// messages announce the slides.
/// </summary>
public abstract class SlidingPanel : Component
{
    public const float SLIDE_TIME = 0.2f;

    public float hidePos;
    public float showPos;

    [Control] protected GameObject mask = null!;
    [Control] protected RectTransform panel = null!;
    [Control] protected Button btnClose = null!;
    [Control] protected Button btnCancel = null!;
    private Tween? showTween;
    private Tween? hideTween;

    protected override bool WantsUpdate => false;

    /// <summary>Whether the panel is in view (or sliding into it).</summary>
    public bool IsShown { get; private set; }

    public void Show()
    {
        hideTween?.Kill();
        hideTween = null;
        Refresh();
        OnStartShow();
        IsShown = true;
        Util.SetActiveExten(gameObject, true);
        Util.SetActiveExten(mask, true);
        Util.SetActiveExten(panel.gameObject, true);
        Util.SetRectPosX(panel, hidePos);
        showTween = panel.DOAnchorPosX(showPos, SLIDE_TIME).SetEase(Ease.Linear).OnComplete(() => showTween = null);
    }

    public void Hide()
    {
        if (!IsShown)
        {
            return;
        }

        showTween?.Kill();
        showTween = null;
        IsShown = false;
        OnStartHide();
        hideTween = panel.DOAnchorPosX(hidePos, SLIDE_TIME).SetEase(Ease.Linear).OnComplete(OnHidden);
    }

    /// <summary>The world window opens: the panel starts hidden and listens while the window is open.</summary>
    public void OpenStep()
    {
        StopSlides();
        IsShown = false;
        Util.SetActiveExten(mask, false);
        Util.SetActiveExten(panel.gameObject, false);
        Refresh();
        btnClose.onClick.AddListener(Hide);
        btnCancel.onClick.AddListener(Hide);
        OnOpenStep();
    }

    public void CloseStep()
    {
        StopSlides();
        btnClose.onClick.RemoveListener(Hide);
        btnCancel.onClick.RemoveListener(Hide);
        OnCloseStep();
    }

    public abstract void Refresh();

    protected abstract void OnStartShow();

    protected abstract void OnStartHide();

    protected abstract void OnHideDone();

    protected virtual void OnOpenStep()
    {
    }

    protected virtual void OnCloseStep()
    {
    }

    private void StopSlides()
    {
        showTween?.Kill();
        hideTween?.Kill();
        showTween = hideTween = null;
    }

    private void OnHidden()
    {
        hideTween = null;
        Util.SetActiveExten(mask, false);
        Util.SetActiveExten(panel.gameObject, false);
        OnHideDone();
    }
}
