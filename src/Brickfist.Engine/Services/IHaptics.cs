namespace Brickfist.Engine.Services;

/// <summary>The seven feedback kinds of the haptics service.</summary>
public enum HapticFeedback
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}

/// <summary>Vibrates the device.</summary>
public interface IHaptics
{
    void Play(HapticFeedback feedback);
}

/// <summary>A desktop has nothing to vibrate: the requests are recorded so tests and the debug viewer see them.</summary>
public sealed class LocalHaptics : IHaptics
{
    private readonly List<HapticFeedback> requests = new();

    public IReadOnlyList<HapticFeedback> Requests => requests;

    public void Play(HapticFeedback feedback) => requests.Add(feedback);
}
