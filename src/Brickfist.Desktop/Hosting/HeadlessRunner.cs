namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The game without a window: a fixed frame of 1/60 s, as fast as the machine goes. The clock starts at
/// the real time and moves exactly one frame per tick, so timers read by the clock agree with frame time.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>Frames a headless run without --frames stops after (ten minutes of game time).</summary>
    public const int DefaultFrames = 36000;

    public static int Run(Options.LaunchOptions options, Func<bool> stopRequested)
    {
        var step = new FixedStep();
        using var save = SaveAccess.Take(options.DataDir, headless: true);
        if (save.Problem != null)
        {
            Console.Error.WriteLine($"Brickfist: progress cannot be loaded: {save.Problem}. The save in {save.DataDir} was left untouched.");
            return 1;
        }

        var session = GameSession.Open(options, step.Clock, save);
        var frames = options.Frames ?? DefaultFrames;
        for (var i = 0; i < frames && !session.QuitRequested && !stopRequested(); i++)
        {
            step.Tick(session);
        }

        session.Close();
        return 0;
    }
}
