namespace Brickfist.Tests.Storage;

/// <summary>A scratch folder removed after the test.</summary>
internal sealed class StoreTestDirectory : IDisposable
{
    public StoreTestDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brickfist-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Db => System.IO.Path.Combine(Path, "prefs.db");

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A killed child may still hold the file for a moment; the temp folder is cleaned by the OS.
        }
    }
}
