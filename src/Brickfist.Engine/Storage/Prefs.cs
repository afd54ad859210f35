namespace Brickfist.Engine.Storage;

/// <summary>Static access to the installed preference store.</summary>
public static class Prefs
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
