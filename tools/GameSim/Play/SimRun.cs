namespace Brickfist.GameSim.Play;

/// <summary>Plays one whole session at full speed.</summary>
public static class SimRun
{
    /// <summary>Runs to the end; <paramref name="progress"/> hears the share done now and then (0..1).</summary>
    public static SimResult Play(SimOptions options, Action<double>? progress = null)
    {
        using var session = new SimSession(options);
        var frames = (long)Math.Round(options.Seconds * 60);
        var reportEvery = Math.Max(1, frames / 1000);
        for (long f = 1; f <= frames; f++)
        {
            session.Step();
            if (f % reportEvery == 0)
            {
                progress?.Invoke((double)f / frames);
            }
        }

        return session.Result();
    }
}
