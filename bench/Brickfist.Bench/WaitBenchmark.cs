using System.Collections;
using BenchmarkDotNet.Attributes;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;

namespace Brickfist.Bench;

/// <summary>
/// One short wait of the punch's kind from its start to its callback, four frames of an otherwise empty engine:
/// through an iterator yielding a new <see cref="WaitForSeconds"/> (the form the punch used), through a
/// timed callback with a kept delegate, and a fade tween run to its end. Ended routines and tweens are reused,
/// so the last two allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WaitBenchmark
{
    private const float Seconds = 0.05f;
    private const float Step = 1f / 60f;

    private readonly Action done;
    private EngineHost host = null!;
    private Image image = null!;
    private int fired;

    public WaitBenchmark() => done = () => fired++;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(GameEngine.StartNew(new Brickfist.Engine.Storage.MemoryPreferenceStore(), new Brickfist.Engine.Device.SystemClock(), 1));
        image = new GameObject("fade", isRect: true).AddComponent<Image>();
        host.Tick(Step);
    }

    [Benchmark(Baseline = true)]
    public int IteratorWait()
    {
        RoutineRunner.Start(WaitThenCall());
        return RunOut();
    }

    [Benchmark]
    public int TimedCallback()
    {
        RoutineRunner.Delay(Seconds, done);
        return RunOut();
    }

    [Benchmark]
    public int FadeTween()
    {
        image.color = image.color.WithAlpha(1f);
        image.DOFade(0f, Seconds).OnComplete(done);
        return RunOut();
    }

    private IEnumerator WaitThenCall()
    {
        yield return new WaitForSeconds(Seconds);
        done();
    }

    private int RunOut()
    {
        for (var i = 0; i < 4; i++)
        {
            host.Tick(Step);
        }

        return fired;
    }
}
