using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>
/// Moves an element of the muscle window between two heights: lower while the first level-ups are still
/// being taught (a single row shows), at its usual place once they are done. The element's top edge stays
/// put (it grows by what it is lowered), so the rows in it, and the buttons the player is pressing, do not
/// jump when the second row appears.
/// </summary>
public sealed class MuscleItemFixed : Component
{
    public float normalPos = 31.5f;

    public float singlePos = -54f;

    protected override bool WantsUpdate => false;

    // The element's height at its usual place, taken from the template.
    private float normalHeight = float.NaN;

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
        if (transform is not RectTransform rect)
        {
            return;
        }

        if (float.IsNaN(normalHeight))
        {
            normalHeight = rect.sizeDelta.Y;
        }

        var y = TeachMgr.Instance.IsComplete(TeachType.Update) ? normalPos : singlePos;
        Util.SetRectPosY(rect, y);
        var above = 1f - rect.pivot.Y;
        if (above > 0f)
        {
            rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, normalHeight + ((normalPos - y) / above));
        }
    }

    private void OnTeachChange() => Refresh();
}
