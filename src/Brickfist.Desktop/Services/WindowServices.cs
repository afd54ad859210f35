using Brickfist.Engine.Frame;
using Brickfist.Engine.Services;

namespace Brickfist.Desktop.Services;

/// <summary>
/// What only a game in a window gets: sound from the audio device, the store page in the browser, and
/// vibration as a nudge of the view. Headless runs keep the silent, recording stand-ins.
/// </summary>
internal sealed class WindowServices : IDisposable
{
    private readonly RaylibAudio? audio;

    private WindowServices(RaylibAudio? audio) => this.audio = audio;

    public static WindowServices Install(EngineHost host)
    {
        PlatformServices.StoreRating = new DesktopStoreRating();
        PlatformServices.Haptics = new CameraNudge();
        return new WindowServices(RaylibAudio.Install(host));
    }

    public void Dispose() => audio?.Dispose();
}
