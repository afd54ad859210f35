using System.Diagnostics;
using Brickfist.Engine.Device;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Services;

/// <summary>
/// Opens the store page with the operating system's handler for web addresses (xdg-open, open, or the
/// Windows shell). Only an address <see cref="StorePage"/> accepts is handed over, as one argument and
/// without a shell, and the handler starts on a worker so the frame never waits for it.
/// </summary>
internal sealed class DesktopStoreRating : IStoreRating
{
    private readonly Func<Uri, ProcessStartInfo> handler;

    public DesktopStoreRating(Func<Uri, ProcessStartInfo>? handler = null) => this.handler = handler ?? HandlerFor;

    /// <summary>The worker of the last request, for tests.</summary>
    public Task? LastLaunch { get; private set; }

    public void RequestReview(Uri storePage)
    {
        // Checked again here: this is the last step before another program runs.
        var page = StorePage.Parse(storePage.OriginalString);
        if (page == null)
        {
            Log.Error("Not opening a store page that is not an https address");
            return;
        }

        Log.Info("Opening the store page: " + page.AbsoluteUri);
        var start = handler(page);
        LastLaunch = Task.Run(() =>
        {
            try
            {
                using var process = Process.Start(start);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
            {
                // Off the main thread the game's log is not ours to write; the console is.
                Console.Error.WriteLine("[Warning] The store page could not be opened: " + e.Message);
            }
        });
    }

    /// <summary>The platform's opener with the address as its only argument.</summary>
    public static ProcessStartInfo HandlerFor(Uri page)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell opens an https address in the default browser; nothing else reaches here.
            return new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(page.AbsoluteUri);
        return start;
    }
}
