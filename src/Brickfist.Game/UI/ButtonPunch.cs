using System.Numerics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;

namespace Brickfist.UI;

/// <summary>A quick squash and spring back on a pressed control, on real time so a paused game still answers.</summary>
public static class ButtonPunch
{
    public const float PUNCH_SCALE = 0.88f;
    public const float PUNCH_TIME = 0.15f;

    public static void Play(Transform? t)
    {
        if (t == null)
        {
            return;
        }

        t.DOKill();
        t.localScale = new Vector3(PUNCH_SCALE, PUNCH_SCALE, 1f);
        t.DOScale(Vector3.One, PUNCH_TIME).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
