using System.Globalization;
using Brickfist.Desktop.Hosting;
using Brickfist.Engine.Device;
using Brickfist.Engine.Services;
using Brickfist.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brickfist.Desktop.Services;

/// <summary>
/// The save folder, export and import of a run on a data folder. An export is written to the fixed file
/// exports/brickfist-save.db (an earlier one there is kept under a dated name) and an import reads the
/// same file, so a save moves between machines by copying that one file.
/// </summary>
internal sealed class DesktopSaveFiles : ISaveFiles
{
    public const string ExportsFolder = "exports";
    public const string TransferName = "brickfist-save.db";

    private readonly SaveAccess save;
    private readonly IPreferenceStore store;
    private string? importCopy;

    public DesktopSaveFiles(SaveAccess save, IPreferenceStore store, string dataDir)
    {
        this.save = save;
        this.store = store;
        Folder = dataDir;
        TransferFile = Path.Combine(dataDir, ExportsFolder, TransferName);

        // An import read but never confirmed (or cut off by a crash) leaves its copy; no run starts with one pending.
        File.Delete(ImportCopy);
    }

    public string? Folder { get; }

    public string? TransferFile { get; }

    /// <summary>The private copy an import is read from, beside the save.</summary>
    private string ImportCopy => Path.Combine(Folder!, DataDirectory.PreferencesFileName + ".import");

    public string? OpenFolder() => FileManager.Open(Folder!);

    public string? Export(out string? earlierKeptAs)
    {
        earlierKeptAs = null;
        store.Commit();
        if (store.LastCommitError is { } error)
        {
            return "progress cannot be saved right now (" + error + ")";
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(TransferFile)!);
            if (File.Exists(TransferFile))
            {
                var kept = Unused(Path.Combine(Path.GetDirectoryName(TransferFile)!, "brickfist-save-" + Stamp()), ".db");
                File.Move(TransferFile, kept);
                earlierKeptAs = Path.GetFileName(kept);
            }

            SaveFileCopy.Export(DataDirectory.PreferencesFile(Folder!), TransferFile!);
            Log.Info("Save exported to " + TransferFile);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"Save could not be exported to {TransferFile}: {e.Message}");
            return "it could not be written (" + e.Message + ")";
        }
    }

    public SaveFileContents ReadImport()
    {
        importCopy = null;
        if (!File.Exists(TransferFile))
        {
            throw new InvalidDataException("there is no " + Path.Combine(ExportsFolder, TransferName) + " in the save folder");
        }

        try
        {
            // The copy is what gets checked and what later replaces the save, whatever happens to the original.
            File.Copy(TransferFile!, ImportCopy, overwrite: true);
            var contents = SaveFileCopy.Read(ImportCopy);
            importCopy = ImportCopy;
            return contents;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(ImportCopy);
            throw new InvalidDataException("it could not be read (" + e.Message + ")", e);
        }
        catch
        {
            File.Delete(ImportCopy);
            throw;
        }
    }

    public void ReplaceOnExit() => save.ReplacementFile = importCopy ?? throw new InvalidOperationException("no import has been read and checked");

    /// <summary>Moves the save (and any journal of it) aside under a dated name and puts the checked copy in its place.</summary>
    public static string Replace(string dataDir, string replacement)
    {
        var saveFile = DataDirectory.PreferencesFile(dataDir);
        var aside = Unused(saveFile + ".before-import-" + Stamp(), string.Empty);
        SqliteConnection.ClearAllPools();
        if (File.Exists(saveFile))
        {
            File.Move(saveFile, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(saveFile + suffix))
                {
                    File.Move(saveFile + suffix, aside + suffix);
                }
            }
        }

        try
        {
            File.Move(replacement, saveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never leave the folder without a save: the one there goes back.
            if (File.Exists(aside) && !File.Exists(saveFile))
            {
                File.Move(aside, saveFile);
            }

            throw;
        }

        return aside;
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static string Unused(string stem, string extension)
    {
        var path = stem + extension;
        for (var n = 2; File.Exists(path); n++)
        {
            path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension;
        }

        return path;
    }
}
