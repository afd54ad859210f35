using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.UI;

/// <summary>An overlay opened with the main screen for currency fly-in effects.</summary>
public sealed class EffectWindow : BaseWindowWrapper<EffectWindow>
{
    [Control] private GameObject imgSuper = null!;
    [Control] private GameObject effect = null!;

    protected override void InitMsg() => Send.RegisterMsg(SendType.CreateBoombEffect, OnCreateBoombEffect);

    protected override void ClearMsg() => Send.UnregisterMsg(SendType.CreateBoombEffect, OnCreateBoombEffect);

    private void OnCreateBoombEffect(object[] args)
    {
        // Restart the fly-in: hide and show again so its animation starts over.
        effect.SetActive(false);
        effect.SetActive(true);
        imgSuper.SetActive(true);
    }
}
