/*
 * Runs two counters around one flag: while the point is hidden, UpdateShowExactPoint counts toward
 * the drawn delay, and while it is shown, UpdateHideExactPoint counts toward hideTime. The owner
 * calls both with its callbacks and uses the reset methods to prepare the next round.
 */
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Game.Hit;

/// <summary>The show and hide timer of one point on one wall.</summary>
public class ExactPointProxy
{
    public readonly float hideTime;
    public readonly float minTime;
    public readonly float maxTime;

    /// <summary>
    /// The drawn delay, not a counter; it stays 0 until ResetShowExactTime runs, and at 0 the point
    /// shows on the first update.
    /// </summary>
    public float CurShowExactPointTime;
    public float showExactPointTime;
    public float hideExactPointTime;
    public bool isShowExactPoint;

    public ExactPointProxy(float hideTime, float minTime, float maxTime)
    {
        this.hideTime = hideTime;
        this.minTime = minTime;
        this.maxTime = maxTime;
    }

    public PointType CurPointType { get; protected set; } = PointType.ExactPoint;

    public void UpdateShowExactPoint(Action<PointType> show)
    {
        if (isShowExactPoint)
        {
            return;
        }

        showExactPointTime += Time.deltaTime;
        if (CurShowExactPointTime <= showExactPointTime)
        {
            showExactPointTime = 0;
            show(CurPointType);
            // Set after the callback, so a reset of the flag inside show would be overwritten.
            isShowExactPoint = true;
        }
    }

    public void UpdateHideExactPoint(Action<PointType> hide)
    {
        if (!isShowExactPoint)
        {
            return;
        }

        hideExactPointTime += Time.deltaTime;
        if (hideTime <= hideExactPointTime)
        {
            hide(CurPointType);
            // The hide counter keeps its value here; unless ResetHideExactTime or ClearExactTime
            // zeroes it, the next showing ends on its first update.
            isShowExactPoint = false;
        }
    }

    public void ResetShowExactTime() => CurShowExactPointTime = GameRandom.Range(minTime, maxTime);

    public void ResetHideExactTime()
    {
        hideExactPointTime = 0;
        isShowExactPoint = false;
    }

    /// <summary>Not shown, nothing accumulated; the drawn show delay stays.</summary>
    public void ClearExactTime()
    {
        isShowExactPoint = false;
        showExactPointTime = 0;
        hideExactPointTime = 0;
    }
}
