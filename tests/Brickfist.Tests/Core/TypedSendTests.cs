/*
 * Checks that typed messages and raw Send calls share one bus, with the same listeners, order and
 * argument arrays. Each test subscribes through Subscriptions or Send.RegisterMsg, posts through
 * Messages or Send.SendMsg, then compares what the listeners recorded, so both order and count are
 * checked. The bus is reached through static members, so the class sits in the Game collection and
 * resets the harness before each test.
 */
using Brickfist.Core;
using Brickfist.Numbers;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

/// <summary>Typed posts and subscriptions over the same bus: what the wire carries stays the same.</summary>
[Collection("Game")]
public class TypedSendTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset precedes each one and the calls
    /// list starts empty.
    /// </summary>
    public TypedSendTests() => GameHarness.Reset();

    [Fact]
    public void Typed_raw_and_argument_free_listeners_share_one_delivery_in_subscription_order()
    {
        var owner = new Subscriptions();
        owner.On(Messages.BreakWall, (sid, world) => calls.Add($"typed {sid} {world}"));
        Send.RegisterMsg(SendType.BreakWall, args => calls.Add($"raw {args.Length} {args[0]} {args[1]}"));
        owner.On(Messages.BreakWall, () => calls.Add("signal"));

        // Each post, typed or raw, must reach all three listeners, which gives two groups of three
        // entries.
        Messages.BreakWall.Post("Wall_0_3", 2);
        Send.SendMsg(SendType.BreakWall, new object[] { "Wall_1_0", 1 });

        Assert.Equal(new[] { "typed Wall_0_3 2", "raw 2 Wall_0_3 2", "signal", "typed Wall_1_0 1", "raw 2 Wall_1_0 1", "signal" }, calls);
    }

    [Fact]
    public void A_raw_post_with_the_wrong_type_fails_loudly_and_a_missing_position_reads_as_default()
    {
        var got = new List<(int, BigNumber?)>();
        new Subscriptions().On(Messages.MinusWallBlood, (world, atk) => got.Add((world, atk)));

        // With no arguments, the int position reads as 0 and the nullable BigNumber as null.
        Send.SendMsg(SendType.MinusWallBlood);
        Assert.Equal((0, null), Assert.Single(got));

        // 12.5 is boxed as a double, and the error must name the type the listener wanted.
        var error = Assert.Throws<InvalidCastException>(() => Send.SendMsg(SendType.MinusWallBlood, new object[] { 0, 12.5 }));
        Assert.Contains("BigNumber", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unsubscribing_all_removes_every_listener_of_the_owner_and_keeps_the_others()
    {
        var owner = new Subscriptions();
        void OnWorld(int world) => calls.Add("owner " + world);
        // The same method is added twice but counts once: with the other owner's listener the
        // count is 2, and a post records "owner 3" only once.
        owner.On(Messages.ChooseWorld, OnWorld)
            .On(Messages.ChooseWorld, OnWorld)
            .On(Messages.GoldChange, () => calls.Add("gold"));
        new Subscriptions().On(Messages.ChooseWorld, world => calls.Add("other " + world));
        Assert.Equal(2, Send.Instance.ListenerCount(SendType.ChooseWorld));

        Messages.ChooseWorld.Post(3);
        owner.UnsubscribeAll();
        Messages.ChooseWorld.Post(4);
        Messages.GoldChange.Post();

        Assert.Equal(new[] { "owner 3", "other 3", "other 4" }, calls);
    }

    [Fact]
    public void A_typed_listener_that_unsubscribes_itself_is_still_called_for_the_current_post_only()
    {
        var owner = new Subscriptions();
        owner.On(Messages.SignDayChange, day =>
        {
            calls.Add("self " + day);
            // Unsubscribing in the middle of a delivery must not make the bus skip the next
            // listener, so "next 1" is still expected.
            owner.UnsubscribeAll();
        });
        new Subscriptions().On(Messages.SignDayChange, day => calls.Add("next " + day));

        Messages.SignDayChange.Post(1);
        Messages.SignDayChange.Post(2);

        Assert.Equal(new[] { "self 1", "next 1", "next 2" }, calls);
    }
}
