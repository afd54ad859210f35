using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>An overlay opened with the main screen for currency fly-in effects.</summary>
public sealed class EffectWindow : BaseWindowWrapper<EffectWindow>
{
    [Control] private GameObject imgSuper = null!;
    [Control] private GameObject effect = null!;

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages.On(Messages.CreateBoombEffect, OnCreateBoombEffect);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnCreateBoombEffect()
    {
        // Restart the fly-in: hide and show again so its animation starts over.
        effect.SetActive(false);
        effect.SetActive(true);
        imgSuper.SetActive(true);
    }
}
