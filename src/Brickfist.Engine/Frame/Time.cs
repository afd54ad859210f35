namespace Brickfist.Engine.Frame;

/// <summary>Game time of the current frame: scaled by <see cref="timeScale"/>, and real time beside it.</summary>
public static class Time
{
    private static State S => GameEngine.Current.Time;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float deltaTime => S.DeltaTime;

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static double time => S.Time;

    /// <summary>Unscaled seconds since the host started.</summary>
    public static double realtimeSinceStartup => S.RealtimeSinceStartup;

    public static ref float timeScale => ref S.TimeScale;

    public static long frameCount => S.FrameCount;

    internal static void Advance(float unscaledSeconds)
    {
        var s = S;
        s.UnscaledDeltaTime = unscaledSeconds;
        s.DeltaTime = unscaledSeconds * s.TimeScale;
        s.Time += s.DeltaTime;
        s.RealtimeSinceStartup += unscaledSeconds;
        s.FrameCount++;
    }

    /// <summary>The clock of one engine.</summary>
    internal sealed class State
    {
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public double Time;
        public double RealtimeSinceStartup;
        public float TimeScale = 1f;
        public long FrameCount;
    }
}
