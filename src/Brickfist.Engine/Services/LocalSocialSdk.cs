using System.Collections;
using System.Globalization;
using System.Text;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;

namespace Brickfist.Engine.Services;

/// <summary>One event as the local social service received it.</summary>
public sealed record SocialEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object>? Parameters);

/// <summary>
/// A social service for runs without a data folder (tests, headless runs in memory): it keeps the last
/// <see cref="Kept"/> events and writes each to the log. Initialisation finishes on the next frame, as a real
/// service answers later; tests can make it fail.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    /// <summary>Events kept; older ones are forgotten, so a long run does not grow.</summary>
    public const int Kept = 256;

    private readonly List<SocialEvent> events = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The next this many initialisations fail.</summary>
    public int FailInits { get; set; }

    public int Activations { get; private set; }

    public IReadOnlyList<SocialEvent> Events => events;

    public void Init(string locale, Action onInitComplete, Action<bool> onVisibilityChanged) =>
        RoutineRunner.Start(FinishInit(onInitComplete));

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var copy = parameters == null ? null : new Dictionary<string, object>(parameters);
        if (events.Count >= Kept)
        {
            events.RemoveAt(0);
        }

        events.Add(new SocialEvent(name, valueToSum, copy));
        Log.Info("Analytics event: " + Describe(name, copy));
    }

    private IEnumerator FinishInit(Action onInitComplete)
    {
        yield return null;
        if (FailInits > 0)
        {
            FailInits--;
        }
        else
        {
            IsInitialized = true;
        }

        onInitComplete();
    }

    private static string Describe(string name, Dictionary<string, object>? parameters)
    {
        if (parameters == null || parameters.Count == 0)
        {
            return name;
        }

        var sb = new StringBuilder(name).Append(" {");
        var first = true;
        foreach (var (key, value) in parameters)
        {
            sb.Append(first ? string.Empty : ", ").Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            first = false;
        }

        return sb.Append('}').ToString();
    }
}
