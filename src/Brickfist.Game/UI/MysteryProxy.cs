/*
 * Ties the normal and the super mystery box to their views. Init binds them and has to run before
 * Open, which redraws both and starts listening; Close ends the listening, so each Open needs its
 * Close.
 */
using Brickfist.Core;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Game.Shop;

namespace Brickfist.UI;

/// <summary>The two mystery boxes side by side; the normal one reads "Free" during the shop step of the tutorial.</summary>
public sealed class MysteryProxy : Component
{
    [Control] private MysteryItemView normalItemView = null!;
    [Control] private MysteryItemView superItemView = null!;

    private readonly Subscriptions messages = new();

    public MysteryItemView Normal => normalItemView;

    public MysteryItemView Super => superItemView;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        normalItemView.Init(MysteryMgr.Instance.CurMysteryInfo, "mysteryIcon_1", showTeach: true);
        superItemView.Init(MysteryMgr.Instance.CurSuperMysteryInfo, "mysteryIcon_2", showTeach: false);
    }

    public void Open()
    {
        normalItemView.Refresh();
        superItemView.Refresh();
        // Only the normal box is set up with the tutorial hand, so it alone is redrawn when a
        // teaching step completes.
        messages.On(Messages.TeachComplete, normalItemView.Refresh);
    }

    public void Close() => messages.UnsubscribeAll();
}
