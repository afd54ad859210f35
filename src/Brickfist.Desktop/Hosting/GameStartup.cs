using Brickfist.Engine.Frame;

namespace Brickfist.Desktop.Hosting;

/// <summary>The one place the game itself is put into the engine: its start-up object and what it needs.</summary>
internal static class GameStartup
{
    public static void Boot(EngineHost host)
    {
    }
}
