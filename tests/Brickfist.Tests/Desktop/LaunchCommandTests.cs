/*
 * Checks the command line from raw arguments to LaunchOptions. LaunchCommand.Parse collects errors
 * in its result, and ToOptions is called here only once that list is known to be empty. The tests
 * cover values passed through, defaults, refusals with their messages, the ad mode that follows
 * from other options, and the exit codes of Invoke.
 */
using Brickfist.Desktop.Options;
using Brickfist.Engine.Services;

namespace Brickfist.Tests.Desktop;

public class LaunchCommandTests
{
    [Fact]
    public void Every_option_reaches_the_launch_options()
    {
        // A real file is needed because --input refuses a path where no file exists.
        var script = Path.GetTempFileName();
        try
        {
            var command = new LaunchCommand();
            // "-42" must be read as the value of --seed and not as another option, despite its
            // leading dash.
            var result = command.Parse(["--frames", "120", "--screenshot", "out/shot.png", "--data-dir", "/tmp/bf", "--seed", "-42", "--input", script, "--state-out", "s.json"]);

            Assert.Empty(result.Errors);
            var options = command.ToOptions(result);
            Assert.Equal(120, options.Frames);
            Assert.Equal("out/shot.png", options.ScreenshotFile);
            Assert.Equal("/tmp/bf", options.DataDir);
            Assert.Equal(-42, options.Seed);
            Assert.Equal(script, options.InputFile);
            Assert.Equal("s.json", options.StateOutFile);
            Assert.False(options.Headless);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void No_options_mean_an_open_ended_windowed_run()
    {
        var command = new LaunchCommand();
        var result = command.Parse([]);

        Assert.Empty(result.Errors);
        // The two instances are separate, so this holds only if they compare by value and options
        // not given keep their defaults.
        Assert.Equal(new LaunchOptions(), command.ToOptions(result));
    }

    /// <summary>
    /// Ad modes are case-sensitive, so "Instant" is refused. "--frame" is not taken as short for
    /// --frames, and an option that lacks its value is an error too.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames ten", "ten")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window")]
    [InlineData("--input /no/such/script.txt", "no such file: /no/such/script.txt")]
    [InlineData("--frame 10", "--frame")]
    [InlineData("--frames", "--frames")]
    [InlineData("--ads fast", "--ads takes instant, normal or off, not 'fast'.")]
    [InlineData("--ads Instant", "--ads takes instant, normal or off, not 'Instant'.")]
    [InlineData("--ads", "--ads")]
    public void Bad_command_lines_are_refused_with_a_message_naming_the_problem(string args, string expected)
    {
        // Splitting on spaces means a row here cannot carry an empty value or a path with a space.
        // Those go through the theory that passes option and value separately.
        var result = new LaunchCommand().Parse(args.Split(' '));

        Assert.Contains(result.Errors, e => e.Message.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// An explicit --ads wins: "--ads normal --headless" stays Normal although --headless alone
    /// gives Instant.
    /// </summary>
    [Theory]
    [InlineData("", LocalAdMode.Normal)]
    [InlineData("--headless", LocalAdMode.Instant)]
    [InlineData("--input @script", LocalAdMode.Instant)]
    [InlineData("--ads normal --headless", LocalAdMode.Normal)]
    [InlineData("--ads off", LocalAdMode.Off)]
    [InlineData("--ads instant", LocalAdMode.Instant)]
    public void Videos_finish_at_once_in_headless_and_scripted_runs_unless_asked_otherwise(string args, LocalAdMode expected)
    {
        var script = Path.GetTempFileName();
        try
        {
            var command = new LaunchCommand();
            // Splitting "" yields one empty string, which would reach the parser as an argument.
            // Removing empty entries turns that row into a bare command line.
            var result = command.Parse(args.Replace("@script", script, StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries));

            Assert.Empty(result.Errors);
            Assert.Equal(expected, command.ToOptions(result).Ads);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("--state-out", "", "--state-out needs a file name")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder")]
    [InlineData("--input", "", "--input needs a file name")]
    [InlineData("--state-out", "/", "--state-out: / is a folder")]
    [InlineData("--data-dir", "@file", "--data-dir: @file is a file, not a folder")]
    [InlineData("--data-dir", "@file/save", "--data-dir: cannot make @file/save: @file is a file")]
    [InlineData("--state-out", "@file/state.json", "--state-out: cannot write @file/state.json: @file is a file")]
    public void Empty_and_impossible_paths_are_refused_naming_the_option(string option, string value, string expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            // The value is passed as one array element, so "" and " " reach the parser unchanged.
            var result = new LaunchCommand().Parse([option, value.Replace("@file", file, StringComparison.Ordinal)]);

            Assert.Contains(result.Errors, e => e.Message.Contains(expected.Replace("@file", file, StringComparison.Ordinal), StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_and_errors_come_back_as_exit_codes_without_running_the_game()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var command = new LaunchCommand();
        var ran = false;
        // Puts a flag in place of the root's action, so "ran" would show if --help or a bad value
        // still got as far as starting the game.
        command.Root.SetAction(_ => ran = true);
        var config = new System.CommandLine.InvocationConfiguration { Output = output, Error = errors };

        Assert.Equal(0, command.Parse(["--help"]).Invoke(config));
        Assert.Contains("--state-out", output.ToString(), StringComparison.Ordinal);
        // "-3" is taken as the value of --frames and then fails the minimum, so the message is
        // about the range and not about an unknown option.
        Assert.NotEqual(0, command.Parse(["--frames", "-3"]).Invoke(config));
        Assert.Contains("--frames must be at least 1", errors.ToString(), StringComparison.Ordinal);
        Assert.False(ran);
    }
}
