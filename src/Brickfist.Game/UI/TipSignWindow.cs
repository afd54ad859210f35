/*
 * Shows one claimed sign-in reward. SetData fills the icon and amount, the read-only properties
 * report what is displayed, and the confirm button, wired once in InitCtrl, closes the window and
 * doubles as its escape button.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>The reward of a claimed sign-in day: its icon and, for super cash, the amount.</summary>
public sealed class TipSignWindow : BaseWindowWrapper<TipSignWindow>
{
    [Control] private Text txtCount = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Button btnSure = null!;

    public string Count => txtCount.gameObject.activeSelf ? txtCount.text : string.Empty;

    public string IconName => imgIcon.sprite?.name ?? string.Empty;

    public float IconScale => imgIcon.transform.localScale.X;

    public override Button? EscapeButton => btnSure;

    public void SetData(Sprite? sprite, string iconName, BigNumber amount)
    {
        // Case-sensitive: "super2" is drawn at scale 2, while "super1" and names without "super"
        // stay at 1.
        var big = iconName.Contains("super", StringComparison.Ordinal) && iconName != "super1";
        Util.SetScale(imgIcon.transform, big ? 2f : 1f);
        // A zero amount only hides the label; its old text remains, which is why Count checks
        // activeSelf first.
        var shown = amount.IsBiggerAndNotEquals(new BigNumber(0));
        Util.SetActiveExten(txtCount.gameObject, shown);
        if (shown)
        {
            txtCount.text = amount.ToRoundString();
        }

        imgIcon.sprite = sprite;
        imgIcon.SetNativeSize();
    }

    protected override void InitCtrl() => btnSure.onClick.AddListener(CloseWindow);
}
