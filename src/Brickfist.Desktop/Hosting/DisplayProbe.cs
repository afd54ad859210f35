using System.Runtime.InteropServices;

namespace Brickfist.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Raylib carries on after its windowing layer fails to start and
/// then crashes, so on Linux the X server its GLFW talks to is asked first.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
