using Microsoft.Data.Sqlite;

namespace Brickfist.Engine.Storage;

/// <summary>
/// Tells a damaged save from one that only cannot be used right now. Only a damaged file may be moved
/// aside; a full disk, a lock held elsewhere or a permission problem leaves the file exactly as it is.
/// </summary>
internal static class StoreFault
{
    // Primary result codes of SQLite (the low byte of an extended code).
    private const int Error = 1;
    private const int Perm = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int NoMem = 7;
    private const int ReadOnly = 8;
    private const int IoErr = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int Format = 24;
    private const int NotADb = 26;
    private const int Auth = 23;

    /// <summary>Whether the error says the file's content is broken (or not a database at all).</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xff) is Corrupt or NotADb or Format;

    /// <summary>Whether an error while reading our own table means the file is not one of our saves.</summary>
    public static bool IsForeignSchema(SqliteException e) => (e.SqliteErrorCode & 0xff) == Error;

    /// <summary>A short reason a player can act on.</summary>
    public static string Describe(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xff) switch
        {
            Busy or Locked => "another program holds a lock on the save",
            ReadOnly => "the save is read-only",
            Full => "the disk is full",
            IoErr => "the disk could not be read or written (it may be full)",
            CantOpen => "the save cannot be opened (check the folder's permissions)",
            Perm or Auth => "no permission to use the save",
            NoMem => "out of memory",
            _ => "the save could not be used (" + s.Message + ")",
        },
        UnauthorizedAccessException => "no permission to use the save",
        _ => "the save could not be used (" + e.Message + ")",
    };
}
