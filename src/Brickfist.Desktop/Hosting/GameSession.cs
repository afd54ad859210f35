using System.Text.Json;
using Brickfist.Core;
using Brickfist.Desktop.Options;
using Brickfist.Desktop.Script;
using Brickfist.Desktop.Services;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// One run of the game, window or not: the data folder and store, the seed, the frame clock, the game
/// built on them, and the replayed input. The runners only decide when frames happen.
/// </summary>
internal sealed class GameSession
{
    private static readonly JsonSerializerOptions StateJson = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,

        // A number that ran off to infinity is reported, not a reason to lose the whole snapshot.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly LaunchOptions options;
    private readonly InputScriptPlayer? script;
    private readonly SaveAccess save;
    private readonly AnalyticsFileSink? analytics;
    private bool closed;

    private GameSession(LaunchOptions options, IClock clockSource, InputScriptPlayer? script, SaveAccess save)
    {
        this.options = options;
        this.script = script;
        this.save = save;
        DataDir = save.DataDir;

        var seed = options.Seed ?? Random.Shared.Next();
        Clock = new FrameClock(clockSource);
        Game = GameHost.Create(save.OpenStore, Clock, seed);
        if (DataDir != null)
        {
            analytics = AnalyticsFileSink.Install(DataDir);
        }
        if (PlatformServices.Ads is LocalAdMediationSdk ads)
        {
            ads.Mode = options.Ads;
        }

        if (DataDir != null)
        {
            PlatformServices.SaveFiles = new Services.DesktopSaveFiles(save, Game.Store, DataDir);
        }
    }

    public GameHost Game { get; }

    public EngineHost Host => Game.Host;

    public FrameClock Clock { get; }

    /// <summary>The data folder; null for a headless run kept in memory.</summary>
    public string? DataDir { get; }

    public int Seed => Game.Seed;

    /// <summary>A script drives the pointer and keys, so the live mouse and keyboard stay out of the game.</summary>
    public bool ScriptDrivesInput => script != null;

    /// <summary>Reads the script (if any) and starts the session; a bad script stops here with its line.</summary>
    public static GameSession Open(LaunchOptions options, IClock clockSource, SaveAccess save)
    {
        InputScriptPlayer? script = null;
        if (options.InputFile != null)
        {
            script = new InputScriptPlayer(InputScriptParser.ParseFile(options.InputFile));
        }

        return new GameSession(options, clockSource, script, save);
    }

    /// <summary>One frame: the script's events of this frame, the engine tick (the store commits after it).</summary>
    public void Tick(float seconds)
    {
        script?.Apply(Game.FrameCount + 1);
        Game.Tick(seconds);
        if (Game.StartupProblem is { } problem)
        {
            throw new StartupRefusedException(problem);
        }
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
            Game.Close();
            analytics?.Dispose();
            if (options.StateOutFile != null)
            {
                WriteState(options.StateOutFile);
            }
        }
        finally
        {
            // Closing the store makes its last try at anything unsaved and folds the journal into the save.
            save.Dispose();

            // Anything still writing after the close lands in memory, not in a closed file.
            Prefs.Store = new MemoryPreferenceStore();
        }
    }

    private static void WriteState(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }

            File.WriteAllText(file, JsonSerializer.Serialize(StateSnapshot.Build(), StateJson));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"--state-out: could not write {file}: {e.Message}", e);
        }
    }
}
