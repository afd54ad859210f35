/*
 * Checks a scroll list that shows a long run of items with a few cell copies, inside a 400 by 400
 * masked view whose content holds one inactive template cell. The constructor builds this tree
 * afresh for each test, and a test starts the list by setting totalCount, which fills the view at
 * once and reports the shown cells through onCellShow into the calls list. Scrolling tests then
 * move the content, the pointer or the wheel and run frames through the fixture before they check
 * cells and position. Tests that care only about later callbacks clear calls first.
 */
using System.Numerics;
using System.Text.Json;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

[Collection("Game")]
public class LoopScrollListTests
{
    /// <summary>
    /// The cell is 100 units high, which with the spacing of 10 gives the 110-unit stride behind
    /// the expected numbers. The button's name must stay the same as the string passed to
    /// transform.Find in the press tests.
    /// </summary>
    private const string CellJson = """
        {"name": "item", "active": false, "rect": {"size": [380, 100]},
         "components": [{"type": "Image"}],
         "children": [{"name": "btnUnlcok", "rect": {"size": [120, 60]}, "components": [{"type": "Image"}, {"type": "Button"}]}]}
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture has reset the harness
    /// before any object of the tree is made.
    /// </summary>
    private readonly UiFixture fx = new();
    private readonly List<(string Cell, int Index)> calls = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly LoopScrollList list;

    public LoopScrollListTests()
    {
        var canvas = UiFixture.Canvas();
        var sr = UiFixture.Rect("SR", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        sr.gameObject.AddComponent<Image>();
        sr.gameObject.AddComponent<RectMask2D>();
        scroll = sr.gameObject.AddComponent<ScrollRect>();
        // Anchored to the top edge with its pivot there, so anchoredPosition.Y is 0 at the top of
        // the list and grows as it scrolls down. The height starts at 0 and is set by the list
        // from the item count.
        content = UiFixture.Rect("content", sr, Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        scroll.content = content;
        using var doc = JsonDocument.Parse(CellJson);
        Brickfist.Engine.Resources.Templates.Instantiate(TemplateNode.Parse(doc.RootElement), content);
        list = sr.gameObject.AddComponent<LoopScrollList>();
        list.spacing = 10;
        list.onCellShow = (cell, index) => calls.Add((CellId(cell), index));
    }

    /// <summary>
    /// Tells copies apart by hash code, so counting distinct copies relies on different cells
    /// having different hashes.
    /// </summary>
    private static string CellId(GameObject cell) => cell.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private int[] Indices() => calls.Select(c => c.Index).ToArray();

    [Fact]
    public void Fills_the_view_with_items_counted_from_1()
    {
        list.totalCount = 30;

        // 400 units of view over 110-unit strides: items 1 to 4 show, the 4th in part.
        Assert.Equal(new[] { 1, 2, 3, 4 }, Indices());
        Assert.Equal(4, list.CopyCount);
        // 30 cells and the 29 gaps between them make 3290 units; no gap follows the last cell.
        Assert.Equal(30 * 100 + (29 * 10), content.Size.Y);
        Assert.True(list.GetCell(1)!.activeSelf);
        Assert.Equal(new Vector3(0, -50, 0), list.GetCell(1)!.transform.localPosition);
        Assert.Equal(new Vector3(0, -160, 0), list.GetCell(2)!.transform.localPosition);
        // Child 0 is the template, which stays hidden while its copies are shown.
        Assert.False(content.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Short_list_shows_only_its_items_and_grows_with_the_count()
    {
        list.totalCount = 1;
        Assert.Equal(new[] { 1 }, Indices());

        // The calls are not cleared here, so the expected 1, 2, 3 also proves that growing the
        // list does not call back again for item 1, which was already shown.
        list.totalCount = 3;
        Assert.Equal(new[] { 1, 2, 3 }, Indices());

        list.totalCount = 2;
        Assert.Null(list.GetCell(3));
        Assert.Equal(2, list.VisibleCount);
        // Two items take 210 units, less than the view, and such a list reports the top position,
        // 1.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void Scrolling_reuses_copies_for_the_items_coming_into_view()
    {
        list.totalCount = 30;
        calls.Clear();

        // The view now covers 250 to 650. Item 2 ends at 210 and leaves, item 3 ends at 320 and
        // stays, and items 5 (440 to 540) and 6 (550 to 650) come in.
        scroll.MoveContent(new Vector2(0, 250));
        fx.Frame();

        Assert.Equal(new[] { 5, 6 }, Indices());
        Assert.Null(list.GetCell(2));
        Assert.NotNull(list.GetCell(3));

        // 40 moves of 97 units ask for 3880, more than the 2640 left before the end (3290 - 400 -
        // 250), so the list must also stop at its end.
        for (var i = 0; i < 40; i++)
        {
            scroll.MoveContent(new Vector2(0, 97));
            fx.Frame();
        }

        Assert.NotNull(list.GetCell(30));
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        // A 400-unit view can touch at most five cells at this stride: from the end of one cell to
        // the start of the fifth cell on is 450 units, while to the fourth on it is only 340.
        Assert.InRange(list.CopyCount, 4, 5);
        Assert.Equal(Enumerable.Range(5, 26), Indices().Distinct().Order());
    }

    [Fact]
    public void Scroll_to_end_reaches_the_last_item_in_its_time()
    {
        list.totalCount = 30;
        var tween = list.ScrollToEnd(0.3f);
        Assert.NotNull(tween);

        // Nine frames of 0.03 s make 0.27 s, just short of the 0.3 s asked for; the tenth frame
        // completes the scroll.
        for (var i = 0; i < 9; i++)
        {
            fx.Frame(0.03f);
        }

        Assert.True(scroll.verticalNormalizedPosition > 0f);
        fx.Frame(0.03f);

        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        Assert.NotNull(list.GetCell(30));
        Assert.False(tween!.Value.IsActive);

        list.ScrollToIndex(10, 0f);
        // Nine strides of 110 lie before item 10. A time of 0 moves the content and shows the cell
        // without a frame being run.
        Assert.Equal(new Vector2(0, 990), content.anchoredPosition);
        Assert.NotNull(list.GetCell(10));
    }

    [Fact]
    public void Refresh_calls_back_for_every_shown_cell_again()
    {
        list.totalCount = 30;
        calls.Clear();

        list.RefreshCells();

        Assert.Equal(new[] { 1, 2, 3, 4 }, Indices());
        // Four distinct ids show that the refresh called back once for each of four different
        // copies, not repeatedly for one.
        Assert.Equal(4, calls.Select(c => c.Cell).Distinct().Count());
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_pressing_the_buttons_in_it()
    {
        list.totalCount = 30;
        var clicks = 0;
        list.GetCell(1)!.transform.Find("btnUnlcok")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        // The drag starts on the button of cell 1 and goes up 200 units, so the press has to turn
        // into a scroll and give up its click.
        fx.Drag(UiFixture.Screen750(0, 150), UiFixture.Screen750(0, 350));

        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y >= 200f);

        // The list glides on after the release, then stops.
        var released = content.anchoredPosition.Y;
        for (var i = 0; i < 400; i++)
        {
            fx.Frame();
        }

        Assert.True(content.anchoredPosition.Y > released);
        // The comparison is exact, so the glide must reach a velocity of zero within the 400
        // frames, not merely a small one.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Tapping_a_button_in_a_cell_clicks_it()
    {
        list.totalCount = 30;
        var clicks = 0;
        list.GetCell(1)!.transform.Find("btnUnlcok")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        // Cell 1 spans 0..100 units below the view's top (200): its centre is at y 150.
        fx.Tap(UiFixture.Screen750(0, 150));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Wheel_scrolls_and_stops_at_the_top()
    {
        list.totalCount = 30;
        Brickfist.Engine.Input.InputState.AddScroll(new Vector2(0, -2));
        // The pointer is placed over the list, not pressed, so that the wheel movement has a
        // target.
        Brickfist.Engine.Input.InputState.SetPointer(UiFixture.Screen750(0, 0), false);
        fx.Frame();
        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y);

        // Ten steps up against two down would carry the content above its start; it must be held
        // at exactly 0 within the same frame.
        Brickfist.Engine.Input.InputState.AddScroll(new Vector2(0, 10));
        fx.Frame();
        Assert.Equal(0f, content.anchoredPosition.Y);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void A_list_authored_as_a_template_binds_its_parts()
    {
        const string json = """
            {"name": "SR", "rect": {"size": [400, 300]},
             "components": [{"type": "Image"}, {"type": "RectMask2D"},
                            {"type": "ScrollRect", "content": "@content", "vertical": false, "horizontal": true},
                            {"type": "LoopScrollList", "vertical": false, "cellSize": [90, 90], "spacing": 10, "paddingStart": 5}],
             "children": [{"name": "content", "rect": {"anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "size": [0, 0]},
                           "children": [{"name": "cell", "active": false, "rect": {"size": [90, 90]}, "components": [{"type": "Image"}]}]}]}
            """;
        using var doc = JsonDocument.Parse(json);
        var canvas = UiFixture.Canvas("Row");
        var sr = Brickfist.Engine.Resources.Templates.Instantiate(TemplateNode.Parse(doc.RootElement), canvas.transform)!;
        var row = sr.GetComponent<LoopScrollList>()!;
        var shown = new List<int>();
        row.onCellShow = (_, i) => shown.Add(i);

        row.totalCount = 10;

        // 5 + 100 per cell across 400 units: cells 1 to 4 show.
        Assert.Equal(new[] { 1, 2, 3, 4 }, shown);
        // The cell's position is relative to the content, so adding the content's own gives it in
        // the view: left edge -200, padding 5, half a cell 45, which is -150.
        Assert.Equal(new Vector3(-200 + 5 + 45, 0, 0), row.GetCell(1)!.transform.localPosition + sr.transform.Find("content")!.localPosition);
        row.ScrollToEnd(0f);
        Assert.NotNull(row.GetCell(10));
        // Cell 5 spans 405 to 495, and the end position starts beyond that, so the jump must have
        // dropped it.
        Assert.Null(row.GetCell(5));
    }
}
