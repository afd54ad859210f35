using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Brickfist.Engine.Device;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Services;

/// <summary>
/// The analytics service of the desktop: every event becomes one JSON line with its UTC time in
/// "analytics.jsonl" in the data folder. Lines are written by a worker, so the frame only formats and
/// queues them; the queue is small and drops the oldest line if the disk falls behind. At
/// <see cref="MaxFileBytes"/> the file moves to "analytics.1.jsonl" (replacing the older one) and a new one
/// starts. Only what the game puts in an event is written: its name, amount and parameters.
/// </summary>
internal sealed class AnalyticsFileSink : ISocialSdk, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const int QueueSize = 256;
    public const long DefaultMaxFileBytes = 1 << 20;

    private readonly Channel<string> queue = Channel.CreateBounded<string>(new BoundedChannelOptions(QueueSize)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
        SingleWriter = true,
    });

    private readonly string path;
    private readonly string oldPath;
    private readonly Task writer;
    private readonly Func<DateTime> utcNow;
    private bool disposed;

    public AnalyticsFileSink(string dataDir, Func<DateTime> utcNow, long maxFileBytes = DefaultMaxFileBytes)
    {
        path = Path.Combine(dataDir, FileName);
        oldPath = Path.Combine(dataDir, OldFileName);
        this.utcNow = utcNow;
        MaxFileBytes = maxFileBytes;
        writer = Task.Run(WriteLines);
    }

    public long MaxFileBytes { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Installs a sink writing into the data folder for the current game.</summary>
    public static AnalyticsFileSink Install(string dataDir)
    {
        var sink = new AnalyticsFileSink(dataDir, static () => Clock.UtcNow);
        PlatformServices.Social = sink;
        return sink;
    }

    public void Init(string locale, Action onInitComplete, Action<bool> onVisibilityChanged)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!disposed)
        {
            queue.Writer.TryWrite(Line(utcNow(), name, valueToSum, parameters));
        }
    }

    /// <summary>One event as written: {"time":"…Z","event":"…","value":…,"params":{…}}.</summary>
    public static string Line(DateTime utc, string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (valueToSum is { } value)
            {
                json.WriteNumber("value", value);
            }

            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("params");
                foreach (var (key, v) in parameters)
                {
                    switch (v)
                    {
                        case int or long or short or byte:
                            json.WriteNumber(key, Convert.ToInt64(v, CultureInfo.InvariantCulture));
                            break;
                        case float or double:
                            json.WriteNumber(key, Convert.ToDouble(v, CultureInfo.InvariantCulture));
                            break;
                        case bool b:
                            json.WriteBoolean(key, b);
                            break;
                        default:
                            json.WriteString(key, Convert.ToString(v, CultureInfo.InvariantCulture));
                            break;
                    }
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes what is queued and stops; waits a moment at most.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        queue.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(2));
    }

    private async Task WriteLines()
    {
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            try
            {
                var text = new StringBuilder();
                while (reader.TryRead(out var line))
                {
                    text.Append(line).Append('\n');
                }

                RotateIfFull();
                await File.AppendAllTextAsync(path, text.ToString()).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics never stops the game: a folder that cannot take the lines loses them.
                Console.Error.WriteLine("[Warning] Analytics lines could not be written: " + e.Message);
            }
        }
    }

    private void RotateIfFull()
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= MaxFileBytes)
        {
            File.Move(path, oldPath, overwrite: true);
        }
    }
}
