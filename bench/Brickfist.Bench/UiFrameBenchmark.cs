/*
 * Measures two parts of a UI frame separately: advancing the tweens and collecting the draw list.
 * Setup starts an engine, then builds one canvas and window with 30 rows, and both benchmarks work
 * on that same scene. Its rows hold ten rects each, which makes 302 with the canvas and window.
 * The 30 button tweens and 170 plain ones make up the 200.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;

namespace Brickfist.Bench;

/// <summary>
/// The UI's per-frame cost in a steady state: 200 looping tweens advancing, and the draw list of a screen
/// with about 300 elements (a window over a panel with scrolling rows). Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    /// <summary>
    /// Kept between calls so that the list's grown capacity is reused.
    /// </summary>
    private readonly List<UIDrawItem> items = new();

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.StartNew(new Brickfist.Engine.Storage.MemoryPreferenceStore(), new Brickfist.Engine.Device.SystemClock(), 1);
        Screen.SetSize(720, 1280);
        var canvas = new GameObject("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        var window = Rect("Win_MuscleWindow", canvas.transform, new Vector2(700, 1200));
        window.gameObject.AddComponent<CanvasGroup>();
        for (var row = 0; row < 30; row++)
        {
            var cell = Rect("item", window, new Vector2(680, 120));
            // Rows step by 40 but are 120 high, so neighbours overlap by 80; positions run from
            // 500 down to -660.
            cell.anchoredPosition = new Vector2(0, 500 - (row * 40));
            cell.gameObject.AddComponent<Image>();
            if (row % 2 == 0)
            {
                cell.gameObject.AddComponent<RectMask2D>();
            }

            for (var k = 0; k < 4; k++)
            {
                var icon = Rect("imgIcon", cell, new Vector2(60, 60));
                icon.gameObject.AddComponent<Image>();
                var label = Rect("txtLevel", cell, new Vector2(200, 40));
                label.gameObject.AddComponent<Text>().text = "Level 12";
            }

            var button = Rect("btnUnlcok", cell, new Vector2(150, 70));
            button.gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<Button>();
            // Loops without end, as do the tweens below, so the number running does not fall
            // during the measurement.
            button.DOScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 170; i++)
        {
            // Declared inside the loop so that each tween's two lambdas capture a variable of
            // their own.
            var v = 0f;
            // Durations run from 1 to 7 seconds, so the tweens do not all turn round together.
            Tweener.To(() => v, x => v = x, 1f, 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo).SetUpdate(i % 2 == 0);
        }
    }

    [Benchmark]
    public void TickTweens() => TweenRunner.Tick();

    [Benchmark]
    public int CollectDrawList()
    {
        UIDrawList.Collect(items);
        return items.Count;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, isRect: true);
        go.transform.SetParent(parent, false);
        // The cast relies on the object having been created with isRect: true.
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        return rt;
    }
}
