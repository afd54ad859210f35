/*
 * Drives tweens through the engine's frame loop and checks their values, callbacks, killing,
 * looping and storage reuse. Run ticks the host in steps of 0.1 s unless told otherwise, so
 * expected numbers follow from frames × 0.1 / duration passed through the ease. Tweens live in the
 * static TweenRunner and depend on the static Time.timeScale, so the constructor resets the game
 * before each test and the class belongs to the "Game" collection. The last tests cover handles
 * whose Core object has been taken over by a newer tween.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.Tweens;

[Collection("Game")]
public class TweenTests
{
    private readonly EngineHost host = new();

    public TweenTests()
    {
        GameHarness.Reset();
    }

    private void Run(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Tick(dt);
        }
    }

    /// <summary>
    /// The tween lasts 0.5 s, so one frame is t = 0.2. OutQuad then gives 1 - 0.8² = 0.36, or 3.6
    /// of 10; InQuart after two frames gives 0.4⁴ = 0.0256, or 0.256.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, 2f)]
    [InlineData(Ease.Linear, 4, 8f)]
    [InlineData(Ease.OutQuad, 1, 3.6f)]
    [InlineData(Ease.OutQuad, 2, 6.4f)]
    [InlineData(Ease.InQuart, 2, 0.256f)]
    [InlineData(Ease.InOutSine, 1, 0.954915f)]
    public void Local_move_x_follows_its_ease(Ease ease, int frames, float expectedX)
    {
        var go = new GameObject("mover");
        go.transform.localPosition = new Vector3(0, 7, 0);
        go.transform.DOLocalMoveX(10, 0.5f).SetEase(ease);

        Run(frames);

        Assert.Equal(expectedX, go.transform.localPosition.X, 4);
        // Only X may be written; a tween that stored a whole vector from its start would hide a
        // change on the other axes, and Y must stay at 7.
        Assert.Equal(7f, go.transform.localPosition.Y);
    }

    [Fact]
    public void Default_ease_is_out_quad_and_start_is_taken_when_the_delay_ends()
    {
        var go = new GameObject("mover");
        var completed = false;
        var tw = go.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).OnComplete(() => completed = true);
        Assert.Equal(Ease.OutQuad, tw.EaseType);

        Run(3);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);

        // Moved meanwhile: the tween starts from here, not from where it was made.
        go.transform.localPosition = new Vector3(5, 0, 0);
        Run(7);
        // Ten frames make 1 s, of which 0.5 s was delay, so the 1 s move is at t = 0.5. OutQuad
        // gives 0.75 of the remaining 5 units: 5 + 3.75 = 8.75.
        Assert.Equal(5f + (5f * 0.75f), go.transform.localPosition.X, 4);
        Run(5);
        Assert.Equal(10f, go.transform.localPosition.X);
        Assert.False(tw.IsActive);
        Assert.True(completed);
    }

    [Fact]
    public void Completion_sees_the_end_value_and_callbacks_run_in_creation_order()
    {
        var go = new GameObject("ui", isRect: true);
        var image = go.AddComponent<Image>();
        image.fillAmount = 0f;
        var order = new List<string>();
        image.DOFillAmount(1f, 0.3f).OnComplete(() => order.Add($"fill {image.fillAmount}"));
        go.transform.DOScale(2f, 0.2f).OnComplete(() => order.Add($"scale {go.transform.localScale.X}"));
        image.DOFade(0f, 0.3f).OnComplete(() => order.Add($"fade {image.color.a}"));

        // After 0.2 s only the scale tween has ended, although it was created second. Fill and
        // fade both end on the third frame and then report in the order they were created.
        Run(2);
        Assert.Equal(new[] { "scale 2" }, order);
        Run(1);
        Assert.Equal(new[] { "scale 2", "fill 1", "fade 0" }, order);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused()
    {
        var go = new GameObject("win", isRect: true);
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        go.transform.localScale = Vector3.Zero;
        var realDone = false;
        group.DOFade(1f, 0.5f).SetUpdate(true).OnComplete(() => realDone = true);
        go.transform.DOScale(1f, 0.5f);

        // At time scale 0 the scale tween gets no time, while the fade, switched to real time by
        // SetUpdate(true), still receives the full 0.5 s.
        Time.timeScale = 0f;
        Run(5);

        Assert.True(realDone);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
    }

    /// <summary>
    /// One frame of a linear 0.4 s fade from 1 to 0 leaves 0.75. A plain kill keeps that value and
    /// calls OnKill; a completing kill jumps to 0 and calls OnComplete but not OnKill.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, false)]
    [InlineData(true, 0f, true)]
    public void Kill_stops_and_complete_kill_jumps_to_the_end(bool complete, float expectedAlpha, bool expectCompleted)
    {
        var go = new GameObject("label", isRect: true);
        var text = go.AddComponent<Text>();
        var completed = false;
        var killed = false;
        var tw = Tweener.To(() => text.color.a, a => text.color = text.color.WithAlpha(a), 0f, 0.4f)
            .SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);

        Run(1);
        tw.Kill(complete);
        Run(5);

        Assert.Equal(expectedAlpha, text.color.a, 4);
        Assert.Equal(expectCompleted, completed);
        Assert.Equal(!complete, killed);
        Assert.False(tw.IsActive);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void Kill_by_target_only_touches_that_target()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var mat = new Material();
        a.transform.DOLocalMoveY(1, 1f);
        a.transform.DOScale(3f, 1f);
        b.transform.DOLocalMoveY(1, 1f);
        mat.DOFloat(1f, "_DissolveAmount", 0.2f).SetEase(Ease.Linear);

        // The return value is the number of tweens stopped. No frame has run yet, so a's position
        // and scale must still hold their starting values afterwards.
        Assert.Equal(2, a.transform.DOKill());
        // The completing kill writes the end value although the tween never advanced.
        Assert.Equal(1, DOTween.Kill(mat, complete: true));
        Run(1);

        Assert.Equal(0f, a.transform.localPosition.Y);
        Assert.Equal(Vector3.One, a.transform.localScale);
        Assert.True(b.transform.localPosition.Y > 0f);
        Assert.Equal(1f, mat.GetFloat("_DissolveAmount"));
    }

    [Fact]
    public void Destroyed_target_stops_silently()
    {
        var go = new GameObject("number");
        var text = go.AddComponent<TextMesh>();
        var calls = 0;
        text.DOFade(0f, 0.5f).OnComplete(() => calls++).OnUpdate(() => calls++);
        go.transform.DOLocalMoveY(5f, 1f).OnComplete(() => calls++);
        Run(1);
        // The first frame already raised the count through OnUpdate, so it is cleared to count
        // only calls made after the destroy.
        calls = 0;

        GameObject.Destroy(go);
        // Twenty frames are 2 s, longer than either tween, so a completion that survived the
        // destroy would have fired by now.
        Run(20);

        Assert.Equal(0, calls);
        Assert.Equal(0, TweenRunner.Count);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Loops_end_where_their_last_cycle_ends(LoopType loopType, int loops, float expected)
    {
        var value = 0f;
        var completions = 0;
        Tweener.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, loopType).OnComplete(() => completions++);

        // Three frames are 1.5 cycles of 0.2 s. Restart is then halfway up its second cycle and
        // Yoyo halfway back down, so both read 0.5.
        Run(3);
        Assert.Equal(0.5f, value, 4);
        Run(10);
        // Yoyo ends at the start value after an even number of cycles and at the target after an
        // odd one; Restart ends at the target. OnComplete fires once for the whole run, not per
        // cycle.
        Assert.Equal(expected, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Rotation_turns_the_short_way_to_the_euler_target()
    {
        var cam = new GameObject("camera");
        cam.transform.localEulerAngles = new Vector3(10, 0, 0);
        cam.transform.DOLocalRotate(new Vector3(40, 0, 0), 0.5f).SetEase(Ease.Linear);

        Run(2);
        // Two of five frames cover 0.4 of the 30 degrees between 10 and 40: 10 + 12 = 22.
        Assert.Equal(22f, cam.transform.localEulerAngles.X, 2);
        Run(3);
        Assert.Equal(40f, cam.transform.localEulerAngles.X, 3);
    }

    [Fact]
    public void Tween_made_in_a_completion_starts_on_the_next_frame()
    {
        var go = new GameObject("chain");
        go.transform.DOLocalMoveX(1f, 0.1f).OnComplete(() => go.transform.DOLocalMoveX(2f, 0.1f).SetEase(Ease.Linear));

        Run(1);
        // If the new tween were advanced in the frame that created it, X would already be 2 here.
        Assert.Equal(1f, go.transform.localPosition.X);
        Run(1);
        Assert.Equal(2f, go.transform.localPosition.X);
    }
    /// <summary>
    /// Each case makes one kind of call through the handle of a finished tween while a new tween
    /// occupies the same Core. The call must have no effect, so the new tween keeps its ease,
    /// timing and callbacks.
    /// </summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("complete kill")]
    [InlineData("pause")]
    [InlineData("ease and delay")]
    [InlineData("completion")]
    [InlineData("target")]
    public void A_handle_kept_past_its_end_cannot_reach_the_tween_that_reuses_its_storage(string call)
    {
        float first = 0f, second = 0f;
        int firstDone = 0, secondDone = 0, staleCalls = 0;
        var old = Tweener.To(() => first, v => first = v, 1f, 0.1f).OnComplete(() => firstDone++);
        Run(1);
        var live = Tweener.To(() => second, v => second = v, 1f, 0.3f).SetEase(Ease.Linear).OnComplete(() => secondDone++);
        // Guards the test's premise: if the Core were not reused, the stale calls below would
        // prove nothing.
        Assert.Same(old.Core, live.Core);

        switch (call)
        {
            case "kill": old.Kill(); break;
            case "complete kill": old.Kill(complete: true); break;
            case "pause": old.Pause(); break;
            case "ease and delay": old.SetEase(Ease.InQuart).SetDelay(5f); break;
            case "completion": old.OnComplete(() => staleCalls++).OnUpdate(() => staleCalls++); break;
            case "target": old.SetTarget(this); Assert.Equal(0, DOTween.Kill(this)); break;
        }

        Assert.False(old.IsActive);
        Assert.True(live.IsPlaying);
        Run(1);
        // One frame of a linear 0.3 s tween is a third of the way; a leaked pause, ease or 5 s
        // delay would show up here.
        Assert.Equal(1f / 3f, second, 4);
        Run(2);
        Assert.Equal((1f, 1, 1, 0), (second, firstDone, secondDone, staleCalls));
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void Reused_storage_starts_as_a_fresh_tween_and_its_live_handle_still_kills_it()
    {
        var go = new GameObject("mover");
        var oldUpdates = 0;
        // Gives the old tween a non-default ease, clock, loop count, callback, target and paused
        // state, so anything left behind in the storage can be noticed in the next tween.
        var old = go.transform.DOLocalMoveX(5f, 1f).SetEase(Ease.InQuart).SetUpdate(true).SetLoops(-1).OnUpdate(() => oldUpdates++).Pause();
        old.Kill();
        // A frame runs between the kill and the next creation, after which the Core is expected to
        // be available again.
        Run(1);

        var x = 0f;
        var live = Tweener.To(() => x, v => x = v, 1f, 0.5f);
        Assert.Same(old.Core, live.Core);
        Assert.Equal(Ease.OutQuad, live.EaseType);
        Assert.Null(live.Target);
        Time.timeScale = 0f;
        Run(1);
        Assert.Equal(0f, x); // on game time again, and playing
        Time.timeScale = 1f;
        Run(1);
        // One frame of game time is t = 0.2 of 0.5 s, and the default OutQuad gives 1 - 0.8² =
        // 0.36.
        Assert.Equal(0.36f, x, 4);

        live.Kill();
        Run(10);
        Assert.Equal(0.36f, x, 4);
        Assert.Equal((0, 0f), (oldUpdates, go.transform.localPosition.X));
        Assert.False(live.IsActive);
    }

    [Fact]
    public void A_completion_runs_once_and_a_tween_it_starts_gets_other_storage()
    {
        var value = 0f;
        var next = 0f;
        var calls = 0;
        // Declared ahead so that the lambda can use first; the variable is assigned before Run
        // triggers the completion.
        Tween first = default;
        Tween second = default;
        first = Tweener.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() =>
        {
            calls++;
            second = Tweener.To(() => next, v => next = v, 2f, 0.1f);
            // Killing the tween from within its own completion, even with complete set, must not
            // run that completion again.
            first.Kill(complete: true);
            first.Kill();
        });

        Run(1);
        // The first tween's Core is still in use while its callback runs, so the tween created
        // there must not receive it. Sharing it would let the two kills above stop the new tween.
        Assert.NotSame(first.Core, second.Core);
        Run(2);
        Assert.Equal((1, 1f, 2f), (calls, value, next));
    }
}
