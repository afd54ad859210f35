using System.Numerics;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;

namespace Brickfist.Engine.UI;

/// <summary>What a draw item shows.</summary>
public enum UIDrawKind
{
    Image,
    Text,
}

/// <summary>
/// One UI graphic ready to draw, listed by <see cref="UIDrawList.Collect"/> bottom first: draw the items in
/// list order. Everything is in screen pixels with the origin at the bottom left (flip y for a top-left
/// renderer: y' = Screen.height − y).
/// <list type="bullet">
/// <item>Corners: <see cref="BottomLeft"/>, <see cref="TopLeft"/>, <see cref="TopRight"/>, <see cref="BottomRight"/>
/// of the element's rectangle; the quad may be rotated or scaled (window animations) but not skewed.
/// <see cref="Angle"/> is the rotation in degrees, counter-clockwise, from the bottom edge.</item>
/// <item><see cref="Color"/>: the final colour to multiply with, canvas-group alpha and the pressed or
/// disabled button tint already applied. Items with alpha 0 are not listed.</item>
/// <item>Clip: when <see cref="HasClip"/>, draw only inside <see cref="Clip"/> (scissor).</item>
/// <item>Images: <see cref="Sprite"/> (null: a plain rectangle of the colour). <see cref="ImageType"/> Simple
/// stretches the sprite over the quad (keeping the sprite's aspect centred when <see cref="PreserveAspect"/>);
/// Sliced draws nine parts with the sprite's <c>Border</c> (sprite pixels) times <see cref="PixelsPerUnit"/>
/// kept unstretched at the corners; Filled draws the <see cref="FillAmount"/> share by
/// <see cref="FillMethod"/> (Horizontal from the left, Vertical from the bottom, Radial360 clockwise from the top).</item>
/// <item>Texts: <see cref="Text"/> may hold the inline tags &lt;color=#RRGGBBAA&gt;, &lt;size=N&gt; and &lt;b&gt;
/// (<see cref="RichText.Parse"/> splits them into runs; tag sizes are reference units, multiply by
/// <see cref="PixelsPerUnit"/>). <see cref="FontSize"/> is in pixels; with <see cref="BestFit"/> shrink it
/// until the text fits the quad. Lines break at '\n' only. <see cref="Alignment"/> places the block in the quad;
/// <see cref="Outline"/> draws a dark outline around the glyphs.</item>
/// </list>
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;

    public Vector2 BottomLeft;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;

    public float Angle;

    public Color Color;

    public bool HasClip;
    public Rect Clip;

    /// <summary>Pixels per reference unit for this element (canvas scale times the element's own scale).</summary>
    public float PixelsPerUnit;

    /// <summary>The element drawn (an <see cref="UI.Image"/> or <see cref="UI.Text"/>).</summary>
    public Graphic Graphic;

    /// <summary>A button on this element is held down (its tint is already in <see cref="Color"/>).</summary>
    public bool Pressed;

    /// <summary>The graphic of a button the pointer rests over; the renderer lights it up a little.</summary>
    public bool Hovered;

    public Sprite? Sprite;
    public ImageType ImageType;
    public FillMethod FillMethod;
    public float FillAmount;
    public bool PreserveAspect;

    /// <summary>The label's characters, read through <see cref="TextContent.Chars"/> without making a string.</summary>
    public TextContent? Text;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold;
    public bool Outline;
    public bool BestFit;

    /// <summary>Width of the quad in pixels (along its bottom edge).</summary>
    public readonly float Width => (BottomRight - BottomLeft).Length();

    /// <summary>Height of the quad in pixels (along its left edge).</summary>
    public readonly float Height => (TopLeft - BottomLeft).Length();
}
