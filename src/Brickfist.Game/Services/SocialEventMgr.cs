using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Services;

/// <summary>
/// The adapter to the social service's event logging. Events logged before the service has started wait
/// in two queues and go out in order once it has.
/// </summary>
public sealed class SocialEventMgr : Singleton<SocialEventMgr>
{
    public const string LOCALE = "en_US";

    /// <summary>Events kept while the service has not started; later ones are dropped.</summary>
    public const int MAX_STORED = 256;

    public readonly List<string> storedEvent = new();

    public readonly List<KeyValuePair<string, Dictionary<string, object>>> storedComplexEvent = new();

    private static ISocialSdk Sdk => PlatformServices.Social;

    public void Init()
    {
        if (!Sdk.IsInitialized)
        {
            Sdk.Init(LOCALE, InitCallback, OnHideGame);
        }
        else
        {
            Sdk.ActivateApp();
        }
    }

    public void InitCallback()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            TrackStoredEvent();
        }
        else
        {
            Log.Error("Failed to Initialize the Social SDK");
        }
    }

    /// <summary>Every focus change; a return re-tries a failed start.</summary>
    public void OnPause(bool focus)
    {
        if (!focus)
        {
            return;
        }

        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
        }
        else
        {
            Sdk.Init(LOCALE, InitCallback, OnHideGame);
        }
    }

    /// <summary>The service's own screens pause the game while they cover it.</summary>
    public void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1 : 0;

    public void Log_Event(string name) => TrackEvent(name, null);

    public void Log_Event(string name, object? value, string? param)
    {
        Dictionary<string, object>? map = null;
        if (value != null && !string.IsNullOrEmpty(param))
        {
            map = new Dictionary<string, object> { [param] = value };
        }

        TrackEvent(name, map);
    }

    public void Log_Event(string name, Dictionary<string, object>? map)
    {
        if (map == null)
        {
            Log.Error("Log_Event without parameters: " + name);
            return;
        }

        TrackEvent(name, map);
    }

    public void TrackEvent(string name, Dictionary<string, object>? map)
    {
        if (!SettingsMgr.Instance.OpenAnalytics)
        {
            return;
        }

        if (Sdk.IsInitialized)
        {
            Sdk.LogAppEvent(name, null, map);
            return;
        }

        // A service that never starts must not make the queues grow for the whole run.
        if (storedEvent.Count + storedComplexEvent.Count >= MAX_STORED)
        {
            return;
        }

        if (map == null)
        {
            storedEvent.Add(name);
        }
        else
        {
            storedComplexEvent.Add(new KeyValuePair<string, Dictionary<string, object>>(name, map));
        }
    }

    public void TrackStoredEvent()
    {
        foreach (var name in storedEvent)
        {
            Sdk.LogAppEvent(name, null, null);
        }

        storedEvent.Clear();
        foreach (var (name, map) in storedComplexEvent)
        {
            Sdk.LogAppEvent(name, null, map);
        }

        storedComplexEvent.Clear();
    }
}
