/*
 * Covers three desktop services: the analytics file, the camera nudge that stands for a light
 * impact, and the store-page opener. Clocks and the process start are passed in as delegates, so
 * times are exact and no browser opens. Each test gets its own temporary folder, deleted on
 * Dispose, so sinks must have let go of their files by then. The opener test also reads the shared
 * error log, which is why the class belongs to the Game collection.
 */
using System.Diagnostics;
using System.Text.Json;
using Brickfist.Desktop.Services;
using Brickfist.Engine.Device;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Desktop;

/// <summary>The desktop's analytics file and store-page opener.</summary>
[Collection("Game")]
public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// A fixed UTC time lets the test compare whole lines as text.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly string dir = Directory.CreateTempSubdirectory("h-shop-analytics-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_name_and_parameters()
    {
        // The sink is disposed before the file is read back, so its lines are written and the file
        // is closed.
        using (var sink = new AnalyticsFileSink(dir, static () => Noon))
        {
            sink.LogAppEvent("Complete_Teach", null, new Dictionary<string, object> { ["Teach_Shop"] = 3 });
            sink.LogAppEvent("Total_Reward_Done", 2.5f, null);
            sink.LogAppEvent("Play_Day", null, new Dictionary<string, object> { ["1_5"] = "0_12" });
        }

        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsFileSink.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-12-24T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Complete_Teach", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("params").GetProperty("Teach_Shop").GetInt32());
        // Comparing the whole line also shows that a null parameter set leaves out "params" and
        // that the value is written as a plain number.
        Assert.Equal("{\"time\":\"2026-12-24T12:00:00.000Z\",\"event\":\"Total_Reward_Done\",\"value\":2.5}", lines[1]);
        Assert.Equal("0_12", JsonDocument.Parse(lines[2]).RootElement.GetProperty("params").GetProperty("1_5").GetString());
    }

    [Fact]
    public void A_full_file_moves_aside_once_and_a_new_one_starts()
    {
        for (var run = 0; run < 3; run++)
        {
            // One line takes about 56 bytes, so the five of a run make about 280 and pass the
            // limit of 250. Run 1 therefore moves run 0's file aside, and run 2 replaces that old
            // file with run 1's, leaving two files in all.
            using var sink = new AnalyticsFileSink(dir, static () => Noon, maxFileBytes: 250);
            for (var i = 0; i < 5; i++)
            {
                sink.LogAppEvent("event_" + run + "_" + i, null, null);
            }
        }

        var current = File.ReadAllLines(Path.Combine(dir, AnalyticsFileSink.FileName));
        var old = File.ReadAllLines(Path.Combine(dir, AnalyticsFileSink.OldFileName));
        Assert.Equal("event_2_4", JsonDocument.Parse(current[^1]).RootElement.GetProperty("event").GetString());
        Assert.Equal("event_1_0", JsonDocument.Parse(old[0]).RootElement.GetProperty("event").GetString());
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_folder_that_cannot_take_the_lines_never_stops_the_game()
    {
        // The folder does not exist, and the sink must neither throw nor create it.
        var missing = Path.Combine(dir, "gone");
        using var sink = new AnalyticsFileSink(missing, static () => Noon);
        sink.LogAppEvent("lost", null, null);
        // The using statement disposes the sink a second time, so Dispose has to tolerate being
        // called twice.
        sink.Dispose();
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_light_impact_nudges_the_view_briefly_on_the_frame_clock_and_then_it_rests()
    {
        // The frame clock of a replay: the impact lands 100 s into the run.
        var now = 100.0;
        var nudge = new CameraNudge(() => now);
        Assert.Equal(System.Numerics.Vector3.Zero, nudge.Offset(now));
        nudge.Play(Brickfist.Engine.Services.HapticFeedback.LightImpact);
        // Forty samples 1 ms apart cover the first 39 ms; some must move visibly, and none may
        // pass the nominal distance by more than a fifth.
        var started = Enumerable.Range(0, 40).Select(i => nudge.Offset(now + (i * 0.001))).ToList();
        Assert.Contains(started, o => o.Length() > 0.01f);
        Assert.All(started, o => Assert.True(o.Length() <= CameraNudge.Distance * 1.2f));
        Assert.Equal(System.Numerics.Vector3.Zero, nudge.Offset(now + CameraNudge.Duration + 1));

        // Drawn two frames later, the view moves by what the frame clock says, whatever the wall clock did.
        now += 2.0 / 60;
        Assert.Equal(System.Numerics.Matrix4x4.CreateTranslation(nudge.Offset(now)), nudge.Apply(System.Numerics.Matrix4x4.Identity));
        // Proves the nudge is still running at this point, otherwise the equality above would hold
        // for a view at rest.
        Assert.NotEqual(System.Numerics.Matrix4x4.Identity, nudge.Apply(System.Numerics.Matrix4x4.Identity));
    }

    [Fact]
    public async Task The_opener_gets_the_address_as_its_one_argument_and_never_runs_on_the_frame()
    {
        var page = new Uri("https://store.example/app/brickfist");
        var start = DesktopStoreRating.HandlerFor(page);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal([page.AbsoluteUri], start.ArgumentList);
        }

        // An opener that is missing fails on the worker, not in the caller's frame.
        GameHarness.Reset();
        // The program does not exist, so starting it throws on the worker.
        var rating = new DesktopStoreRating(static _ => new ProcessStartInfo("brickfist-no-such-opener") { UseShellExecute = false });
        rating.RequestReview(page);
        // Awaiting the task would rethrow a failure, so this passes only if the launch handled its
        // own error.
        await rating.LastLaunch!.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(rating.LastLaunch.IsCompletedSuccessfully);

        // Whatever reaches it, only an https page is handed on.
        var launched = 0;
        // The counter sits in the delegate that builds the command, so a refused address must be
        // stopped before that step.
        var strict = new DesktopStoreRating(_ =>
        {
            launched++;
            return new ProcessStartInfo("brickfist-no-such-opener");
        });
        strict.RequestReview(new Uri("http://store.example/app"));
        strict.RequestReview(new Uri("file:///etc/passwd"));
        Assert.Equal(0, launched);
        Assert.Equal(2, Log.Errors.Count(e => e == "Not opening a store page that is not an https address"));
    }
}
