using Brickfist.Engine.Scene;

namespace Brickfist.Engine.UI;

/// <summary>Clips everything below it (drawing and pointer presses) to its own rectangle.</summary>
public sealed class RectMask2D : Component
{
    protected internal override bool WantsUpdate => false;
}
