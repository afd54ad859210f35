using System.Text.Json;
using Brickfist.Core;
using Brickfist.Desktop.Options;
using Brickfist.Desktop.Script;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Input;
using Brickfist.Engine.Storage;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// One run of the game, window or not: the data folder and store, the seed, the frame clock, the engine
/// host with the game booted into it, and the replayed input. The runners only decide when frames happen.
/// </summary>
internal sealed class GameSession
{
    private static readonly JsonSerializerOptions StateJson = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly LaunchOptions options;
    private readonly InputScriptPlayer? script;
    private bool closed;

    private GameSession(LaunchOptions options, IClock clockSource, InputScriptPlayer? script)
    {
        this.options = options;
        this.script = script;
        DataDir = DataDirectory.Resolve(options.DataDir);

        Seed = options.Seed ?? Random.Shared.Next();
        GameRandom.Reset(Seed);

        Prefs.Store = SqlitePreferenceStore.OpenOrRecover(DataDirectory.PreferencesFile(DataDir));
        Clock = new FrameClock(clockSource);
        Engine.Device.Clock.Current = Clock;

        Host = new EngineHost();
        GameBootstrap.Boot(Host);

        // After the game's own handlers, so what they write on a focus loss is in the commit.
        Host.FocusChanged += focus =>
        {
            if (!focus)
            {
                Prefs.Store.Commit();
            }
        };
        Host.AfterTick += () => Prefs.Store.Commit();
    }

    public EngineHost Host { get; }

    public FrameClock Clock { get; }

    public string DataDir { get; }

    public int Seed { get; }

    /// <summary>A script drives the pointer and keys, so the live mouse and keyboard stay out of the game.</summary>
    public bool ScriptDrivesInput => script != null;

    /// <summary>Reads the script (if any) and starts the session; a bad script stops here with its line.</summary>
    public static GameSession Open(LaunchOptions options, IClock clockSource)
    {
        InputScriptPlayer? script = null;
        if (options.InputFile != null)
        {
            script = new InputScriptPlayer(InputScriptParser.ParseFile(options.InputFile));
        }

        return new GameSession(options, clockSource, script);
    }

    /// <summary>One frame: the script's events of this frame, the engine tick (the store commits after it).</summary>
    public void Tick(float seconds)
    {
        script?.Apply(Host.FrameCount + 1);
        Host.Tick(seconds);
        InputState.EndFrame();
    }

    /// <summary>The player confirmed quitting in the game; the run ends as if the window closed.</summary>
    public bool QuitRequested => GameExit.HasInstance && GameExit.Instance.Requested;

    public bool ReachedFrameLimit => options.Frames is { } limit && Host.FrameCount >= limit;

    /// <summary>Closing is a focus loss; then the store is committed and closed and the state written.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        try
        {
            Host.SetFocus(false);
            Prefs.Store.Commit();
            if (options.StateOutFile != null)
            {
                WriteState(options.StateOutFile);
            }
        }
        finally
        {
            Prefs.Store.Dispose();
            Prefs.Store = new MemoryPreferenceStore();
        }
    }

    private static void WriteState(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllText(file, JsonSerializer.Serialize(StateSnapshot.Build(), StateJson));
    }
}
