namespace Brickfist.Engine.Services;

/// <summary>How the local ad service plays its rewarded videos.</summary>
public enum LocalAdMode
{
    /// <summary>A video plays for its whole length and can be closed early.</summary>
    Normal,

    /// <summary>A video finishes on the next frame: for testers and scripted runs.</summary>
    Instant,

    /// <summary>No video is ever available.</summary>
    Off,
}
