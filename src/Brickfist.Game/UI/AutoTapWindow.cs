using Brickfist.Core;
using Brickfist.Game.Boosts;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>The auto tap's offer: a video makes the boxer tap five times a second for 90 seconds.</summary>
public sealed class AutoTapWindow : VideoOfferWindow<AutoTapWindow>
{
    /// <summary>The video's reward starts the auto tap and closes this window.</summary>
    protected override void OnVideoAsked() =>
        AdManager.Instance.ShowReward(ADType.AutoClick, () =>
        {
            Messages.RewardBonus.Post(BonusType.Click);
            CloseWindow();
        });
}
