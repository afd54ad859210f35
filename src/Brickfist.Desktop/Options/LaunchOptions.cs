using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Options;

/// <summary>How this run was asked to go, from the command line.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame's drawing area here as PNG.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>No window: the same game on a fixed frame step, as fast as possible.</summary>
    public bool Headless { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>A script of timed pointer and key events to replay.</summary>
    public string? InputFile { get; init; }

    /// <summary>Write a JSON snapshot of the game's state here at exit.</summary>
    public string? StateOutFile { get; init; }

    /// <summary>How the local ad service plays rewarded videos.</summary>
    public LocalAdMode Ads { get; init; } = LocalAdMode.Normal;
}
