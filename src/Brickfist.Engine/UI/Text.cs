using Brickfist.Engine.Rendering;

namespace Brickfist.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text label. Supports the inline tags the game writes: &lt;color=#RRGGBBAA&gt;…&lt;/color&gt;,
/// &lt;size=N&gt;…&lt;/size&gt; and &lt;b&gt;…&lt;/b&gt;.
/// </summary>
public sealed class Text : Graphic
{

    public int fontSize = 28;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool bold;

    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool bestFit = true;

    /// <summary>An outline drawn around the glyphs, for legibility over the scene.</summary>
    public bool outline;

    public Text() => raycastTarget = false;

    public TextContent Content { get; } = new();

    public string text
    {
        get => Content.Text;
        set => Content.Text = value;
    }

    /// <summary>Shows <paramref name="value"/> without making a string of it.</summary>
    public void SetText(ReadOnlySpan<char> value) => Content.Set(value);
}
