using Brickfist.Engine.Storage;

namespace Brickfist.Core;

/// <summary>Whether the run's progress is reaching the disk.</summary>
/// <param name="Writing">The last commit reached the save file (false in memory or while commits fail).</param>
/// <param name="OnDisk">The run has a save file at all (false for a headless run kept in memory).</param>
/// <param name="LastCommitError">Why the last commit failed, or null.</param>
public sealed record SaveSnapshot(bool Writing, bool OnDisk, string? LastCommitError)
{
    public static SaveSnapshot Build()
    {
        var store = Prefs.Store;
        return new SaveSnapshot(store.Persistent && store.LastCommitError == null, store.Persistent, store.LastCommitError);
    }
}
