using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Storage;

/// <summary>Static access to the current game's preference store.</summary>
public static class Prefs
{
    public static IPreferenceStore Store
    {
        get => GameEngine.Current.Store;
        set => GameEngine.Current.Store = value;
    }
}
