using System.Numerics;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Services;

/// <summary>
/// Vibration on a desktop: a light impact gives the scene's view a short sideways nudge that dies away.
/// It moves only what is drawn, never the game's camera, so clicks and replays are unaffected. The game
/// asks for it only while the vibration switch is on. It runs on the game's unscaled frame time, so a
/// replayed script (whose frames step a fixed 1/60 s) draws the same nudge every time.
/// </summary>
internal sealed class CameraNudge : IHaptics
{
    /// <summary>How far the view moves (scene units) and for how long (seconds).</summary>
    public const float Distance = 0.06f;
    public const float Duration = 0.12f;

    private readonly Func<double> clock;
    private double startedAt = double.NegativeInfinity;
    private float strength;
    private int side = 1;

    public CameraNudge(Func<double>? clock = null) => this.clock = clock ?? (static () => Time.realtimeSinceStartup);

    public void Play(HapticFeedback feedback)
    {
        strength = feedback switch
        {
            HapticFeedback.HeavyImpact => 2.5f,
            HapticFeedback.MediumImpact => 1.6f,
            HapticFeedback.LightImpact => 1f,
            _ => 0.6f,
        };
        startedAt = clock();
        side = -side;
    }

    /// <summary>The offset to add to the view at this moment: a decaying wobble, zero when at rest.</summary>
    public Vector3 Offset(double now)
    {
        var t = (float)(now - startedAt) / Duration;
        if (t is < 0 or >= 1)
        {
            return Vector3.Zero;
        }

        var wobble = MathF.Sin(t * MathF.PI * 3) * (1 - t);
        return new Vector3(side * Distance * strength * wobble, Distance * 0.4f * strength * wobble, 0);
    }

    /// <summary>The view matrix of a scene camera with the nudge applied.</summary>
    public Matrix4x4 Apply(Matrix4x4 view) => view * Matrix4x4.CreateTranslation(Offset(clock()));
}
