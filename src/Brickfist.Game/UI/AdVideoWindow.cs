using Brickfist.Engine.Resources;
using Brickfist.Engine.Services;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// The rewarded video of the local ad service, played over the game: the seconds left, a progress bar and a
/// close button that ends it early (without the reward). The game keeps running underneath. A video that
/// finishes at once (instant ads) is never drawn.
/// </summary>
public sealed class AdVideoWindow : BaseWindowWrapper<AdVideoWindow>
{
    [Control] private Text txtTime = null!;
    [Control] private Image imgFill = null!;
    [Control] private Button btnClose = null!;
    [Control] private Text txtHint = null!;
    private readonly WholeSecondText shownTime = new();

    public string TimeText => txtTime.text;

    public float Progress => imgFill.fillAmount;

    private static LocalAdMediationSdk? Service => PlatformServices.Ads as LocalAdMediationSdk;

    /// <summary>The close button: the viewer gives up the video and its reward.</summary>
    public void OnCloseClick() => Service?.CloseRewardedVideo();

    protected override void InitCtrl() => btnClose.onClick.AddListener(OnCloseClick);

    protected override void OnOpen()
    {
        shownTime.Reset();
        Refresh();
    }

    protected override void Update()
    {
        if (hasOpen)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var video = Service;
        var length = video?.RewardedLength ?? 0f;
        var playing = video is { IsPlayingRewarded: true } && length > 0f;
        gameObject.SetActive(playing);
        if (!playing)
        {
            return;
        }

        var left = MathF.Max(0f, length - video!.RewardedElapsed);
        if (shownTime.Changed(left, out var seconds))
        {
            txtTime.text = seconds + " s";
            txtHint.text = seconds > 0 ? "Reward in " + seconds + " s" : "Reward!";
        }

        imgFill.fillAmount = Math.Clamp(video.RewardedElapsed / length, 0f, 1f);
    }
}
