namespace Brickfist.Engine.Device;

/// <summary>
/// The game's one random source. Seeded once at start (the --seed option) so the same seed,
/// input and frame count replay the same game.
/// </summary>
public static class GameRandom
{
    private static Random random => Frame.GameEngine.Current.Random;

    public static int Seed => Frame.GameEngine.Current.Seed;

    /// <summary>Starts the current game's source over from <paramref name="seed"/>.</summary>
    public static void Reset(int seed) => Frame.GameEngine.Current.Reseed(seed);

    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>Float in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>A point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}
