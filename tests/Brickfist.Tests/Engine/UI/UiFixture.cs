/*
 * Gives the UI tests a fresh engine state, short builders for canvases, rectangles, images and
 * buttons, and a pointer that acts frame by frame. Constructing the fixture resets the harness and
 * sets the screen size, so it has to happen before a test builds its tree with the static methods.
 * The pointer methods set the input state and then run one frame, and Tap and Drag are made of
 * these steps. Positions for them are usually given in layout units and turned into pixels by
 * Screen750.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Engine.UI;

/// <summary>Builds small UI trees and drives the pointer one frame at a time.</summary>
internal sealed class UiFixture
{
    private readonly EngineHost host = new();

    public UiFixture(int screenWidth = 750, int screenHeight = 1334)
    {
        GameHarness.Reset();
        // Set after the reset, so the size asked for is the one the test runs with.
        Screen.SetSize(screenWidth, screenHeight);
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, isRect: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A child rectangle anchored at the parent's centre unless anchors are given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, isRect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        // Without a given maximum both anchors meet in one point, and the size passed in is then
        // the rectangle's actual size. With stretched anchors it is added to the span between
        // them.
        rt.anchorMax = anchorMax ?? rt.anchorMin;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 pos, Vector2 size) =>
        Rect(name, parent, pos, size).gameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var image = Image(name, parent, pos, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen pixels of a point of the 750-wide layout given from the screen centre.</summary>
    public static Vector2 Screen750(float x, float y)
    {
        // Written with the full name because plain Canvas in this class would mean the method
        // above. The scale follows the screen size: at 750 by 1334 it is 1, and (0, 150) becomes
        // (375, 817).
        var s = Brickfist.Engine.UI.Canvas.ScaleFactor;
        var size = Brickfist.Engine.UI.Canvas.ReferenceSize;
        return new Vector2((x + (size.X / 2f)) * s, (y + (size.Y / 2f)) * s);
    }

    public static void Near(Vector2 expected, Vector2 actual)
    {
        // Allows for rounding in pixel values, up to a distance of 0.01.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    public static void Near(Rect expected, Rect actual)
    {
        Near(new Vector2(expected.x, expected.y), new Vector2(actual.x, actual.y));
        Near(new Vector2(expected.width, expected.height), new Vector2(actual.width, actual.height));
    }

    /// <summary>
    /// The tick comes first so that it sees the input set just before; EndFrame then closes that
    /// frame's input.
    /// </summary>
    public void Frame(float dt = 1f / 60f)
    {
        host.Tick(dt);
        InputState.EndFrame();
    }

    public void Press(Vector2 at)
    {
        InputState.SetPointer(at, true);
        Frame();
    }

    public void MoveTo(Vector2 at)
    {
        InputState.SetPointer(at, true);
        Frame();
    }

    public void Release(Vector2 at)
    {
        InputState.SetPointer(at, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, so the press and the release are seen in separate ones.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Press, move in steps to the end point, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being done in whole numbers. The last step has a
            // fraction of 1 and lands on the end point, so the release itself adds no movement.
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }
}
