using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Rendering;

/// <summary>
/// Text drawn in the 3D scene, facing the camera (damage numbers). "&lt;sprite=N&gt;" inserts inline icon N.
/// </summary>
public sealed class TextMesh : Component
{
    public Color color = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;

    public TextContent Content { get; } = new();

    public string text
    {
        get => Content.Text;
        set => Content.Text = value;
    }

    protected internal override bool WantsUpdate => false;

    /// <summary>Shows <paramref name="value"/> without making a string of it.</summary>
    public void SetText(ReadOnlySpan<char> value) => Content.Set(value);
}
