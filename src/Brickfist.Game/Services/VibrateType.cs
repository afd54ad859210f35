namespace Brickfist.Services;

/// <summary>Haptic feedback kinds, one to one with the haptics service's.</summary>
public enum VibrateType
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
