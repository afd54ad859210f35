using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Rendering;

/// <summary>Draws a sprite in the 3D scene as a quad facing -z, one unit per 100 pixels.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    public Color color = Color.white;

    protected internal override bool WantsUpdate => false;
}
