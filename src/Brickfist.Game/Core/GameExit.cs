namespace Brickfist.Core;

/// <summary>The game's wish to end the run; the host sees it after the frame and closes as if the window closed.</summary>
public sealed class GameExit : Singleton<GameExit>
{
    public bool Requested { get; private set; }

    public void Request() => Requested = true;
}
