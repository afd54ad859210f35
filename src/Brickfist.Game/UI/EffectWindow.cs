using Brickfist.Core;
using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>An overlay opened with the main screen for currency fly-in effects.</summary>
public sealed class EffectWindow : BaseWindowWrapper<EffectWindow>
{
    private GameObject? imgSuper;
    private GameObject? effect;

    protected override void InitCtrl()
    {
        imgSuper = FindGO("Root/EffectPanel/imgSuper");
        effect = FindGO("Root/EffectPanel/Head/effect");
    }

    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages.On(Messages.CreateBoombEffect, OnCreateBoombEffect);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnCreateBoombEffect()
    {
        // Restart the fly-in: hide and show again so its animation starts over.
        effect?.SetActive(false);
        effect?.SetActive(true);
        imgSuper?.SetActive(true);
    }
}
