using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brickfist.Engine.Storage;

namespace Brickfist.Tests.Storage;

/// <summary>
/// The real game, buying whatever it can afford, killed with SIGKILL at random moments and restarted on
/// its save, over and over in several lanes at once. After every kill the save opens as it is, and holds
/// exactly what the commits up to its last frame wrote: no frame that had ended is lost, no frame is half
/// there (so no key is torn and cash is never both spent and kept), nothing else is in it.
/// </summary>
[Collection("Game")]
public class StoreCrashTests
{
    private const int TotalKills = 200;

    [Fact]
    public async Task Kills_at_random_moments_of_a_buying_game_lose_nothing_that_was_committed()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Brickfist.StoreProbe.dll");
        Assert.True(File.Exists(probe), "the probe is built beside the tests");

        var lanes = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var killsPerLane = (TotalKills + lanes - 1) / lanes;
        var results = Enumerable.Range(0, lanes)
            .Select(lane => Task.Run(() => RunLane(probe, lane, killsPerLane)))
            .ToArray();
        var summary = await Task.WhenAll(results);
        Assert.True(summary.Sum(s => s.Kills) >= TotalKills);

        // The kills must have hit a game that was playing and buying, not only start-ups.
        Assert.True(summary.Sum(s => s.Purchases) > 0, "no round reached a purchase");
        Assert.True(summary.Max(s => s.LastFrame) > 100, "the game never got past its start");
    }

    private static LaneResult RunLane(string probe, int lane, int kills)
    {
        using var dir = new StoreTestDirectory();
        var random = new Random(1000 + lane);

        // What the save must hold: every value written by the commits it has taken so far.
        var model = new Dictionary<string, string>(StringComparer.Ordinal);
        var purchases = 0;
        var lastFrame = 0;
        for (var round = 0; round < kills; round++)
        {
            var lines = PlayUntilKilled(probe, dir.Path, TimeSpan.FromMilliseconds(random.Next(20, 700)));
            var (announced, lastDone) = Parse(lines);

            var opening = SqlitePreferenceStore.Open(DataDirectory.PreferencesFile(dir.Path));
            Assert.True(opening.Outcome == StoreOpenOutcome.Opened, $"lane {lane} round {round}: the save did not open ({opening.Outcome}, {opening.Reason})");
            using var store = opening.Store!;
            var frame = store.GetInt("probe_frame", 0);
            Assert.True(frame >= lastDone, $"lane {lane} round {round}: frame {lastDone} had ended but the save holds frame {frame}");
            Assert.True(frame == lastFrame || announced.ContainsKey(frame), $"lane {lane} round {round}: the save holds frame {frame}, which was never committed");

            foreach (var (f, writes) in announced.Where(a => a.Key <= frame).OrderBy(a => a.Key))
            {
                foreach (var (key, value) in writes)
                {
                    if (key.StartsWith("Muscle_Level", StringComparison.Ordinal) && model.GetValueOrDefault(key) != value)
                    {
                        purchases++;
                    }

                    model[key] = value;
                }
            }

            foreach (var (key, value) in model)
            {
                Assert.True(Holds(store, value, key), $"lane {lane} round {round}: {key} should be {value} after frame {frame}");
            }

            lastFrame = frame;
        }

        return new LaneResult(kills, purchases, lastFrame);
    }

    /// <summary>Starts the probe on the folder, kills it without warning after the delay, and returns all it wrote.</summary>
    private static List<string> PlayUntilKilled(string probe, string folder, TimeSpan delay)
    {
        var lines = new List<string>();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        using var child = Process.Start(info)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        Thread.Sleep(delay);
        try
        {
            child.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself, which it only does when the save would not open: the checks say so.
        }

        child.WaitForExit();
        lock (lines)
        {
            return lines.ToList();
        }
    }

    private static (Dictionary<int, Dictionary<string, string>> Announced, int LastDone) Parse(List<string> lines)
    {
        var announced = new Dictionary<int, Dictionary<string, string>>();
        var lastDone = 0;
        foreach (var line in lines)
        {
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(line);
            }
            catch (JsonException)
            {
                // The line the kill cut short.
                continue;
            }

            using (doc)
            {
                var root = doc.RootElement;
                if (root.TryGetProperty("d", out var done))
                {
                    lastDone = done.GetInt32();
                }
                else if (root.TryGetProperty("a", out var frame))
                {
                    announced[frame.GetInt32()] = root.GetProperty("w").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
                }
            }
        }

        return (announced, lastDone);
    }

    private static bool Holds(SqlitePreferenceStore store, string value, string key) => value[..2] switch
    {
        "i:" => store.GetInt(key, int.MinValue) == int.Parse(value[2..], CultureInfo.InvariantCulture) && store.HasKey(key),
        "f:" => store.GetFloat(key, float.NaN).Equals(float.Parse(value[2..], CultureInfo.InvariantCulture)),
        _ => store.GetString(key, "\u0000missing") == value[2..],
    };

    private sealed record LaneResult(int Kills, int Purchases, int LastFrame);
}
