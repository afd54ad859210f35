using BenchmarkDotNet.Attributes;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.Bench;

/// <summary>
/// Building views from their shipped templates, controls bound: a wall as the pool builds it when its row
/// grows, a muscle-window row as the scroll list copies it, and the whole muscle window once.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TemplateBuildBenchmark
{
    private Transform holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.StartNew(new Brickfist.Engine.Storage.MemoryPreferenceStore(), new Brickfist.Engine.Device.SystemClock(), 1);
        GameBootstrap.RegisterTypes();
        GameBootstrap.NameLayers();
        var go = new GameObject("holder");
        go.SetActive(false);
        holder = go.transform;
    }

    [Benchmark]
    public void Wall() => Build("Prefabs/Env/Wall");

    [Benchmark]
    public void MuscleRow() => Build("ui/Template/MuscleItem");

    [Benchmark]
    public void MuscleWindow() => Build("ui/Win_MuscleWindow");

    private void Build(string path)
    {
        var built = Templates.Instantiate(path, holder) ?? throw new InvalidOperationException(path + " did not build");
        GameObject.Destroy(built);
    }
}
