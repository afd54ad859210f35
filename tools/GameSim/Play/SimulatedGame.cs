using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;

namespace Brickfist.GameSim.Play;

/// <summary>
/// The real game on a save kept in memory, stepped on the fixed frame of 1/60 s as fast as the machine goes.
/// The clock starts at a fixed moment so a seed always gives the same run.
/// </summary>
public sealed class SimulatedGame
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A Monday morning, UTC, local time equal to UTC: the sign-in calendar starts on a fresh day.</summary>
    public static readonly DateTime StartUtc = new(2025, 1, 6, 9, 0, 0, DateTimeKind.Utc);

    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly ManualClock source = new(StartUtc);
    private readonly FrameClock clock;

    public SimulatedGame(int seed)
    {
        clock = new FrameClock(source);
        Game = GameHost.Create(new MemoryPreferenceStore(), clock, seed);
        if (PlatformServices.Ads is LocalAdMediationSdk ads)
        {
            // Videos finish at once: the simulated player never waits for one.
            ads.Mode = LocalAdMode.Instant;
        }
    }

    public GameHost Game { get; }

    /// <summary>Frames stepped since the game reached its main screen.</summary>
    public long PlayFrames { get; private set; }

    /// <summary>Seconds of play since the main screen (the loading frames do not count).</summary>
    public double PlaySeconds => PlayFrames / 60.0;

    public bool InMain => GameStateMgr.HasInstance && GameStateMgr.Instance.curState == GameState.Main;

    public void Step()
    {
        source.Advance(Frame);
        clock.Stamp();
        Game.Tick(FrameSeconds);
        if (Game.StartupProblem is { } problem)
        {
            throw new InvalidOperationException("the game refused to start: " + problem);
        }

        if (InMain)
        {
            PlayFrames++;
        }
    }

    /// <summary>Steps through the loading screen to the first frame of the main screen.</summary>
    public void StepToMain()
    {
        for (var i = 0; i < 5000 && !InMain; i++)
        {
            Step();
        }

        if (!InMain)
        {
            throw new InvalidOperationException("the game did not reach its main screen");
        }
    }
}
