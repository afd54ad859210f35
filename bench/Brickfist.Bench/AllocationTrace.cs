using System.Text;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Rendering;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Storage;
using Brickfist.UI;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;
using Raylib_cs;

namespace Brickfist.Bench;

/// <summary>
/// Finds what a running game allocates. <c>allocations mid|new FRAMES</c> plays that many headless frames
/// (<c>muscles</c>, <c>floors</c>: the mid-game save with the muscle or the floors window open; <c>clock</c>: the mid-game
/// save with its wall clock moving a frame a tick, as in a running game; <c>window</c>: the mid-game save drawn in a
/// 450×800 window, which needs a display) and prints the bytes a
/// frame and how often each size of frame occurs; run under the runtime's event pipe (see
/// bench/README.md) it also leaves a trace whose allocation samples <c>allocation-stacks FILE</c> groups by
/// the game's call stack, the start-up's samples left out.
/// </summary>
internal static class AllocationTrace
{
    public static void Frames(string save, int frames)
    {
        if (save == "window")
        {
            WindowFrames(frames);
            return;
        }

        var game = save == "new" ? NewGame() : SavedGame.Boot();
        if (save == "muscles")
        {
            WindowMgr.Instance.OpenWindow<MuscleWindow>();
        }
        else if (save == "floors")
        {
            WindowMgr.Instance.OpenWindow<WorldWindow>();
        }

        if (save == "clock")
        {
            // The benchmarks' clock stands still; a running game's moves, and with it the count-downs to midnight.
            var clock = (ManualClock)game.Clock;
            Measure(save, frames, () =>
            {
                clock.AdvanceSeconds(SavedGame.Frame);
                game.Tick(SavedGame.Frame);
            });
            return;
        }

        Measure(save, frames, () => game.Tick(SavedGame.Frame));
    }

    private static void WindowFrames(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Brickfist allocations");
        Raylib.SetTargetFPS(0);
        var host = SavedGame.Boot().Host;
        using (var renderer = new GameRenderer())
        {
            Measure("window", frames, () =>
            {
                var area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Screen.SetSize(area.Width, area.Height);
                host.Tick(SavedGame.Frame);
                renderer.Render(area);
            });
        }

        Raylib.CloseWindow();
    }

    private static void Measure(string save, int frames, Action frame)
    {
        for (var i = 0; i < 600; i++)
        {
            frame();
        }

        var sizes = new SortedDictionary<long, int>();
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            sizes[bytes] = sizes.GetValueOrDefault(bytes) + 1;
        }

        Console.WriteLine($"{save}: {total / (double)frames:F1} B a frame over {frames} frames");
        foreach (var (bytes, count) in sizes)
        {
            if (bytes != 0)
            {
                Console.WriteLine($"  {bytes,8} B in {count} frames");
            }
        }
    }

    public static void Stacks(string file, int depth = 5)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(file));
        var counts = new Dictionary<string, int>();
        foreach (var ev in log.Events)
        {
            if (ev is not GCAllocationTickTraceData tick || IsStartup(ev))
            {
                continue;
            }

            var key = new StringBuilder(tick.TypeName).Append('\n');
            var shown = 0;
            for (var frame = ev.CallStack(); frame != null && shown < depth; frame = frame.Caller)
            {
                var name = frame.CodeAddress.FullMethodName;
                if (!string.IsNullOrEmpty(name) && !name.StartsWith("System.", StringComparison.Ordinal))
                {
                    key.Append("    ").Append(name).Append('\n');
                    shown++;
                }
            }

            var text = key.ToString();
            counts[text] = counts.GetValueOrDefault(text) + 1;
        }

        // Each sample stands for about 100 KB allocated, so the counts rank the sources by bytes.
        foreach (var (stack, count) in counts.OrderByDescending(p => p.Value).Take(40))
        {
            Console.WriteLine($"{count} samples: {stack}");
        }
    }

    private static bool IsStartup(TraceEvent ev)
    {
        for (var frame = ev.CallStack(); frame != null; frame = frame.Caller)
        {
            var name = frame.CodeAddress.FullMethodName;
            if (name.Contains("SavedGame.Boot", StringComparison.Ordinal) || name.Contains("AllocationTrace.NewGame", StringComparison.Ordinal)
                || name.Contains("GameRenderer..ctor", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static GameHost NewGame()
    {
        var game = GameHost.Create(new MemoryPreferenceStore(), new ManualClock(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc)), 1);
        for (var i = 0; i < 2600 && (game.IsStarting || i < 600); i++)
        {
            game.Tick(SavedGame.Frame);
        }

        return game;
    }
}
