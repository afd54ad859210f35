using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfist.Desktop.Services;

/// <summary>
/// Keeps the ALSA library from printing its own error lines to the terminal while the audio device looks
/// for a sound card: on a machine without one that is some thirty lines before the game's single "No audio
/// device" line. Only the printing is silenced; the device opens or fails as before.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static IntPtr library;

    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux() || library != IntPtr.Zero || !NativeLibrary.TryLoad("libasound.so.2", out var asound))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(asound, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(asound);
            return;
        }

        // Kept loaded for the run: the handler lives in the library the audio device opens after us.
        library = asound;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes a format and its arguments after it; the arguments are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
