using Brickfist.Engine.Frame;

namespace Brickfist.Desktop.Hosting;

/// <summary>What the host does with the real time that passed since the previous frame started.</summary>
internal readonly record struct FrameStep(float Seconds, bool IsTimeAway);

/// <summary>
/// The loop contract of the window: a frame carries the real time since the previous one, up to a third
/// of a second. A longer gap means the game did not run (the machine slept, the process was stopped), so it
/// is not played through: it is reported as time away and the frame carries one nominal frame instead.
/// </summary>
internal static class FrameGapRule
{
    public const double GapSeconds = EngineHost.MaxFrameSeconds;

    public static FrameStep Evaluate(double elapsedSeconds, int targetFrameRate)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0)
        {
            // A clock that went backwards gives no play time, and no time away either.
            return new FrameStep(0f, false);
        }

        if (elapsedSeconds > GapSeconds)
        {
            // An uncapped window (rate 0) still counts a nominal 60 Hz frame.
            return new FrameStep(1f / (targetFrameRate > 0 ? targetFrameRate : 60), true);
        }

        return new FrameStep((float)elapsedSeconds, false);
    }
}
