using Brickfist.Core;
using Brickfist.Engine.Frame;

namespace Brickfist.Game.Boosts;

/// <summary>The auto tap: for 90 s per ad one tap every 0.2 s, never more than one a frame.</summary>
public sealed class BonusClickInfo : BonusInfo
{
    public const float CLICK_INTERVAL = 0.2f;

    public float curClickTime;

    public BonusClickInfo()
        : base(BonusType.Click, SaveKeys.BonusClickTime, 90f, SendType.GlobalAutoClickhange)
    {
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!isBonusUp)
        {
            curClickTime = 0;
            return;
        }

        curClickTime += Time.deltaTime;
        if (curClickTime >= CLICK_INTERVAL)
        {
            // The time beyond one interval is dropped, so a long frame still taps once.
            curClickTime = 0;
            Messages.PlayerClickHit.Post();
        }
    }
}
