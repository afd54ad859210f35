namespace Brickfist.Engine.Animation;

/// <summary>Advances every playing animator once per frame, after component updates.</summary>
public static class AnimatorSystem
{
    internal static void Tick()
    {
    }
}
