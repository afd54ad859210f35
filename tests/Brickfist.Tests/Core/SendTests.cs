/*
 * Holds the message bus Send to its delivery rules: listeners run synchronously in the order they
 * registered, from a list fixed when the post starts. Probes act as the listeners. Each adds its
 * name to the shared calls list, which the tests compare, and its OnCall lets it act on the bus in
 * the middle of a delivery. Registrations are static and outlive a test instance, so the
 * constructor resets the harness before each test.
 */
using Brickfist.Core;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Core;

[Collection("Game")]
public class SendTests
{
    private readonly List<string> calls = new();

    public SendTests() => GameHarness.Reset();

    [Fact]
    public void Delivery_uses_a_snapshot_of_the_listeners()
    {
        var self = new Probe("self", calls);
        var late = new Probe("late", calls);
        var removed = new Probe("removed", calls);
        // Assigned after construction because the lambda refers to self, which its own initializer
        // could not do.
        self.OnCall = () => Send.UnregisterMsg(SendType.GoldChange, self.Handle);
        var remover = new Probe("remover", calls)
        {
            OnCall = () =>
            {
                Send.UnregisterMsg(SendType.GoldChange, removed.Handle);
                Send.RegisterMsg(SendType.GoldChange, late.Handle);
            },
        };
        Send.RegisterMsg(SendType.GoldChange, self.Handle);
        Send.RegisterMsg(SendType.GoldChange, remover.Handle);
        Send.RegisterMsg(SendType.GoldChange, removed.Handle);

        // By the time its turn comes, removed is already unregistered, yet it is still called,
        // while late has to wait for the next post.
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "self", "remover", "removed" }, calls);

        calls.Clear();
        // remover runs its changes again here: removed is already gone and late is already
        // registered, so neither call has an effect.
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(new[] { "remover", "late" }, calls);
    }

    [Fact]
    public void Listeners_are_deduplicated_by_target_and_handler()
    {
        var a = new Probe("a", calls);
        var b = new Probe("b", calls);
        Send.RegisterMsg(SendType.WorldChange, a.Handle);
        // A new delegate object, but equal to the first because target and method are the same, so
        // it is not added twice.
        Send.RegisterMsg(SendType.WorldChange, new BroadcastCallBack(a.Handle));
        Send.RegisterMsg(SendType.WorldChange, a.Other);
        Send.RegisterMsg(SendType.WorldChange, b.Handle);

        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(new[] { "a", "a.other", "b" }, calls);

        // A freshly made listener for the same target and handler unsubscribes the original.
        Send.UnregisterMsg(SendType.WorldChange, new BroadcastCallBack(a.Handle));
        // b.Other was never registered. Removing it must leave b.Handle in place, although both
        // have the same target.
        Send.UnregisterMsg(SendType.WorldChange, new BroadcastCallBack(b.Other));
        calls.Clear();
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(new[] { "a.other", "b" }, calls);
    }

    [Fact]
    public void Nested_posts_are_delivered_completely_before_the_outer_one_continues()
    {
        // The inner post runs inside outer1's handler, so inner is logged before outer2 gets its
        // turn.
        var outer1 = new Probe("outer1", calls) { OnCall = () => Send.SendMsg(SendType.SuperChange, 7) };
        var outer2 = new Probe("outer2", calls);
        var inner = new Probe("inner", calls);
        Send.RegisterMsg(SendType.GoldChange, outer1.Handle);
        Send.RegisterMsg(SendType.GoldChange, outer2.Handle);
        Send.RegisterMsg(SendType.SuperChange, inner.Handle);

        Send.SendMsg(SendType.GoldChange);

        Assert.Equal(new[] { "outer1", "inner", "outer2" }, calls);
        Assert.Equal(7, inner.LastArgs![0]);
        // A post without arguments hands the listener an empty array, not null.
        Assert.Empty(outer2.LastArgs!);
    }

    [Fact]
    public void A_failing_listener_stops_the_rest_and_reaches_the_poster()
    {
        var first = new Probe("first", calls);
        var failing = new Probe("failing", calls) { OnCall = () => throw new InvalidOperationException("boom") };
        var after = new Probe("after", calls);
        Send.RegisterMsg(SendType.BreakWall, first.Handle);
        Send.RegisterMsg(SendType.BreakWall, failing.Handle);
        Send.RegisterMsg(SendType.BreakWall, after.Handle);

        // Assert.Throws accepts only the exact type, so the listener's exception must arrive
        // unwrapped.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.BreakWall));
        Assert.Equal(new[] { "first", "failing" }, calls);

        // The bus is still usable afterwards.
        Send.UnregisterMsg(SendType.BreakWall, failing.Handle);
        calls.Clear();
        Send.SendMsg(SendType.BreakWall);
        Assert.Equal(new[] { "first", "after" }, calls);
    }

    [Fact]
    public void Posting_without_listeners_and_unsubscribing_strangers_do_nothing()
    {
        // Covers both an id that has no listeners yet and one whose last listener has left.
        var a = new Probe("a", calls);
        Send.UnregisterMsg(SendType.None, a.Handle);
        Send.SendMsg(SendType.None);
        Send.RegisterMsg(SendType.None, a.Handle);
        Send.UnregisterMsg(SendType.None, a.Handle);
        Send.SendMsg(SendType.None);
        Assert.Empty(calls);
    }

    private sealed class Probe(string name, List<string> calls)
    {
        public Action? OnCall { get; set; }

        public object[]? LastArgs { get; private set; }

        /// <summary>
        /// The name is logged before OnCall runs. That puts an outer listener ahead of the ones it
        /// triggers, and a throwing listener still appears in the list.
        /// </summary>
        public void Handle(object[] args)
        {
            LastArgs = args;
            calls.Add(name);
            OnCall?.Invoke();
        }

        public void Other(object[] args) => calls.Add(name + ".other");
    }
}
