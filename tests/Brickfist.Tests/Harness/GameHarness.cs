using System.Collections;
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Storage;
using Brickfist.Engine.UI;
using Brickfist.Game.Competition;
using Brickfist.UI;

namespace Brickfist.Tests.Harness;

/// <summary>
/// Runs the real game headless: the game is built by <see cref="GameHost"/> exactly as the desktop builds it,
/// on an in-memory store and a manual clock, and stepped in frames of a fixed duration. A new game is a new
/// engine, so nothing of the previous test survives. Use it only from tests in the "Game" collection.
/// </summary>
public sealed class GameHarness
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Where the manual clock starts: a weekday morning, UTC, local time equal to UTC.</summary>
    public static readonly DateTime StartUtc = new(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc);

    private static string? shippedRoot;

    private GameHarness(GameHost game, ManualClock clock, MemoryPreferenceStore store)
    {
        Game = game;
        Clock = clock;
        Store = store;
    }

    public GameHost Game { get; }

    public EngineHost Host => Game.Host;

    public ManualClock Clock { get; }

    public MemoryPreferenceStore Store { get; }

    public Launch Launch => Game.Launch;

    /// <summary>Frames stepped by this harness.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Builds the game; no frame has run yet.
    /// <paramref name="tableFolder"/> replaces the shipped "refdata" tables with a fixture folder.
    /// </summary>
    public static GameHarness Create(string? tableFolder = null, int seed = 1, IReadOnlyDictionary<string, string>? assets = null)
    {
        PrepareAssets(tableFolder, assets);
        var clock = new ManualClock(StartUtc);
        var store = new MemoryPreferenceStore();
        return new GameHarness(GameHost.Create(store, clock, seed), clock, store);
    }

    /// <summary>Creates the game and steps until the start-up has switched to the main state.</summary>
    public static GameHarness BootToMain(string? tableFolder = null, int seed = 1, IReadOnlyDictionary<string, string>? assets = null)
    {
        var harness = Create(tableFolder, seed, assets);
        if (!harness.StepUntil(() => GameStateMgr.Instance.curState == GameState.Main, 2000))
        {
            throw new InvalidOperationException("The game did not reach the main state");
        }

        return harness;
    }

    /// <summary>
    /// A new engine for tests that build their own scene: empty scene, fresh singletons, tables and services,
    /// random seed 1, a cleared log; an in-memory store and a manual clock at <see cref="StartUtc"/> unless given
    /// (pass the old ones to reopen the same player's game).
    /// <paramref name="assets"/> adds or replaces resource files for this test ("ui/Win_Probe.json" → text).
    /// </summary>
    public static void Reset(string? tableFolder = null, IReadOnlyDictionary<string, string>? assets = null, IPreferenceStore? store = null, IClock? clock = null)
    {
        PrepareAssets(tableFolder, assets);
        GameEngine.StartNew(store ?? new MemoryPreferenceStore(), clock ?? new ManualClock(StartUtc), 1);
    }

    /// <summary>The same player opens the game again: a new engine on the current store and clock.</summary>
    public static void Reopen() => Reset(store: Prefs.Store, clock: global::Brickfist.Engine.Device.Clock.Current);

    /// <summary>Resets and builds only the fixed scene (UI root, cameras), without the start-up object.</summary>
    public static UIRootTwoD ResetWithUIRoot(IReadOnlyDictionary<string, string>? assets = null, IPreferenceStore? store = null)
    {
        Reset(assets: assets, store: store);
        GameBootstrap.RegisterTypes();
        GameBootstrap.NameLayers();
        GameScreens.Install(new WindowScreens());
        return GameBootstrap.BuildUIRoot();
    }

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Tick(seconds);
            Frames++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameSeconds) - 1e-4);
        Step(frames);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>The window gains or loses focus, as the desktop window reports it.</summary>
    public void SetFocus(bool focus) => Host.SetFocus(focus);

    /// <summary>The player leaves for a while: focus lost, the clock moves on, focus regained.</summary>
    public void AwayFor(TimeSpan span)
    {
        SetFocus(false);
        Clock.Advance(span);
        SetFocus(true);
    }

    /// <summary>Sets the pointer (screen pixels, origin bottom-left) and runs one frame so the UI sees it.</summary>
    public void Pointer(Vector2 screenPos, bool down)
    {
        InputState.SetPointer(screenPos, down);
        Step();
    }

    /// <summary>A press and release at one point, one frame each.</summary>
    public void Tap(Vector2 screenPos)
    {
        Pointer(screenPos, true);
        Pointer(screenPos, false);
    }

    /// <summary>A real tap through the UI event system at the centre of a UI element (what is on top there gets it).</summary>
    public void TapOn(GameObject uiElement)
    {
        if (uiElement.transform is not RectTransform rect)
        {
            throw new InvalidOperationException($"{uiElement.name} is not a UI element");
        }

        Tap(RectTransformUtility.WorldToScreenPoint(rect));
    }

    /// <summary>A key pressed on one frame and released on the next.</summary>
    public void PressKey(Key key)
    {
        InputState.SetKey(key, true);
        Step();
        InputState.SetKey(key, false);
        Step();
    }

    /// <summary>Presses a button directly, as a completed tap on it would.</summary>
    public static void Click(Button button)
    {
        if (button.interactable && button.isActiveAndEnabled)
        {
            button.onClick.Invoke();
        }
    }

    /// <summary>A button of an open window by its path below the window ("Root/btnClose").</summary>
    public static Button ButtonOf(BaseWindow window, string path) =>
        window.transform.Find(path)?.gameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {path} in {window.name}");

    public static bool IsOpen<T>()
        where T : BaseWindow => WindowMgr.Instance.IsOpen<T>();

    /// <summary>Runs a routine body on the shared runner, for tests of timed helpers.</summary>
    public static Routine StartRoutine(IEnumerator body) => CoDelegator.StartRoutine(body);

    public static GameModleState Mode => BattleMgr.Instance.CurGameModelState;

    private static void PrepareAssets(string? tableFolder, IReadOnlyDictionary<string, string>? files)
    {
        Log.Clear();
        shippedRoot ??= ResourceStore.Root;
        ResourceStore.Root = tableFolder == null && files == null ? shippedRoot : AssetOverlay.Build(shippedRoot, files, tableFolder);
    }
}
