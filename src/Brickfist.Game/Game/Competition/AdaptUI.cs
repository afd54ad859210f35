using System.Numerics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Game.Competition;

/// <summary>Moves a UI element below the notch on tall screens (PhoneX) when it is created.</summary>
public sealed class AdaptUI : Component
{
    public const float NotchOffset = 88f;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (BattleMgr.Instance.deviceType == DeviceType.PhoneX && transform is RectTransform rect)
        {
            rect.anchoredPosition -= new Vector2(0f, NotchOffset);
        }
    }
}
