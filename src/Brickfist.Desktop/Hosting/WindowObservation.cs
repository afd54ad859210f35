namespace Brickfist.Desktop.Hosting;

/// <summary>The window as the system reports it in one frame: its size and place in screen pixels and its mode.</summary>
internal readonly record struct WindowObservation(int Width, int Height, int X, int Y, bool Maximized, bool Minimized, bool Fullscreen);
