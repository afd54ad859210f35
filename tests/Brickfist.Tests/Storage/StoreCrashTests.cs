using System.Diagnostics;
using System.Globalization;
using Brickfist.Engine.Storage;

namespace Brickfist.Tests.Storage;

/// <summary>A process killed with SIGKILL mid-play loses nothing from the frames it had finished.</summary>
[Collection("Game")]
public class StoreCrashTests
{
    [Fact]
    public void Killing_the_process_keeps_every_finished_frame_whole()
    {
        using var dir = new StoreTestDirectory();
        var probe = Path.Combine(AppContext.BaseDirectory, "Brickfist.StoreProbe.dll");
        Assert.True(File.Exists(probe), "the probe is built beside the tests");

        var lastReported = 0;
        for (var round = 0; round < 3; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", $"\"{probe}\" \"{dir.Db}\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;

            // Let it play a varying number of frames, then kill it without warning (SIGKILL on Unix).
            var target = lastReported + 50 + (round * 37);
            var reported = 0;
            while (reported < target && child.StandardOutput.ReadLine() is { } line)
            {
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }

            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            using var store = SqlitePreferenceStore.Open(dir.Db).Store!;
            var frame = store.GetInt("frame", 0);
            Assert.True(frame >= reported, $"frame {reported} had ended but the save holds {frame}");
            Assert.True(frame > lastReported, "the restarted probe carried on from the save");

            // Keys written in one frame land together.
            Assert.Equal(frame.ToString(CultureInfo.InvariantCulture), store.GetString("pair_a", ""));
            Assert.Equal(frame, (int)store.GetFloat("pair_b", -1));
            for (var k = 0; k < 20; k++)
            {
                Assert.Equal(frame, store.GetInt("key_" + k.ToString(CultureInfo.InvariantCulture), -1));
            }

            lastReported = frame;
        }
    }
}
