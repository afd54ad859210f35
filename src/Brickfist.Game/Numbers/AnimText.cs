using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Numbers;

/// <summary>
/// A label on a <see cref="Text"/> that moves a whole number to its target over <see cref="animTime"/>
/// seconds in the short money form ("1.5k"). Changes of 3 or less, and the first value after it was
/// hidden, jump.
/// </summary>
public sealed class AnimText : Component
{
    public string headStr = string.Empty;

    public float animTime = 0.5f;

    public float curAnimTime;

    public long targetValue;

    public long curValue;

    public long lastValue;

    public bool skipAnim = true;

    public int skipNumLimit = 3;

    private Text? label;

    public Text? Label => label ??= GetComponent<Text>();

    public void SetHeadStr(string head)
    {
        headStr = head ?? string.Empty;
        RefreshText();
    }

    public void SetAnimTime(float seconds) => animTime = seconds;

    public void SetTarget(long target)
    {
        if (MathF.Abs((float)curValue - target) <= skipNumLimit || skipAnim || animTime <= 0f)
        {
            curValue = lastValue = targetValue = target;
            skipAnim = false;
            curAnimTime = animTime;
            RefreshText();
            return;
        }

        targetValue = target;
        curAnimTime = 0f;
        lastValue = curValue;
    }

    protected override void Update()
    {
        if (curAnimTime >= animTime)
        {
            return;
        }

        curAnimTime += Time.deltaTime;
        curValue = curAnimTime >= animTime ? targetValue : ToolMgr.Lerp(lastValue, targetValue, curAnimTime / animTime);
        RefreshText();
    }

    protected override void OnDisable() => skipAnim = true;

    private void RefreshText()
    {
        if (Label != null)
        {
            Label.text = headStr + ToolMgr.AcCoin(curValue);
        }
    }
}
