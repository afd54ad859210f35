using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;

namespace Brickfist.Bench;

/// <summary>
/// One headless frame of the running game with its commit to a real SQLite save, as the headless runner
/// plays it: a new game (tutorial, one world) and a mid-game save (five worlds, running timers). A frame is
/// 1/60 s of game time, so 16.67 ms divided by the frame's time is how many times faster than real time the
/// game runs. The allocation column is the headless garbage per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class HeadlessSpeedBenchmark : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfist-bench-" + Guid.NewGuid().ToString("N"));
    private SqlitePreferenceStore? store;
    private GameHost game = null!;

    [Params("new", "mid")]
    public string Save { get; set; } = "new";

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(dir);
        store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db")).Store!;
        game = Save == "mid" ? SavedGame.Boot(store) : NewGame(store);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        Directory.Delete(dir, recursive: true);
    }

    public void Dispose()
    {
        store?.Dispose();
        store = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => game.Tick(SavedGame.Frame);

    /// <summary>A new player's game, past its start-up and its first ten seconds.</summary>
    private static GameHost NewGame(IPreferenceStore store)
    {
        var game = GameHost.Create(store, new ManualClock(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc)), 1);
        for (var i = 0; i < 2600 && (game.IsStarting || i < 600); i++)
        {
            game.Tick(SavedGame.Frame);
        }

        return game;
    }
}
