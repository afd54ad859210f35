namespace Brickfist.Engine.Animation;

/// <summary>How a keyframe segment moves from its key to the next one.</summary>
public enum KeyEase
{
    Linear,

    /// <summary>Holds the key's value until the next key (a snap).</summary>
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
}

internal static class KeyEaseMath
{
    public static float Apply(KeyEase ease, float t) => ease switch
    {
        KeyEase.Step => 0f,
        KeyEase.InQuad => t * t,
        KeyEase.OutQuad => t * (2f - t),
        KeyEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
        KeyEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => t,
    };
}
