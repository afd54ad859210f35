using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Storage;

namespace Brickfist.Core;

/// <summary>
/// One game, built the same way for the window, the headless runner and the tests: a fresh engine on the
/// given store, clock and seed, the scene and start-up object booted into it, and the store committed after
/// every frame and on every focus loss. The runners only decide when frames happen.
/// </summary>
public sealed class GameHost
{
    private GameHost(GameEngine engine, EngineHost host, Launch launch, IPreferenceStore store, IClock clock, int seed)
    {
        Engine = engine;
        Host = host;
        Launch = launch;
        Store = store;
        Clock = clock;
        Seed = seed;
    }

    public GameEngine Engine { get; }

    public EngineHost Host { get; }

    public Launch Launch { get; }

    public IPreferenceStore Store { get; }

    public IClock Clock { get; }

    public int Seed { get; }

    /// <summary>Why the game refused to start (a table it cannot run without is unusable), or null.</summary>
    public string? StartupProblem => Brickfist.Tables.RefDataMgr.Instance.StartupProblem;

    /// <summary>The start-up steps have not all run yet (the loading screen is up).</summary>
    public bool IsStarting => Launch.InitStepsDone < StartupSteps.All.Count;

    /// <summary>Frames ticked so far.</summary>
    public long FrameCount => Host.FrameCount;

    /// <summary>Builds the game; its start-up runs from the first tick on.</summary>
    public static GameHost Create(IPreferenceStore store, IClock clock, int seed)
    {
        var engine = GameEngine.StartNew(store, clock, seed);
        var host = new EngineHost(engine);
        var launch = GameBootstrap.Boot(host);

        // After the game's own focus handlers, so what they write on a focus loss is in the commit.
        host.FocusChanged += focus =>
        {
            if (!focus)
            {
                store.Commit();
            }
        };
        var saveWatch = new SaveStatusWatch();
        host.AfterTick += () =>
        {
            TimeMgr.Instance.OnFrameEnd();
            store.Commit();
            saveWatch.AfterCommit(store);
        };
        return new GameHost(engine, host, launch, store, clock, seed);
    }

    /// <summary>One frame: the engine tick (the store commits after it), then this frame's input edges are forgotten.</summary>
    public void Tick(float seconds)
    {
        Host.Tick(seconds);
        InputState.EndFrame();
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focus) => Host.SetFocus(focus);

    /// <summary>Closing is a focus loss, then a last commit; the store stays open for its owner to close.</summary>
    public void Close()
    {
        Host.SetFocus(false);
        Store.Commit();
    }
}
