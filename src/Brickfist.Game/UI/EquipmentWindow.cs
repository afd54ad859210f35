using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Numbers;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>
/// Celebrates a new piece of the boxer's gear (opened when muscles 1, 6, 16 and 26 are unlocked); closing
/// it plays the unlock sparkle on the boxer.
/// </summary>
public sealed class EquipmentWindow : BaseWindowWrapper<EquipmentWindow>
{
    public const string ATLAS = "UI";

    /// <summary>Where the celebration plays once the window closes.</summary>
    public Transform? boxerTR;

    [Control] private Image imgIcon = null!;
    [Control] private Button btnClose = null!;

    public Sprite? Icon => imgIcon.sprite;

    public void SetData(string iconName, Transform? boxer)
    {
        boxerTR = boxer;
        ToolMgr.SetSprite(imgIcon, iconName, ATLAS, true);
    }

    /// <summary>The close button: closes and celebrates on the boxer.</summary>
    public void OnCloseClick()
    {
        CloseWindow();
        if (boxerTR != null)
        {
            ParticleMgr.Instance.CreateParticle(ParticleType.UnlockNew, boxerTR, System.Numerics.Vector3.Zero);
        }
    }

    protected override void InitCtrl() => btnClose.onClick.AddListener(OnCloseClick);
}
