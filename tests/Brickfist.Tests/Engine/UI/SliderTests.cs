using System.Numerics;
using Brickfist.Engine.UI;

namespace Brickfist.Tests.Engine.UI;

/// <summary>The slider: a press sets the value under the pointer, a drag moves it, the ends hold.</summary>
[Collection("Game")]
public sealed class SliderTests
{
    private readonly UiFixture fx = new();
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly RectTransform handle;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        var canvas = UiFixture.Canvas();

        // A 400-unit track centred on the screen: x = -200 is 0, x = +200 is 100.
        var track = UiFixture.Image("track", canvas.transform, Vector2.Zero, new Vector2(400, 40));
        fill = UiFixture.Rect("fill", track.transform, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(1, 1));
        handle = UiFixture.Image("handle", track.transform, Vector2.Zero, new Vector2(50, 50)).rectTransform;
        slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.onValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_follows_it_to_the_ends()
    {
        fx.Press(UiFixture.Screen750(-100, 0));
        Assert.Equal(25, slider.value);
        Assert.Equal(0.25f, fill.anchorMax.X, 3);
        Assert.Equal(0.25f, handle.anchorMin.X, 3);

        // Off the track, even off its height, the value stays at the end it passed.
        fx.MoveTo(UiFixture.Screen750(100, 30));
        fx.MoveTo(UiFixture.Screen750(340, 200));
        Assert.Equal(100, slider.value);
        fx.MoveTo(UiFixture.Screen750(-300, 0));
        fx.Release(UiFixture.Screen750(-300, 0));
        Assert.Equal(0, slider.value);
        Assert.Equal(0f, handle.anchorMax.X);

        Assert.Equal(new[] { 25f, 75f, 100f, 0f }, changes);
    }

    [Fact]
    public void Pressing_the_handle_moves_the_slider_too_and_whole_numbers_round()
    {
        slider.SetValueWithoutNotify(50);
        Assert.Empty(changes);
        Assert.Equal(0.5f, handle.anchorMin.X);

        // The handle (a child that takes presses) sits over 0; a press just right of it is 50.6 → 51.
        fx.Press(UiFixture.Screen750(2.4f, 0));
        Assert.Equal(51, slider.value);
        Assert.Equal(new[] { 51f }, changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_or_given_nonsense_keeps_to_its_range()
    {
        slider.interactable = false;
        fx.Press(UiFixture.Screen750(100, 0));
        Assert.Equal(0, slider.value);

        slider.value = 250;
        Assert.Equal(100, slider.value);
        slider.value = float.NaN;
        Assert.Equal(0, slider.value);
        Assert.Equal(new[] { 100f, 0f }, changes);
    }
}
