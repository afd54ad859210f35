using Brickfist.Game.Shop;
using Brickfist.GameSim.Recording;
using Brickfist.GameSim.Strategies;

namespace Brickfist.GameSim.Play;

/// <summary>One session under way: the game booted to its main screen, the player, the recorder and the strategy.</summary>
public sealed class SimSession : IDisposable
{
    private const long FramesPerHour = 3600 * 60;

    private readonly SimulatedGame game;
    private readonly Player player = new();
    private readonly Recorder recorder;
    private readonly Strategy strategy;
    private readonly List<(int Hour, double Megabytes)> memory = new();
    private long frames;

    public SimSession(SimOptions options)
    {
        Options = options;
        game = new SimulatedGame(options.Seed);
        game.StepToMain();
        recorder = new Recorder(options.SampleSeconds);
        strategy = Strategy.For(options.Strategy, player, recorder);
        recorder.AfterActions(0, player);
        memory.Add((0, HeapMegabytes()));
    }

    public SimOptions Options { get; }

    /// <summary>Seconds of play so far.</summary>
    public double Now => frames / 60.0;

    /// <summary>One frame: the game's tick, then the recorder watches and the player acts.</summary>
    public void Step()
    {
        game.Step();
        frames++;
        var now = Now;
        player.Now = now;
        recorder.AfterTick(now);
        strategy.Act(now);
        recorder.AfterActions(now, player);
        if (frames % FramesPerHour == 0)
        {
            memory.Add(((int)(frames / FramesPerHour), HeapMegabytes()));
        }
    }

    public SimResult Result()
    {
        recorder.Finish(Now);
        return new(Options, recorder.Samples, recorder.Breaks, recorder.FirstTimes, player.Purchases,
            recorder.LongestWait, recorder.WalkingEarly, recorder.IdleAboveLive)
        {
            MemoryByHour = memory,
            MatchTime = recorder.MatchTime,
            Matches = recorder.Matches,
            SuperCashSpent = player.SuperCashSpent,
            Stretches = recorder.Stretches,
            WalkingEarlyOutside = recorder.WalkingEarlyOutside,
            BoxPrices = (MysteryMgr.Instance.CurMysteryInfo?.priceNum.ToDouble() ?? 0, MysteryMgr.Instance.CurSuperMysteryInfo?.priceNum.ToDouble() ?? 0),
        };
    }

    /// <summary>What the process holds after a full collection: flat over the hours when nothing leaks.</summary>
    private static double HeapMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    public void Dispose()
    {
        recorder.Dispose();
        game.Game.Close();
    }
}
