namespace Brickfist.Numbers;

/// <summary>How big numbers are written on screen.</summary>
public enum NumberNotation
{
    /// <summary>The unit letters of the units table: 1.5K, 25.0M.</summary>
    Letters = 0,

    /// <summary>One digit before the point and a power of ten: 1.50e3, 2.50e7.</summary>
    Scientific = 1,

    /// <summary>The letters' mantissa with the power of ten they stand for: 1.5e3, 25.0e6.</summary>
    Engineering = 2,
}
