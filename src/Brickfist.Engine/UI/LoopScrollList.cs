using System.Numerics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;

namespace Brickfist.Engine.UI;

/// <summary>
/// A long list in a <see cref="ScrollRect"/> on the same object that builds only the cells in view. The
/// cell template (<see cref="cellTemplate"/>, or the content's first child) stays hidden; copies of it are
/// placed one after another from the top (or left) and reused as the list scrolls. Each time a copy shows
/// an item, and for every shown copy on <see cref="RefreshCells"/>, <see cref="onCellShow"/> is called with
/// the copy and the item's number, counted from 1.
/// </summary>
public sealed class LoopScrollList : Component
{
    public GameObject? cellTemplate;

    /// <summary>Size of one cell in reference units; zero takes the template's size.</summary>
    public Vector2 cellSize;

    /// <summary>Gap between two cells along the list.</summary>
    public float spacing;

    /// <summary>Space before the first cell.</summary>
    public float paddingStart;

    /// <summary>Space after the last cell.</summary>
    public float paddingEnd;

    /// <summary>Cells run top to bottom; false: left to right.</summary>
    public bool vertical = true;

    /// <summary>Called with a cell and the number (from 1) of the item it now shows.</summary>
    public Action<GameObject, int>? onCellShow;

    private readonly List<GameObject> cells = new();
    private readonly List<int> cellIndex = new();
    private readonly Stack<GameObject> spare = new();
    private ScrollRect? scroll;
    private bool initialised;
    private bool cloneFailed;
    private bool updating;
    private bool updateAgain;
    private bool rangePending;
    private bool refreshPending;
    private int count;
    private Vector2 lastContentPosition = new(float.NaN);
    private Tween? scrollTween;

    /// <summary>The number of items; changing it resizes the content and fills newly visible cells.</summary>
    public int totalCount
    {
        get => count;
        set
        {
            EnsureInit();
            count = Math.Max(0, value);
            ResizeContent();
            UpdateCells(refreshAll: false);
        }
    }

    /// <summary>Cell copies made so far (shown and spare).</summary>
    public int CopyCount => cells.Count + spare.Count;

    /// <summary>Cells currently showing an item.</summary>
    public int VisibleCount => cells.Count;

    /// <summary>The running scroll animation, if any.</summary>
    public Tween? ScrollTween => scrollTween is { IsActive: true } ? scrollTween : null;

    /// <summary>The cell showing item <paramref name="index"/> (from 1), or null when it is out of view.</summary>
    public GameObject? GetCell(int index)
    {
        var i = cellIndex.IndexOf(index - 1);
        return i < 0 ? null : cells[i];
    }

    /// <summary>Calls back for every shown cell again (after the data behind the items changed).</summary>
    public void RefreshCells()
    {
        EnsureInit();
        UpdateCells(refreshAll: true);
    }

    /// <summary>Scrolls so the last item is in view (bottom or right end); at once when duration is 0.</summary>
    public Tween? ScrollToEnd(float duration) => ScrollToNormalized(vertical ? 0f : 1f, duration);

    public Tween? ScrollToStart(float duration) => ScrollToNormalized(vertical ? 1f : 0f, duration);

    /// <summary>Scrolls so item <paramref name="index"/> (from 1) starts at the view's top or left edge, as far as the list allows.</summary>
    public Tween? ScrollToIndex(int index, float duration)
    {
        EnsureInit();
        if (scroll == null)
        {
            return null;
        }

        var hidden = vertical ? scroll.HiddenSize.Y : scroll.HiddenSize.X;
        if (hidden <= 0f)
        {
            return null;
        }

        var offset = paddingStart + (Math.Clamp(index - 1, 0, Math.Max(0, count - 1)) * Stride);
        var share = Math.Clamp(offset / hidden, 0f, 1f);
        return ScrollToNormalized(vertical ? 1f - share : share, duration);
    }

    protected internal override void Awake() => EnsureInit();

    protected internal override void LateUpdate()
    {
        if (scroll?.content == null)
        {
            return;
        }

        if (scroll.IsDragging)
        {
            scrollTween?.Kill();
        }

        if (rangePending || scroll.content.anchoredPosition != lastContentPosition)
        {
            UpdateCells(refreshAll: refreshPending);
        }
    }

    protected internal override void OnDestroy()
    {
        scrollTween?.Kill();
        if (scroll != null)
        {
            scroll.onValueChanged.RemoveListener(OnScrolled);
        }
    }

    private float CellLength => vertical ? CellSize.Y : CellSize.X;

    private float Stride => CellLength + spacing;

    private Vector2 CellSize
    {
        get
        {
            if (cellSize != Vector2.Zero || cellTemplate?.transform is not RectTransform rt)
            {
                return cellSize;
            }

            return rt.Size;
        }
    }

    private Tween? ScrollToNormalized(float target, float duration)
    {
        EnsureInit();
        if (scroll == null)
        {
            return null;
        }

        scrollTween?.Kill();
        scrollTween = null;
        scroll.StopMovement();
        var s = scroll;
        if (duration <= 0f)
        {
            SetNormalized(s, target);
            return null;
        }

        scrollTween = Tweener.To(() => GetNormalized(s), v => SetNormalized(s, v), target, duration).SetTarget(this).SetUpdate(true);
        return scrollTween;
    }

    private float GetNormalized(ScrollRect s) => vertical ? s.verticalNormalizedPosition : s.horizontalNormalizedPosition;

    private void SetNormalized(ScrollRect s, float v)
    {
        if (vertical)
        {
            s.verticalNormalizedPosition = v;
        }
        else
        {
            s.horizontalNormalizedPosition = v;
        }
    }

    private void EnsureInit()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        scroll = GetComponent<ScrollRect>();
        if (scroll?.content == null)
        {
            Log.Warning($"{name}: a scroll list needs a ScrollRect with a content on the same object");
            return;
        }

        if (cellTemplate == null && scroll.content.childCount > 0)
        {
            cellTemplate = scroll.content.GetChild(0).gameObject;
        }

        cellTemplate?.SetActive(false);
        scroll.onValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(Vector2 normalized) => UpdateCells(refreshAll: false);

    private void ResizeContent()
    {
        if (scroll?.content == null)
        {
            return;
        }

        var length = count == 0 ? 0f : paddingStart + (count * CellLength) + ((count - 1) * spacing) + paddingEnd;
        scroll.content.SetSizeWithCurrentAnchors(vertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal, length);

        // A shorter list may leave the content past its end.
        scroll.MoveContent(Vector2.Zero);
    }

    private void UpdateCells(bool refreshAll)
    {
        // A cell callback may change the count or scroll: finish this pass, then run another.
        if (updating)
        {
            updateAgain = true;
            return;
        }

        updating = true;
        try
        {
            var passes = 0;
            do
            {
                updateAgain = false;
                UpdateCellsOnce(refreshAll && passes == 0);
            }
            while (updateAgain && ++passes < 4);
        }
        finally
        {
            updating = false;
        }
    }

    private void UpdateCellsOnce(bool refreshAll)
    {
        var content = scroll?.content;
        if (content == null || scroll == null || cellTemplate == null)
        {
            return;
        }

        lastContentPosition = content.anchoredPosition;

        // A list whose window is still folded (closed at zero scale, reopened in the same frame) cannot
        // tell what is in view: keep the cells and ask again after the frame's animations.
        rangePending = !VisibleRange(content, scroll.ViewRect, out var first, out var last);
        refreshPending = rangePending && (refreshPending || refreshAll);
        if (rangePending)
        {
            return;
        }

        for (var i = cells.Count - 1; i >= 0; i--)
        {
            if (cellIndex[i] < first || cellIndex[i] > last)
            {
                cells[i].SetActive(false);
                spare.Push(cells[i]);
                cells.RemoveAt(i);
                cellIndex.RemoveAt(i);
            }
        }

        for (var index = first; index <= last; index++)
        {
            var at = cellIndex.IndexOf(index);
            if (at >= 0)
            {
                if (refreshAll)
                {
                    onCellShow?.Invoke(cells[at], index + 1);
                }

                continue;
            }

            var cell = TakeCell(content);
            if (cell == null)
            {
                return;
            }

            Place(cell, index);
            cells.Add(cell);
            cellIndex.Add(index);
            cell.SetActive(true);
            onCellShow?.Invoke(cell, index + 1);
        }
    }

    /// <summary>Items (from 0) that overlap the viewport; last &lt; first when none do. False while the content has no size on screen.</summary>
    private bool VisibleRange(RectTransform content, RectTransform view, out int first, out int last)
    {
        first = 0;
        last = -1;
        if (count == 0 || Stride <= 0f)
        {
            return true;
        }

        var r = view.rect;
        var toContent = view.localToWorldMatrix;
        if (!Matrix4x4.Invert(content.localToWorldMatrix, out var inv))
        {
            return false;
        }

        toContent *= inv;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toContent);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toContent);
        var cr = content.rect;
        float near, far;
        if (vertical)
        {
            var start = cr.yMax - paddingStart;
            near = start - MathF.Max(a.Y, b.Y);
            far = start - MathF.Min(a.Y, b.Y);
        }
        else
        {
            var start = cr.xMin + paddingStart;
            near = MathF.Min(a.X, b.X) - start;
            far = MathF.Max(a.X, b.X) - start;
        }

        first = Math.Max(0, (int)MathF.Floor((near - CellLength) / Stride) + 1);
        last = Math.Min(count - 1, (int)MathF.Ceiling(far / Stride) - 1);
        return true;
    }

    private GameObject? TakeCell(RectTransform content)
    {
        if (spare.Count > 0)
        {
            return spare.Pop();
        }

        if (cloneFailed || cellTemplate == null)
        {
            return null;
        }

        var copy = Templates.Clone(cellTemplate, content);
        if (copy == null)
        {
            cloneFailed = true;
            return null;
        }

        copy.name = cellTemplate.name;
        return copy;
    }

    private void Place(GameObject cell, int index)
    {
        if (cell.transform is not RectTransform rt || cellTemplate?.transform is not RectTransform template)
        {
            return;
        }

        var size = CellSize;
        var along = paddingStart + (index * Stride);
        if (vertical)
        {
            rt.anchorMin = new Vector2(template.anchorMin.X, 1f);
            rt.anchorMax = new Vector2(template.anchorMax.X, 1f);
            rt.sizeDelta = new Vector2(template.sizeDelta.X, size.Y);
            rt.anchoredPosition = new Vector2(template.anchoredPosition.X, -along - ((1f - rt.pivot.Y) * size.Y));
        }
        else
        {
            rt.anchorMin = new Vector2(0f, template.anchorMin.Y);
            rt.anchorMax = new Vector2(0f, template.anchorMax.Y);
            rt.sizeDelta = new Vector2(size.X, template.sizeDelta.Y);
            rt.anchoredPosition = new Vector2(along + (rt.pivot.X * size.X), template.anchoredPosition.Y);
        }
    }
}
