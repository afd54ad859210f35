namespace Brickfist.Game.Hit;

/// <summary>The timer of the bonus lane marker; it runs like the exact point's.</summary>
public sealed class BonusPointProxy : ExactPointProxy
{
    public BonusPointProxy(float hideTime, float minTime, float maxTime)
        : base(hideTime, minTime, maxTime)
    {
        CurPointType = PointType.BonusPoint;
    }
}
