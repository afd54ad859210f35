namespace Brickfist.Engine.Services;

/// <summary>The social service's event logging, through which analytics events reach their service.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service. <paramref name="onInitComplete"/> runs when it has finished (check
    /// <see cref="IsInitialized"/>); <paramref name="onVisibilityChanged"/> receives false while the service's
    /// own screens cover the game and true when the game shows again.
    /// </summary>
    void Init(string locale, Action onInitComplete, Action<bool> onVisibilityChanged);

    /// <summary>Reports that the application became active.</summary>
    void ActivateApp();

    /// <summary>Logs one event, with an optional amount to sum and optional parameters.</summary>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
