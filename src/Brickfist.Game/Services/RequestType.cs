namespace Brickfist.Services;

/// <summary>The ad kinds whose loads are scheduled.</summary>
public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}
