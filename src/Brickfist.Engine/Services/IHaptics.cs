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
    /// <summary>The most recent requests kept: every punch asks for one, and a long headless run must not grow without end.</summary>
    public const int MaxKept = 256;

    private readonly List<HapticFeedback> requests = new(MaxKept);

    /// <summary>The latest requests, oldest first.</summary>
    public IReadOnlyList<HapticFeedback> Requests => requests;

    public void Play(HapticFeedback feedback)
    {
        if (requests.Count == MaxKept)
        {
            requests.RemoveAt(0);
        }

        requests.Add(feedback);
    }
}
