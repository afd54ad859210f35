/*
 * Drives an animator built from JSON and checks its states, triggers, events and poses. The
 * constructor creates a doll with an Arm child, a Recorder that logs clip events and the parsed
 * Boxer controller. Tests set triggers and parameters, then tick the engine host, which takes
 * transitions, advances the clip and calls the recorder. Frame lengths are mostly eighths or
 * quarters of a second, which floats hold exactly, so an event falls on a predictable frame.
 */
using System.Numerics;
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Animation;

[Collection("Game")]
public class AnimatorTests
{
    // A boxer-like machine: a looping idle, punches picked by "Hit", a clip that wraps fast, a crit.
    private const string Boxer = """
    {
      "name": "Boxer",
      "default": "Idle",
      "states": [
        { "name": "Idle", "clip": { "length": 1, "loop": true } },
        { "name": "Punch0", "next": "Idle", "clip": { "length": 0.5,
            "events": [ { "time": 0.25, "function": "HitTarget" }, { "time": 0.5, "function": "HitWall" } ] } },
        { "name": "Punch1", "next": "Idle", "clip": { "length": 1,
            "events": [ { "time": 0.5, "function": "HitTarget" }, { "time": 1, "function": "HitWall" } ] } },
        { "name": "Spin", "clip": { "length": 0.25, "loop": true,
            "events": [ { "time": 0, "function": "Start" }, { "time": 0.125, "function": "Half" } ] } },
        { "name": "Crit", "speed": 2, "next": "Idle", "clip": { "length": 1,
            "events": [ { "time": 0.125, "function": "A" }, { "time": 0.25, "function": "B" }, { "time": 0.375, "function": "C" } ] } },
        { "name": "Walk", "clip": { "length": 1, "loop": true, "tracks": [
            { "path": "Arm", "pos": [ { "t": 0, "v": [0, 0, 0] }, { "t": 1, "v": [0, 2, 4] } ],
              "scale": [ { "t": 0, "v": [1, 1, 1], "ease": "Step" }, { "t": 0.5, "v": [3, 3, 3] } ] } ] } }
      ],
      "transitions": [
        { "trigger": "ATK", "to": "Punch{Hit}" },
        { "trigger": "Crit", "to": "Crit" },
        { "trigger": "Spin", "to": "Spin" },
        { "trigger": "Walk", "to": "Walk" },
        { "trigger": "Idle", "to": "Idle", "from": ["Punch0", "Punch1"] }
      ]
    }
    """;

    private readonly EngineHost host = new();
    private readonly GameObject go;
    private readonly Animator animator;
    private readonly Recorder recorder;

    /// <summary>
    /// xUnit makes a new instance for each case, so every test starts in Idle with an empty
    /// recorder.
    /// </summary>
    public AnimatorTests()
    {
        GameHarness.Reset();
        go = new GameObject("Doll");
        new GameObject("Arm").transform.SetParent(go.transform, false);
        recorder = go.AddComponent<Recorder>();
        animator = go.AddComponent<Animator>();
        using var doc = JsonDocument.Parse(Boxer);
        animator.controller = AnimatorController.Parse(doc.RootElement, "Boxer");
    }

    private void Run(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Tick(dt);
        }
    }

    /// <summary>
    /// Punch0 has events at 0.25 s and 0.5 s, reached on frames 2 and 4; Punch1 has them at 0.5 s
    /// and 1 s, on frames 4 and 8.
    /// </summary>
    [Theory]
    [InlineData(0, "Punch0", 2, 4)] // 0.25 s and 0.5 s at 1/8 s frames
    [InlineData(1, "Punch1", 4, 8)]
    public void Trigger_picks_the_punch_by_Hit_and_its_events_fire_on_the_frames_that_reach_them(int hit, string state, int hitFrame, int endFrame)
    {
        animator.SetInteger("Hit", hit);
        animator.SetTrigger("ATK");
        // A tick of zero length takes the transition and uses up the trigger without moving the
        // clip, so frame 1 below starts from time 0.
        host.Tick(0f);
        Assert.True(animator.IsInState(state));
        Assert.False(animator.IsTriggerSet("ATK"));

        for (var frame = 1; frame <= endFrame; frame++)
        {
            host.Tick(0.125f);
            // No event before the hit frame, one until the end frame, then two. The last event
            // sits at the very end of the clip and must still fire on the frame that leaves for
            // Idle.
            var expected = frame < hitFrame ? 0 : frame < endFrame ? 1 : 2;
            Assert.Equal(expected, recorder.Calls.Count);
        }

        Assert.Equal(new[] { "HitTarget", "HitWall" }, recorder.Names);
        Assert.Equal("Idle", animator.CurrentStateName);
        // 2.5 s in Idle show that the finished punch fires nothing more.
        Run(20, 0.125f);
        Assert.Equal(2, recorder.Calls.Count);
    }

    [Fact]
    public void One_long_frame_fires_every_crossed_event_in_order_then_moves_on_with_the_rest_of_the_frame()
    {
        // Crit plays at state speed 2 and animator speed 3: one 0.25 s frame covers 1.5 s of a 1 s clip.
        animator.speed = 3f;
        animator.SetTrigger("Crit");
        host.Tick(0.25f);
        Assert.Equal(new[] { "A", "B", "C" }, recorder.Names);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.5f / 2f, animator.StateTime, 4); // 0.5 s of crit time, at idle's speed 1 over crit's 2
    }

    [Fact]
    public void Looping_clip_fires_its_events_on_every_wrap_including_several_in_one_frame()
    {
        animator.SetTrigger("Spin");
        // An event at time 0 fires on entering the state, even when no time passes.
        host.Tick(0f);
        Assert.Equal(new[] { "Start" }, recorder.Names);
        host.Tick(0.125f);
        Assert.Equal(new[] { "Start", "Half" }, recorder.Names);

        // 0.125 -> 0.725: Start(0.25) Half(0.375) Start(0.5) Half(0.625); the next Start waits for 0.75.
        animator.speed = 2f;
        host.Tick(0.3f);
        Assert.Equal(new[] { "Start", "Half", "Start", "Half", "Start", "Half" }, recorder.Names);
        // Normalised time keeps counting whole loops: 0.725 over 0.25 is 2.9, not 0.9.
        Assert.Equal(0.725f / 0.25f, animator.normalizedTime, 3);
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_waits_and_can_be_reset()
    {
        // The Idle trigger has transitions from Punch0 and Punch1 alone, and the animator is in
        // Idle, so the trigger stays set over the frames.
        animator.SetTrigger("Idle");
        Run(3, 0.1f);
        Assert.True(animator.IsTriggerSet("Idle"));
        // Without the reset the waiting trigger would still be set on entering Punch0, where it
        // does have a transition.
        animator.ResetTrigger("Idle");
        animator.SetTrigger("ATK");
        host.Tick(0.1f);
        Assert.Equal("Punch0", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Idle"));
    }

    [Fact]
    public void A_placeholder_filled_with_a_value_that_names_no_state_warns_and_stays()
    {
        // The placeholder becomes Punch7, which is not among the states. The warning quotes the
        // unfilled pattern, as the author of the controller wrote it.
        animator.SetInteger("Hit", 7);
        animator.SetTrigger("ATK");
        host.Tick(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Punch{Hit}", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabled_or_hidden_animators_stand_still_and_start_over_when_shown()
    {
        animator.SetTrigger("ATK");
        // Puts Punch0 at 0.125 s, before its first event at 0.25 s, so any call recorded later
        // would come from the time spent disabled.
        host.Tick(0.125f);
        animator.enabled = false;
        Run(8, 0.125f);
        Assert.Empty(recorder.Calls);
        // A disabled animator leaves the system's list instead of being skipped in it.
        Assert.Equal(0, AnimatorSystem.Count);

        animator.enabled = true;
        // Enabling starts again from the default state; the interrupted punch is not resumed.
        Assert.Equal("Idle", animator.CurrentStateName);

        // No tick follows before the hide, so the trigger is still pending when the object is
        // deactivated.
        animator.SetTrigger("ATK");
        go.SetActive(false);
        Run(8, 0.125f);
        Assert.Empty(recorder.Calls);
        go.SetActive(true);
        Run(8, 0.125f);
        Assert.Empty(recorder.Calls); // the pending trigger was dropped with the hide
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_straight_into_a_state_and_a_receiver_that_jumps_stops_the_old_clip_events()
    {
        // The receiver changes state while the animator is still going through the frame's events,
        // the case the animator has to detect.
        recorder.OnEvent = f =>
        {
            if (f == "A")
            {
                animator.Play("Spin");
            }
        };
        animator.Play("Crit");
        // Play acts at once, without waiting for a tick as a trigger does.
        Assert.Equal("Crit", animator.CurrentStateName);
        host.Tick(0.25f); // covers A, B and C; A jumps away, so B and C never fire
        // Spin has its own event at time 0, yet Start is not recorded in the frame of the jump.
        Assert.Equal(new[] { "A" }, recorder.Names);
        Assert.Equal("Spin", animator.CurrentStateName);

        // An unknown name leaves the current state in place and throws nothing.
        animator.Play("NoSuchState");
        Assert.Equal("Spin", animator.CurrentStateName);
    }

    [Fact]
    public void Tracks_pose_the_named_child_with_linear_keys_and_per_key_ease()
    {
        animator.SetTrigger("Walk");
        var arm = go.transform.Find("Arm")!;
        host.Tick(0.25f);
        // A quarter of the way from (0, 0, 0) to (0, 2, 4).
        Assert.Equal(new Vector3(0, 0.5f, 1f), arm.localPosition);
        Assert.Equal(Vector3.One, arm.localScale); // a step key holds until the next key
        host.Tick(0.25f);
        host.Tick(0.25f);
        Assert.Equal(new Vector3(0, 1.5f, 3f), arm.localPosition);
        // At 0.75 s the position is still between its keys, while the scale has passed its last
        // key at 0.5 s and keeps that value.
        Assert.Equal(new Vector3(3f), arm.localScale);
    }

    /// <summary>
    /// Each row breaks one rule: unique state names, an existing default, an existing next state,
    /// an existing transition target and a numeric length. The second value is a phrase the error
    /// must contain.
    /// </summary>
    public static TheoryData<string, string> BadControllers => new()
    {
        { "{ \"states\": [ { \"name\": \"A\" }, { \"name\": \"A\" } ] }", "twice" },
        { "{ \"default\": \"B\", \"states\": [ { \"name\": \"A\" } ] }", "default state" },
        { "{ \"states\": [ { \"name\": \"A\", \"next\": \"Z\" } ] }", "missing state" },
        { "{ \"states\": [ { \"name\": \"A\" } ], \"transitions\": [ { \"trigger\": \"T\", \"to\": \"Q\" } ] }", "missing state" },
        { "{ \"states\": [ { \"name\": \"A\", \"clip\": { \"length\": \"long\" } } ] }", "not a number" },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void Malformed_controllers_are_rejected_with_the_reason(string json, string reason)
    {
        using var doc = JsonDocument.Parse(json);
        var e = Assert.Throws<FormatException>(() => AnimatorController.Parse(doc.RootElement, "Bad"));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sits on the same object as the animator and logs the events it receives.
    /// </summary>
    internal sealed class Recorder : Component, IAnimationEventReceiver
    {
        public readonly List<(string Function, double Time)> Calls = new();

        public Action<string>? OnEvent;

        public string[] Names => Calls.Select(c => c.Function).ToArray();

        protected internal override bool WantsUpdate => false;

        public void OnAnimationEvent(string function)
        {
            // Logged before the callback runs, so an event whose callback changes state is still
            // in the list.
            Calls.Add((function, Time.time));
            OnEvent?.Invoke(function);
        }
    }
}
