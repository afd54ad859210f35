namespace Brickfist.Engine.Frame;

/// <summary>Device settings the game asks for at start; recorded here, honoured by the host where it can.</summary>
public static class DeviceSettings
{
    /// <summary>Screen sleep time-out in seconds; <see cref="NeverSleep"/> keeps the screen on.</summary>
    public const int NeverSleep = -1;

    public static int TargetFrameRate { get; set; } = 60;

    public static int SleepTimeout { get; set; } = 0;

    public static bool MultiTouchEnabled { get; set; } = true;

    internal static void Reset()
    {
        TargetFrameRate = 60;
        SleepTimeout = 0;
        MultiTouchEnabled = true;
    }
}
