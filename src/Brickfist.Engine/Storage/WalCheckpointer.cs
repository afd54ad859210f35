using Microsoft.Data.Sqlite;

namespace Brickfist.Engine.Storage;

/// <summary>
/// Copies the journal back into the save on a thread of its own, so a frame's commit never waits for it.
/// A passive checkpoint takes no write lock: commits carry on while it runs.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private readonly string connectionString;
    private readonly AutoResetEvent wake = new(false);
    private Thread? thread;
    private volatile bool stopping;
    private volatile string? lastError;
    private int completed;

    public WalCheckpointer(string connectionString) => this.connectionString = connectionString;

    /// <summary>Checkpoints completed (for tests and benchmarks).</summary>
    public int Completed => completed;

    /// <summary>The last checkpoint error, taken once by the owner's thread (the log is not thread-safe).</summary>
    public string? TakeError() => Interlocked.Exchange(ref lastError, null);

    /// <summary>Asks for a checkpoint; returns at once.</summary>
    public void Request()
    {
        if (stopping)
        {
            return;
        }

        if (thread == null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "Save checkpoint" };
            thread.Start();
        }

        wake.Set();
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread?.Join();
        wake.Dispose();
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                wake.WaitOne();
                if (stopping)
                {
                    return;
                }

                try
                {
                    if (connection == null)
                    {
                        connection = new SqliteConnection(connectionString);
                        connection.Open();
                    }

                    using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                    command.ExecuteNonQuery();
                    Interlocked.Increment(ref completed);
                }
                catch (SqliteException e)
                {
                    // The next request tries again; the journal only grows meanwhile, nothing is lost.
                    lastError = e.Message;
                    connection?.Dispose();
                    connection = null;
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }
}
