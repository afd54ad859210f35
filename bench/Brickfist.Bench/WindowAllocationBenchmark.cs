using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Raylib_cs;

namespace Brickfist.Bench;

/// <summary>
/// The window's garbage per frame, averaged over ten seconds of play (600 frames of the running game's tick
/// and picture at 450×800), so the punches, breaks and effects of those seconds are all in it. Needs a display.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class WindowAllocationBenchmark : IDisposable
{
    private const int Frames = 600;
    private EngineHost host = null!;
    private GameRenderer? renderer;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Brickfist bench");
        Raylib.SetTargetFPS(0);
        host = SavedGame.Boot().Host;
        renderer = new GameRenderer();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Dispose();
        Raylib.CloseWindow();
    }

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TenSecondsOfFrames()
    {
        for (var i = 0; i < Frames; i++)
        {
            var area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Screen.SetSize(area.Width, area.Height);
            host.Tick(SavedGame.Frame);
            renderer!.Render(area);
        }
    }
}
