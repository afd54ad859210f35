using Brickfist.Core;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// How the windows' ad buttons look and answer while no video is ready: greyed, and a press says
/// "Not AD Ready!" instead of asking for a video.
/// </summary>
public static class AdButtonLook
{
    public const string NOT_READY = "Not AD Ready!";

    /// <summary>True when a video can be asked for; otherwise the notice is shown.</summary>
    public static bool CheckReady()
    {
        if (AdManager.Instance.IsRewardADReady())
        {
            return true;
        }

        GameScreens.Current.ShowNotice(NOT_READY);
        return false;
    }

    /// <summary>Tints the button's image: the ready colour, or grey.</summary>
    public static void Tint(Button button, bool ready, string readyHex, string greyHex)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.color = ToolMgr.HexToColor(ready ? readyHex : greyHex);
        }
    }

    /// <summary>Swaps the button's sprite between the ready and the grey one.</summary>
    public static void Swap(Button button, bool ready, string readySprite, string greySprite) =>
        ToolMgr.SetSprite(button.GetComponent<Image>(), ready ? readySprite : greySprite, "UI", false);
}
