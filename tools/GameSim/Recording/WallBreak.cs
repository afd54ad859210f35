namespace Brickfist.GameSim.Recording;

/// <summary>A wall broken at <paramref name="Time"/> after <paramref name="Punches"/> punches.</summary>
public sealed record WallBreak(double Time, int World, int Level, int Punches);
