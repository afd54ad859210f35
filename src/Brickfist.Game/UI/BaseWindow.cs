using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// A window: built once from its template, then shown and hidden on demand by <see cref="WindowMgr"/>.
/// Subclasses declare their controls as <see cref="ControlAttribute"/> fields that the template binds by
/// "@path", wire them in <see cref="InitCtrl"/>, subscribe in <see cref="InitMsg"/> (only while open) and
/// fill themselves in <see cref="OnPreOpen"/> / <see cref="OnOpen"/>.
/// </summary>
public abstract class BaseWindow : Component
{
    /// <summary>Duration of the scale and alpha animations, seconds of real time.</summary>
    public static readonly float ANIMATION_TIME = 0.5f;

    public GameObject? emptyClose;

    public GameObject? mask;

    public bool hasOpen;

    private WindowInfo? m_windowInfo;
    private bool windowInfoLooked;
    private bool setUp;
    private Tween? posTween;
    private Tween? scaleTween;
    private Tween? alphaTween;

    /// <summary>The name the window manager knows this window by (its class name).</summary>
    public string WindowName { get; internal set; } = string.Empty;

    /// <summary>The window's settings, or null when its template has none.</summary>
    public WindowInfo? WindowInfo
    {
        get
        {
            if (!windowInfoLooked)
            {
                windowInfoLooked = true;
                m_windowInfo = GetComponent<WindowInfo>();
            }

            return m_windowInfo;
        }
    }

    public int Group => WindowInfo?.group ?? 0;

    /// <summary>
    /// What Esc presses in a window without a close button: only a button that merely acknowledges what the
    /// window says (an OK) or declines (a No), never one that spends or asks for anything.
    /// </summary>
    public virtual Button? EscapeButton => null;

    public WindowType Layer => WindowInfo?.windowType ?? WindowType.Normal;

    /// <summary>Asks the window manager to close this window.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(NameOrClass);

    /// <summary>Runs the one-time set-up (close button, mask, controls) if it has not run yet.</summary>
    internal void EnsureSetUp()
    {
        if (setUp)
        {
            return;
        }

        setUp = true;
        AddClose();
        AddMask();
        InitCtrl();
    }

    internal void DoOpen()
    {
        hasOpen = true;
        OnPreOpen();
        InitMsg();
        gameObject.SetActive(true);
        PlayOpenAnim();
    }

    internal void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }

        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            OnClose();
        }
    }

    protected override void Awake() => EnsureSetUp();

    /// <summary>Called once when the window is created, its controls already bound: wire them here.</summary>
    protected virtual void InitCtrl()
    {
    }

    protected virtual void DestroyUI()
    {
    }

    protected virtual void OnPreOpen()
    {
    }

    /// <summary>Called when the open animation starts (and once more when a position animation ends).</summary>
    protected virtual void OnOpen()
    {
    }

    protected virtual void OnPreClose()
    {
    }

    /// <summary>Hides the window; called again when a close animation ends.</summary>
    protected virtual void OnClose() => gameObject.SetActive(false);

    protected virtual void InitMsg()
    {
    }

    protected virtual void ClearMsg()
    {
    }

    /// <summary>Called when the open animation has finished: the window's buttons may act from here on.</summary>
    protected virtual void InitBtn()
    {
    }

    private string NameOrClass => WindowName.Length > 0 ? WindowName : GetType().Name;

    private void PlayOpenAnim()
    {
        posTween?.Kill();
        StopScaleAndFade();
        OnOpen();
        var info = WindowInfo;
        switch (info?.animType ?? OpenAnimType.None)
        {
            case OpenAnimType.None:
                InitBtn();
                break;
            case OpenAnimType.Position:
                transform.localPosition = info!.defaultPos;
                posTween = transform.DOLocalMove(info.openPos, info.animTime).OnComplete(OnOpen);
                InitBtn();
                break;
            case OpenAnimType.Scale:
                scaleTween = transform.DOScale(1f, ANIMATION_TIME).SetUpdate(true).OnComplete(InitBtn);
                break;
            case OpenAnimType.Alpha:
                alphaTween = GetCanvasGroup().DOFade(1f, ANIMATION_TIME).SetUpdate(true).OnComplete(InitBtn);
                break;
            case OpenAnimType.ScaleAndAlpha:
                scaleTween = transform.DOScale(1f, ANIMATION_TIME).SetUpdate(true).OnComplete(InitBtn);
                alphaTween = GetCanvasGroup().DOFade(1f, ANIMATION_TIME).SetUpdate(true);
                break;
            case OpenAnimType.Custom:
                Log.Error("未实现");
                InitBtn();
                break;
        }
    }

    private void PlayCloseAnim()
    {
        posTween?.Kill();
        StopScaleAndFade();
        var info = WindowInfo;
        switch (info?.animType ?? OpenAnimType.None)
        {
            case OpenAnimType.None:
                OnClose();
                break;
            case OpenAnimType.Position:
                OnClose();
                transform.localPosition = info!.openPos;
                posTween = transform.DOLocalMove(info.defaultPos, info.animTime).OnComplete(OnClose);
                break;
            case OpenAnimType.Scale:
                OnClose();
                scaleTween = transform.DOScale(0f, ANIMATION_TIME).SetUpdate(true).OnComplete(OnClose);
                break;
            case OpenAnimType.Alpha:
                OnClose();
                alphaTween = GetCanvasGroup().DOFade(0f, ANIMATION_TIME).SetUpdate(true).OnComplete(OnClose);
                break;
            case OpenAnimType.ScaleAndAlpha:
                scaleTween = transform.DOScale(0f, ANIMATION_TIME).SetUpdate(true);
                alphaTween = GetCanvasGroup().DOFade(0f, ANIMATION_TIME).SetUpdate(true).OnComplete(OnClose);
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
        }
    }

    /// <summary>
    /// A close animation still running when the window reopens (or the reverse) would otherwise finish
    /// later and hide the open window or leave it at scale 0.
    /// </summary>
    private void StopScaleAndFade()
    {
        scaleTween?.Kill();
        alphaTween?.Kill();
        scaleTween = alphaTween = null;
    }

    private CanvasGroup GetCanvasGroup() => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private void AddClose()
    {
        var info = WindowInfo;
        if (info == null || !info.closeOnEmpty || emptyClose != null)
        {
            return;
        }

        emptyClose = CreateBehind("WindowClose", "EmptyClose");
        var button = emptyClose?.GetComponent<Button>();
        button?.onClick.AddListener(CloseWindow);
    }

    private void AddMask()
    {
        var info = WindowInfo;
        if (info == null || !info.mask || mask != null)
        {
            return;
        }

        mask = CreateBehind("WindowMask", "Mask");
    }

    /// <summary>Builds a user-interface template as the window's first child, so it lies behind the content.</summary>
    private GameObject? CreateBehind(string template, string name)
    {
        var node = LocalAssetMgr.Load_UITemplate(template);
        if (node == null)
        {
            return null;
        }

        var go = Templates.Instantiate(node, transform);
        if (go == null)
        {
            return null;
        }

        go.name = name;
        go.layer = gameObject.layer;
        go.transform.SetAsFirstSibling();
        return go;
    }
}
