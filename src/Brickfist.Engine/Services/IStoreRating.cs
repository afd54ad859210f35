using Brickfist.Engine.Device;

namespace Brickfist.Engine.Services;

/// <summary>The platform's "rate this game" call: opens the game's page in the store.</summary>
public interface IStoreRating
{
    /// <summary>Opens <paramref name="storePage"/>; implementations open only what <see cref="StorePage.Parse"/> accepts.</summary>
    void RequestReview(Uri storePage);
}

/// <summary>Where nothing may be opened (headless runs, tests): the request is logged and counted.</summary>
public sealed class LocalStoreRating : IStoreRating
{
    public int Requests { get; private set; }

    public Uri? LastPage { get; private set; }

    public void RequestReview(Uri storePage)
    {
        Requests++;
        LastPage = storePage;
        Log.Info("Store rating requested: " + storePage);
    }
}
