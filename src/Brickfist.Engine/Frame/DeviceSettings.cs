namespace Brickfist.Engine.Frame;

/// <summary>Device settings the game asks for at start; recorded here, honoured by the host where it can.</summary>
public static class DeviceSettings
{
    /// <summary>Screen sleep time-out in seconds; <see cref="NeverSleep"/> keeps the screen on.</summary>
    public const int NeverSleep = -1;

    private static State S => GameEngine.Current.Device;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set => S.SleepTimeout = value;
    }

    public static bool MultiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    internal sealed class State
    {
        public int TargetFrameRate = 60;
        public int SleepTimeout;
        public bool MultiTouchEnabled = true;
    }
}
