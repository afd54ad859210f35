using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;

namespace Brickfist.Game.Hit;

/// <summary>Reads one press as at most one sideways swipe and posts the matching turn.</summary>
public sealed class SliderMove
{
    public const int nullVector = 0;
    public const int left = 1;
    public const int right = 2;

    /// <summary>Fingers shake: a move of a pixel or less is not a swipe.</summary>
    private const float MinMovePixels = 1f;

    public readonly SendType turnLeftType;
    public readonly SendType turnRightType;
    public readonly float offsetTime = 0.05f;

    public bool IsMove;
    public Vector2 lastPos;
    public Vector2 currentPos;
    public int currentVector = nullVector;
    public float timer;

    public SliderMove(SendType turnLeftType, SendType turnRightType)
    {
        this.turnLeftType = turnLeftType;
        this.turnRightType = turnRightType;
    }

    public void OnDown(Vector2 p)
    {
        lastPos = p;
        currentPos = p;
        timer = 0;
        IsMove = false;
    }

    public void OnDrag(Vector2 p)
    {
        if (IsMove)
        {
            return;
        }

        currentPos = p;
        timer += Time.deltaTime;
        var dx = currentPos.X - lastPos.X;
        if (Math.Abs(dx) <= MinMovePixels || timer <= offsetTime)
        {
            return;
        }

        if (dx < 0 && currentVector != left)
        {
            IsMove = true;
            currentVector = left;
            Messages.Signal(turnLeftType).Post();
        }
        else if (dx > 0 && currentVector != right)
        {
            IsMove = true;
            currentVector = right;
            Messages.Signal(turnRightType).Post();
        }

        timer = 0;
        lastPos = currentPos;
    }

    public void OnUp() => currentVector = nullVector;

    /// <summary>A key press is a press of its own with its one swipe, so holding the key moves one lane.</summary>
    public void OnKey(bool toLeft) => Messages.Signal(toLeft ? turnLeftType : turnRightType).Post();
}
