namespace Brickfist.GameSim.Recording;

/// <summary>A wall broken at <paramref name="Time"/> after <paramref name="Punches"/> punches, inside a catch-up stretch or not.</summary>
public sealed record WallBreak(double Time, int World, int Level, int Punches, bool CatchUp = false);
