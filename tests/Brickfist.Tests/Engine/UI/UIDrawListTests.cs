/*
 * Checks the flat list of draw items collected from the canvases in the scene: which graphics
 * enter it, in what order, and with what colour, corners, clip and font size. Each test builds a
 * small tree through the static fixture methods, calls UIDrawList.Collect on the shared items
 * list, and reads the items by position, so the order in which siblings are created matters. The
 * screen is 450 by 800 unless a test makes its own fixture, which gives 0.6 px per canvas unit.
 * The last test covers the rich text parser on its own, without a scene.
 */
using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

[Collection("Game")]
public class UIDrawListTests
{
    private readonly List<UIDrawItem> items = new();

    public UIDrawListTests() => _ = new UiFixture(450, 800);

    /// <summary>
    /// Collects anew on each call. The ordering test calls this twice and expects no leftovers, so
    /// Collect must replace what the list held.
    /// </summary>
    private string[] Names()
    {
        UIDrawList.Collect(items);
        return items.Select(i => i.Graphic.name).ToArray();
    }

    [Fact]
    public void Canvases_by_sorting_order_each_depth_first_in_sibling_order()
    {
        // The canvas with the higher order is made first, so creation order alone would give the
        // wrong result; higher orders come later in the list and are drawn on top.
        var top = UiFixture.Canvas("Top", sortingOrder: 5);
        UiFixture.Image("top", top.transform, Vector2.Zero, new Vector2(10, 10));
        var normal = UiFixture.Canvas("Normal", sortingOrder: 0);
        var panel = UiFixture.Image("panel", normal.transform, Vector2.Zero, new Vector2(300, 300));
        UiFixture.Image("icon", panel.transform, Vector2.Zero, new Vector2(20, 20));
        var label = UiFixture.Rect("label", panel.transform, Vector2.Zero, new Vector2(100, 40)).gameObject.AddComponent<Text>();
        label.text = "Level 3";
        UiFixture.Image("footer", normal.transform, Vector2.Zero, new Vector2(10, 10));

        Assert.Equal(new[] { "panel", "icon", "label", "footer", "top" }, Names());

        // The move affects only the order within the panel: the icon passes the label but still
        // comes before the footer, which is the panel's next sibling.
        panel.transform.Find("icon")!.SetAsLastSibling();
        Assert.Equal(new[] { "panel", "label", "icon", "footer", "top" }, Names());
    }

    [Fact]
    public void Hidden_disabled_transparent_and_empty_graphics_are_left_out()
    {
        // Each graphic but the first has one reason to be left out: inactive itself, under an
        // inactive parent, component disabled, clear colour, no text, or inside a group of alpha
        // 0.
        var canvas = UiFixture.Canvas();
        UiFixture.Image("shown", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        UiFixture.Image("inactive", canvas.transform, Vector2.Zero, new Vector2(10, 10)).gameObject.SetActive(false);
        var parent = UiFixture.Image("hiddenParent", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        UiFixture.Image("childOfHidden", parent.transform, Vector2.Zero, new Vector2(10, 10));
        parent.gameObject.SetActive(false);
        UiFixture.Image("disabled", canvas.transform, Vector2.Zero, new Vector2(10, 10)).enabled = false;
        UiFixture.Image("clear", canvas.transform, Vector2.Zero, new Vector2(10, 10)).color = Color.clear;
        UiFixture.Rect("emptyText", canvas.transform, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<Text>();
        var faded = UiFixture.Rect("fadedGroup", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        UiFixture.Image("inFadedGroup", faded, Vector2.Zero, new Vector2(10, 10));

        Assert.Equal(new[] { "shown" }, Names());
    }

    [Fact]
    public void Alpha_multiplies_down_the_canvas_groups()
    {
        var canvas = UiFixture.Canvas();
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var window = UiFixture.Rect("window", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        window.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = UiFixture.Image("image", window, Vector2.Zero, new Vector2(10, 10));
        image.color = new Color(1, 0, 0, 0.8f);
        var own = UiFixture.Rect("ownGroup", window, Vector2.Zero, new Vector2(10, 10));
        own.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        UiFixture.Image("ignoresParents", own, Vector2.Zero, new Vector2(10, 10));

        UIDrawList.Collect(items);

        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2. The red stays
        // as it was.
        Assert.Equal(new Color(1, 0, 0, 0.2f), items[0].Color);
        // A group that ignores its parents starts again from its own alpha, so neither 0.5 above
        // it counts.
        Assert.Equal(1f, items[1].Color.a);
    }

    [Fact]
    public void Items_carry_screen_corners_clip_and_element_data()
    {
        var canvas = UiFixture.Canvas();
        var mask = UiFixture.Rect("mask", canvas.transform, Vector2.Zero, new Vector2(200, 100));
        mask.gameObject.AddComponent<RectMask2D>();
        // The bar is wider than the mask and reaches beyond its right edge, so that clipping and
        // geometry can be told apart.
        var bar = UiFixture.Image("bar", mask, new Vector2(50, 0), new Vector2(400, 20));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        var label = UiFixture.Rect("label", canvas.transform, new Vector2(0, -300), new Vector2(200, 50)).gameObject.AddComponent<Text>();
        label.text = "<b>x2</b>";
        label.fontSize = 30;
        label.outline = true;

        UIDrawList.Collect(items);

        var b = items[0];
        Assert.Equal(UIDrawKind.Image, b.Kind);

        // 0.6 px per unit on a 450-wide screen; the bar is centred 50 units right of the screen centre.
        UiFixture.Near(new Vector2(225 + ((50 - 200) * 0.6f), 400 - 6), b.BottomLeft);
        UiFixture.Near(new Vector2(225 + ((50 + 200) * 0.6f), 400 + 6), b.TopRight);
        Assert.True(b.HasClip);
        // The clip is the mask's rectangle in pixels: 200 by 100 units become 120 by 60 px around
        // the centre (225, 400).
        UiFixture.Near(new Rect(225 - 60, 400 - 30, 120, 60), b.Clip);
        Assert.Equal((ImageType.Filled, 0.25f), (b.ImageType, b.FillAmount));

        var t = items[1];
        // The text keeps its tags at this stage, and the label has no clip because it is not a
        // child of the mask.
        Assert.Equal((UIDrawKind.Text, "<b>x2</b>", true, false), (t.Kind, t.Text?.Text, t.Outline, t.HasClip));
        // The font size is turned into pixels as well: 30 * 0.6 = 18.
        Assert.Equal(18f, t.FontSize, 4);
    }

    [Fact]
    public void Scaled_window_shrinks_its_quads_and_text()
    {
        var canvas = UiFixture.Canvas();
        var window = UiFixture.Rect("window", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        window.localScale = new Vector3(0.5f, 0.5f, 1);
        var text = UiFixture.Rect("label", window, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Text>();
        text.text = "Hi";
        text.fontSize = 40;

        UIDrawList.Collect(items);

        // The window's scale and the canvas scale multiply: 100 * 0.5 * 0.6 = 30 px wide, and 40 *
        // 0.5 * 0.6 = 12 for the font.
        Assert.Equal(30f, items[0].Width, 3);
        Assert.Equal(12f, items[0].FontSize, 3);
    }

    [Fact]
    public void Held_and_disabled_buttons_are_tinted()
    {
        // A second fixture is needed to drive the pointer, since the constructor keeps none. It
        // resets the harness again, so it must come before the canvas is built.
        var fx = new UiFixture(750, 1334);
        var canvas = UiFixture.Canvas();
        var held = UiFixture.Button("held", canvas.transform, new Vector2(-200, 0), new Vector2(100, 100));
        UiFixture.Button("off", canvas.transform, new Vector2(200, 0), new Vector2(100, 100)).interactable = false;

        // The press is not released, so the button is still held when the items are collected.
        fx.Press(UiFixture.Screen750(-200, 0));
        UIDrawList.Collect(items);

        Assert.True(held.IsPressed);
        Assert.True(items[0].Pressed);
        Assert.Equal(UIDrawList.PressedTint, items[0].Color);
        Assert.Equal(UIDrawList.DisabledTint, items[1].Color);
    }

    [Fact]
    public void Rich_text_splits_into_styled_runs()
    {
        var runs = new List<RichTextRun>();
        // The base alpha of 0.5 holds even in the run whose colour tag has alpha FF. Closing a tag
        // returns to the base size and weight, and the trailing <i> stays in the text as plain
        // characters.
        RichText.Parse("Get <color=#FF0000FF><size=40>+5</size></color> <b>now</b> <i>", Color.white.WithAlpha(0.5f), 28, false, runs);

        Assert.Equal(
            new[] { ("Get ", 28f, false, 0.5f), ("+5", 40f, false, 0.5f), (" ", 28f, false, 0.5f), ("now", 28f, true, 0.5f), (" <i>", 28f, false, 0.5f) },
            runs.Select(r => (r.Text.ToString(), r.Size, r.Bold, r.Color.a)).ToArray());
        Assert.Equal(1f, runs[1].Color.r);
        Assert.Equal(0f, runs[1].Color.g);
        Assert.Equal("Level 5", RichText.Strip("<color=#FFF500FF>Level</color> 5"));
    }
}
