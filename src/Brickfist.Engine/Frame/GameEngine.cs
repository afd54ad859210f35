using Brickfist.Engine.Animation;
using Brickfist.Engine.Device;
using Brickfist.Engine.Input;
using Brickfist.Engine.Particles;
using Brickfist.Engine.Physics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;

namespace Brickfist.Engine.Frame;

/// <summary>
/// The engine of one game: its scene, routines, tweens, pointer events, time, screen, input, animators,
/// particles, colliders, cameras, outside services, store, clock and random source. The static accessors
/// (<see cref="SceneGraph"/>, <see cref="Time"/>, <see cref="InputState"/>, …) read the current engine, and
/// so do the game's single instances; a new game makes a new engine and starts from nothing.
/// </summary>
public sealed class GameEngine
{
    private GameEngine(IPreferenceStore store, IClock clock, int seed)
    {
        Store = store;
        Clock = clock;
        Reseed(seed);
    }

    /// <summary>The engine the static accessors read; there is always one.</summary>
    public static GameEngine Current { get; private set; } = new(new MemoryPreferenceStore(), new SystemClock(), Environment.TickCount);

    public IPreferenceStore Store { get; set; }

    public IClock Clock { get; set; }

    public int Seed { get; private set; }

    internal Random Random { get; private set; } = null!;

    internal SceneGraph.State Scene { get; } = new();

    internal RoutineRunner.State Routines { get; } = new();

    internal TweenRunner.State Tweens { get; } = new();

    internal EventSystem.State Events { get; } = new();

    internal Canvas.Registry Canvases { get; } = new();

    internal Time.State Time { get; } = new();

    internal Screen.State Screen { get; } = new();

    internal DeviceSettings.State Device { get; } = new();

    internal InputState.State Input { get; } = new();

    internal AnimatorSystem.State Animators { get; } = new();

    internal ParticleSystemRunner.State Particles { get; } = new();

    internal Physics.Physics.State Colliders { get; } = new();

    internal List<Camera> Cameras { get; } = new();

    internal PlatformServices.State Services { get; } = new();

    /// <summary>Makes a fresh engine the current one; what the previous game built stays with the previous engine.</summary>
    public static GameEngine StartNew(IPreferenceStore store, IClock clock, int seed)
    {
        Current.Scene.Retire();
        Current = new GameEngine(store, clock, seed);
        return Current;
    }

    internal void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
    }
}
