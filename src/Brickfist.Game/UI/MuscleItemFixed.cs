using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// Moves an element of the muscle window between two heights: lower while the first level-ups are still
/// being taught (a single row shows), at its usual place once they are done.
/// </summary>
public sealed class MuscleItemFixed : Component
{
    public float normalPos = 31.5f;

    public float singlePos = -54f;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        messages
            .On(Messages.ResetTeach, OnTeachChange)
            .On(Messages.TeachComplete, OnTeachChange);
        Refresh();
    }

    private readonly Subscriptions messages = new();

    protected override void OnDisable() => messages.UnsubscribeAll();

    public void Refresh()
    {
        if (transform is RectTransform rect)
        {
            Util.SetRectPosY(rect, TeachMgr.Instance.IsComplete(TeachType.Update) ? normalPos : singlePos);
        }
    }

    private void OnTeachChange() => Refresh();
}
