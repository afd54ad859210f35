namespace Brickfist.Desktop.Hosting;

/// <summary>The game cannot start (for example a table it needs is unusable); the message says why in one line.</summary>
internal sealed class StartupRefusedException(string message) : Exception(message);
