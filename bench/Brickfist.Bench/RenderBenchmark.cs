using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Brickfist.Core;
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Game.Competition;
using Raylib_cs;

namespace Brickfist.Bench;

/// <summary>
/// Frame time in a real window, uncapped, one iteration a frame: the running game (its tick and its picture)
/// against <see cref="Anchor"/>, a basic scene drawn with raw Raylib-cs at the same size, which says what a
/// frame costs on this machine's GL at all. Needs a display; under xvfb-run the GL is software.
/// </summary>
[Config(typeof(Columns))]
[MemoryDiagnoser]
[GcForce(false)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 120, iterationCount: 600, invocationCount: 1)]
public class RenderBenchmark : IDisposable
{
    private EngineHost host = null!;
    private GameRenderer? renderer;
    private Camera3D camera;

    [Params("450x800", "750x1334")]
    public string Size { get; set; } = "450x800";

    [GlobalSetup(Target = nameof(Game))]
    public void SetupGame()
    {
        OpenWindow();
        host = SavedGame.Boot().Host;
        renderer = new GameRenderer();
    }

    /// <summary>The same save in a boss match: the arena, both fighters and the match window.</summary>
    [GlobalSetup(Target = nameof(Match))]
    public void SetupMatch()
    {
        SetupGame();
        Messages.RefreshCompetitionData.Post();
        Messages.ClickCompetition.Post();
        for (var i = 0; i < 120 && !CompetitionMgr.IsFighting; i++)
        {
            host.Tick(SavedGame.Frame);
        }

        if (!CompetitionMgr.IsFighting)
        {
            throw new InvalidOperationException("the match did not start");
        }

        CompetitionMgr.Instance.GetCurrentBossInfo()!.curCritTime = 1e6f;
    }

    [GlobalSetup(Target = nameof(Anchor))]
    public void SetupAnchor()
    {
        OpenWindow();
        camera = new Camera3D(new Vector3(8, 6, 8), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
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

    [Benchmark(Baseline = true)]
    public void Anchor()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.BeginMode3D(camera);
        for (var i = -2; i <= 2; i++)
        {
            Raylib.DrawCube(new Vector3(i * 2.5f, 1, 0), 2, 2, 2, Color.Red);
            Raylib.DrawCubeWires(new Vector3(i * 2.5f, 1, 0), 2, 2, 2, Color.Maroon);
            Raylib.DrawSphere(new Vector3(i * 2.5f, 1, 3), 0.8f, Color.Blue);
        }

        Raylib.DrawPlane(Vector3.Zero, new Vector2(20, 20), Color.LightGray);
        Raylib.DrawGrid(20, 1);
        Raylib.EndMode3D();
        Raylib.DrawText("Brickfist anchor scene", 10, 40, 20, Color.DarkGray);
        Raylib.DrawFPS(10, 10);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Game()
    {
        var area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Screen.SetSize(area.Width, area.Height);
        host.Tick(SavedGame.Frame);
        renderer!.Render(area);
    }

    /// <summary>A match frame; the boxer is healed each frame, so the match lasts through the run.</summary>
    [Benchmark]
    public void Match()
    {
        var player = CompetitionMgr.Instance.GetCurrentPlayerInfo()!;
        player.cur_booldNum.SetNumber(player.max_booldNum);
        Game();
    }

    private void OpenWindow()
    {
        var parts = Size.Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(int.Parse(parts[0]), int.Parse(parts[1]), "Brickfist bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no window: run under a display or xvfb-run");
        }

        Raylib.SetTargetFPS(0);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new PercentileColumn(99));
        }
    }
}
