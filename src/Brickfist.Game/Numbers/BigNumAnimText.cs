using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Numbers;

/// <summary>
/// A label on a <see cref="Text"/> that counts a big number up to its target, adding 5% of the target
/// per frame, instead of jumping. Small rises, falls and the first value after it was hidden jump.
/// </summary>
public sealed class BigNumAnimText : Component
{
    public string headStr = string.Empty;

    public float showMoneyAddLerpRatio = 0.05f;

    public BigNumber curValue = new(0);

    /// <summary>
    /// A copy: comparing converts a number in place, and doing that to a live saved number every frame would
    /// write it to the store every frame. The caller sets a new target whenever its number changes.
    /// </summary>
    public BigNumber targetValue = new(0);

    public BigNumber showValue = new(0);

    public BigNumber lastValue = new(0);

    public bool skipAnim = true;

    public BigNumber skipNumLimit = new(3);

    // Reused every frame of a count: the step added and the copy the text is formatted from.
    private readonly BigNumber step = new();
    private readonly BigNumber shown = new();
    private readonly BigNumber rise = new();
    private Text? label;
    private bool textDirty = true;
    private NumberNotation shownNotation;

    public Text? Label => label ??= GetComponent<Text>();

    public void SetHeadStr(string head)
    {
        headStr = head ?? string.Empty;
        RefreshText();
    }

    public void SetTarget(BigNumber target)
    {
        // Copied into the label's own numbers: the target changes with every hit.
        if (curValue.IsBiggerThan(target) || !rise.SetNumber(target).Minus(curValue).BalanceUnits().IsBiggerAndNotEquals(skipNumLimit) || skipAnim)
        {
            skipAnim = true;
            curValue.SetNumber(target);
            lastValue.SetNumber(target);
            targetValue.SetNumber(target);
            skipAnim = false;
            RefreshText();
            return;
        }

        lastValue.SetNumber(curValue);
        targetValue.SetNumber(target);
    }

    protected override void Update()
    {
        if (curValue.IsBiggerThan(targetValue) || skipAnim)
        {
            if (!curValue.ExactEquals(targetValue))
            {
                curValue.SetNumber(targetValue);
                textDirty = true;
            }
        }
        else
        {
            curValue.Add(step.SetNumber(targetValue).Times(showMoneyAddLerpRatio)).BalanceUnits();
            if (curValue.IsBiggerThan(targetValue))
            {
                curValue.SetNumber(targetValue);
            }

            textDirty = true;
        }

        // A new notation in the settings rewrites the number at once, even while it stands still.
        if (textDirty || shownNotation != NumberDisplay.Instance.Notation)
        {
            RefreshText();
        }
    }

    /// <summary>A label shown again after a while must not count through everything it missed.</summary>
    protected override void OnDisable() => skipAnim = true;

    private void RefreshText()
    {
        textDirty = false;
        shownNotation = NumberDisplay.Instance.Notation;
        shown.SetNumber(curValue);
        if (Label != null)
        {
            NumberLabel.Show3Length(Label.Content, shown, headStr);
        }
    }
}
