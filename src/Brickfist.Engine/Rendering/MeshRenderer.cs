using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Rendering;

/// <summary>Draws one primitive shape with the object's transform (unit size scaled by the transform).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType primitive = PrimitiveType.Cube;

    public Material material = new();

    /// <summary>Convenience for templates: the material colour as hex text.</summary>
    public string color
    {
        get => string.Empty;
        set => material.color = Color.FromHex(value);
    }

    protected internal override bool WantsUpdate => false;
}
