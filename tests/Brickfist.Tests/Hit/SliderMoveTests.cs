/*
 * Tests SliderMove on its own, without a booted game. The reader gets OnDown, OnDrag and OnUp
 * directly, EngineHost ticks move the frame time on between drags, and the BusLog shows which of
 * the two turn messages came out.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Hit;

[Collection("Game")]
public sealed class SliderMoveTests
{
    private readonly EngineHost host = new();
    private readonly BusLog bus;
    private readonly SliderMove reader = new(SendType.TurnLeft, SendType.TurnRight);

    public SliderMoveTests()
    {
        // Field initialisers run before this body, so the host and the reader already exist; the
        // log is made only after the reset.
        GameHarness.Reset();
        bus = new BusLog(SendType.TurnLeft, SendType.TurnRight);
    }

    /// <summary>
    /// Each drag comes 1/60 s after the last. One drag of -40 is too early, four are enough. In the
    /// third case the swing back to -90 adds no left turn, and in the last a move of 1 pixel is too
    /// short however long it is held.
    /// </summary>
    [Theory]
    [InlineData(new[] { -40f }, new SendType[0])]
    [InlineData(new[] { -40f, -40f, -40f, -40f }, new[] { SendType.TurnLeft })]
    [InlineData(new[] { 30f, 60f, 90f, 120f, -90f }, new[] { SendType.TurnRight })]
    [InlineData(new[] { 0.5f, 1f, 1f, 1f }, new SendType[0])]
    public void One_press_gives_at_most_one_swipe_and_only_after_the_hold_time(float[] dragX, SendType[] expected)
    {
        reader.OnDown(new Vector2(200, 300));
        foreach (var x in dragX)
        {
            host.Tick(1 / 60f);
            reader.OnDrag(new Vector2(200 + x, 300));
        }

        Assert.Equal(expected, bus.Ids);
    }

    [Fact]
    public void The_same_direction_needs_a_release_before_it_counts_again()
    {
        // The second swipe repeats the direction with no OnUp before it and is dropped. After OnUp
        // the same direction counts again, and the last swipe counts without a release because its
        // direction is new.
        Swipe(-50);
        Swipe(-50);
        reader.OnUp();
        Swipe(-50);
        Swipe(50);

        Assert.Equal(new[] { SendType.TurnLeft, SendType.TurnLeft, SendType.TurnRight }, bus.Ids);
    }

    /// <summary>
    /// Holds the full distance for five ticks and leaves out OnUp, so that the caller decides
    /// whether a release comes between two swipes.
    /// </summary>
    private void Swipe(float dx)
    {
        reader.OnDown(new Vector2(200, 300));
        for (var i = 0; i < 5; i++)
        {
            host.Tick(1 / 60f);
            reader.OnDrag(new Vector2(200 + dx, 300));
        }
    }
}
