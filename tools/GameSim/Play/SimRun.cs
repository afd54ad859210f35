using Brickfist.GameSim.Recording;
using Brickfist.GameSim.Strategies;

namespace Brickfist.GameSim.Play;

/// <summary>Plays one session: boots the game, then every frame lets the recorder watch and the strategy act.</summary>
public static class SimRun
{
    /// <summary>Runs to the end; <paramref name="progress"/> hears the share done now and then (0..1).</summary>
    public static SimResult Play(SimOptions options, Action<double>? progress = null)
    {
        var game = new SimulatedGame(options.Seed);
        game.StepToMain();
        var player = new Player();
        using var recorder = new Recorder(options.SampleSeconds);
        var strategy = Strategy.For(options.Strategy, player, recorder);
        var frames = (long)Math.Round(options.Seconds * 60);
        var reportEvery = Math.Max(1, frames / 1000);
        recorder.AfterActions(0, player);
        for (long f = 1; f <= frames; f++)
        {
            game.Step();
            var now = f / 60.0;
            player.Now = now;
            recorder.AfterTick(now);
            strategy.Act(now);
            recorder.AfterActions(now, player);
            if (f % reportEvery == 0)
            {
                progress?.Invoke((double)f / frames);
            }
        }

        game.Game.Close();
        return new SimResult(options, recorder.Samples, recorder.Breaks, recorder.FirstTimes, player.Purchases,
            recorder.LongestWait, recorder.WalkingEarly, recorder.IdleAboveLive);
    }
}
