/*
 * Passes the command line to CommandLineApp, whose result becomes the exit code.
 */
namespace Brickfist.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Options.CommandLineApp.Run(args);
}
