using Brickfist.Engine.Resources;

namespace Brickfist.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour when there is none) drawn in a UI rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    /// <summary>The same as <see cref="type"/>, for templates, where "type" names the component.</summary>
    public ImageType imageType
    {
        get => type;
        set => type = value;
    }

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Share of a filled image that is drawn, 0 to 1.</summary>
    public float fillAmount = 1f;

    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's natural size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
        {
            rectTransform.sizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
        }
    }
}
