/*
 * Starts the desktop executable as a child process for the tests that need the real program. Run
 * waits for the end and returns the exit code with all output, while StartHeadless hands back a
 * running process. Both launch the dll through the dotnet host, and OnPath tells callers whether a
 * tool such as xvfb-run is installed.
 */
using System.Diagnostics;

namespace Brickfist.Tests.Desktop;

/// <summary>Runs the built desktop executable (copied beside the tests by the project reference).</summary>
internal static class DesktopProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Brickfist.dll");

    /// <summary>The dotnet host running these tests, so the executable runs on the same runtime.</summary>
    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <param name="withoutEnv">Environment variables the process does not inherit (such as DISPLAY).</param>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool underXvfb = false, int timeoutSeconds = 180, IReadOnlyDictionary<string, string>? environment = null, string[]? withoutEnv = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        if (underXvfb)
        {
            info.FileName = "xvfb-run";
            // The -a option picks a free display number and -s passes the screen setup to the
            // server. The host comes last because xvfb-run takes what follows its options as the
            // command.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost })
            {
                info.ArgumentList.Add(a);
            }
        }
        else
        {
            info.FileName = DotnetHost;
        }

        info.ArgumentList.Add(Dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        // Removal comes after the additions, so a name given in both ends up absent.
        foreach (var name in withoutEnv ?? [])
        {
            info.Environment.Remove(name);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        // Both reads start before the wait: a child that fills an unread pipe would block and run
        // into the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Under xvfb-run the game is a child of the wrapper, so the whole tree has to be
            // killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{info.FileName} did not finish in {timeoutSeconds} s");
        }

        // Standard output comes first and errors after it, so the text does not show how they
        // interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the executable headless with its error stream read line by line (the game logs there).</summary>
    public static Process StartHeadless(IEnumerable<string> args)
    {
        // Both streams are redirected but not read here, so reading them, ending the process and
        // disposing it fall to the caller.
        var info = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Dll);
        info.ArgumentList.Add("--headless");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
    }

    /// <summary>
    /// Looks for a file with exactly this name in each PATH folder; an unset PATH gives false.
    /// </summary>
    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
