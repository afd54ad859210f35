using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>Where on a skin's face the exact point may appear: x between the two bounds, at a height and depth.</summary>
public sealed class CritRange : Component
{
    public float leftPos = -1.2f;

    public float rightPos = 1.2f;

    public float Heigh = 2.4f;

    public float ZPos = 1.15f;

    protected override bool WantsUpdate => false;
}
