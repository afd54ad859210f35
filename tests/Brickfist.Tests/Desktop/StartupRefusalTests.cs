/*
 * Runs the headless game on a copy of the real tables whose units table is cut to its two heading
 * lines, and expects a refusal with an exact message. Afterwards the data folder must be free to
 * lock again.
 */
using Brickfist.Desktop.Hosting;
using Brickfist.Desktop.Options;
using Brickfist.Engine.Storage;
using Brickfist.Tests.Harness;

namespace Brickfist.Tests.Desktop;

[Collection("Game")]
public sealed class StartupRefusalTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bf-refuse-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_run_whose_units_table_is_unusable_stops_with_one_line_and_lets_go_of_the_save()
    {
        var tables = Path.Combine(dir, "refdata");
        Directory.CreateDirectory(tables);
        // Copying the other tables leaves units as the only possible cause of the refusal.
        foreach (var file in Directory.GetFiles(Path.Combine(Brickfist.Engine.Resources.ResourceStore.Root, "refdata"), "*.txt"))
        {
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        }

        // Every unit id junk: no row can be used.
        File.WriteAllText(Path.Combine(tables, "units.txt"), "units\nUNITSID\tPART\n");
        GameHarness.Create(tables);

        var data = Path.Combine(dir, "data");
        var refused = Assert.Throws<StartupRefusedException>(() =>
            HeadlessRunner.Run(new LaunchOptions { Headless = true, Frames = 200, DataDir = data }, () => false));

        Assert.Equal("Brickfist cannot start: the units table (refdata/units) has no usable rows", refused.Message);
        // A lock left behind would block the next start on this folder. This one is released when
        // the method ends, before Dispose deletes the directory.
        using var again = DataFolderLock.TryTake(data, out var held, out _);
        Assert.False(held, "the refused run still holds the data folder");
    }

    public void Dispose()
    {
        // The game state and preference store are global, so both are replaced before the folder
        // goes.
        GameHarness.Reset();
        Prefs.Store = new MemoryPreferenceStore();
        Directory.Delete(dir, recursive: true);
    }
}
