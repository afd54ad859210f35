using Brickfist.Core;

namespace Brickfist.Services;

/// <summary>Starts the analytics and ad layers with the first scene and drives the ad policy every frame.</summary>
public sealed class ServiceBootstrap : SingletonComponent<ServiceBootstrap>
{
    protected override void Start()
    {
        SocialEventMgr.Instance.Init();
        AdManager.Instance.Init();
    }

    protected override void Update() => AdManager.Instance.OnUpdate();
}
