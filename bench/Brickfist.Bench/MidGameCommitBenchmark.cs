using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Brickfist.Core;
using Brickfist.Engine.Storage;

namespace Brickfist.Bench;

/// <summary>
/// The save commit of one frame of the running game, on the SQLite file: a new player, and a mid-game save
/// (five bought worlds, muscles at level 40, a boost running). One iteration is one frame: the game ticks
/// outside the measurement with its commit held back, then that frame's commit is measured. Three thousand
/// frames span about ten journal checkpoints, so a checkpoint that stalled a frame would show in the P99.
/// Targets: median at most 0.1 ms; no frame over 2 ms from a checkpoint.
/// </summary>
[Config(typeof(Columns))]
[MemoryDiagnoser]
[GcForce(false)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 3000, invocationCount: 1)]
public class MidGameCommitBenchmark : IDisposable
{
    private string dir = string.Empty;
    private HeldCommitStore store = null!;
    private GameHost game = null!;

    [Params("new", "mid")]
    public string Save { get; set; } = "mid";

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "brickfist-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        store = new HeldCommitStore(SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db")).Store!);
        game = Save == "mid" ? SavedGame.Boot(store) : NewGame(store);
        store.Hold = true;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        if (store == null)
        {
            return;
        }

        store.Hold = false;
        store.Dispose();
        store = null!;
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    [IterationSetup]
    public void PlayAFrame() => game.Tick(SavedGame.Frame);

    [Benchmark]
    public void CommitOfAFrame() => store.CommitNow();

    private static GameHost NewGame(IPreferenceStore store)
    {
        var game = GameHost.Create(store, new Engine.Device.ManualClock(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc)), 1);
        for (var i = 0; i < 2000 && game.IsStarting; i++)
        {
            game.Tick(SavedGame.Frame);
        }

        return game;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.Max);
    }

    /// <summary>The save, with the game's own end-of-frame commit held back so the benchmark can time it alone.</summary>
    private sealed class HeldCommitStore(IPreferenceStore inner) : IPreferenceStore
    {
        public bool Hold { get; set; }

        public bool Persistent => inner.Persistent;

        public string? LastCommitError => inner.LastCommitError;

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void SetNumberText(string key, double value) => inner.SetNumberText(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Commit()
        {
            if (!Hold)
            {
                inner.Commit();
            }
        }

        public void CommitNow() => inner.Commit();

        public void Dispose() => inner.Dispose();
    }
}
