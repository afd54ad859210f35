namespace Brickfist.Services;

/// <summary>When the next load of one ad kind may go out: failures back off 0, 1, 2, 4 ... seconds.</summary>
public sealed class WaitRequest
{
    /// <summary>Loads of two kinds are spaced by this much.</summary>
    public const float DELAY_TIME = 0.2f;

    public readonly RequestType m_requestType;

    public float waitTime;

    public WaitRequest(RequestType requestType) => m_requestType = requestType;

    /// <summary>Failures so far; never reset during a run.</summary>
    public int RequestCount { get; private set; }

    public bool IsReady => waitTime <= 0;

    public void OnUpdate(float deltaTime)
    {
        if (waitTime > 0)
        {
            waitTime -= deltaTime;
        }
    }

    public void AddRequestFailTime()
    {
        var n = RequestCount;
        waitTime += n == 0 ? 0f : MathF.Pow(2, n - 1);
        RequestCount = n + 1;
    }
}
