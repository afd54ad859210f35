namespace Brickfist.Engine.Frame;

/// <summary>Game time of the current frame: scaled by <see cref="timeScale"/>, and real time beside it.</summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static double time { get; private set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public static double realtimeSinceStartup { get; private set; }

    public static float timeScale { get; set; } = 1f;

    public static long frameCount { get; private set; }

    internal static void Reset()
    {
        deltaTime = 0;
        unscaledDeltaTime = 0;
        time = 0;
        realtimeSinceStartup = 0;
        timeScale = 1f;
        frameCount = 0;
    }

    internal static void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
        time += deltaTime;
        realtimeSinceStartup += unscaledSeconds;
        frameCount++;
    }
}
