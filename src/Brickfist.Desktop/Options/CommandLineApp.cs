using System.Runtime.InteropServices;
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Script;
using Brickfist.Engine.Device;

namespace Brickfist.Desktop.Options;

/// <summary>Parses the command line and starts the run it asks for.</summary>
internal static class CommandLineApp
{
    private static volatile bool stopRequested;

    public static int Run(string[] args)
    {
        var command = new LaunchCommand();
        command.Root.SetAction(result => Launch(command.ToOptions(result)));
        return command.Parse(args).Invoke();
    }

    private static int Launch(LaunchOptions options)
    {
        Log.Sink = entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");

        // Ctrl+C, kill, logout and timeout end the run like closing the window: commit, quit time, state.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stopRequested = true;
        };
        using var term = StopOn(PosixSignal.SIGTERM);
        using var hangUp = StopOn(PosixSignal.SIGHUP);

        try
        {
            return options.Headless ? HeadlessRunner.Run(options, () => stopRequested) : WindowRunner.Run(options, () => stopRequested);
        }
        catch (Exception e) when (e is SaveInUseException or StartupRefusedException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (InputScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder, script or output file the run cannot use: say which, without a stack trace.
            Console.Error.WriteLine($"Brickfist: {e.Message}");
            return 1;
        }
    }

    private static PosixSignalRegistration? StopOn(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                stopRequested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
