namespace Brickfist.Core;

/// <summary>The screens of the running game, installed by the start-up before its first step.</summary>
public static class GameScreens
{
    /// <summary>The installed screens; asking before the start-up has installed them is a fault of the caller.</summary>
    public static IGameScreens Current =>
        Slot.Instance.screens ?? throw new InvalidOperationException("No screens are installed: the start-up installs them");

    public static bool IsInstalled => Slot.HasInstance && Slot.Instance.screens != null;

    public static void Install(IGameScreens screens) => Slot.Instance.screens = screens;

    // A single instance, so a new game starts without the last one's screens.
    private sealed class Slot : Singleton<Slot>
    {
        public IGameScreens? screens;
    }
}
