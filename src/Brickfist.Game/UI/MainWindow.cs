namespace Brickfist.UI;

/// <summary>
/// The main screen: the top and bottom panels, the tutorial layer and the touch area
/// ("Root/TopPanel", "Root/BottomPanel", "Root/teachPanel", "Root/imgCtrl").
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
}
