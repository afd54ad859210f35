using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>
/// The tapped cash bundle: its amount, and a video that pays it. Closing it pays nothing.
/// </summary>
public sealed class FlyBonusWindow : VideoOfferWindow<FlyBonusWindow>
{
    [Control] private Text txtNum = null!;

    public string AmountText => txtNum.text;

    public void SetData(BigNumber amount) => txtNum.text = "+" + amount.To3LengthString();

    /// <summary>The manager asks for the video; the window closes either way.</summary>
    protected override void OnVideoAsked()
    {
        Messages.FlyBonusClick.Post();
        CloseWindow();
    }
}
