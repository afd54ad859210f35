using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>The settings window, opened from the top panel.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    private Button? btnClose;

    protected override void InitCtrl()
    {
        btnClose = FindCtrl<Button>("Root/btnClose");
        btnClose?.onClick.AddListener(CloseWindow);

        // "Root/btnRoot/btnPrivacy" is shown but has no action: the game keeps no account.
    }
}
