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

/// <summary>
/// A desktop has nothing to vibrate: the last <see cref="Kept"/> requests are recorded so tests and the debug
/// viewer see them; older ones are forgotten, so a long headless run does not grow.
/// </summary>
public sealed class LocalHaptics : IHaptics
{
    public const int Kept = 256;

    private readonly List<HapticFeedback> requests = new(Kept);

    public IReadOnlyList<HapticFeedback> Requests => requests;

    public void Play(HapticFeedback feedback)
    {
        if (requests.Count >= Kept)
        {
            requests.RemoveAt(0);
        }

        requests.Add(feedback);
    }
}
