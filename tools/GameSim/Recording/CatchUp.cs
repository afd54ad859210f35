namespace Brickfist.GameSim.Recording;

/// <summary>
/// A catch-up stretch: from the frame a bought world or a prestige starts the walls again at level 1 until
/// the first wall there that takes at least <see cref="Recorder.CatchUpPunches"/> punches breaks.
/// <paramref name="Walls"/> counts the walls broken before that one; <paramref name="EndLevel"/> is its
/// level (0 when the run or another restart cut the stretch short).
/// </summary>
public sealed record CatchUp(double Start, double End, string Cause, int Walls, int EndLevel)
{
    public double Length => End - Start;
}
