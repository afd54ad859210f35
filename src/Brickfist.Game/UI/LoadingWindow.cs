using Brickfist.Core;

namespace Brickfist.UI;

/// <summary>The loading screen, open from the start of loading until the main screen. Only its artwork shows progress.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private readonly Subscriptions messages = new();

    protected override void InitMsg() => messages.On(Messages.LoadingProgress, OnLoadingProgress);

    protected override void ClearMsg() => messages.UnsubscribeAll();

    private void OnLoadingProgress()
    {
        // The artwork carries no progress bar; the value is not shown.
    }
}
