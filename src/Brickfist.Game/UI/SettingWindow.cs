using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The settings window, opened from the top panel: vibration, the frame-rate cap and the keyboard's keys.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    [Control] private Button btnClose = null!;
    [Control] private Button btnFps = null!;
    [Control] private Text txtFps = null!;
    [Control] private Text txtKeys = null!;
    [Control] private Text txtActions = null!;

    /// <summary>The frame-rate row's text for a cap.</summary>
    public static string FrameRateText(int cap) => cap > 0 ? $"Frame rate: {cap}" : "Frame rate: uncapped";

    protected override void InitCtrl()
    {
        btnClose.onClick.AddListener(CloseWindow);
        btnFps.onClick.AddListener(OnFpsClick);

        // "Root/btnRoot/btnPrivacy" is shown but has no action: the game keeps no account.
        txtKeys.text = string.Join("\n", KeyboardShortcuts.Help.Select(h => h.Keys));
        txtActions.text = string.Join("\n", KeyboardShortcuts.Help.Select(h => h.Action));
    }

    protected override void OnPreOpen() => txtFps.text = FrameRateText(SettingsMgr.Instance.FrameRateCap);

    private void OnFpsClick()
    {
        var settings = SettingsMgr.Instance;
        settings.FrameRateCap = settings.NextFrameRateCap();
        txtFps.text = FrameRateText(settings.FrameRateCap);
    }
}
