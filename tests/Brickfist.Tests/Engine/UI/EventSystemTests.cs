/*
 * Sends simulated pointer input through the UI event system and checks which element hears it, in
 * what order and with what data. xUnit builds a new instance per test, so each gets its own
 * UiFixture and canvas; a test adds elements, moves the pointer through the fixture and then reads
 * logs or click counts. Press state lives in the static EventSystem, so the class belongs to the
 * "Game" collection.
 */
using System.Numerics;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

[Collection("Game")]
public class EventSystemTests
{
    private readonly UiFixture fx = new();
    private readonly Canvas canvas = UiFixture.Canvas();

    /// <summary>
    /// Subscribes one logger to six event kinds and returns the live list, which keeps growing as
    /// events arrive. An entry reads kind, X position, X delta and the dragging flag, so comparing
    /// the list checks order and data together.
    /// </summary>
    private static List<string> Record(EventTrigger trigger)
    {
        var log = new List<string>();
        foreach (var kind in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick, EventTriggerType.BeginDrag, EventTriggerType.Drag, EventTriggerType.EndDrag })
        {
            trigger.AddListener(kind, e => log.Add($"{kind} {e.position.X:0} {e.delta.X:0} {e.dragging}"));
        }

        return log;
    }

    [Fact]
    public void Touch_area_hears_down_drag_and_release_with_positions()
    {
        var area = UiFixture.Image("imgCtrl", canvas.transform, Vector2.Zero, new Vector2(750, 1334));
        // Alpha 0 makes the area invisible, yet it must still receive presses.
        area.color = area.color.WithAlpha(0f);
        var log = Record(area.gameObject.AddComponent<EventTrigger>());

        fx.Press(new Vector2(300, 600));
        fx.MoveTo(new Vector2(303, 600));
        fx.MoveTo(new Vector2(340, 600));
        fx.MoveTo(new Vector2(360, 600));
        fx.Release(new Vector2(360, 600));

        // The 3 pixel move raises nothing. At 340 the drag begins with delta 37, measured from the
        // last position 303 and not from the press at 300, and the first Drag follows with the
        // same data. The release still produces a click, because the pointer is over the pressed
        // area, and EndDrag comes last.
        Assert.Equal(
            new[]
            {
                "PointerDown 300 0 False",
                "BeginDrag 340 37 True",
                "Drag 340 37 True",
                "Drag 360 20 True",
                "PointerUp 360 0 True",
                "PointerClick 360 0 True",
                "EndDrag 360 0 True",
            },
            log);
        Assert.Null(EventSystem.CurrentPress);
    }

    [Fact]
    public void A_small_wobble_is_a_tap_not_a_drag()
    {
        var area = UiFixture.Image("imgCtrl", canvas.transform, Vector2.Zero, new Vector2(750, 1334));
        var log = Record(area.gameObject.AddComponent<EventTrigger>());

        fx.Press(new Vector2(300, 600));
        fx.MoveTo(new Vector2(303, 602));
        fx.Release(new Vector2(303, 602));

        // The pointer moved about 3.6 pixels from the press, too little to start a drag, so no
        // drag events appear and the flag stays False.
        Assert.Equal(new[] { "PointerDown 300 0 False", "PointerUp 303 0 False", "PointerClick 303 0 False" }, log);
    }

    /// <summary>
    /// The button reaches 100 units sideways and 50 up or down from its centre. Moving to (30, 20)
    /// stays inside and clicks; a press or release at 300 lies outside and does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1)]
    [InlineData(0f, 0f, 30f, 20f, 1)]
    [InlineData(0f, 0f, 300f, 0f, 0)]
    [InlineData(300f, 0f, 0f, 0f, 0)]
    public void Click_only_when_released_over_the_pressed_button(float pressX, float pressY, float releaseX, float releaseY, int expectedClicks)
    {
        var button = UiFixture.Button("btnHit", canvas.transform, Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        fx.Press(UiFixture.Screen750(pressX, pressY));
        fx.Release(UiFixture.Screen750(releaseX, releaseY));

        Assert.Equal(expectedClicks, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Held_button_shows_pressed_only_while_the_pointer_is_over_it()
    {
        var button = UiFixture.Button("btnShop", canvas.transform, Vector2.Zero, new Vector2(200, 100));
        var trigger = UiFixture.Image("bg", canvas.transform, Vector2.Zero, new Vector2(750, 1334));
        // The full-size background is added later and would cover the button, so it is moved
        // behind it.
        trigger.transform.SetAsFirstSibling();

        fx.Press(UiFixture.Screen750(0, 0));
        Assert.True(button.IsPressed);
        // 200 is beyond the button's half height of 50, so the pointer is now over the background.
        // The press is suspended rather than cancelled, since returning shows it again.
        fx.MoveTo(UiFixture.Screen750(0, 200));
        Assert.False(button.IsPressed);
        fx.MoveTo(UiFixture.Screen750(10, 0));
        Assert.True(button.IsPressed);
        fx.Release(UiFixture.Screen750(10, 0));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Topmost_element_wins_by_sibling_then_canvas_order()
    {
        var clicks = new List<string>();
        var under = UiFixture.Button("under", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var over = UiFixture.Button("over", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        under.onClick.AddListener(() => clicks.Add("under"));
        over.onClick.AddListener(() => clicks.Add("over"));

        fx.Tap(UiFixture.Screen750(0, 0));
        // At 80 the point is outside "over", which reaches 50, but inside "under", which reaches
        // 100.
        fx.Tap(UiFixture.Screen750(80, 0));

        var tips = UiFixture.Canvas("Tips", sortingOrder: 3);
        var tip = UiFixture.Button("tip", tips.transform, Vector2.Zero, new Vector2(50, 50));
        tip.onClick.AddListener(() => clicks.Add("tip"));
        // Sorting order outranks creation order: with 3 against 1 the tip wins, and once its
        // canvas drops to 0 the same tap reaches "over" again.
        canvas.sortingOrder = 1;
        fx.Tap(UiFixture.Screen750(0, 0));
        tips.sortingOrder = 0;
        fx.Tap(UiFixture.Screen750(0, 0));

        Assert.Equal(new[] { "over", "under", "tip", "over" }, clicks);
    }

    [Fact]
    public void Press_goes_to_the_nearest_handler_up_the_parents()
    {
        var button = UiFixture.Button("btnWorld", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        var icon = UiFixture.Image("imgTip", button.transform, Vector2.Zero, new Vector2(50, 50));
        var text = UiFixture.Rect("txt", icon.transform, Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<Text>();
        text.text = "!";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The tap lands on the text, which has no click handler, so the search climbs through the
        // icon to the button.
        fx.Tap(UiFixture.Screen750(0, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(button.gameObject, EventSystem.FindHandler<IPointerClickHandler>(icon.gameObject));
    }

    /// <summary>
    /// "back" means the press passes through the front window to the button behind it, and "none"
    /// means it is blocked without a click. Elements that are merely not interactable still block;
    /// those that are inactive or excluded from raycasts let it through.
    /// </summary>
    [Theory]
    [InlineData("blocksRaycasts off", "back")]
    [InlineData("interactable off", "none")]
    [InlineData("inactive", "back")]
    [InlineData("raycastTarget off", "back")]
    [InlineData("disabled button", "none")]
    [InlineData("plain", "front")]
    public void Elements_that_do_not_take_presses(string setup, string expected)
    {
        var clicks = new List<string>();
        var back = UiFixture.Button("back", canvas.transform, Vector2.Zero, new Vector2(300, 300));
        back.onClick.AddListener(() => clicks.Add("back"));
        var window = UiFixture.Rect("window", canvas.transform, Vector2.Zero, new Vector2(300, 300));
        var group = window.gameObject.AddComponent<CanvasGroup>();
        var front = UiFixture.Button("front", window, Vector2.Zero, new Vector2(100, 100));
        front.onClick.AddListener(() => clicks.Add("front"));
        // "plain" matches no case and leaves the setup untouched, as the baseline in which the
        // front button is clicked.
        switch (setup)
        {
            case "blocksRaycasts off":
                group.blocksRaycasts = false;
                break;
            case "interactable off":
                group.interactable = false;
                break;
            case "inactive":
                window.gameObject.SetActive(false);
                break;
            case "raycastTarget off":
                front.GetComponent<Image>()!.raycastTarget = false;
                break;
            case "disabled button":
                front.interactable = false;
                break;
        }

        fx.Tap(UiFixture.Screen750(0, 0));

        Assert.Equal(expected == "none" ? Array.Empty<string>() : new[] { expected }, clicks);
        // Holds even where nothing was clicked, since either the front or the back button still
        // lies under the pointer.
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Press_on_empty_screen_reaches_nothing_and_is_not_over_ui()
    {
        var button = UiFixture.Button("btn", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        fx.Press(UiFixture.Screen750(300, 500));
        Assert.False(EventSystem.IsPointerOverUI);
        // Sliding onto the button after pressing elsewhere must not click it, because the press
        // was never its own.
        fx.MoveTo(UiFixture.Screen750(0, 0));
        fx.Release(UiFixture.Screen750(0, 0));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Tap_within_one_frame_and_a_removed_listener()
    {
        var area = UiFixture.Image("imgCtrl", canvas.transform, Vector2.Zero, new Vector2(750, 1334));
        var trigger = area.gameObject.AddComponent<EventTrigger>();
        var downs = 0;
        // A named local function is used so that the same listener can be passed to RemoveListener
        // later; a second, separately written lambda would not be equal to the first.
        void OnDown(PointerEventData e) => downs++;
        trigger.AddListener(EventTriggerType.PointerDown, OnDown);
        var ups = 0;
        trigger.AddListener(EventTriggerType.PointerUp, _ => ups++);

        // Down and up are both set before a single frame is processed, so the press must not be
        // lost although the pointer is already up when the frame runs.
        Brickfist.Engine.Input.InputState.SetPointer(new Vector2(100, 100), true);
        Brickfist.Engine.Input.InputState.SetPointer(new Vector2(100, 100), false);
        fx.Frame();
        trigger.RemoveListener(EventTriggerType.PointerDown, OnDown);
        fx.Tap(new Vector2(100, 100));

        // The one-frame tap gives one down and one up. The second tap adds only an up, since the
        // down listener has been removed.
        Assert.Equal((1, 2), (downs, ups));
    }
}
