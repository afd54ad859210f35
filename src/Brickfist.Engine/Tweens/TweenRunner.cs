namespace Brickfist.Engine.Tweens;

/// <summary>Advances every running tween once per frame.</summary>
public static class TweenRunner
{
    internal static void Reset()
    {
    }

    internal static void Tick()
    {
    }
}
