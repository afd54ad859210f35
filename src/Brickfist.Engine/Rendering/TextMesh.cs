using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Rendering;

/// <summary>
/// Text drawn in the 3D scene, facing the camera (damage numbers). "&lt;sprite=N&gt;" inserts inline icon N.
/// </summary>
public sealed class TextMesh : Component
{
    public string text = string.Empty;

    public Color color = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;

    protected internal override bool WantsUpdate => false;
}
