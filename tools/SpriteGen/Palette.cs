namespace SpriteGen;

/// <summary>The game's colours: warm orange action, gold cash, violet super cash, dark slate panels.</summary>
internal static class Palette
{
    public static readonly Rgba Orange = Rgba.Hex("F37F2B");
    public static readonly Rgba Gold = Rgba.Hex("FFC83D");
    public static readonly Rgba GoldDark = Rgba.Hex("C98A12");
    public static readonly Rgba Violet = Rgba.Hex("9B5DE5");
    public static readonly Rgba Cyan = Rgba.Hex("4CC9F0");
    public static readonly Rgba Green = Rgba.Hex("52C46A");
    public static readonly Rgba Red = Rgba.Hex("E63946");
    public static readonly Rgba Slate = Rgba.Hex("2B2D42");
    public static readonly Rgba SlateLight = Rgba.Hex("3D405B");
    public static readonly Rgba Cream = Rgba.Hex("FFF4E0");
    public static readonly Rgba Grey = Rgba.Hex("8D8D92");
    public static readonly Rgba White = Rgba.Hex("FFFFFF");
    public static readonly Rgba Skin = Rgba.Hex("F2B28C");
    public static readonly Rgba Ink = Rgba.Hex("1D1E2C");

    /// <summary>One colour per boost class, cool to hot as the multiplier grows.</summary>
    public static readonly Rgba[] Tiers =
    [
        Rgba.Hex("4CC9F0"), Rgba.Hex("52C46A"), Rgba.Hex("A7C957"), Rgba.Hex("FFC83D"), Rgba.Hex("F8961E"),
        Rgba.Hex("F37F2B"), Rgba.Hex("E63946"), Rgba.Hex("B5179E"), Rgba.Hex("7209B7"),
    ];
}
