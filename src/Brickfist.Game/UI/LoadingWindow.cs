using Brickfist.Core;

namespace Brickfist.UI;

/// <summary>The loading screen, open from the start of loading until the main screen. Only its artwork shows progress.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    protected override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    protected override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    private void OnLoadingProgress(object[] args)
    {
        // The artwork carries no progress bar; the value is not shown.
    }
}
