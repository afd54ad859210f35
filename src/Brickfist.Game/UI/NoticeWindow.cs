using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>A one-line notice ("Not Enough Cash!"): pops up, stays 1.5 s, shrinks away. Open it, then call <see cref="SetData"/>.</summary>
public sealed class NoticeWindow : BaseWindowWrapper<NoticeWindow>
{
    public const float SHOW_TIME = 1.5f;
    public const float SCALE_TIME = 0.3f;

    public float curTime;

    [Control] private Transform imgBottom = null!;
    [Control] private Text txtDes = null!;

    /// <summary>Whether the 1.5 s timer is running (the pending close).</summary>
    private bool waitClose;

    public string Description => txtDes.text;

    /// <summary>Shows the text and restarts the pop-up and its timer, also while a notice is showing.</summary>
    public void SetData(string text)
    {
        txtDes.text = text;
        StopScale();
        imgBottom.localScale = System.Numerics.Vector3.Zero;
        imgBottom.DOScale(1f, SCALE_TIME);

        curTime = 0f;
        waitClose = true;
    }

    protected override void Update()
    {
        if (!waitClose)
        {
            return;
        }

        curTime += Time.deltaTime;
        if (curTime < SHOW_TIME)
        {
            return;
        }

        waitClose = false;
        imgBottom.DOScale(0f, SCALE_TIME).OnComplete(CloseWindow);
    }

    protected override void OnPreClose() => waitClose = false;

    private void StopScale() => imgBottom.DOKill();
}
