/*
 * Checks the easing curves as pure functions, first at worked points inside the range and then at
 * and beyond both ends for every Ease value.
 */
using Brickfist.Engine.Tweens;

namespace Brickfist.Tests.Engine.Tweens;

public class EaseTests
{
    /// <summary>
    /// Values follow from the formulas: OutQuad at 0.25 is 1 - 0.75² = 0.4375. OutBack exceeds 1
    /// midway because it overshoots before settling.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.Linear, 0.5f, 0.5f },
        { Ease.OutQuad, 0.25f, 0.4375f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.InQuart, 0.75f, 0.31640625f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutSine, 0.25f, 0.14644661f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.75f, 0.8535534f },
        { Ease.OutBack, 0.5f, 1.0876975f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Curve_passes_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1_even_outside_the_range()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared without a tolerance, so ends must be exact and input outside 0 to 1 must
            // clamp.
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
        }
    }
}
