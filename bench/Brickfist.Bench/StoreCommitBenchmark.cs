/*
 * Measures a commit to a SQLite preference store kept in a temporary folder of its own. Setup
 * writes and commits 300 keys (5 × 30 × 2), and each measured call then changes 20 keys and
 * commits once.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brickfist.Engine.Storage;

namespace Brickfist.Bench;

/// <summary>One frame's commit: about 20 keys changed (a purchase plus the running timers), on a real file.</summary>
[MemoryDiagnoser]
public class StoreCommitBenchmark
{
    private readonly string[] keys = Enumerable.Range(0, 20).Select(i => "Muscle_Level_0_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private string dir = string.Empty;
    private SqlitePreferenceStore store = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "brickfist-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db")).Store!;

        // A save of realistic size: every muscle of every world and the usual timers.
        for (var w = 0; w < 5; w++)
        {
            for (var p = 1; p <= 30; p++)
            {
                store.SetInt($"Muscle_Level_{w}_{p}", 1);
                store.SetInt($"Unlock_Muscle_Key_{w}_{p}", 0);
            }
        }

        // Committed here so that the first measured commit does not carry the seeding.
        store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder goes, as Windows refuses to delete an open file.
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void CommitTwentyChangedKeys()
    {
        // A new number each call keeps the values from repeating those of the call before.
        frame++;
        // Stops two short, at 18 keys, because the float and the string below bring the count to
        // 20.
        for (var i = 0; i < keys.Length - 2; i++)
        {
            store.SetInt(keys[i], frame);
        }

        store.SetFloat("BOOST_UP_TIME_0", frame * 0.016f);
        store.SetString("NUMBER_KEYCURRENT_NAME", frame.ToString(CultureInfo.InvariantCulture));
        store.Commit();
    }
}
