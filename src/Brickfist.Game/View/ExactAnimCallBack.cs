using Brickfist.Engine.Animation;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>Hears the end of the exact point's click animation and tells whoever subscribed.</summary>
public sealed class ExactAnimCallBack : Component, IAnimationEventReceiver
{
    public const string EXACT_CLICK_OVER = "ExactClickOver";

    public event Action? ClickExactAnimOverEvent;

    protected override bool WantsUpdate => false;

    public void ExactClickOver() => ClickExactAnimOverEvent?.Invoke();

    public void OnAnimationEvent(string function)
    {
        if (function == EXACT_CLICK_OVER)
        {
            ExactClickOver();
        }
    }
}
