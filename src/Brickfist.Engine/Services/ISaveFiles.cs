using Brickfist.Engine.Storage;

namespace Brickfist.Engine.Services;

/// <summary>
/// The save on disk as the settings window reaches it: the data folder in the system's file manager, and
/// the whole save taken out to one file or brought back in from it.
/// </summary>
public interface ISaveFiles
{
    /// <summary>The data folder, or null when the run keeps its save in memory.</summary>
    string? Folder { get; }

    /// <summary>The one file an export writes and an import reads, or null without a data folder.</summary>
    string? TransferFile { get; }

    /// <summary>Opens the data folder in the file manager; the problem, or null.</summary>
    string? OpenFolder();

    /// <summary>
    /// Writes the save as it is now to <see cref="TransferFile"/>; the problem, or null. An earlier export is
    /// kept under a dated name, given in <paramref name="earlierKeptAs"/> (null when there was none).
    /// </summary>
    string? Export(out string? earlierKeptAs);

    /// <summary>Reads <see cref="TransferFile"/> into a private copy and returns its rows.</summary>
    /// <exception cref="InvalidDataException">there is no such file or it is not a usable save; the message says why.</exception>
    SaveFileContents ReadImport();

    /// <summary>The copy last read replaces the save when this run ends; the current save is kept aside, never deleted.</summary>
    void ReplaceOnExit();
}

/// <summary>A run whose save lives in memory has no file to show, take out or replace.</summary>
public sealed class NoSaveFiles : ISaveFiles
{
    public const string InMemory = "this run keeps its save in memory";

    public string? Folder => null;

    public string? TransferFile => null;

    public string? OpenFolder() => InMemory;

    public string? Export(out string? earlierKeptAs)
    {
        earlierKeptAs = null;
        return InMemory;
    }

    public SaveFileContents ReadImport() => throw new InvalidDataException(InMemory);

    public void ReplaceOnExit() => throw new InvalidOperationException(InMemory);
}
