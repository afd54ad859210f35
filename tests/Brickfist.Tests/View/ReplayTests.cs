/*
 * Checks that a game can be replayed exactly. Play boots with a seed, sends input at frames fixed
 * by the loop or by the game's own state, steps 2400 frames (40 seconds) and returns the end
 * picture as one string. Two runs with seed 7 must match to the character, while seed 8 must
 * differ, which shows that the seed reaches the result.
 */
using System.Text.Json;
using Brickfist.Core;
using Brickfist.Engine.Scene;
using Brickfist.Game.Hit;
using Brickfist.View;
using static Brickfist.Tests.View.ViewGame;

namespace Brickfist.Tests.View;

/// <summary>The same seed, input and number of frames give the same game, views and all.</summary>
[Collection("Game")]
public class ReplayTests
{
    [Fact]
    public void Two_runs_with_the_same_seed_and_input_end_in_the_same_state()
    {
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        Assert.Equal(first, second);
        // A walk means that a wall was broken on the way, so the comparison covers more than
        // punching.
        Assert.Contains("\"Walk\"", first, StringComparison.Ordinal);
        Assert.NotEqual(first, Play(seed: 8));
    }

    /// <summary>Two muscles, taps, a swipe and a press on the exact point when it shows; the game's picture at the end.</summary>
    private static string Play(int seed)
    {
        var game = Boot(muscles: 2, seed: seed);
        var states = new List<string>();
        Send.RegisterMsg(SendType.DollStateChange, args => states.Add(args[0].ToString()!));
        for (var frame = 0; frame < 2400; frame++)
        {
            if (frame % 23 == 0)
            {
                Send.SendMsg(SendType.PlayerClickHit);
            }

            if (frame == 700)
            {
                Send.SendMsg(SendType.TurnLeft);
            }

            // The point's appearance comes from the game itself, so a run that drifts apart also
            // gets different presses.
            if (CurrentWall.exactPoint is { activeSelf: true } point && frame % 10 == 0)
            {
                PressAt(point.transform.Find("ExactPoint")!.position);
            }

            game.Step();
        }

        // A view without a break material leaves its last field empty.
        var views = WallViews.Instance.itemViewList.Select(v => $"{v.SID}@{v.transform.localPosition.Z}:{v.matBreak?.GetFloat(WallItemView.DISSOLVE)}");
        var effects = SceneGraph.Roots.Sum(r => r.GetComponentsInChildren<Brickfist.Engine.Particles.ParticleSystem>().Count);
        return JsonSerializer.Serialize(StateSnapshot.Build())
            + string.Join(";", views) + "|" + BoxerAnimator.CurrentStateName + "|" + Boxer.transform.position + "|" + effects
            + "|" + JsonSerializer.Serialize(states.Distinct().ToArray());
    }
}
