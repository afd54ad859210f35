using Brickfist.Engine.Device;
using Brickfist.Engine.Storage;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// The run's hold on the player's save: the data folder's lock and the open store. A headless run without
/// a data folder plays on a store in memory and never touches the player's save.
/// </summary>
internal sealed class SaveAccess : IDisposable
{
    private DataFolderLock? folderLock;

    private SaveAccess(string? dataDir) => DataDir = dataDir;

    /// <summary>The data folder, or null for a run kept in memory.</summary>
    public string? DataDir { get; }

    /// <summary>The open store, or null while the save is unavailable (see <see cref="Problem"/>).</summary>
    public IPreferenceStore? Store { get; private set; }

    /// <summary>Why the save cannot be loaded right now; null once it is open.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Resolves the data folder, takes its lock and opens the save. Another copy playing the same save
    /// stops the run; a save that only cannot be used right now leaves <see cref="Problem"/> set.
    /// </summary>
    /// <exception cref="SaveInUseException">another copy of the game holds the data folder.</exception>
    /// <exception cref="IOException">the data folder cannot be created.</exception>
    public static SaveAccess Take(string? dataDirOption, bool headless)
    {
        if (headless && dataDirOption == null)
        {
            return new SaveAccess(null) { Store = new MemoryPreferenceStore() };
        }

        string dir;
        try
        {
            dir = DataDirectory.Resolve(dataDirOption);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var what = dataDirOption == null ? "the data folder" : "--data-dir";
            throw new IOException($"{what}: cannot use {dataDirOption ?? "the default data folder"} for the save: {e.Message}", e);
        }

        var access = new SaveAccess(dir);
        access.TryOpen();
        return access;
    }

    /// <summary>Tries again to take the lock and open the save; true once it is open.</summary>
    /// <exception cref="SaveInUseException">another copy of the game holds the data folder.</exception>
    public bool TryOpen()
    {
        if (Store != null)
        {
            return true;
        }

        if (folderLock == null)
        {
            folderLock = DataFolderLock.TryTake(DataDir!, out var heldElsewhere, out var lockProblem);
            if (heldElsewhere)
            {
                throw new SaveInUseException(DataDir!);
            }

            if (folderLock == null)
            {
                Problem = lockProblem;
                return false;
            }
        }

        var opening = SqlitePreferenceStore.Open(DataDirectory.PreferencesFile(DataDir!), reportUnavailable: Problem == null);
        Store = opening.Store;
        Problem = Store == null ? opening.Reason : null;
        return Store != null;
    }

    /// <summary>The store, handed over once it is open.</summary>
    public IPreferenceStore OpenStore => Store ?? throw new InvalidOperationException("the save is not open: " + Problem);

    /// <summary>A checked save that takes the place of this one once the store is closed (an import), or null.</summary>
    public string? ReplacementFile { get; set; }

    public void Dispose()
    {
        Store?.Dispose();
        Store = null;
        if (ReplacementFile != null && DataDir != null)
        {
            // Still under the folder's lock, so no other copy of the game opens the save half replaced.
            ReplaceSave(DataDir, ReplacementFile);
            ReplacementFile = null;
        }

        folderLock?.Dispose();
        folderLock = null;
    }

    private static void ReplaceSave(string dataDir, string replacement)
    {
        try
        {
            var aside = Services.DesktopSaveFiles.Replace(dataDir, replacement);
            Log.Info($"The imported save is in place; the save before it is kept as {aside}. Start Brickfist again to play it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The imported save could not replace {DataDirectory.PreferencesFile(dataDir)} ({e.Message}); the save was left as it is");
        }
    }
}
