using Brickfist.Engine.Animation;
using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>Tells the result window that the prize chest has finished opening.</summary>
public sealed class ChestAnimCallBack : Component, IAnimationEventReceiver
{
    public const string CHEST_OPEN_OVER = "ChestOpenOver";

    public event Action? ChestOpenOver;

    protected override bool WantsUpdate => false;

    public void OnAnimationEvent(string function)
    {
        if (function == CHEST_OPEN_OVER)
        {
            ChestOpenOver?.Invoke();
        }
    }
}
