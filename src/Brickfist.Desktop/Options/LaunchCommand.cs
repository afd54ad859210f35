/*
 * Defines the command line, refuses values that cannot work before the run starts, and turns a
 * parse into LaunchOptions. CommandLineApp first sets the action on the root command, then parses
 * and invokes. Custom parsers convert single values, while validators check file names, folders
 * and combinations. Both report through AddError, and a parse with errors prints them instead of
 * running the action, so ToOptions is reached only with accepted values.
 */
using System.CommandLine;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Options;

/// <summary>The command line: its options, their checks, and turning a parse into <see cref="LaunchOptions"/>.</summary>
internal sealed class LaunchCommand
{
    /// <summary>
    /// The minimum of 1 refuses 0 and negative counts. Left out, the value stays null, which means
    /// no frame limit.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--frames", 1),
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file (needs the window).",
        HelpName = "FILE",
    };

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run without a window on a fixed frame step of 1/60 s, as fast as possible.",
    };

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Keep the save and the window settings in DIR instead of the user's data folder.",
        HelpName = "DIR",
    };

    /// <summary>
    /// With int.MinValue as the minimum the range check cannot fail, so negative seeds are accepted
    /// too.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed the game's random source with N, so a run can be replayed.",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--seed", int.MinValue),
    };

    private readonly Option<string?> input = new("--input")
    {
        Description = "Replay the timed presses, drags, releases and keys of a script file.",
        HelpName = "FILE",
    };

    private readonly Option<string?> stateOut = new("--state-out")
    {
        Description = "Write a JSON snapshot of the game's state to FILE at exit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Nullable so that ToOptions can tell an option left out from a mode that was chosen.
    /// </summary>
    private readonly Option<LocalAdMode?> ads = new("--ads")
    {
        Description = "Rewarded videos: instant (finish at once), normal (play for their length), off (never available). Default: instant with --headless or --input, normal otherwise.",
        HelpName = "instant|normal|off",
        CustomParser = ParseAds,
    };

    public LaunchCommand()
    {
        // An option has to be in this list to be recognised; declaring the field is not enough.
        Root = new RootCommand("Brickfist: a boxer punches walls, hits pay cash, cash buys muscles.")
        {
            frames, screenshot, headless, dataDir, seed, input, stateOut, ads,
        };

        // Blank names are skipped here because RequireText reports them, which avoids two errors
        // for one mistake. Case is ignored: shot.PNG passes, shot.jpg does not.
        screenshot.Validators.Add(r =>
        {
            var file = r.GetValueOrDefault<string?>();
            if (!string.IsNullOrWhiteSpace(file) && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                r.AddError($"--screenshot saves PNG only; the file name must end in .png: {file}");
            }
        });
        RequireText(screenshot, "--screenshot", "a file name");
        RequireText(input, "--input", "a file name");
        RequireText(stateOut, "--state-out", "a file name");
        RequireText(dataDir, "--data-dir", "a folder");
        // File.Exists is also false for a folder, so a folder given as the script is refused here
        // as well.
        input.Validators.Add(r =>
        {
            var file = r.GetValueOrDefault<string?>();
            if (!string.IsNullOrWhiteSpace(file) && !File.Exists(file))
            {
                r.AddError($"--input: no such file: {file}");
            }
        });
        stateOut.Validators.Add(r =>
        {
            // Checked now, so a long run does not end in a file it cannot write.
            var file = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(file))
            {
                return;
            }

            // The folders above the file need not exist yet. Only a folder at the path itself, or
            // a file standing where a parent folder would have to be, is refused.
            if (Directory.Exists(file))
            {
                r.AddError($"--state-out: {file} is a folder; give the name of a file to write");
            }
            else if (ExistingFileAbove(file) is { } blocker)
            {
                r.AddError($"--state-out: cannot write {file}: {blocker} is a file, not a folder");
            }
        });
        dataDir.Validators.Add(r =>
        {
            var dir = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(dir))
            {
                return;
            }

            // A folder that does not exist yet passes, as long as no file blocks the way to it.
            if (File.Exists(dir))
            {
                r.AddError($"--data-dir: {dir} is a file, not a folder");
            }
            else if (ExistingFileAbove(dir) is { } blocker)
            {
                r.AddError($"--data-dir: cannot make {dir}: {blocker} is a file, not a folder");
            }
        });
        // Sits on the root command because it compares two options, each valid on its own.
        Root.Validators.Add(r =>
        {
            // Headless runs have no GL context, so there is no picture to save.
            if (r.GetValue(headless) && r.GetValue(screenshot) != null)
            {
                r.AddError("--screenshot needs the window: a headless run draws nothing. Drop --headless (under xvfb-run if there is no display).");
            }
        });
    }

    public RootCommand Root { get; }

    /// <summary>An empty value would silently mean "none" (the real save, no state file): refuse it.</summary>
    private static void RequireText(Option<string?> option, string name, string what) =>
        option.Validators.Add(r =>
        {
            // Looks at the raw tokens, so an option that was not given has none and passes, while
            // one given as "" is refused.
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            {
                r.AddError($"{name} needs {what}, not an empty text");
            }
        });

    /// <summary>The nearest existing path above <paramref name="path"/> when it is a file (so nothing can be made below it).</summary>
    private static string? ExistingFileAbove(string path)
    {
        try
        {
            // Starts at the parent, made absolute first so that a relative path can be followed up
            // to the root, where GetDirectoryName gives null. For /a/b/c.json with only /a
            // existing, /a/b is passed over and /a decides: a file is returned as the blocker, a
            // folder ends the search.
            for (var dir = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(dir))
                {
                    return dir;
                }

                if (Directory.Exists(dir))
                {
                    return null;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return path;
        }

        return null;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the machine's culture. "1,000", "2.5"
    /// and 3000000000, which overflows an int, get the whole-number error. Each null returned comes
    /// with an error, so it cannot pass for an option left out.
    /// </summary>
    private static int? ParseInt(System.CommandLine.Parsing.ArgumentResult result, string name, int min)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (!int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{name} takes a whole number, not '{token}'.");
            return null;
        }

        if (value < min)
        {
            result.AddError($"{name} must be at least {min}.");
            return null;
        }

        return value;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Off" is refused.
    /// </summary>
    private static LocalAdMode? ParseAds(System.CommandLine.Parsing.ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        switch (token)
        {
            case "instant":
                return LocalAdMode.Instant;
            case "normal":
                return LocalAdMode.Normal;
            case "off":
                return LocalAdMode.Off;
            default:
                result.AddError($"--ads takes instant, normal or off, not '{token}'.");
                return null;
        }
    }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>
    /// A mode given with --ads wins over the default: --headless --ads normal stays Normal,
    /// --headless alone gives Instant, and neither option gives Normal.
    /// </summary>
    public LaunchOptions ToOptions(ParseResult result) => new()
    {
        Frames = result.GetValue(frames),
        ScreenshotFile = result.GetValue(screenshot),
        Headless = result.GetValue(headless),
        DataDir = result.GetValue(dataDir),
        Seed = result.GetValue(seed),
        InputFile = result.GetValue(input),
        StateOutFile = result.GetValue(stateOut),
        // Scripted and headless runs replay the same way whatever the machine: their videos finish at once.
        Ads = result.GetValue(ads) ?? (result.GetValue(headless) || result.GetValue(input) != null ? LocalAdMode.Instant : LocalAdMode.Normal),
    };
}
