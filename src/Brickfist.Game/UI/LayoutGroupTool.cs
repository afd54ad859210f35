using System.Numerics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>
/// Lays its shown children out in rows from the top left, each after the previous one with a gap, wrapping
/// to a new row when a child would cross the right edge. It lays out only when the number of children
/// changes, so rows resized or hidden later keep their places.
/// </summary>
public sealed class LayoutGroupTool : Component
{
    public float grapX = 10f;

    public float grapY = 10f;

    public float width;

    public float height;

    public int curChildCount = -1;

    public readonly List<RectTransform> childList = new();

    protected override bool WantsUpdate => false;

    protected override void Awake() => ReadSize();

    public void CheckChildCount()
    {
        if (transform.childCount == curChildCount)
        {
            return;
        }

        if (width <= 0)
        {
            ReadSize();
        }

        curChildCount = transform.childCount;
        childList.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.activeSelf && child is RectTransform rect)
            {
                childList.Add(rect);
            }
        }

        Layout();
    }

    private void ReadSize()
    {
        var size = ((RectTransform)transform).rect;
        width = size.width;
        height = size.height;
    }

    private void Layout()
    {
        RectTransform? previous = null;
        foreach (var child in childList)
        {
            var w = child.sizeDelta.X;
            var h = child.sizeDelta.Y;
            Vector2 pos;
            if (previous == null)
            {
                pos = new Vector2((w / 2) - (width / 2), (height / 2) - (h / 2));
            }
            else
            {
                var last = previous.anchoredPosition;
                pos = new Vector2(last.X + (previous.sizeDelta.X / 2) + grapX + (w / 2), last.Y);
                if (pos.X + (w / 2) > width / 2)
                {
                    pos = new Vector2((w / 2) - (width / 2), last.Y - h - grapY);
                }
            }

            child.anchoredPosition = pos;
            previous = child;
        }
    }
}
