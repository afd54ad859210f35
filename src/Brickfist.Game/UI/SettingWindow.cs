using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>The settings window, opened from the top panel.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    [Control] private Button btnClose = null!;

    protected override void InitCtrl()
    {
        btnClose.onClick.AddListener(CloseWindow);

        // "Root/btnRoot/btnPrivacy" is shown but has no action: the game keeps no account.
    }
}
