using System.Globalization;

namespace Brickfist.Engine.Storage;

/// <summary>
/// An exclusive lock on a data folder for as long as the game runs, so two copies never play one save.
/// The lock is the open lock file itself (an advisory lock on Linux and macOS, a sharing lock on Windows):
/// the system drops it when the process ends, even when it is killed, so it never goes stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brickfist.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or says why it cannot be taken.</summary>
    /// <param name="heldElsewhere">True when another process holds it (another copy of the game).</param>
    /// <param name="problem">Why the lock file could not be used at all, otherwise null.</param>
    public static DataFolderLock? TryTake(string dataDir, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // Who holds it, for whoever looks at the file; the lock is what counts.
                stream.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException)
            {
                // A lock file that cannot be written is still a lock.
            }

            return new DataFolderLock(stream);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = "no permission to write in the data folder (" + e.Message + ")";
            return null;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (IOException e)
        {
            problem = "the data folder cannot be written (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    // Windows: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION. Unix: the errno of a refused flock,
    // EWOULDBLOCK (11 on Linux, 35 on macOS).
    private static bool IsSharingViolation(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xffff) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
