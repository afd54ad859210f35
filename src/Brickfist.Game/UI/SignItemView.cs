/*
 * Draws one reward day and can be refilled for another. Init records the template's sizes, SetData
 * fills the cell from a SignInfo and stretches it over as many columns as the day's Size, and
 * ApplyState then sets the look from the sign state. Widths are worked out from the recorded sizes
 * and not from the current ones, so a reused cell does not grow from one fill to the next.
 */
using System.Numerics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Daily;
using Brickfist.Numbers;
using Brickfist.Tables;

namespace Brickfist.UI;

/// <summary>One day of the calendar: "Day 3", the reward and its icon, faded with a tick once claimed, framed when claimable.</summary>
public sealed class SignItemView : Component
{
    /// <summary>Boost icons are drawn at this size in a cell.</summary>
    public static readonly Vector2 BoostIconSize = new(50.5f, 67.3f);

    public SignInfo? signInfo;

    [Control] private Text txtDay = null!;
    [Control] private Image sign = null!;
    [Control] private Text txtDes = null!;
    [Control] private Image imgTitle = null!;
    [Control] private Image imgIcon = null!;
    [Control] private Image imgChoose = null!;
    [Control] private GameObject imgSigned = null!;

    private float cellWidth;
    private float chooseWidth;
    private float gap;
    private Vector2 iconSize;
    private Vector3 iconScale;

    public string DayText => txtDay.text;

    public string RewardText => txtDes.text;

    public string IconName => imgIcon.sprite?.name ?? string.Empty;

    public bool Highlighted => imgChoose.gameObject.activeSelf;

    public bool SignedMark => imgSigned.activeSelf;

    protected override bool WantsUpdate => false;

    /// <summary>Remembers the widths as laid out in the template, and the calendar's gap.</summary>
    public void Init(float layoutGap)
    {
        // Must run before the first SetData, which overwrites these same sizes: read later they
        // could include the stretch, and left unset the icon's scale would be zero.
        cellWidth = sign.rectTransform.sizeDelta.X;
        chooseWidth = imgChoose.rectTransform.sizeDelta.X;
        iconSize = imgIcon.rectTransform.sizeDelta;
        iconScale = imgIcon.transform.localScale;
        gap = layoutGap;
    }

    public void SetData(SignInfo info)
    {
        signInfo = info;
        txtDay.text = string.Format("Day {0}", info.refSign.DayID);
        txtDes.text = info.GetDes();
        ToolMgr.SetSprite(imgTitle, info.GetTitleDes(), "UI", false);
        var icon = info.GetIconDes();
        ToolMgr.SetSprite(imgIcon, icon, "UI", false);
        // Both branches set size and scale, because a reused cell may last have shown the other
        // kind of reward.
        if (info.refSign.RewardType == RewardType.Boost)
        {
            imgIcon.rectTransform.sizeDelta = BoostIconSize;
            imgIcon.transform.localScale = iconScale;
        }
        else
        {
            imgIcon.rectTransform.sizeDelta = iconSize;
            imgIcon.transform.localScale = iconScale * (icon == "super1" ? 0.5f : 1f);
        }

        // A Size of zero or less counts as one column, which also picks the sprite "sign1".
        var size = Math.Max(1, info.refSign.Size);
        ToolMgr.SetSprite(sign, "sign" + size.ToString(System.Globalization.CultureInfo.InvariantCulture), "UI", false);
        // A wide cell also covers the gaps between the columns it spans: with a width of 100, a
        // gap of 10 and Size 3 it becomes 100 * 3 + 10 * 2 = 320.
        var extra = gap * (size - 1);
        var cell = (RectTransform)transform;
        cell.sizeDelta = cell.sizeDelta with { X = (cellWidth * size) + extra };
        sign.rectTransform.sizeDelta = sign.rectTransform.sizeDelta with { X = (cellWidth * size) + extra };
        imgChoose.rectTransform.sizeDelta = imgChoose.rectTransform.sizeDelta with { X = (chooseWidth * size) + extra };
        ApplyState();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Without a SignInfo the cell counts as locked: full opacity, no tick and no frame.
    /// </summary>
    public void ApplyState()
    {
        var state = signInfo?.signState ?? SignState.SignLock;
        var alpha = state == SignState.Signed ? 0.5f : 1f;
        // Passing true takes in inactive images too, so one that is shown later already has the
        // right alpha.
        foreach (var image in sign.gameObject.GetComponentsInChildren<Image>(true))
        {
            Util.SetAlpha(image, alpha);
        }

        Util.SetActiveExten(imgSigned, state == SignState.Signed);
        Util.SetActiveExten(imgChoose.gameObject, state == SignState.CanSign);
    }
}
