using System.Collections;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// A short reward or result message with an icon. It closes itself 3 s after opening; the close button
/// works from 0.75 s on and closes it 0.5 s after the press, once the "Close" animation has played.
/// Callers call <see cref="SetData"/> before opening it.
/// </summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    public float waitTime = 2.5f;

    public float closeTime = 0.5f;

    /// <summary>How long after opening the close button starts to work.</summary>
    public float enableCloseTime = 0.75f;

    public bool CanClose;

    private Routine? coDelayClose;
    private Routine? coEnableClose;
    private Routine? coCloseLater;
    [Control] private Animator animator = null!;
    [Control] private Text txtDes = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Button btnClose = null!;

    public string Description => txtDes.text;

    public Sprite? Icon => imgIcon.sprite;

    public void SetData(Sprite? sprite, string text, float scale)
    {
        imgIcon.sprite = sprite;
        imgIcon.SetNativeSize();
        imgIcon.transform.localScale = new System.Numerics.Vector3(scale);
        txtDes.text = text;
    }

    /// <summary>The close button: ignored until the tip may close.</summary>
    public void OnCloseClick()
    {
        if (!CanClose)
        {
            return;
        }

        StopRoutines();
        CanClose = false;
        TriggerClose();
        coCloseLater = StartCoroutine(CloseAfter(closeTime));
    }

    protected override void InitCtrl() => btnClose.onClick.AddListener(OnCloseClick);

    protected override void OnOpen()
    {
        StopRoutines();
        CanClose = false;
        coDelayClose = StartCoroutine(DelayClose());
        coEnableClose = StartCoroutine(EnableClose());
    }

    protected override void OnPreClose() => StopRoutines();

    private IEnumerator DelayClose()
    {
        yield return new WaitForSeconds(waitTime);
        CanClose = false;
        TriggerClose();
        yield return new WaitForSeconds(closeTime);
        CloseWindow();
    }

    private IEnumerator EnableClose()
    {
        yield return new WaitForSeconds(enableCloseTime);
        CanClose = true;
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CloseWindow();
    }

    private void StopRoutines()
    {
        StopCoroutine(coDelayClose);
        StopCoroutine(coEnableClose);
        StopCoroutine(coCloseLater);
        coDelayClose = coEnableClose = coCloseLater = null;
    }

    private void TriggerClose() => animator.SetTrigger("Close");
}
