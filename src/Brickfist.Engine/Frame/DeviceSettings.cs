namespace Brickfist.Engine.Frame;

/// <summary>Device settings the game asks for at start; recorded here, honoured by the host where it can.</summary>
public static class DeviceSettings
{
    /// <summary>Screen sleep time-out in seconds; <see cref="NeverSleep"/> keeps the screen on.</summary>
    public const int NeverSleep = -1;

    private static State S => GameEngine.Current.Device;

    // Each accessor is the current engine's field itself, so reading and assigning both reach that engine.

    public static ref int TargetFrameRate => ref S.TargetFrameRate;

    public static ref int SleepTimeout => ref S.SleepTimeout;

    public static ref bool MultiTouchEnabled => ref S.MultiTouchEnabled;

    internal sealed class State
    {
        public int TargetFrameRate = 60;
        public int SleepTimeout;
        public bool MultiTouchEnabled = true;
    }
}
