namespace Brickfist.RefDataGen.Simulation;

/// <summary>
/// The boxer's rhythm as the game times it with no speed bonus: a punch clip of 0.5 s played faster from
/// six muscles on, then a pause that shortens every five muscles; after a break a 3 s win pause and a
/// walk of 8 units at 6 units per second.
/// </summary>
public static class PunchCycle
{
    /// <summary>Length of the punch (and break) clip at speed 1.</summary>
    public const double ClipLength = 0.5;

    /// <summary>Where in the clip the fist lands; the game's clips raise their impact event half-way.</summary>
    public const double ImpactFraction = 0.5;

    public const double WinPause = 3.0;

    public const double WalkTime = 8.0 / 6.0;

    private static int Step(int unlockedMuscles) => (unlockedMuscles - 1) / 5;

    public static double ClipSpeed(int unlockedMuscles) => Math.Min(1.5, Step(unlockedMuscles) + 1);

    public static double Pause(int unlockedMuscles) => Math.Max(0.25, 0.5 - (0.05 * (Step(unlockedMuscles) + 1)));

    public static double ClipTime(int unlockedMuscles) => ClipLength / ClipSpeed(unlockedMuscles);

    public static double ImpactDelay(int unlockedMuscles) => ClipTime(unlockedMuscles) * ImpactFraction;

    /// <summary>From one punch's start to the next while the wall stands.</summary>
    public static double Period(int unlockedMuscles) => ClipTime(unlockedMuscles) + Pause(unlockedMuscles);
}
