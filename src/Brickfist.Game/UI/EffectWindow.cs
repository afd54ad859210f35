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

    protected override void InitMsg() => Send.RegisterMsg(SendType.CreateBoombEffect, OnCreateBoombEffect);

    protected override void ClearMsg() => Send.UnregisterMsg(SendType.CreateBoombEffect, OnCreateBoombEffect);

    private void OnCreateBoombEffect(object[] args)
    {
        // Restart the fly-in: hide and show again so its animation starts over.
        effect?.SetActive(false);
        effect?.SetActive(true);
        imgSuper?.SetActive(true);
    }
}
