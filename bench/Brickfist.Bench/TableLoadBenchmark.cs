using BenchmarkDotNet.Attributes;
using Brickfist.Engine.Device;
using Brickfist.Engine.Resources;
using Brickfist.Tables;

namespace Brickfist.Bench;

/// <summary>
/// Loading all thirteen tables the way start-up does. "shipped" reads assets/refdata of the repository;
/// "fixture" is a generated set of the shipped size (24000 muscle rows, 2400 wall rows) so the figure
/// exists even before the real tables do. Cold reads the files each time; warm parses cached texts.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBenchmark
{
    private string root = string.Empty;
    private string? fixtureDir;

    [ParamsSource(nameof(Sources))]
    public string Source { get; set; } = "fixture";

    public static IEnumerable<string> Sources()
    {
        if (ShippedRoot() != null)
        {
            yield return "shipped";
        }

        yield return "fixture";
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = null;
        if (Source == "shipped")
        {
            root = ShippedRoot()!;
        }
        else
        {
            fixtureDir = Path.Combine(Path.GetTempPath(), "brickfist-bench-tables-" + Guid.NewGuid().ToString("N"));
            TableFixture.Write(Path.Combine(fixtureDir, "refdata"));
            root = fixtureDir;
        }

        ResourceStore.Root = root;
        Load();
        if (Log.Errors.Any())
        {
            throw new InvalidOperationException("tables load with errors: " + string.Join(" | ", Log.Errors.Take(5)));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (fixtureDir != null)
        {
            Directory.Delete(fixtureDir, recursive: true);
        }
    }

    [Benchmark]
    public int LoadAllCold()
    {
        // Setting the root drops the store's cached texts, so the files are read again.
        ResourceStore.Root = root;
        return Load();
    }

    [Benchmark]
    public int LoadAllWarm() => Load();

    private static int Load()
    {
        Log.Clear();
        RefDataMgr.ClearTables();
        RefDataMgr.Instance.LoadAllNow();
        return RefMuscle.cacheMap.Count + RefWall.cacheMap.Count;
    }

    private static string? ShippedRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "refdata", "muscle.txt")) || File.Exists(Path.Combine(candidate, "refdata", "muscle.tsv")))
            {
                return candidate;
            }
        }

        return null;
    }
}
