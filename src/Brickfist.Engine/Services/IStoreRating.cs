using Brickfist.Engine.Device;

namespace Brickfist.Engine.Services;

/// <summary>The platform's native "rate this game" call.</summary>
public interface IStoreRating
{
    void RequestReview();
}

/// <summary>There is no store on the desktop: the request is logged and counted.</summary>
public sealed class LocalStoreRating : IStoreRating
{
    public int Requests { get; private set; }

    public void RequestReview()
    {
        Requests++;
        Log.Info("Store rating requested");
    }
}
