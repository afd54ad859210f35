/*
 * Checks when coroutines, delays, condition callbacks and repeated steps run, and what stops them.
 * Routines write their tag and the frame number into the shared steps list, and tests compare the
 * whole list, so both order and frame matter. The constructor resets the engine, the frame count
 * starts at 0 and each host tick raises it before routines resume. A started routine runs to its
 * first yield inside Start, so its first entry carries the frame of the call.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Frame;

[Collection("Game")]
public class RoutineTests
{
    private readonly EngineHost host = new();
    private readonly List<string> steps = new();

    public RoutineTests()
    {
        GameHarness.Reset();
    }

    /// <summary>
    /// The default of 0.1 s a frame is what the expected frame numbers are worked out from.
    /// </summary>
    private void Run(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Tick(dt);
        }
    }

    /// <summary>
    /// Logs once per frame for count frames and then an end mark, so a routine started on frame f
    /// ends on frame f + count.
    /// </summary>
    private IEnumerator Frames(string tag, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add($"{tag}{i}@{Time.frameCount}");
            yield return null;
        }

        steps.Add($"{tag}end@{Time.frameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_once_per_frame_from_the_next()
    {
        host.Tick(0.1f);
        RoutineRunner.Start(Frames("a", 2));
        Assert.Equal(new[] { "a0@1" }, steps);
        // The third frame resumes nothing, as the routine ended on frame 3 and left the runner.
        Run(3);
        Assert.Equal(new[] { "a0@1", "a1@2", "aend@3" }, steps);
        Assert.Equal(0, RoutineRunner.Count);
    }

    [Fact]
    public void A_routine_started_by_another_during_the_frame_waits_for_the_next_frame()
    {
        IEnumerator Starter()
        {
            yield return null;
            // Runs b's first step right here, on frame 1. The runner must not resume b again in
            // the same pass, or bend would also show frame 1.
            RoutineRunner.Start(Frames("b", 1));
        }

        RoutineRunner.Start(Starter());
        host.Tick(0.1f);
        Assert.Equal(new[] { "b0@1" }, steps);
        host.Tick(0.1f);
        Assert.Equal(new[] { "b0@1", "bend@2" }, steps);
    }

    /// <summary>
    /// 0.99 lies just under a whole number of frames, so rounding in the sums cannot move the
    /// result. At scale 0.5 a frame adds 0.05 game seconds, and 0.99 is passed on frame 20; at
    /// scale 2 a frame adds 0.2, and it is passed on frame 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 10)]
    [InlineData(0.5f, 20, 10)] // half speed: game seconds take twice the frames; real seconds do not
    [InlineData(2f, 5, 10)]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not(float scale, int gameFrames, int realFrames)
    {
        Time.timeScale = scale;
        var gameDone = -1L;
        var realDone = -1L;
        IEnumerator Game()
        {
            yield return new WaitForSeconds(0.99f);
            gameDone = Time.frameCount;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.99f);
            realDone = Time.frameCount;
        }

        RoutineRunner.Start(Game());
        RoutineRunner.Start(Real());
        Run(30);
        Assert.Equal(gameFrames, gameDone);
        Assert.Equal(realFrames, realDone);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            steps.Add("outer");
            // The inner routine starts at once, on frame 0, and the outer one goes on in the very
            // frame the inner one ends, with no extra frame between.
            yield return Frames("in", 2);
            steps.Add($"after@{Time.frameCount}");
        }

        RoutineRunner.Start(Outer());
        Run(3);
        Assert.Equal(new[] { "outer", "in0@0", "in1@1", "inend@2", "after@2" }, steps);
    }

    [Fact]
    public void Routines_stop_by_handle_by_enumerator_and_by_name()
    {
        var byHandle = RoutineRunner.Start(Frames("h", 9));
        var body = Frames("e", 9);
        RoutineRunner.Start(body);
        var owner = new object();
        RoutineRunner.Start(Frames("n", 9), owner, "named");
        RoutineRunner.Start(Frames("o", 9), new object(), "named");
        // Drops the first steps that were logged inside Start, leaving what runs after the stops.
        steps.Clear();

        RoutineRunner.Stop(byHandle);
        RoutineRunner.Stop(body);
        // With an owner given, the name stops that owner's routine alone; the other "named"
        // routine lives on and logs o1.
        RoutineRunner.Stop("named", owner);
        host.Tick(0.1f);
        Assert.Equal(new[] { "o1@1" }, steps);
        Assert.True(byHandle.IsDone);

        // Without an owner, the name is enough to stop the routine that is left.
        RoutineRunner.Stop("named");
        host.Tick(0.1f);
        Assert.Equal(new[] { "o1@1" }, steps);
    }

    [Fact]
    public void Hiding_or_destroying_the_owner_stops_its_routines_but_not_the_shared_ones()
    {
        var go = new GameObject("view");
        var c = go.AddComponent<Plain>();
        var owned = c.StartCoroutine(Frames("v", 9));
        var shared = RoutineRunner.Start(Frames("s", 3));
        go.SetActive(false);
        // Stopped during the SetActive call itself, with no tick needed.
        Assert.True(owned.IsDone);
        Assert.False(shared.IsDone);

        go.SetActive(true);
        var again = c.StartCoroutine(Frames("w", 9));
        // Destroying the object ends its routines at once too, again checked before a tick.
        GameObject.Destroy(go);
        Assert.True(again.IsDone);
        Run(4);
        // The shared routine began on frame 0 with three steps, so it ends on frame 3 whatever
        // happened to the view.
        Assert.Contains("send@3", steps);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_the_condition_holds()
    {
        var open = false;
        var resumed = -1L;
        IEnumerator Waiter()
        {
            yield return new WaitUntil(() => open);
            resumed = Time.frameCount;
        }

        RoutineRunner.Start(Waiter());
        Run(3);
        // Set after frame 3, so the next check, on frame 4, is the first to see it.
        open = true;
        Run(2);
        Assert.Equal(4, resumed);
    }

    [Fact]
    public void A_handle_kept_past_its_end_cannot_stop_the_routine_that_reuses_its_storage()
    {
        var fired = 0;
        var old = RoutineRunner.Delay(0.1f, () => fired++);
        Run(1);
        Assert.True(old.IsDone);

        var live = RoutineRunner.Start(Frames("b", 2));
        // The finished delay's storage now serves the new routine, so the old handle must be told
        // apart from the live one.
        Assert.Same(old.Core, live.Core);
        IEnumerator WaitsOnTheOldOne()
        {
            // The old handle counts as done, so yielding it goes on at once, on frame 1, instead
            // of waiting for the routine that took over the storage.
            yield return old;
            steps.Add($"waited@{Time.frameCount}");
        }

        RoutineRunner.Start(WaitsOnTheOldOne());
        // Both ways of stopping must leave the live routine alone when given the outdated handle.
        RoutineRunner.Stop(old);
        CoDelegator.StopRoutine(old);
        Assert.True(old.IsDone);
        Assert.False(live.IsDone);

        Run(2);
        Assert.Equal(new[] { "b0@1", "waited@1", "b1@2", "bend@3" }, steps);
        Assert.Equal(1, fired);
        Assert.True(live.IsDone);
    }

    /// <summary>
    /// 0.3 s in steps of 0.1 lies on a rounding edge, so the test compares the two with each other
    /// instead of naming a frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(1f, 0.3f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.3f)]
    public void A_delay_fires_on_the_frame_a_yielded_wait_of_the_same_seconds_resumes(float scale, float seconds)
    {
        Time.timeScale = scale;
        var order = new List<string>();
        IEnumerator Waits()
        {
            yield return new WaitForSeconds(seconds);
            order.Add($"wait@{Time.frameCount}");
        }

        RoutineRunner.Start(Waits());
        RoutineRunner.Delay(seconds, () => order.Add($"delay@{Time.frameCount}"));
        Run(10);

        Assert.Equal(2, order.Count);
        // The wait was started first and so logs first; swapping its word for "delay" must give
        // the second entry, frame included.
        Assert.Equal(order[0].Replace("wait", "delay", StringComparison.Ordinal), order[1]);
    }

    [Fact]
    public void A_delay_stops_by_handle_and_with_its_owner_and_its_action_may_start_the_next()
    {
        var go = new GameObject("view");
        var c = go.AddComponent<Plain>();
        var byOwner = RoutineRunner.Delay(0.1f, () => steps.Add("owner"), c);
        var byHandle = RoutineRunner.Delay(0.1f, () => steps.Add("handle"));
        RoutineRunner.Delay(0.1f, () =>
        {
            steps.Add($"first@{Time.frameCount}");
            RoutineRunner.Delay(0.1f, () => steps.Add($"second@{Time.frameCount}"));
        });

        // Hiding the view stops the delay that has its component as owner; the other delays have
        // no owner.
        go.SetActive(false);
        RoutineRunner.Stop(byHandle);
        Assert.True(byOwner.IsDone && byHandle.IsDone);
        Run(3);
        // A delay started inside an action counts from that frame, so 0.1 s later is frame 2.
        Assert.Equal(new[] { "first@1", "second@2" }, steps);
        Assert.Equal(0, RoutineRunner.Count);
    }

    [Fact]
    public void A_condition_callback_runs_at_once_if_it_holds_or_on_the_frame_a_polling_routine_would()
    {
        var flag = new StrongBox<bool>(true);
        // The condition already holds, so the callback runs inside When and the returned handle is
        // done.
        var now = RoutineRunner.When(flag, static o => ((StrongBox<bool>)o).Value, _ => steps.Add($"now@{Time.frameCount}"));
        Assert.Equal(new[] { "now@0" }, steps);
        Assert.True(now.IsDone);

        flag.Value = false;
        IEnumerator Polls()
        {
            while (!flag.Value)
            {
                yield return null;
            }

            steps.Add($"poll@{Time.frameCount}");
        }

        RoutineRunner.Start(Polls());
        RoutineRunner.When(flag, static o => ((StrongBox<bool>)o).Value, _ => steps.Add($"when@{Time.frameCount}"));
        var stopped = RoutineRunner.When(flag, static o => ((StrongBox<bool>)o).Value, _ => steps.Add("stopped"));
        // Two frames pass with the flag down, then one callback is stopped. The flag goes up
        // before frame 3, where the poll and the remaining callback both see it.
        Run(2);
        RoutineRunner.Stop(stopped);
        flag.Value = true;
        Run(2);

        Assert.Equal(new[] { "now@0", "poll@3", "when@3" }, steps);
        Assert.Equal(0, RoutineRunner.Count);
    }

    [Fact]
    public void A_repeated_step_runs_now_and_once_a_frame_like_a_loop_yielding_null()
    {
        IEnumerator Loop()
        {
            for (var i = 0; i < 3; i++)
            {
                steps.Add($"loop@{Time.frameCount}");
                yield return null;
            }
        }

        var left = new StrongBox<int>(3);
        RoutineRunner.Start(Loop());
        var repeat = RoutineRunner.Repeat(left, o =>
        {
            var count = (StrongBox<int>)o;
            // The step logs while the count goes 3, 2, 1 on frames 0, 1 and 2. On frame 3 it finds
            // 0 and returns false, which ends the repeat without a log entry.
            if (count.Value-- == 0)
            {
                return false;
            }

            steps.Add($"step@{Time.frameCount}");
            return true;
        });
        var owner = new GameObject("view").AddComponent<Plain>();
        RoutineRunner.Repeat(owner, _ =>
        {
            steps.Add($"owned@{Time.frameCount}");
            // Would repeat for ever; hiding its owner is what ends it, after the one run made
            // inside Repeat.
            return true;
        }, owner);
        owner.gameObject.SetActive(false);
        Run(5);

        Assert.Equal(new[] { "loop@0", "step@0", "owned@0", "loop@1", "step@1", "loop@2", "step@2" }, steps);
        Assert.True(repeat.IsDone);
        Assert.Equal(0, RoutineRunner.Count);
    }

    [Fact]
    public void One_kept_wait_serves_many_routines_and_many_yields()
    {
        // The wait object must hold no progress of its own, since two routines use it at
        // overlapping times. 0.25 s takes three frames of 0.1: a, started on frame 0, resumes on 3
        // and 6, and b, started on frame 1, on 4 and 7.
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Twice(string tag)
        {
            yield return wait;
            steps.Add($"{tag}1@{Time.frameCount}");
            yield return wait;
            steps.Add($"{tag}2@{Time.frameCount}");
        }

        RoutineRunner.Start(Twice("a"));
        host.Tick(0.1f);
        RoutineRunner.Start(Twice("b"));
        Run(8);

        Assert.Equal(new[] { "a1@3", "b1@4", "a2@6", "b2@7" }, steps);
    }

    /// <summary>
    /// A component with no behaviour, used as an owner for routines.
    /// </summary>
    internal sealed class Plain : Component
    {
        protected internal override bool WantsUpdate => false;
    }
}
